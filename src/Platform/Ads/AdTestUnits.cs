namespace Strikeline.Platform.Ads;

/// <summary>The network's published test identifiers: they serve test adverts that are safe to click in development.</summary>
public static class AdTestUnits
{
    public const string App = "test-app-0000";
    public const string Banner = "test-banner-0001";
    public const string Interstitial = "test-interstitial-0002";
    public const string Rewarded = "test-rewarded-0003";
    public const string AppOpen = "test-appopen-0004";
}
