using System.Text;
using System.Text.Json;
using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Analytics;

/// <summary>Appends records as JSON lines to a file of the data directory, buffered until the frame ends.</summary>
internal sealed class EventSink
{
    private readonly StringBuilder pending = new();
    private readonly RotatingFile? file;

    public EventSink(string? directory, string fileName)
    {
        file = directory == null ? null : new RotatingFile(Path.Combine(directory, fileName));
    }

    public void Append(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            write(json);
        }

        pending.Append(Encoding.UTF8.GetString(buffer.ToArray())).Append('\n');
    }

    public void Flush()
    {
        if (pending.Length == 0 || file == null)
        {
            pending.Clear();
            return;
        }

        try
        {
            file.Append(pending.ToString());
        }
        catch (IOException)
        {
            // Analytics are best effort; a full disk must not stop the game.
        }
        catch (UnauthorizedAccessException)
        {
        }

        pending.Clear();
    }
}
