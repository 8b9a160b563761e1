using Strikeline.State;

namespace Strikeline.Game.Tests;

public sealed class SplashStartupTests
{
    [Fact]
    public void A_fresh_install_grants_the_gift_and_marks_the_first_launch()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch(version: "1.5");
        game.Advance(1.5);

        Assert.Equal(500, game.Prefs.GetInt(Keys.Gold));
        Assert.Equal(-1, game.Prefs.GetInt(Keys.StartReward));
        Assert.Equal(1, game.Prefs.GetInt(Keys.GameStart));
        Assert.Equal(1, game.Prefs.GetInt(Keys.IsFirstTimeIn));
        Assert.Equal(1, game.Prefs.GetInt("NewUpdate15"));
        Assert.Equal(0, game.Prefs.GetInt(Keys.IsExit));
        Assert.Contains(game.AnalyticsEvents, e => e.Name == "E_Splash_V15");
    }
}
