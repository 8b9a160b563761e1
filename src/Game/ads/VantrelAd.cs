using System.Globalization;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.State;

namespace Strikeline.Ads;

/// <summary>
/// The ad orchestrator: the one object through which screens show and hide the two banners and show
/// interstitials. It starts the network once, re-requests an interstitial after each show, and quietly
/// does nothing when adverts are switched off, the device is offline or nothing is loaded.
/// </summary>
public sealed class VantrelAd : Controller
{
    [PerRun]
    public static VantrelAd? Instance;

    /// <summary>Replaces every identifier below with the network's test identifiers at creation.</summary>
    public bool isTestAds;

    /// <summary>Showing one banner first hides the other.</summary>
    public bool OneBannerAtA_Time;

    public string kestra_AppID = "";
    public string kestra_BannerID = "";
    public string kestra_LargeBannerID = "";
    public string[] kestra_Inter = ["", "", ""];
    public bool isInternetAvailable;

    /// <summary>The network was started and the three adverts requested without an error.</summary>
    public bool isAdsInitialized;

    public BannerView? smallBannerView;
    public BannerView? largeBannerView;
    public FullScreenAd? interstitial;
    public string orvidId = "";

    /// <summary>The first visit after an install: some interstitials are held back while it is set.</summary>
    public bool M_FirstTime;

    public int Interstital_IDCounter;
    public bool InterstitalRequest_Insession;

    private static AdNetwork Network => Runtime.Ads;

    private static bool AdsUnlocked => Prefs.GetInt(Keys.AdsUnlock) == 1;

    public void InitializeAds()
    {
        AdErrors.Logged(Log, () =>
        {
            Network.Start(kestra_AppID, null);
            RequestBanner();
            RequestLargeBanner();
            RequestInterstitial();
            isAdsInitialized = true;
        });
    }

    public void RequestingBanner() => RequestBanner();

    public void RequestingMediumBanner() => RequestLargeBanner();

    public void RequestBanner()
    {
        if (!AdsUnlocked)
        {
            AdErrors.Logged(Log, () =>
            {
                smallBannerView = NewBanner(smallBannerView, kestra_BannerID, AdSize.Banner, AdPosition.TopRight, HandleSmallBannerAdLoaded);
                smallBannerView.Hide();
            });
        }
    }

    public void RequestLargeBanner()
    {
        if (!AdsUnlocked)
        {
            AdErrors.Logged(Log, () => largeBannerView = NewBanner(largeBannerView, kestra_LargeBannerID, AdSize.MediumRectangle, AdPosition.BottomRight, HandleLargeBannerAdLoaded));
        }
    }

    public void RequestInterstitial()
    {
        if (AdsUnlocked)
        {
            return;
        }

        AdErrors.Logged(Log, () =>
        {
            var unit = kestra_Inter[Interstital_IDCounter];
            Log.Write("MIC Try HandleAdLoadedInter: " + unit);
            InterstitalRequest_Insession = true;
            interstitial = Network.CreateInterstitial(unit);
            interstitial.FailedToLoad += HandleAdLoadedInterFailed;
            interstitial.Loaded += HandleAdLoadedInterSuccess;
            interstitial.Load(CreateAdRequest());
        });
    }

    public static AdRequest CreateAdRequest() => new();

    public bool IsInternetConnection()
    {
        isInternetAvailable = Device.InternetReachable;
        return isInternetAvailable;
    }

    public bool CheckInitialization()
    {
        if (!isAdsInitialized)
        {
            InitializeAds();
            return false;
        }

        return true;
    }

    public void SetFirstTime()
    {
        var stored = Prefs.GetInt(Keys.MFirstTime, Keys.FirstTimeDefault);
        Log.Write("SetFirstTime CALLED:" + stored.ToString(CultureInfo.InvariantCulture));
        M_FirstTime = stored == 1;
        if (M_FirstTime)
        {
            Prefs.SetInt(Keys.MFirstTime, 0);
        }
    }

    public void ShowSmallKestraBanner()
    {
        if (OneBannerAtA_Time)
        {
            HideLargeKestraBanner();
        }

        if (CanRequest() && LazyInitialized())
        {
            AdErrors.Logged(Log, () => smallBannerView?.Show());
        }
    }

    public void ShowLargeKestraBanner()
    {
        if (CanRequest() && LazyInitialized())
        {
            AdErrors.Logged(Log, () =>
            {
                if (OneBannerAtA_Time)
                {
                    HideSmallBanner();
                }

                largeBannerView?.Show();
            });
        }
    }

    public void HideSmallBanner() => HideBanner(() => smallBannerView);

    public void HideLargeKestraBanner() => HideBanner(() => largeBannerView);

