using System.Text.Json;
using Strikeline.Platform.Device;

namespace Strikeline.Scenes;

/// <summary>Reads a scene's settings file from the content folder.</summary>
public static class SceneSettings
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Read<T>(DeviceInfo device, string fileName)
    {
        ArgumentNullException.ThrowIfNull(device);
        return JsonSerializer.Deserialize<T>(device.ReadContent(fileName), Options)
            ?? throw new InvalidDataException($"{fileName} is empty");
    }
}
