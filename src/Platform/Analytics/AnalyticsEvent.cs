namespace Strikeline.Platform.Analytics;

/// <summary>A custom event as the engine's analytics service received it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Parameters);
