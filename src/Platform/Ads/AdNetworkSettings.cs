using System.Text.Json;
using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Ads;

/// <summary>How the simulated network behaves: the "network" object of content/ads.json.</summary>
public sealed record AdNetworkSettings
{
    public const string FileName = "ads.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Whether loads are filled; false fails every load with "No fill".</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Real seconds from a load call to its loaded or failed notification.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Share of filled loads that fail anyway, 0 to 1, drawn from the run's seeded generator.</summary>
    public float FailureRate { get; init; }

    /// <summary>Real seconds before the player may close an interstitial or an app-open advert.</summary>
    public float CloseAfterSeconds { get; init; } = 5f;

    /// <summary>Real seconds a rewarded video plays before it has earned its reward.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    public string RewardType { get; init; } = "coins";

    public double RewardAmount { get; init; } = 1;

    /// <summary>The settings in the content folder; the defaults when the file or its "network" object is absent or unreadable.</summary>
    public static AdNetworkSettings Read(string contentDirectory, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(contentDirectory, FileName);
        if (!File.Exists(path))
        {
            return new AdNetworkSettings();
        }

        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            log.Error($"{FileName} could not be read, the ad network runs on its defaults: {e.Message}");
            return new AdNetworkSettings();
        }
    }

    private static AdNetworkSettings Parse(string text)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        return document.RootElement.TryGetProperty("network", out var network)
            ? network.Deserialize<AdNetworkSettings>(Json) ?? new AdNetworkSettings()
            : new AdNetworkSettings();
    }
}
