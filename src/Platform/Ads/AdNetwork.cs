using System.Runtime.CompilerServices;
using Strikeline.Platform.Device;
using Strikeline.Platform.Engine;

namespace Strikeline.Platform.Ads;

/// <summary>
/// The simulated ad network of one run. Its surface is the SDK's: start-up, banner views,
/// interstitials, rewarded videos and app-open adverts with their notifications. Fill, latency and
/// failures come from <see cref="Settings"/>; a load never succeeds while the device is offline; every
/// notification is delivered on the frame loop by <see cref="Deliver"/>, in a later frame than its cause.
/// </summary>
public sealed class AdNetwork
{
    private readonly GameClock clock;
    private readonly DeviceInfo device;
    private readonly Random random;
    private readonly NoticeQueue notices;
    private readonly List<BannerView> banners = [];
    private readonly List<AdCall> injectedFaults = [];
    private readonly int[] shows = new int[Enum.GetValues<AdFormat>().Length];
    private int presentations;

    public AdNetwork(GameClock clock, DeviceInfo device, Random random, AdNetworkSettings settings, Action<string, Exception> reportFault)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.clock = clock;
        this.device = device;
        this.random = random;
        notices = new NoticeQueue(clock, reportFault);
        Settings = settings;
        Fill = settings.Fill;
    }

    public AdNetworkSettings Settings { get; set; }

    /// <summary>Fill every load from now on (true) or fail every load (false).</summary>
    public bool Fill { get; set; }

    /// <summary>The SDK has been started.</summary>
    public bool Initialized { get; private set; }

    public string AppId { get; private set; } = "";

    /// <summary>The full-screen advert that is up now, or null.</summary>
    public AdPresentation? Showing { get; private set; }

    /// <summary>Every banner view that has not been destroyed, in creation order.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>How many adverts of that format were put on screen in this run.</summary>
    public int ShowCount(AdFormat format) => shows[(int)format];

    /// <summary>Makes the next call of that kind throw an <see cref="AdNetworkException"/>.</summary>
    public void FailNext(AdCall call) => injectedFaults.Add(call);

    public void Start(string appId, Action? completed)
    {
        Check(AdCall.Start);
        Initialized = true;
        AppId = appId;
        if (completed != null)
        {
            notices.Post(completed);
        }
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Check(AdCall.CreateBanner);
        var banner = new BannerView(this, unitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public FullScreenAd CreateInterstitial(string unitId)
    {
        Check(AdCall.CreateInterstitial);
        return new FullScreenAd(this, unitId, AdFormat.Interstitial);
    }

    public FullScreenAd CreateRewarded(string unitId)
    {
        Check(AdCall.CreateRewarded);
        return new FullScreenAd(this, unitId, AdFormat.Rewarded);
    }

    /// <summary>Loads an app-open advert; the callback receives the advert, or null and the error.</summary>
    public void LoadAppOpen(string unitId, AdOrientation orientation, AdRequest request, Action<FullScreenAd?, AdError?> completed)
    {
        Check(AdCall.LoadAppOpen);
        if (!Enum.IsDefined(orientation))
        {
            throw new ArgumentOutOfRangeException(nameof(orientation));
        }

        new FullScreenAd(this, unitId, AdFormat.AppOpen, completed).Load(request);
    }

    /// <summary>The player closes the full-screen advert that is up, whatever its countdown shows.</summary>
    public void CloseShowing()
    {
        if (Showing is not { } closing)
        {
            return;
        }

        Showing = null;
        notices.Post(closing.Ad.RaiseClosed);
    }

    /// <summary>The frame loop's hook: ends a rewarded video that has played its length, then delivers what is due.</summary>
    public void Deliver()
    {
        if (Showing is { Format: AdFormat.Rewarded, Completed: false, SecondsLeft: <= 0f })
        {
            CompleteShowing();
        }

        notices.Deliver();
    }

    // Kept out of line so the stack trace an advert error logs names the failing check in every build.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void Check(AdCall call)
    {
        if (injectedFaults.Remove(call))
        {
            throw new AdNetworkException($"The ad network failed in {call}.");
        }
    }

    internal void BeginLoad(LoadableAd ad, Func<bool> stillWanted) =>
        notices.Post(() =>
        {
            if (stillWanted())
            {
                ad.FinishLoad(LoadError(ad));
            }
        }, Settings.LoadSeconds);

    internal void Forget(BannerView banner) => banners.Remove(banner);

    internal void Present(FullScreenAd ad)
    {
        if (!ad.IsLoaded || Showing != null)
        {
            var error = new AdError(ad.IsLoaded ? "Another advert is on screen." : "The advert is not ready.");
            notices.Post(() => ad.RaiseFailedToShow(error));
            return;
        }

        ad.Consume();
        shows[(int)ad.Format]++;
        var seconds = ad.Format == AdFormat.Rewarded ? Settings.RewardedSeconds : Settings.CloseAfterSeconds;
        Showing = new AdPresentation(this, clock, ad, ++presentations, seconds);
        notices.Post(ad.RaiseOpened);
        notices.Post(ad.RaiseImpression);
    }

    internal void CompleteShowing()
    {
        if (Showing is not { Format: AdFormat.Rewarded, Completed: false } video)
        {
            return;
        }

        video.Completed = true;
        var reward = new AdReward(Settings.RewardType, Settings.RewardAmount);
        notices.Post(() => video.Ad.RaiseEarnedReward(reward));
    }

    private AdError? LoadError(LoadableAd ad)
    {
        if (!device.InternetReachable)
        {
            return new AdError("The network is unreachable.");
        }

        if (string.IsNullOrEmpty(ad.UnitId))
        {
            return new AdError("The ad unit identifier is empty.");
        }

        if (!Fill)
        {
            return new AdError("No fill.");
        }

        // Only a configured failure rate draws from the run's generator, so the game's own random choices stay as seeded.
        return Settings.FailureRate > 0f && random.NextDouble() < Settings.FailureRate ? new AdError("Internal error.") : null;
    }
}
