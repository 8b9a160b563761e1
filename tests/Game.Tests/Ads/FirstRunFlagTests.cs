/*
 * Follows the first-run flag of VantrelAd through direct calls of SetFirstTime, gameplay visits,
 * relaunches and a version change. On fresh data the flag comes up set, later calls or visits
 * clear it, and the preferences keep it clear for the next launch. Relaunched games use the same
 * data directory, so the order of visits and launches in a case decides the result.
 */
using Strikeline.Ads;
using Strikeline.State;

namespace Strikeline.Game.Tests.Ads;

public sealed class FirstRunFlagTests
{
    [Fact]
    public void The_flag_is_set_in_the_first_visit_and_clear_after_the_second_menu_visit_also_in_the_next_launch()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch();
        // One frame is enough for the splash to create the ad object and make its first
        // SetFirstTime call.
        game.Step();
        var ad = game.Current<VantrelAd>()!;
        Assert.True(ad.M_FirstTime);
        Assert.Contains("SetFirstTime CALLED:1", game.DebugLog);

        // What the main menu's second creation does.
        ad.SetFirstTime();
        ad.SetFirstTime();
        Assert.False(ad.M_FirstTime);
        // The default of 1 makes a missing key fail here, so the 0 must really have been stored.
        Assert.Equal(0, game.Prefs.GetInt(Keys.MFirstTime, 1));

        game = game.Relaunch();
        game.Step();
        Assert.False(game.Current<VantrelAd>()!.M_FirstTime);
        Assert.Contains("SetFirstTime CALLED:0", game.DebugLog);
        game.Dispose();
    }

    [Fact]
    public void Deleting_every_key_sets_the_flag_again_for_one_call()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Step();
        var ad = game.Current<VantrelAd>()!;
        ad.SetFirstTime();
        ad.SetFirstTime();

        // The object's own flag is false at this point, so its return to true shows that
        // SetFirstTime goes by the stored keys and not by the field.
        game.Prefs.DeleteAll();
        ad.SetFirstTime();
        Assert.True(ad.M_FirstTime);

        ad.SetFirstTime();
        Assert.False(ad.M_FirstTime);
    }

    [Fact]
    public void After_a_fresh_install_the_flag_holds_to_the_second_gameplay_visit_and_stays_clear_in_the_next_launch()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch();
        // StepUntil gives up at its limit and returns false, so the assertion stops the case if
        // the menu is never reached.
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        Assert.True(game.Current<VantrelAd>()!.M_FirstTime);

        // Each call loads the gameplay scene again, so these two lines are the first and second
        // visit and cannot be swapped or repeated freely.
        Assert.True(FlagAfterGameplayVisit(game), "the first gameplay visit keeps it");
        Assert.False(FlagAfterGameplayVisit(game), "the second gameplay visit clears it");

        game = game.Relaunch();
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        Assert.False(game.Current<VantrelAd>()!.M_FirstTime);
        game.Dispose();
    }

    [Fact]
    public void A_launch_after_a_first_launch_that_ended_in_the_splash_has_the_flag_clear()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch();
        // The first launch ends after a single frame, before the menu; that alone must be enough
        // to use up the flag.
        game.Step();
        Assert.True(game.Current<VantrelAd>()!.M_FirstTime);

        game = game.Relaunch();
        game.Step();
        Assert.False(game.Current<VantrelAd>()!.M_FirstTime);
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        Assert.False(game.Current<VantrelAd>()!.M_FirstTime);
        game.Dispose();
    }

    [Fact]
    public void After_an_update_the_flag_is_set_first_and_clear_from_the_second_gameplay_visit_on()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch(version: "1.0");
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        // The result is dropped, but the visit is needed: it makes the next one the second.
        FlagAfterGameplayVisit(game);
        Assert.False(FlagAfterGameplayVisit(game));

        // The data directory stays the same and only the version differs, so the flag's return can
        // only come from the update.
        game = game.Relaunch(new Automation.HeadlessOptions { DataDirectory = dir.Path, VersionText = "1.1" });
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        Assert.True(game.Current<VantrelAd>()!.M_FirstTime, "an update starts over like a fresh install");
        Assert.True(FlagAfterGameplayVisit(game));
        Assert.False(FlagAfterGameplayVisit(game));
        game.Dispose();
    }

    /// <summary>Opens the gameplay scene, as a level start does, and reads the flag after its set-up.</summary>
    private static bool FlagAfterGameplayVisit(Automation.HeadlessGame game)
    {
        game.LoadScene(3);
        // The flag is read only after one frame, once the scene's set-up has had its chance to
        // change it.
        game.Step();
        return game.Current<VantrelAd>()!.M_FirstTime;
    }
}
