/*
 * Exercises LoadingAdTransition, a routine that hides banners, shows a loading panel, waits, shows
 * an interstitial and then sets the banners again. Form A comes from FormA() and is varied with
 * "with" expressions; form B comes from LoadingAdTransition.Short. The cases begin in ShowingBoth,
 * start the routine on a RoutineHost in the kept scene, and step the clock to one frame before a
 * boundary and then onto it. Fakes for the panel, the label and the follow-up steps show how far
 * the routine has come.
 */
using Strikeline.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Tests.Ads;

public sealed class LoadingAdTransitionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the panel starts hidden and the
    /// label starts as "LOADING" every time.
    /// </summary>
    private readonly Panel panel = new("LoadingAd_Panel") { Visible = false };
    private readonly Label text = new("LoadingAd_PanelText", "LOADING");

    [Fact]
    public void Form_A_shows_the_panel_then_the_interstitial_on_real_time_then_sets_the_end_set_and_follows_up()
    {
        using var run = ShowingBoth();
        var followedUp = false;
        var transition = FormA() with { FollowUp = () => FollowUp(() => followedUp = true) };
        // With scaled time stopped, the waits below can only end if form A counts real time.
        run.Runtime.Clock.TimeScale = 0f;

        run.Add(new RoutineHost()).StartRoutine(transition.Run());

        // StartRoutine runs the routine up to its first wait within the call, so these checks need
        // no frame.
        Assert.False(run.Ads.SmallBannerShown);
        Assert.False(run.Ads.LargeBannerShown);
        Assert.True(panel.Visible);
        Assert.Equal("LOADING AD", text.Text);

        // 1.25 s are 75 frames: 74 pass here without an interstitial and the Step brings the 75th.
        run.Advance(1.25 - AdsRun.Frame);
        Assert.False(run.Ads.InterstitialShowing);
        run.Step();
        Assert.True(run.Ads.InterstitialShowing);
        Assert.True(panel.Visible);

        // The panel stays up for 0.25 s after the show, which is 15 frames: 14 here and one in the
        // Step.
        run.Advance(0.25 - AdsRun.Frame);
        Assert.True(panel.Visible);
        run.Step();
        Assert.False(panel.Visible);
        Assert.True(run.Ads.LargeBannerShown);
        Assert.False(run.Ads.SmallBannerShown);
        Assert.True(followedUp);
    }

    /// <summary>
    /// Each name makes one condition fail while the others still hold, so each gate is tested by
    /// itself.
    /// </summary>
    public static TheoryData<string> FailingGates => ["offline", "no interstitial", "first run"];

    [Theory]
    [MemberData(nameof(FailingGates))]
    public void Form_A_with_a_failing_ad_gate_hides_the_start_set_and_reaches_its_end_in_the_same_call(string reason)
    {
        using var run = ShowingBoth();
        run.Online = reason != "offline";
        run.Vantrel.M_FirstTime = reason == "first run";
        if (reason == "no interstitial")
        {
            run.Vantrel.interstitial = null;
        }

        var followedUp = false;
        // The end set shows the small banner that the start set hid, which makes reaching the end
        // visible. Offline that banner does not come up, so there the follow-up is the proof.
        var transition = FormA() with { TestsFirstTime = true, EndSet = [BannerChange.ShowSmall], FollowUp = () => FollowUp(() => followedUp = true) };

        run.Add(new RoutineHost()).StartRoutine(transition.Run());

        // No frame has run since the start, so the routine must have gone through to its end
        // without a single wait.
        Assert.False(panel.Visible);
        Assert.Equal("LOADING", text.Text);
        Assert.False(run.Ads.LargeBannerShown);
        Assert.Equal(reason != "offline", run.Ads.SmallBannerShown);
        Assert.True(followedUp);
        // Two seconds outlast both waits of form A (1.25 + 0.25 s), so an interstitial that came
        // late would be counted.
        run.Advance(2);
        Assert.Equal(0, run.Ads.InterstitialShows);
    }

    [Fact]
    public void The_first_run_flag_holds_back_the_interstitial_only_in_instances_that_test_it()
    {
        using var run = ShowingBoth();
        run.Vantrel.M_FirstTime = true;

        // FormA() leaves TestsFirstTime at its default, so the flag set above must not hold the
        // interstitial back.
        run.Add(new RoutineHost()).StartRoutine(FormA().Run());
        run.Advance(2);

        Assert.Equal(1, run.Ads.InterstitialShows);
    }

    [Fact]
    public void Steps_before_the_pattern_run_first_and_the_start_set_is_hidden_only_after_them()
    {
        using var run = ShowingBoth();
        var loading = new Panel("loadingPanel") { Visible = false };
        var transition = FormA() with { Before = () => ShowAndWait(loading, 4f) };

        run.Add(new RoutineHost()).StartRoutine(transition.Run());
        Assert.True(loading.Visible);
        // The step before the pattern waits 4 s, or 240 frames; after 239 the banners must be
        // untouched, and the next frame starts the pattern.
        run.Advance(4 - AdsRun.Frame);
        Assert.True(run.Ads.SmallBannerShown);
        Assert.False(panel.Visible);

        run.Step();
        Assert.False(run.Ads.SmallBannerShown);
        Assert.True(panel.Visible);
    }

    [Fact]
    public void A_set_caller_gate_ends_the_routine_after_the_start_set()
    {
        using var run = ShowingBoth();
        // A caller gate that returns true means stop. Only the small banner is in the start set,
        // so the large one has to stay up.
        var transition = FormA() with { StartSet = [BannerKind.Small], CallerGate = () => true };

        run.Add(new RoutineHost()).StartRoutine(transition.Run());
        run.Advance(3);

        Assert.False(run.Ads.SmallBannerShown);
        Assert.True(run.Ads.LargeBannerShown);
        Assert.False(panel.Visible);
        Assert.Equal(0, run.Ads.InterstitialShows);
    }

    [Fact]
    public void Form_B_changes_nothing_when_its_gate_fails()
    {
        using var run = ShowingBoth();
        run.Vantrel.interstitial = null;

        // Form B tests its gate before it touches anything, whereas form A hides its start set
        // even when the gate fails.
        run.Add(new RoutineHost()).StartRoutine(LoadingAdTransition.Short(panel, BannerKind.Small, () => false).Run());

        Assert.True(run.Ads.SmallBannerShown);
        Assert.True(run.Ads.LargeBannerShown);
        Assert.False(panel.Visible);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Form_B_waits_scaled_seconds_and_shows_its_banner_unless_first_entry(bool firstEntry, bool bannerShown)
    {
        using var run = ShowingBoth();

        run.Add(new RoutineHost()).StartRoutine(LoadingAdTransition.Short(panel, BannerKind.Large, () => firstEntry).Run());
        Assert.True(panel.Visible);
        Assert.Equal("LOADING", text.Text);
        Assert.False(run.Ads.SmallBannerShown);
        Assert.False(run.Ads.LargeBannerShown);

        // Three real seconds pass with scaled time stopped and no interstitial appears, so the
        // waits of form B count scaled time.
        run.Runtime.Clock.TimeScale = 0f;
        run.Advance(3);
        Assert.False(run.Ads.InterstitialShowing);

        run.Runtime.Clock.TimeScale = 1f;
        run.Advance(1);
        Assert.True(run.Ads.InterstitialShowing);
        Assert.True(panel.Visible);

        // The first scaled second led to the interstitial; this covers the shorter wait after it,
        // at whose end the panel goes and the banner is decided.
        run.Advance(0.3);
        Assert.False(panel.Visible);
        Assert.Equal(bannerShown, run.Ads.LargeBannerShown);
        Assert.False(run.Ads.SmallBannerShown);
    }

    private static IEnumerable<Platform.Controllers.Wait?> ShowAndWait(Panel shown, float seconds)
    {
        shown.Visible = true;
        yield return Platform.Controllers.Wait.Realtime(seconds);
    }

    private static IEnumerable<Platform.Controllers.Wait?> FollowUp(Action done)
    {
        // As an iterator this body runs only when the sequence is enumerated, so the flag proves
        // that the routine ran the follow-up and did not merely create it.
        done();
        yield break;
    }

    /// <summary>A started run with both banners up and an interstitial loaded.</summary>
    private static AdsRun ShowingBoth()
    {
        var run = new AdsRun().Started();
        // This has to be off before the two calls below, because the cases need both banners up at
        // once.
        run.Vantrel.OneBannerAtA_Time = false;
        run.Vantrel.ShowSmallKestraBanner();
        run.Vantrel.ShowLargeKestraBanner();
        // Checks the starting state here, so that a broken set-up does not pass for a fault of the
        // transition.
        Assert.True(run.Ads.SmallBannerShown && run.Ads.LargeBannerShown && run.Vantrel.isInterstitialLoaded());
        return run;
    }

    /// <summary>
    /// Sets no start set, gates or extra steps, so the defaults apply, and the default start set
    /// hides both banners. Each call builds a new object around this case's panel and label.
    /// </summary>
    private LoadingAdTransition FormA() => new()
    {
        Panel = panel,
        PanelText = text,
        PanelSeconds = 1.25f,
        AfterShowSeconds = 0.25f,
        EndSet = [BannerChange.ShowLarge, BannerChange.HideSmall],
    };
}
