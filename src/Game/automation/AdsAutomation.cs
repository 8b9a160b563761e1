using Strikeline.Platform.Ads;

namespace Strikeline.Automation;

/// <summary>The simulated ad network as tests see it, and the player's hand on its full-screen adverts.</summary>
public sealed class AdsAutomation(AdNetwork network)
{
    /// <summary>The network itself, for tests that inject its failures or read its banners.</summary>
    public AdNetwork Network { get; } = network;

    /// <summary>Fill every request from now on (true) or fail every load (false).</summary>
    public bool Fill
    {
        get => Network.Fill;
        set => Network.Fill = value;
    }

    public bool Initialized => Network.Initialized;

    public bool SmallBannerShown => BannerShown(AdSize.Banner);

    public bool LargeBannerShown => BannerShown(AdSize.MediumRectangle);

    public bool InterstitialShowing => Showing(AdFormat.Interstitial);

    public bool RewardedShowing => Showing(AdFormat.Rewarded);

    public bool AppOpenShowing => Showing(AdFormat.AppOpen);

    public int InterstitialShows => Network.ShowCount(AdFormat.Interstitial);

    public int RewardedShows => Network.ShowCount(AdFormat.Rewarded);

    public int AppOpenShows => Network.ShowCount(AdFormat.AppOpen);

    /// <summary>The player closes the full-screen advert that is up; a rewarded video closed this way earns nothing. Its notification arrives next frame.</summary>
    public void CloseAd() => Network.CloseShowing();

    /// <summary>The rewarded video that is up plays to its end: earned, then closed, both delivered next frame.</summary>
    public void WatchRewardedToEnd() => Network.Showing?.WatchToEnd();

    private bool BannerShown(AdSize size) => Network.Banners.Any(b => b.Size == size && b.IsOnScreen);

    private bool Showing(AdFormat format) => Network.Showing?.Format == format;
}
