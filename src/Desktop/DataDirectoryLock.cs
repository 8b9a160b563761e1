namespace Strikeline.Desktop;

/// <summary>
/// One game at a time on a data directory: two copies would each write back the preferences and the
/// inventory they loaded, and whichever wrote last would undo the other's progress. The lock is the
/// system's own on an open file, so a copy that crashed or was killed leaves none behind.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "running.lock";

    // What the system reports for a file another process holds locked: EWOULDBLOCK on Linux, a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, unchecked((int)0x80070020)];

    private readonly FileStream? held;

    private DataDirectoryLock(FileStream? held) => this.held = held;

    /// <summary>
    /// The directory's lock, held until disposed. A directory that cannot be used gives no lock: the
    /// run reports that itself and keeps its session in memory, so there is nothing to protect.
    /// </summary>
    public static DataDirectoryLock Take(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return new DataDirectoryLock(new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw new StartRefusedException($"the game is already running with the data directory {directory}; switch to it, or close it first");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataDirectoryLock(null);
        }
    }

    public void Dispose() => held?.Dispose();
}
