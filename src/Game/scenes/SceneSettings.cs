/*
 * Turns a JSON content file into a typed settings object, tolerating comments, trailing commas and
 * any casing of property names.
 */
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
        var text = device.ReadContent(fileName);
        try
        {
            // A file holding just the JSON literal null deserializes to null; throwing here sends
            // it through the same catch as malformed text.
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("it holds no settings");
        }
        catch (JsonException e)
        {
            throw device.ContentDamaged(fileName, e);
        }
    }
}
