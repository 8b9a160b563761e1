/*
 * Records each custom event from a single copy of its parameters, which feeds both the optional
 * in-memory list and a JSON line. CustomEvent has the sink serialise that line at once but only
 * buffers it; Flush later appends the buffered lines to the file. With a null directory there is
 * no file, and Flush discards them.
 */
namespace Strikeline.Platform.Analytics;

/// <summary>The engine's analytics service: custom events with a parameter dictionary, kept as a local record.</summary>
public sealed class AnalyticsService
{
    private readonly List<AnalyticsEvent> events = [];
    private readonly EventSink sink;
    private readonly bool keep;

    /// <param name="keep">Whether <see cref="Events"/> keeps every event; without, it stays empty.</param>
    internal AnalyticsService(string? directory, bool keep)
    {
        sink = new EventSink(directory, "analytics-events.jsonl");
        this.keep = keep;
    }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void CustomEvent(string name, IDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        // Copied so that a caller reusing or changing its dictionary afterwards can't alter an
        // event already kept in the list.
        var copy = new Dictionary<string, object>(parameters, StringComparer.Ordinal);
        if (keep)
        {
            events.Add(new AnalyticsEvent(name, copy));
        }

        sink.Append(json =>
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in copy)
            {
                switch (value)
                {
                    case int i:
                        json.WriteNumber(key, i);
                        break;
                    case float f:
                        json.WriteNumber(key, f);
                        break;
                    // Other types go out as JSON strings, so a long 7 becomes "7" while an int 7
                    // stays a number; a null value is written as JSON null.
                    default:
                        json.WriteString(key, value?.ToString());
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        });
    }

    internal void Flush() => sink.Flush();
}
