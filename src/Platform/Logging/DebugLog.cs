using System.Text;

namespace Strikeline.Platform.Logging;

/// <summary>
/// The engine's debug log: every line in memory for tests when asked, written to a file in the data directory
/// (the previous run's file kept beside it, and within a run the file rotated at a fixed size, since
/// some behaviours write a line every frame) and, when verbose, to the console.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<string> lines = [];
    private readonly StringBuilder pending = new();
    private readonly RotatingFile? file;
    private readonly bool verbose;
    private readonly bool keepLines;

    /// <param name="maxBytes">Size at which the log file is rotated within a run.</param>
    /// <param name="keepLines">Whether <see cref="Lines"/> keeps every line; without, it stays empty.</param>
    public DebugLog(string? directory, bool verbose, long maxBytes = RotatingFile.DefaultMaxBytes, bool keepLines = true)
    {
        this.verbose = verbose;
        this.keepLines = keepLines;
        if (directory == null)
        {
            return;
        }

        var path = Path.Combine(directory, "log.txt");
        file = new RotatingFile(path, maxBytes);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(directory, "log.previous.txt"), overwrite: true);
            }
        }
        catch (IOException)
        {
            // A log that cannot be rotated is overwritten; the game must start anyway.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        if (keepLines)
        {
            lines.Add(line);
        }

        pending.Append(line).Append('\n');
        if (verbose)
        {
            Console.WriteLine(line);
        }
    }

    public void Error(string line) => Write("ERROR: " + line);

    /// <summary>Appends the lines of this frame to the log file.</summary>
    public void Flush()
    {
        if (pending.Length == 0 || file == null)
        {
            return;
        }

        try
        {
            file.Append(pending.ToString());
        }
        catch (IOException)
        {
            // The in-memory log keeps every line even when the disk refuses them.
        }
        catch (UnauthorizedAccessException)
        {
        }

        pending.Clear();
    }

    public void Dispose() => Flush();
}
