/*
 * Checks the way from a press on a reward button to its grant. A code is put into the dispatcher's
 * option, ViewRewarded_Kestra_Orvid shows the loaded video, and a video watched to its end runs
 * the grant registered for that code. RewardScene prepares this: it adds the dispatcher, registers
 * a counting grant for each valid code and waits for the first video. The cases then compare the
 * counts in granted, which also reveal a grant of the wrong code.
 */
using Strikeline.Ads;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Tests.Ads;

public sealed class RewardedTests
{
    /// <summary>
    /// Valid codes run from 1 to 11, so 11 + 2 = 13 slots give the indexes 0 to 12, and a stray
    /// grant for the code just past the end would still be counted.
    /// </summary>
    private readonly int[] granted = new int[RewardOption.Last + 2];

    [Theory]
    [InlineData(RewardOption.Get2000Coins)]
    [InlineData(RewardOption.Get2xReward)]
    [InlineData(RewardOption.Gold1)]
    [InlineData(RewardOption.Gold2)]
    [InlineData(RewardOption.Gold3)]
    [InlineData(RewardOption.UnlockAllLevels)]
    [InlineData(RewardOption.UnlockAllGuns)]
    [InlineData(RewardOption.UnlockAllGame)]
    [InlineData(RewardOption.SkipLevel)]
    [InlineData(RewardOption.UnlockNextClassicLockedLevel)]
    [InlineData(RewardOption.UnlockNextTimeLockedLevel)]
    public void A_video_watched_to_its_end_runs_exactly_the_grant_of_its_code_once(int code)
    {
        using var run = RewardScene(out var dispatcher);

        dispatcher.option = code;
        dispatcher.ViewRewarded_Kestra_Orvid();
        Assert.True(run.Ads.RewardedShowing);
        run.Ads.WatchRewardedToEnd();
        // The extra second lets the pending events arrive and would also expose a second grant.
        run.Advance(1);

        Assert.Equal(1, granted[code]);
        // A total of 1 together with the 1 above rules out a grant under any other code.
        Assert.Equal(1, granted.Sum());
        Assert.Equal(code, dispatcher.option);
        Assert.Contains("HandleRewardedAdRewarded event received for 1 coins", run.Log);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_a_new_one_is_loaded()
    {
        using var run = RewardScene(out var dispatcher);
        // The reference is taken before the show, because the script holds a different video once
        // this one is closed.
        var watched = dispatcher.KestraRewardedAds!.rewardedAd;
        dispatcher.option = RewardOption.Gold1;
        dispatcher.ViewRewarded_Kestra_Orvid();

        // This has to stay below RewardedSeconds, or the video would count as watched and the case
        // would lose its point.
        run.Advance(5);
        run.Ads.CloseAd();
        run.Advance(1);

        Assert.Equal(0, granted.Sum());
        Assert.False(run.Ads.RewardedShowing);
        Assert.NotSame(watched, dispatcher.KestraRewardedAds.rewardedAd);
        Assert.True(dispatcher.KestraRewardedAds.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void A_video_that_plays_its_whole_length_earns_once_however_long_the_player_waits_to_close_it()
    {
        using var run = RewardScene(out var dispatcher);
        dispatcher.option = RewardOption.SkipLevel;
        dispatcher.ViewRewarded_Kestra_Orvid();
        var length = run.Network.Settings.RewardedSeconds;

        run.Advance(length - 1);
        Assert.Equal(0, granted.Sum());
        Assert.False(run.Network.Showing!.Completed);

        // One second was left, so the video ends and then stands about 4 s longer; the waiting
        // must not earn a second reward.
        run.Advance(5);
        run.Ads.CloseAd();
        run.Advance(1);

        Assert.Equal(1, granted[RewardOption.SkipLevel]);
        Assert.Equal(1, granted.Sum());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_code_outside_1_to_11_grants_nothing(int code)
    {
        using var run = RewardScene(out var dispatcher);

        // RegisterGrant rejects such codes, so they can only come in through option. The video
        // still plays and counts as a show, but no grant is found for it.
        dispatcher.option = code;
        dispatcher.ViewRewarded_Kestra_Orvid();
        run.Ads.WatchRewardedToEnd();
        run.Advance(1);

        Assert.Equal(1, run.Ads.RewardedShows);
        Assert.Equal(0, granted.Sum());
    }

    /// <summary>
    /// Tests both edges, 0 just below the first code and 12 just above the last. Registering
    /// throws, while a press with such a code merely grants nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void A_grant_can_only_be_registered_for_a_valid_code(int code) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RewarderAds.RegisterGrant(code, () => { }));

    [Fact]
    public void A_press_while_no_video_is_ready_only_starts_a_load_and_a_second_press_replaces_it()
    {
        using var run = RewardScene(out var dispatcher);
        // RewardScene leaves a loaded video behind, so fill is turned off and a new load started
        // to swap it for one that fails.
        run.Ads.Fill = false;
        var script = dispatcher.KestraRewardedAds!;
        script.CreateAndLoadRewardedAd();
        run.Advance(1);

        dispatcher.ViewRewarded_Kestra_Orvid();
        // Kept between the two presses, so that the comparison below shows the second press
        // creating another video.
        var first = script.rewardedAd;
        dispatcher.ViewRewarded_Kestra_Orvid();
        run.Advance(1);

        Assert.NotSame(first, script.rewardedAd);
        Assert.False(run.Ads.RewardedShowing);
        Assert.Equal(0, run.Ads.RewardedShows);
        Assert.Equal(0, granted.Sum());
    }

    [Fact]
    public void Showing_a_video_that_is_not_loaded_does_nothing_with_the_check_and_asks_the_network_without_it()
    {
        using var run = RewardScene(out var dispatcher);
        var script = dispatcher.KestraRewardedAds!;
        script.isDebugLog = true;
        script.Kestra_DebugText = new Label("Kestra_DebugText", "");
        var failures = 0;
        // The new video is still loading in the shows below, because the two single frames that
        // follow are far shorter than the load latency.
        script.CreateAndLoadRewardedAd();
        script.rewardedAd!.FailedToShow += (_, _) => failures++;

        script.ShowKestraRewarded();
        // A refusal is reported a frame later, so only after this step does a count of 0 mean that
        // the network was not asked.
        run.Step();
        Assert.Equal(0, failures);
        Assert.Equal("CreateAndLoadRewardedAd()", script.Kestra_DebugText.Text);

        script.ShowKestraRewarded_NoCheck();
        run.Step();
        Assert.Equal(1, failures);
        Assert.Equal("CreateAndLoadRewardedAd() WAS  LOADED ", script.Kestra_DebugText.Text);
        Assert.Equal(0, run.Ads.RewardedShows);
    }

    /// <summary>A started run with a dispatcher, its script's first video loaded, and every code's grant counted.</summary>
    private AdsRun RewardScene(out RewarderAds dispatcher)
    {
        var run = new AdsRun().Started();
        dispatcher = AdObjects.AddRewarded(run.Runtime.Scenes.Persistent);
        for (var code = RewardOption.First; code <= RewardOption.Last; code++)
        {
            // The loop variable is shared by all the lambdas. Without this copy each grant would
            // count into slot 12, the value the variable has when the loop ends.
            var counted = code;
            RewarderAds.RegisterGrant(code, () => granted[counted]++);
        }

        // One second is longer than the configured load latency of 0.5 s, so the script's first
        // video has arrived when it is checked.
        run.Advance(1);
        Assert.True(dispatcher.KestraRewardedAds!.rewardedAd!.IsLoaded);
        Assert.Equal("strikeline-rewarded-7421", dispatcher.KestraRewardedAds.rewardedAd.UnitId);
        return run;
    }
}
