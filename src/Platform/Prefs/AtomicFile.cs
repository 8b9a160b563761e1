using System.Globalization;
using System.Runtime.InteropServices;

namespace Strikeline.Platform.Prefs;

/// <summary>
/// Whole-file writes that a crash or power cut cannot tear: a temporary file in the same folder is
/// written and synced, renamed over the old one, and the folder is synced so the rename itself lasts.
/// </summary>
public static class AtomicFile
{
    /// <summary>Files the game keeps hold the player's state; nobody else on the machine needs to read them.</summary>
    public const UnixFileMode PrivateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <param name="durable">
    /// Sync the data and the folder to disk; a spare copy that only matters when the main file is
    /// damaged can skip the cost and still never be torn by a rename.
    /// </param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool durable = true)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);

        // A name nobody can guess, created only if nothing (not even a link) stands there: a planted
        // link in a shared folder must never redirect the write.
        var temporary = $"{full}.{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, PrivateCreate(FileMode.CreateNew)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        if (durable)
        {
            SyncDirectory(directory);
        }
    }

    /// <summary>Options that create a file with the user's private mode.</summary>
    public static FileStreamOptions PrivateCreate(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateMode;
        }

        return options;
    }

    /// <summary>Moves an unreadable file out of the way under a timestamped name; returns that name.</summary>
    public static string MoveAside(string path)
    {
#pragma warning disable RS0030 // The name of a file kept for the player to inspect is the one place wall time belongs.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.unreadable-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
        }
        catch (IOException)
        {
            return path;
        }
        catch (UnauthorizedAccessException)
        {
            return path;
        }

        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        var fd = Native.open(directory, 0);
        if (fd < 0)
        {
            return;
        }

        _ = Native.fsync(fd);
        _ = Native.close(fd);
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
#pragma warning disable CA2101 // Paths are passed to libc as its own narrow strings.
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore CA2101

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
