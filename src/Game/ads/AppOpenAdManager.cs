using System.Globalization;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.State;

namespace Strikeline.Ads;

/// <summary>
/// Shows an app-open advert whenever the app comes back to the foreground (on the desktop: the window
/// regains focus, or the app resumes), and at every launch but the very first after an install.
/// It tests neither "ADSUNLOCK" nor reachability.
/// </summary>
public sealed class AppOpenAdManager : Controller
{
    [PerRun]
    public static AppOpenAdManager? instance;

    public string AD_UNIT_ID = "";
    public FullScreenAd? ad;
    public bool isShowingAd;

    private bool listening;
    private bool inForeground = true;

    private static AdNetwork Network => Runtime.Ads;

    /// <summary>Requests a landscape advert and shows it once it arrives.</summary>
    public void LoadAd_Show() => LoadLandscape(ShowAdIfAvailable);

    /// <summary>As <see cref="LoadAd_Show"/>, with an interstitial in its place when no app-open advert can be shown.</summary>
    public void LoadAd_Show_Interstitial() => LoadLandscape(ShowAdIfAvailable_Interstitial);

    /// <summary>Requests a portrait advert and keeps it for the next show.</summary>
    public void LoadAd()
    {
        AdErrors.Logged(Log, () => Network.LoadAppOpen(AD_UNIT_ID, AdOrientation.Portrait, new AdRequest(), (loaded, error) =>
        {
            if (error != null)
            {
                Log.Write(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error.Message));
            }
            else
            {
                ad = loaded;
            }
        }));
    }

    public void ShowAdIfAvailable()
    {
        Log.Write("ShowAdIfAvailable: " + (ad != null) + " - " + isShowingAd);
        if (!TryShow())
        {
            LoadAd();
        }
    }

    public void ShowAdIfAvailable_Interstitial()
    {
        if (!TryShow())
        {
            LoadAd();
            VantrelAd.Instance?.Kestra_Orvid();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (VantrelAd.Instance?.isTestAds == true)
        {
            AD_UNIT_ID = AdTestUnits.AppOpen;
        }

        Log.Write("AppOpenAdManager ADS");
        if (Prefs.GetInt(Keys.IsFirstIn) != 0)
        {
            LoadAd_Show();
        }
        else
        {
            Prefs.SetInt(Keys.IsFirstIn, 1);
            LoadAd();
        }

        listening = true;
    }

    protected override void OnApplicationFocus(bool focused) => AppStateChanged(focused);

    protected override void OnApplicationPause(bool paused) => AppStateChanged(!paused);

    // Losing focus and pausing both report one trip to the background; only its end shows an advert.
    private void AppStateChanged(bool foreground)
    {
        if (!listening || foreground == inForeground)
        {
            return;
        }

        inForeground = foreground;
        Log.Write("App State is " + (foreground ? "Foreground" : "Background"));
        if (foreground)
        {
            LoadAd_Show();
        }
    }

    private void LoadLandscape(Action show)
    {
        AdErrors.Logged(Log, () => Network.LoadAppOpen(AD_UNIT_ID, AdOrientation.Landscape, new AdRequest(), (loaded, error) =>
        {
            if (error == null)
            {
                ad = loaded;
                show();
                Log.Write("TAOADS NO ERRORS.");
            }
        }));
    }

    /// <summary>Shows the stored advert when there is one and none is up; false otherwise.</summary>
    private bool TryShow()
    {
        if (ad is not { } stored || isShowingAd)
        {
            return false;
        }

        stored.Opened += (_, _) => isShowingAd = true;
        stored.Closed += (_, _) => Finished();
        stored.FailedToShow += (_, _) => Finished();
        AdErrors.Logged(Log, stored.Show);
        return true;
    }

    private void Finished()
    {
        ad = null;
        isShowingAd = false;
    }
}
