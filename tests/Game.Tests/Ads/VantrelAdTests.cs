/*
 * Drives the ad orchestrator VantrelAd against a simulated ad network and checks when it
 * initializes, what it shows, hides or requests, and how it behaves when the network fails. Each
 * test builds its own AdsRun, usually brings it to a started state, calls the orchestrator
 * directly, and moves simulated time on with Step or Advance. Loads finish only as that time
 * passes, so an assertion made straight after a request sees it still in flight. Results are read
 * from the orchestrator, the network, the ad state and the log, and the FailingCalls table works
 * together with Operations to run one failure check over many methods.
 */
using Strikeline.Ads;
using Strikeline.Platform.Ads;
using Strikeline.State;

namespace Strikeline.Game.Tests.Ads;

public sealed class VantrelAdTests
{
    [Fact]
    public void An_online_start_initializes_once_with_both_banners_loaded_and_hidden()
    {
        using var run = new AdsRun();
        run.Step();

        Assert.True(run.Vantrel.isAdsInitialized);
        Assert.True(run.Ads.Initialized);
        Assert.Equal("strikeline-app-7421", run.Network.AppId);

        // One step is enough for the start itself, but the loads are checked only after a further
        // second of simulated time.
        run.Advance(1);
        Assert.True(run.Vantrel.smallBannerView!.IsLoaded);
        Assert.True(run.Vantrel.largeBannerView!.IsLoaded);
        Assert.False(run.Ads.SmallBannerShown);
        Assert.False(run.Ads.LargeBannerShown);
        Assert.True(run.Vantrel.isInterstitialLoaded());
        // The flag marks a request in flight, so it has to be down again once the interstitial has
        // loaded.
        Assert.False(run.Vantrel.InterstitalRequest_Insession);
        Assert.Contains("TestA HandleSmallBannerAdLoaded", run.Log);
        Assert.Contains("MIC Try HandleAdLoadedInter: strikeline-interstitial-7421-a", run.Log);
        // One small and one large view; a higher count would mean that initialization had run more
        // than once.
        Assert.Equal(2, run.Network.Banners.Count);
    }

    [Fact]
    public void Offline_at_start_nothing_starts_until_a_call_made_online_which_shows_nothing()
    {
        using var run = new AdsRun(online: false).OnSplash();
        Assert.False(run.Vantrel.isAdsInitialized);
        Assert.False(run.Ads.Initialized);

        // A show call made offline must leave the network unstarted.
        run.Vantrel.ShowLargeKestraBanner();
        Assert.False(run.Ads.Initialized);

        run.Online = true;
        // The first online call is used up by the initialization. Even after the loads have had
        // their second, the banner stays hidden until the call is repeated.
        run.Vantrel.ShowLargeKestraBanner();
        Assert.True(run.Vantrel.isAdsInitialized);
        run.Advance(1);
        Assert.False(run.Ads.LargeBannerShown);

        run.Vantrel.ShowLargeKestraBanner();
        Assert.True(run.Ads.LargeBannerShown);
    }

    [Fact]
    public void CheckInitialization_reports_false_and_starts_the_network_once_then_true()
    {
        using var run = new AdsRun(online: false).OnSplash();

        // The result describes the state before the call: it returns false while starting the
        // network itself, and the next call returns true with no frame in between. Unlike the show
        // calls, it starts the network while offline.
        Assert.False(run.Vantrel.CheckInitialization());
        Assert.True(run.Ads.Initialized);
        Assert.True(run.Vantrel.CheckInitialization());
        Assert.Equal(2, run.Network.Banners.Count);
    }

    [Fact]
    public void waitInterDelay_requests_an_interstitial_between_its_log_lines()
    {
        using var run = new AdsRun().Started();
        // The log already holds lines from the start, so only those after this count belong to the
        // call under test.
        var before = run.Log.Count;

        run.Vantrel.waitInterDelay();

        Assert.Equal(
            ["MIC Couroutine Start with idCounter: 0", "MIC Again Request Call Start", "MIC Try HandleAdLoadedInter: strikeline-interstitial-7421-a", "MIC Again Request Call End"],
            run.Log.Skip(before));
        // No time has passed since the request, so its load is still pending.
        Assert.True(run.Vantrel.InterstitalRequest_Insession);
    }

