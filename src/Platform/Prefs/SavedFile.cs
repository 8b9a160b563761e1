namespace Strikeline.Platform.Prefs;

/// <summary>
/// Reading a file the game saved, without trusting what now stands at its path: only a regular file of
/// a sane size is read, so a FIFO cannot hang the game and a link to an endless device cannot fill memory.
/// </summary>
public static class SavedFile
{
    /// <summary>Far beyond any preferences or inventory the game writes.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Whether anything, a damaged or foreign thing included, stands at the path.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <exception cref="IOException">The path holds no regular file, the file is too large, or it cannot be read.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes = MaxBytes)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? throw new IOException($"{path} is a broken link.");
        }

        // Pipes, sockets and devices report no size of their own; an empty file holds nothing to read either.
        if (info is not FileInfo file || !file.Exists || file.Length == 0)
        {
            throw new IOException($"{path} is not a regular file with contents.");
        }

        if (file.Length > maxBytes)
        {
            throw new IOException($"{path} is larger than {maxBytes} bytes.");
        }

        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[file.Length + 1];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += n;
        }

        // The file may have grown between the look and the read; what was looked at is the bound.
        if (read > file.Length)
        {
            throw new IOException($"{path} grew while it was read.");
        }

        return buffer.AsSpan(0, read).ToArray();
    }
}
