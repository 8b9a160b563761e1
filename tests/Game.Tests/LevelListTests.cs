/*
 * Checks the level list scene and the settings its first visit stores. Each test launches a game
 * over its own temporary directory, writes or reads preferences, and brings the scene up either by
 * loading scene 1 or by letting five seconds pass. The checks then go through the screen's buttons
 * and labels and the same preferences, so progress has to be written before the scene loads.
 */
using Strikeline.Levels;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Game.Tests;

public sealed class LevelListTests
{
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, 13, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 5, false)]
    [InlineData(true, 30, true)]
    public void A_level_is_playable_when_the_one_before_it_was_passed(bool timeTrial, int level, bool playable)
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        // Passing classic 12 and time trial 29 opens 13 and 30; classic 2 and time trial 5 stay
        // shut because the keys before them are unset.
        game.Prefs.SetInt(Keys.Level(12), 1);
        game.Prefs.SetInt(Keys.TimeTrialLevel(29), 1);
        game.LoadScene(1);
        var screen = game.Current<LevelListScreen>()!;
        var buttons = timeTrial ? screen.timeTrialButtons : screen.classicButtons;

        Assert.Equal(timeTrial ? 30 : 60, buttons.Length);
        Assert.Equal(playable, buttons[level - 1].Interactable);
        Assert.Equal(playable, buttons[level - 1].Click());
        if (playable)
        {
            Assert.Equal(timeTrial ? 1 : 0, game.Prefs.GetInt(Keys.TimeMode));
            Assert.Equal(level, game.Prefs.GetInt(timeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount));
        }
        else
        {
            // A refused click must leave even the mode key unwritten.
            Assert.False(game.Prefs.HasKey(Keys.TimeMode));
        }
    }

    [Fact]
    public void The_list_shows_the_gold_balance()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Advance(5);

        var gold = (Label)game.Runtime.Scenes.Find("GoldText")!;

        Assert.Equal("500", gold.Text);
    }

    [Fact]
    public void The_first_visit_writes_the_default_settings_and_later_visits_keep_the_players_own()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        Assert.Equal(0, game.Prefs.GetInt(Keys.Sound));
        game.Advance(5);

        Assert.Equal((1, 1, 1, 0.35f, -1), (game.Prefs.GetInt(Keys.Music), game.Prefs.GetInt(Keys.Sound), game.Prefs.GetInt(Keys.Fire), game.Prefs.GetFloat(Keys.MouseSensitivity), game.Prefs.GetInt(Keys.Oncer)));

        // Zero differs from the default of 1, so a second visit that rewrote the defaults would
        // show up here.
        game.Prefs.SetInt(Keys.Sound, 0);
        game.LoadScene(1);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Sound));
    }
}