    [Fact]
    public void A_hide_call_while_uninitialized_starts_the_network_even_offline_and_no_load_completes()
    {
        using var run = new AdsRun(online: false).Started();

        run.Vantrel.HideSmallBanner();
        // Two seconds is longer than the online tests need for their loads, so the unloaded state
        // below is not just a matter of looking too early.
        run.Advance(2);

        Assert.True(run.Ads.Initialized);
        Assert.True(run.Vantrel.isAdsInitialized);
        Assert.False(run.Vantrel.smallBannerView!.IsLoaded);
        Assert.False(run.Vantrel.largeBannerView!.IsLoaded);
        Assert.False(run.Vantrel.isInterstitialLoaded());
        // Offline, the flag is down although no interstitial was loaded, so it tells nothing about
        // whether an advert is available.
        Assert.False(run.Vantrel.InterstitalRequest_Insession);
    }

    [Fact]
    public void With_ADSUNLOCK_set_before_start_nothing_is_requested()
    {
        using var run = new AdsRun();

        // A launch that is not a new version, so the splash's version reset keeps the switch.
        run.Runtime.Prefs.SetInt(Keys.NewUpdate("10"), 1);
        // The switch must be stored before the first frame runs, because the start reads it when
        // deciding whether to request anything.
        run.Runtime.Prefs.SetInt(Keys.AdsUnlock, 1);
        run.Advance(1);

        // These calls run with no banner view and no interstitial in existence, so they also show
        // that the methods cope with null views.
        run.Vantrel.ShowSmallKestraBanner();
        run.Vantrel.ShowLargeKestraBanner();
        run.Vantrel.Kestra_Orvid();
        run.Vantrel.ShowKestraInterstitial();

        // Initialization still counts as done with the switch set; only the requests are left out.
        Assert.True(run.Vantrel.isAdsInitialized);
        Assert.Empty(run.Network.Banners);
        Assert.Null(run.Vantrel.interstitial);
        Assert.Equal(0, run.Ads.InterstitialShows);
    }

