namespace Strikeline.Scenes;

/// <summary>content/splash.json.</summary>
public sealed record SplashSettings(float WaitTime);
