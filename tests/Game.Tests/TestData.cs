/*
 * Gives each test its own uniquely named folder under the system temp path and launches headless
 * games whose data directory is that folder. Launching twice from one instance runs both games
 * over the same saved data. Declare the directory before its games, so that using disposes the
 * games first and the folder last.
 */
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

    /// <summary>A copy of the content the game ships with, inside this directory, for a test to change.</summary>
    public string CopyOfContent()
    {
        var shipped = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var copy = System.IO.Path.Combine(Path, "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(copy, System.IO.Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            // File.Copy refuses to overwrite, so a second call on the same directory throws.
            File.Copy(file, target);
        }

        return copy;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind rather than failing the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