    /// <summary>The one banner operation a screen's banner set names.</summary>
    public void SetBanner(BannerChange change)
    {
        switch (change)
        {
            case { Banner: BannerKind.Small, Show: true }:
                ShowSmallKestraBanner();
                break;
            case { Banner: BannerKind.Small }:
                HideSmallBanner();
                break;
            case { Show: true }:
                ShowLargeKestraBanner();
                break;
            default:
                HideLargeKestraBanner();
                break;
        }
    }

    /// <summary>1 moves the small banner to the top centre, 2 to the bottom centre; other values leave it.</summary>
    public void ChangeBannerPosition(int index)
    {
        var position = index switch
        {
            1 => AdPosition.Top,
            2 => AdPosition.Bottom,
            _ => (AdPosition?)null,
        };
        if (position is { } moveTo)
        {
            AdErrors.Logged(Log, () => smallBannerView?.SetPosition(moveTo));
        }
    }

    public void ShowKestraInterstitial()
    {
        if (CanRequest() && LazyInitialized())
        {
            AdErrors.Logged(Log, () =>
            {
                ShowInterstitialIfLoaded();
                Interstital_IDCounter = 0;
                RequestInterstitial();
            });
        }
    }

    public void Kestra_Orvid()
    {
        if (CanRequest() && LazyInitialized())
        {
            AdErrors.Swallowed(() =>
            {
                ShowInterstitialIfLoaded();
                if (!InterstitalRequest_Insession)
                {
                    RequestInterstitial();
                }
            });
        }
    }

    public void Orvid_Kestra()
    {
        if (CanRequest() && LazyInitialized())
        {
            AdErrors.Logged(Log, () =>
            {
                if (OrvidInterstitialAds.instance is { isOrvidInterstitialLoaded: true } orvid)
                {
                    orvid.ShowOrvidInterstitialAd();
                }
                else
                {
                    ShowInterstitialIfLoaded();
                }
            });
        }
    }

    public bool isInterstitialLoaded() => interstitial?.IsLoaded == true;

    public void waitInterDelay()
    {
        Log.Write("MIC Couroutine Start with idCounter: " + Interstital_IDCounter.ToString(CultureInfo.InvariantCulture));
        Log.Write("MIC Again Request Call Start");
        RequestInterstitial();
        Log.Write("MIC Again Request Call End");
    }

    /// <summary>The secondary network needs no start-up here; kept for the controls bound to it.</summary>
    public void InitOrvidAds()
    {
    }

    public IEnumerable<Wait?> StartGame()
    {
        yield return Wait.EndOfFrame;
        if (IsInternetConnection())
        {
            InitializeAds();
        }
        else
        {
            isAdsInitialized = false;
        }
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            Node.Destroy();
        }
        else
        {
            Instance = this;
            Scenes.KeepAcrossLoads(Node);
        }

        if (isTestAds)
        {
            kestra_AppID = AdTestUnits.App;
            kestra_BannerID = AdTestUnits.Banner;
            kestra_LargeBannerID = AdTestUnits.Banner;
            kestra_Inter = [AdTestUnits.Interstitial, AdTestUnits.Interstitial, AdTestUnits.Interstitial];
        }

        SetFirstTime();
    }

    protected override void Start() => StartRoutine(StartGame());

    /// <summary>
    /// A banner view made afresh. An existing view is destroyed first and replaced, so a retried
    /// initialization still leaves the run with a working banner rather than a destroyed one.
    /// </summary>
    private static BannerView NewBanner(BannerView? existing, string unitId, AdSize size, AdPosition position, EventHandler loaded)
    {
        existing?.Destroy();
        var view = Network.CreateBanner(unitId, size, position);
        view.Loaded += loaded;
        view.Load(CreateAdRequest());
        return view;
    }

    private void HandleSmallBannerAdLoaded(object? sender, EventArgs args) => Log.Write("TestA HandleSmallBannerAdLoaded");

    private void HandleLargeBannerAdLoaded(object? sender, EventArgs args) => HideLargeKestraBanner();

    private void HandleAdLoadedInterSuccess(object? sender, EventArgs args) => InterstitalRequest_Insession = false;

    private void HandleAdLoadedInterFailed(object? sender, AdError error) => InterstitalRequest_Insession = false;

    private void HideBanner(Func<BannerView?> banner)
    {
        AdErrors.Logged(Log, () =>
        {
            banner()?.Hide();
            if (!AdsUnlocked && LazyInitialized())
            {
                banner()?.Hide();
            }
        });
    }

    private void ShowInterstitialIfLoaded()
    {
        if (isInterstitialLoaded())
        {
            interstitial!.Show();
        }
    }

    /// <summary>The gate of every show and interstitial call: adverts switched on and the device online.</summary>
    private bool CanRequest() => !AdsUnlocked && IsInternetConnection();

    /// <summary>True when initialized; otherwise starts the initialization and the calling operation does nothing more.</summary>
    private bool LazyInitialized()
    {
        if (isAdsInitialized)
        {
            return true;
        }

        InitializeAds();
        return false;
    }
}
