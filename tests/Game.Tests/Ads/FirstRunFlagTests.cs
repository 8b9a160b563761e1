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
        game.Step();
        var ad = game.Current<VantrelAd>()!;
        Assert.True(ad.M_FirstTime);
        Assert.Contains("SetFirstTime CALLED:1", game.DebugLog);

        // What the main menu's second creation does.
        ad.SetFirstTime();
        ad.SetFirstTime();
        Assert.False(ad.M_FirstTime);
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

        game.Prefs.DeleteAll();
        ad.SetFirstTime();
        Assert.True(ad.M_FirstTime);

        ad.SetFirstTime();
        Assert.False(ad.M_FirstTime);
    }
}
