using Strikeline.Platform.Engine;

namespace Strikeline.Automation;

/// <summary>How a headless run is launched.</summary>
public sealed class HeadlessOptions
{
    public required string DataDirectory { get; init; }

    public string VersionText { get; init; } = "1.0";

    public string AppIdentifier { get; init; } = RuntimeOptions.DefaultAppIdentifier;

    public bool Online { get; init; } = true;

    public int SystemMemoryMb { get; init; } = 8192;

    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    public int StartScene { get; init; }

    public bool AdsFill { get; init; } = true;

    public int Seed { get; init; } = 1;

    /// <summary>Echo the debug log to the console.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// Whether the debug log and the analytics records are kept in memory for the run to read back, as
    /// tests do; without, they go only to their files, as in the window, and a long run holds none of them.
    /// </summary>
    public bool KeepRecords { get; init; } = true;
}
