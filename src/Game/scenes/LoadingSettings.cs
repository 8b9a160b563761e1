namespace Strikeline.Scenes;

/// <summary>content/loading.json.</summary>
public sealed record LoadingSettings(float WaitTime, float LoadingAdPanelTime, string[] Quotes);
