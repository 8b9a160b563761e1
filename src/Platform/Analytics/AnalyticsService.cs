namespace Strikeline.Platform.Analytics;

/// <summary>The engine's analytics service: custom events with a parameter dictionary, kept as a local record.</summary>
public sealed class AnalyticsService
{
    private readonly List<AnalyticsEvent> events = [];
    private readonly EventSink sink;

    internal AnalyticsService(string? directory)
    {
        sink = new EventSink(directory, "analytics-events.jsonl");
    }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void CustomEvent(string name, IDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var copy = new Dictionary<string, object>(parameters, StringComparer.Ordinal);
        events.Add(new AnalyticsEvent(name, copy));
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
