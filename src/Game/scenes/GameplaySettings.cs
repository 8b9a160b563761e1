namespace Strikeline.Scenes;

/// <summary>content/gameplay.json.</summary>
public sealed record GameplaySettings(float LoadingAdPanelTime, string RateUsAddress, string MoreGamesAddress, bool IsDebugLevel, int DebugLevel);
