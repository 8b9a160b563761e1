namespace Strikeline.Platform.Analytics;

/// <summary>The app-analytics service: events by name alone, kept as a local record.</summary>
public sealed class AppAnalyticsService
{
    private readonly List<string> events = [];
    private readonly EventSink sink;
    private readonly bool keep;

    /// <param name="keep">Whether <see cref="Events"/> keeps every event; without, it stays empty.</param>
    internal AppAnalyticsService(string? directory, bool keep)
    {
        sink = new EventSink(directory, "app-analytics-events.jsonl");
        this.keep = keep;
    }

    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name)
    {
        if (keep)
        {
            events.Add(name);
        }

        sink.Append(json =>
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteEndObject();
        });
    }

    internal void Flush() => sink.Flush();
}
