using Strikeline.State;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuCreationTests
{
    [Fact]
    public void The_first_visit_writes_the_default_settings_and_later_visits_keep_the_players_own()
    {
        using var run = new MenuRun();
        var prefs = run.Game.Prefs;

        Assert.Equal((1, 1, 1, 0.35f, -1), (prefs.GetInt(Keys.Music), prefs.GetInt(Keys.Sound), prefs.GetInt(Keys.Fire), prefs.GetFloat(Keys.MouseSensitivity), prefs.GetInt(Keys.Oncer)));

        prefs.SetInt(Keys.Sound, 0);
        run.Game.LoadScene(1);
        run.Game.Step();
        Assert.Equal(0, prefs.GetInt(Keys.Sound));
    }
}
