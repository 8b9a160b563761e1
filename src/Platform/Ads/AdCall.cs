namespace Strikeline.Platform.Ads;

/// <summary>The network's calls that a test can make throw, to prove the game survives an SDK error.</summary>
public enum AdCall
{
    Start,
    CreateBanner,
    CreateInterstitial,
    CreateRewarded,
    LoadAppOpen,
    Load,
    Show,
    Hide,
    Destroy,
    Move,
}
