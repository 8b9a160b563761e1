using Strikeline.Automation;

namespace Strikeline.Game.Tests;

/// <summary>A fresh data directory per test, removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "strikeline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public HeadlessGame Launch(string version = "1.0", bool online = true, int memoryMb = 8192) =>
        HeadlessGame.Launch(new HeadlessOptions { DataDirectory = Path, VersionText = version, Online = online, SystemMemoryMb = memoryMb });

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
