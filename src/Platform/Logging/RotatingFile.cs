using System.Text;
using Strikeline.Platform.Prefs;

namespace Strikeline.Platform.Logging;

/// <summary>
/// A text file that is only appended to and never grows past a fixed size: when the next append would
/// pass it, the file becomes ".1", the older ".1" becomes ".2", and the oldest is dropped.
/// Created with the user's private mode.
/// </summary>
public sealed class RotatingFile(string path, long maxBytes = RotatingFile.DefaultMaxBytes, int keep = 2)
{
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    public string Path { get; } = path;

    /// <summary>The name of the <paramref name="age"/>-th older file (1 is the newest of them).</summary>
    public string OlderFile(int age) => $"{Path}.{age}";

    /// <exception cref="IOException">The disk refused the write.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or folder may not be written.</exception>
    public void Append(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > 0 && info.Length + bytes.Length > maxBytes)
        {
            Rotate();
        }

        var options = AtomicFile.PrivateCreate(FileMode.Append);
        // A log is read while the game runs (a tail, a test waiting on a line); an exclusive lock
        // would fail those readers or this append whenever the two meet.
        options.Share = FileShare.Read;
        using var stream = new FileStream(Path, options);
        stream.Write(bytes, 0, (int)Math.Min(bytes.Length, maxBytes));
    }

    private void Rotate()
    {
        for (var age = keep; age > 1; age--)
        {
            if (File.Exists(OlderFile(age - 1)))
            {
                File.Move(OlderFile(age - 1), OlderFile(age), overwrite: true);
            }
        }

        File.Move(Path, OlderFile(1), overwrite: true);
    }
}
