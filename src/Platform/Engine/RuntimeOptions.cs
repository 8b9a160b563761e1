using Strikeline.Platform.Device;

namespace Strikeline.Platform.Engine;

/// <summary>What a host tells the engine about the run it starts.</summary>
public sealed class RuntimeOptions
{
    public const string DefaultAppIdentifier = "com.strikeline.missions";

    public required string DataDirectory { get; init; }

    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string VersionText { get; init; } = "1.0";

    public string AppIdentifier { get; init; } = DefaultAppIdentifier;

    public Func<bool> InternetReachable { get; init; } = () => true;

    public int SystemMemoryMb { get; init; } = 8192;

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public float Dpi { get; init; } = 96f;

    public int Seed { get; init; } = 1;

    public bool Verbose { get; init; }

    /// <summary>
    /// Every log line and analytics event is also kept in memory, where tests and the automation
    /// interface read them; a host that never reads them leaves them to their files, or a long
    /// session would hold all of them.
    /// </summary>
    public bool KeepRecords { get; init; } = true;

    /// <summary>The automatic player takes the controls from the first level on.</summary>
    public bool Bot { get; init; }

    public ILinkOpener? LinkOpener { get; init; }

    public IShareSheet? ShareSheet { get; init; }
}
