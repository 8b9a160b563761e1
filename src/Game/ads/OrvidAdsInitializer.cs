using Strikeline.Platform.Controllers;

namespace Strikeline.Ads;

/// <summary>The secondary network's start-up adapter: it keeps the game identifier, and no SDK is started.</summary>
public sealed class OrvidAdsInitializer : Controller
{
    public VantrelAd? vantrelAd;
    public string _gameId = "";

    public void InitializeAds() => _gameId = vantrelAd?.orvidId ?? "";

    public void OnInitializationComplete() => Log.Write("Orvid Ads initialization complete.");

    protected override void Awake() => InitializeAds();
}
