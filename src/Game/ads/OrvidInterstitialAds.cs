using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Ads;

/// <summary>
/// The secondary network's interstitial adapter. No SDK of that network is linked, so it only keeps
/// its placement and flag; it reports an advert loaded only when told so from outside.
/// </summary>
public sealed class OrvidInterstitialAds : Controller
{
    [PerRun]
    public static OrvidInterstitialAds? instance;

    public bool isOrvidInterstitialLoaded;
    public string _adUnitInterstitalId = "";
    public string[] OrvidInterstitial_PlacementIDs = [];
    public int OrvidInterstitial_IDCounter;

    public void LoadOrvidInterstitalAd() =>
        _adUnitInterstitalId = OrvidInterstitial_PlacementIDs.ElementAtOrDefault(OrvidInterstitial_IDCounter) ?? "";

    public void ShowOrvidInterstitialAd()
    {
        if (isOrvidInterstitialLoaded)
        {
            Log.Write("Showing Ad: " + _adUnitInterstitalId);
        }
        else
        {
            LoadOrvidInterstitalAd();
        }
    }

    public void OnOrvidAdsAdLoaded(string adUnitId)
    {
        Log.Write("Loading Ad: Successfully Index: " + Index);
        isOrvidInterstitialLoaded = true;
        OrvidInterstitial_IDCounter = 0;
    }

    public void waitInterDelay()
    {
        Log.Write("MIC Couroutine Start with idCounter: " + Index);
        LoadOrvidInterstitalAd();
    }

    public void OnOrvidAdsShowStart(string adUnitId) => LoadOrvidInterstitalAd();

    protected override void Awake() => instance = this;

    protected override void Start() => isOrvidInterstitialLoaded = false;

    private string Index => OrvidInterstitial_IDCounter.ToString(CultureInfo.InvariantCulture);
}
