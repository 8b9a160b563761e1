namespace Strikeline.Platform.Analytics;

/// <summary>The app-analytics service: events by name alone, kept as a local record.</summary>
public sealed class AppAnalyticsService
{
    private readonly List<string> events = [];
    private readonly EventSink sink;

    internal AppAnalyticsService(string? directory)
    {
        sink = new EventSink(directory, "app-analytics-events.jsonl");
    }

    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name)
    {
        events.Add(name);
        sink.Append(json =>
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteEndObject();
        });
    }

    internal void Flush() => sink.Flush();
}
