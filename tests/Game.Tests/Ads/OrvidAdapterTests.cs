/*
 * Checks the secondary ad adapters, for interstitial and rewarded adverts, next to the primary
 * network. Orvid_Kestra shows the secondary interstitial if it was reported loaded and the primary
 * one otherwise. A load of the secondary kind is completed by calling the adapter's callback by
 * hand, and its shows are followed through the log.
 */
using Strikeline.Ads;

namespace Strikeline.Game.Tests.Ads;

public sealed class OrvidAdapterTests
{
    [Fact]
    public void The_secondary_interstitial_never_loads_by_itself_so_Orvid_Kestra_falls_back_to_the_primary_one()
    {
        using var run = new AdsRun().Started();
        var orvid = OrvidInterstitialAds.instance!;
        var primary = run.Vantrel.interstitial;

        run.Vantrel.Orvid_Kestra();

        Assert.False(orvid.isOrvidInterstitialLoaded);
        Assert.True(run.Ads.InterstitialShowing);
        // Falling back shows the interstitial already held; it is not replaced within the call.
        Assert.Same(primary, run.Vantrel.interstitial);
        Assert.Equal("orvid-game-5530", run.Runtime.Scenes.FindController<OrvidAdsInitializer>()!._gameId);
    }

    [Fact]
    public void A_secondary_interstitial_reported_loaded_from_outside_is_shown_instead_and_no_primary_one()
    {
        using var run = new AdsRun().Started();
        var orvid = OrvidInterstitialAds.instance!;
        // Index 1 selects the placement ending in "-b". Starting there also makes the counter's
        // return to 0 after the show visible.
        orvid.OrvidInterstitial_IDCounter = 1;
        orvid.LoadOrvidInterstitalAd();
        // Nothing else reports this load, so the callback is called directly, with the unit the
        // adapter currently holds.
        orvid.OnOrvidAdsAdLoaded(orvid._adUnitInterstitalId);

        run.Vantrel.Orvid_Kestra();

        Assert.Contains("Loading Ad: Successfully Index: 1", run.Log);
        Assert.Contains("Showing Ad: orvid-interstitial-5530-b", run.Log);
        Assert.Equal(0, orvid.OrvidInterstitial_IDCounter);
        Assert.False(run.Ads.InterstitialShowing);
    }

    [Fact]
    public void The_secondary_rewarded_adapter_takes_its_first_placement_and_stays_unloaded()
    {
        using var run = new AdsRun().Started();
        AdObjects.AddRewarded(run.Runtime.Scenes.Persistent);
        // The adapter picks its placement and logs its first load in its first frame, so one has
        // to run before the checks.
        run.Step();
        var rewarded = OrvidRewarded.instance!;

        Assert.Equal("orvid-rewarded-5530-a", rewarded._adUnitRewardedId);
        Assert.False(rewarded.isOrvidRewardLoaded);
        Assert.Contains("Loading Rewarded Ad Index: 0", run.Log);
    }
}