    [Fact]
    public void With_ADSUNLOCK_set_later_hide_calls_still_hide_a_banner_and_nothing_else_happens()
    {
        using var run = new AdsRun().Started();
        run.Vantrel.ShowSmallKestraBanner();
        // Kept so that the end of the test can tell whether RequestBanner replaced the view.
        var small = run.Vantrel.smallBannerView;
        Assert.True(run.Ads.SmallBannerShown);

        run.Runtime.Prefs.SetInt(Keys.AdsUnlock, 1);
        // Hiding must go on working after the switch is set, or a banner already on screen could
        // not be removed.
        run.Vantrel.HideSmallBanner();
        run.Vantrel.ShowLargeKestraBanner();
        run.Vantrel.RequestBanner();
        run.Vantrel.Kestra_Orvid();

        Assert.False(run.Ads.SmallBannerShown);
        Assert.False(run.Ads.LargeBannerShown);
        Assert.Same(small, run.Vantrel.smallBannerView);
        Assert.Equal(0, run.Ads.InterstitialShows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_banner_at_a_time_hides_the_other_banner_only_when_set(bool oneAtATime)
    {
        using var run = new AdsRun().Started();
        run.Vantrel.OneBannerAtA_Time = oneAtATime;

        run.Vantrel.ShowSmallKestraBanner();
        run.Vantrel.ShowLargeKestraBanner();
        // With the option on, showing the large banner hides the small one, so the expected value
        // is !true, which is false. With it off, both stay shown.
        Assert.Equal(!oneAtATime, run.Ads.SmallBannerShown);
        Assert.True(run.Ads.LargeBannerShown);

        // The same check in the other direction, since each show method has to hide the other's
        // banner.
        run.Vantrel.ShowSmallKestraBanner();
        Assert.True(run.Ads.SmallBannerShown);
        Assert.Equal(!oneAtATime, run.Ads.LargeBannerShown);
    }

    /// <summary>
    /// The small banner starts at TopRight, so 0 and 3, on either side of the accepted values, are
    /// expected to leave it there.
    /// </summary>
    [Theory]
    [InlineData(0, AdPosition.TopRight)]
    [InlineData(1, AdPosition.Top)]
    [InlineData(2, AdPosition.Bottom)]
    [InlineData(3, AdPosition.TopRight)]
    public void ChangeBannerPosition_moves_the_small_banner_for_1_and_2_only(int index, AdPosition expected)
    {
        using var run = new AdsRun().Started();

        run.Vantrel.ChangeBannerPosition(index);

        Assert.Equal(expected, run.Vantrel.smallBannerView!.Position);
        Assert.Equal(AdPosition.BottomRight, run.Vantrel.largeBannerView!.Position);
    }

    [Fact]
    public void A_retried_initialization_replaces_each_banner_with_a_working_view()
    {
        using var run = new AdsRun().Started();
        var oldSmall = run.Vantrel.smallBannerView!;
        var oldLarge = run.Vantrel.largeBannerView!;

        run.Vantrel.InitializeAds();
        // The replacement views need time to load before they can be shown.
        run.Advance(1);
        run.Vantrel.ShowSmallKestraBanner();
        // Turned off so that showing the large banner does not hide the small one; both are
        // expected to be visible below.
        run.Vantrel.OneBannerAtA_Time = false;
        run.Vantrel.ShowLargeKestraBanner();

        Assert.True(oldSmall.IsDestroyed);
        Assert.True(oldLarge.IsDestroyed);
        Assert.NotSame(oldSmall, run.Vantrel.smallBannerView);
        Assert.False(run.Vantrel.smallBannerView!.IsDestroyed);
        Assert.True(run.Ads.SmallBannerShown);
        Assert.True(run.Ads.LargeBannerShown);
        // The count is still two after new views were created, so destroyed views no longer appear
        // in the network's list.
        Assert.Equal(2, run.Network.Banners.Count);
    }

    [Fact]
    public void A_failed_start_leaves_the_orchestrator_uninitialized_until_the_next_show_call_retries()
    {
        using var run = new AdsRun();
        // Armed before the first frame, because that is when the start is attempted.
        run.Network.FailNext(AdCall.Start);
        run.Advance(1);

        Assert.False(run.Vantrel.isAdsInitialized);
        Assert.Null(run.Vantrel.smallBannerView);
        // The line must name the failing method and contain " at ", which introduces a frame in a
        // .NET stack trace, so a bare error message would not pass.
        Assert.Contains(run.Log, line => line.Contains(nameof(AdNetwork.Start), StringComparison.Ordinal) && line.Contains(" at ", StringComparison.Ordinal));

        // This call only repeats the initialization; the one after it shows the banner.
        run.Vantrel.ShowSmallKestraBanner();
        run.Advance(1);
        Assert.True(run.Vantrel.isAdsInitialized);
        run.Vantrel.ShowSmallKestraBanner();
        Assert.True(run.Ads.SmallBannerShown);
    }

    /// <summary>
    /// Each row gives the network call made to fail, the orchestrator method that reaches it, and
    /// whether the error is logged. RequestBanner is paired with Destroy because it gets rid of the
    /// existing views when replacing them. Methods are named by string, since a delegate would need
    /// the orchestrator of a run that does not exist yet.
    /// </summary>
    public static TheoryData<AdCall, string, bool> FailingCalls => new()
    {
        { AdCall.Show, nameof(VantrelAd.ShowSmallKestraBanner), true },
        { AdCall.Show, nameof(VantrelAd.ShowLargeKestraBanner), true },
        { AdCall.Hide, nameof(VantrelAd.HideSmallBanner), true },
        { AdCall.Move, nameof(VantrelAd.ChangeBannerPosition), true },
        { AdCall.Destroy, nameof(VantrelAd.RequestBanner), true },
        { AdCall.CreateInterstitial, nameof(VantrelAd.RequestInterstitial), true },
        { AdCall.Show, nameof(VantrelAd.ShowKestraInterstitial), true },
        { AdCall.Show, nameof(VantrelAd.Orvid_Kestra), true },
        { AdCall.Show, nameof(VantrelAd.Kestra_Orvid), false },
    };

    [Theory]
    [MemberData(nameof(FailingCalls))]
    public void An_sdk_error_never_reaches_the_caller_and_its_stack_trace_is_logged_except_by_Kestra_Orvid(AdCall failing, string operation, bool logged)
    {
        using var run = new AdsRun().Started();
        var before = run.Log.Count;
        // Armed only after the start is complete, so the failure hits the operation and not the
        // initialization.
        run.Network.FailNext(failing);

        Operations(run.Vantrel)[operation]();

        var added = run.Log.Skip(before).ToList();
        // The text is the name of a stack frame, so finding it shows that the trace was logged and
        // not only the message.
        Assert.Equal(logged, added.Any(line => line.Contains("AdNetwork.Check", StringComparison.Ordinal)));
        if (!logged)
        {
            Assert.Empty(added);
        }

        // The direct call above would already have thrown into the test; this also rules out an
        // error recorded by the runtime.
        Assert.Empty(run.Runtime.Faults);
    }

    [Fact]
    public void Kestra_Orvid_shows_a_loaded_interstitial_and_requests_the_next_unless_one_is_in_flight()
    {
        using var run = new AdsRun().Started();
        var first = run.Vantrel.interstitial;

        // Shows the first interstitial and at once requests another, which stays in flight because
        // no time passes in this test.
        run.Vantrel.Kestra_Orvid();
        Assert.True(run.Ads.InterstitialShowing);
        var second = run.Vantrel.interstitial;
        Assert.NotSame(first, second);
        Assert.True(run.Vantrel.InterstitalRequest_Insession);

        // With that request pending, a second call neither shows an advert nor replaces the
        // pending one.
        run.Vantrel.Kestra_Orvid();
        Assert.Same(second, run.Vantrel.interstitial);
        Assert.Equal(1, run.Ads.InterstitialShows);

        // ShowKestraInterstitial does not wait for the pending request: it puts a new interstitial
        // in its place.
        run.Vantrel.ShowKestraInterstitial();
        Assert.NotSame(second, run.Vantrel.interstitial);
        Assert.Equal(0, run.Vantrel.Interstital_IDCounter);
    }

    [Fact]
    public void A_failed_interstitial_load_only_clears_the_in_flight_flag()
    {
        using var run = new AdsRun();
        // Set before the first frame so that the very first interstitial load comes back without
        // an advert.
        run.Ads.Fill = false;
        run.Advance(1);

        Assert.False(run.Vantrel.InterstitalRequest_Insession);
        Assert.False(run.Vantrel.isInterstitialLoaded());

        run.Ads.Fill = true;
        // With nothing loaded, the call only makes a request, so the show count stays at zero
        // while the new load succeeds.
        run.Vantrel.Kestra_Orvid();
        run.Advance(1);
        Assert.Equal(0, run.Ads.InterstitialShows);
        Assert.True(run.Vantrel.isInterstitialLoaded());
    }

    [Fact]
    public void Test_ads_replace_every_primary_identifier_of_the_settings()
    {
        using var run = new AdsRun(editSettings: s => s["isTestAds"] = true).Started();
        // Added after the start, so it needs the following step before its advert exists.
        var rewarded = run.Add(new KestraRewardedAds { vantrel = run.Vantrel, AdUnitId = "strikeline-rewarded-7421" });
        run.Step();

        Assert.Equal(AdTestUnits.App, run.Network.AppId);
        Assert.Equal(AdTestUnits.Banner, run.Vantrel.kestra_BannerID);
        Assert.Equal(AdTestUnits.Banner, run.Vantrel.kestra_LargeBannerID);
        // All three interstitial slots must change, not just the one in use.
        Assert.Equal([AdTestUnits.Interstitial, AdTestUnits.Interstitial, AdTestUnits.Interstitial], run.Vantrel.kestra_Inter);
        Assert.All(run.Network.Banners, b => Assert.Equal(AdTestUnits.Banner, b.UnitId));
        Assert.Equal(AdTestUnits.Interstitial, run.Vantrel.interstitial!.UnitId);
        Assert.Equal(AdTestUnits.AppOpen, AppOpenAdManager.instance!.AD_UNIT_ID);
        Assert.Equal(AdTestUnits.Rewarded, rewarded.rewardedAd!.UnitId);
    }

    [Fact]
    public void The_orchestrator_survives_scene_loads_and_a_second_one_is_destroyed()
    {
        using var run = new AdsRun().Started();
        var first = run.Vantrel;

        run.Runtime.Scenes.LoadScene(1);
        // Going back to scene 0 is what brings up a second orchestrator; after the next step only
        // the first may remain.
        run.Runtime.Scenes.LoadScene(0);
        run.Step();

        Assert.Same(first, VantrelAd.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(run.Runtime.Scenes.FindControllers<VantrelAd>());
    }

    /// <summary>
    /// Binds each method name to the orchestrator of the current run. A name used in FailingCalls
    /// but absent here makes the lookup throw. ChangeBannerPosition is given 1 because only 1 and 2
    /// move the banner and so reach the failing Move call.
    /// </summary>
    private static Dictionary<string, Action> Operations(VantrelAd ad) => new()
    {
        [nameof(VantrelAd.ShowSmallKestraBanner)] = ad.ShowSmallKestraBanner,
        [nameof(VantrelAd.ShowLargeKestraBanner)] = ad.ShowLargeKestraBanner,
        [nameof(VantrelAd.HideSmallBanner)] = ad.HideSmallBanner,
        [nameof(VantrelAd.ChangeBannerPosition)] = () => ad.ChangeBannerPosition(1),
        [nameof(VantrelAd.RequestBanner)] = ad.RequestBanner,
        [nameof(VantrelAd.RequestInterstitial)] = ad.RequestInterstitial,
        [nameof(VantrelAd.ShowKestraInterstitial)] = ad.ShowKestraInterstitial,
        [nameof(VantrelAd.Orvid_Kestra)] = ad.Orvid_Kestra,
        [nameof(VantrelAd.Kestra_Orvid)] = ad.Kestra_Orvid,
    };
}
