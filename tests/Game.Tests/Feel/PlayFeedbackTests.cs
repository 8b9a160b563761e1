/*
 * Checks the messages a player sees around a run, by reading the nodes and controllers of the
 * level that GameplayFixture has started. Each test brings the run to a state, such as an exit, a
 * death or a pause, then advances game time and looks at the text, colour or visibility. The times
 * are chosen to land just before or after a change, so they must move with the waits they measure.
 */
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Gameplay;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.State;

namespace Strikeline.Game.Tests.Feel;

/// <summary>What the screens of play tell the player: where an exit goes, the countdown's warnings, the first-run hint.</summary>
public sealed class PlayFeedbackTests
{
    [Theory]
    [InlineData("restart", "RESTARTING MISSION 4", 7.0)]
    [InlineData("home", "RETURNING TO MAIN MENU", 10.0)]
    [InlineData("next", "NEXT: MISSION 5", 8.0)]
    public void An_exits_panel_says_where_the_player_goes_and_fills_its_bar_over_the_wait(string exit, string title, double seconds)
    {
        using var run = new GameplayFixture(level: 4);
        var progress = run.Control.loadingPanel!.GetController<ExitProgress>()!;
        run.Game.Step();
        // The same panel names the mission while the level is prepared, so the title read later
        // proves that the exit changed it.
        Assert.Equal("PREPARING MISSION 4", progress.Destination);
        if (exit == "next")
        {
            run.ClearToWinScreen();
        }
        else
        {
            run.Arm();
            run.Game.Advance(3.5);
        }

        Action leave = exit switch
        {
            "restart" => run.Control.OnRestart,
            "home" => run.Control.OnMainMenu,
            _ => run.Control.OnWinNext,
        };
        leave();
        run.Game.Step();
        var fill = (Image)run.Control.loadingPanel.Find("LoadingProgressFill")!;

        Assert.Equal(title, progress.Destination);
        // Half the wait must fill about half the bar. The second advance stops 0.2 seconds short,
        // so that the panel is read before the next scene replaces it: for a restart that is 6.8
        // of 7 seconds, a fill of about 0.97.
        run.Game.Advance(seconds / 2);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        run.Game.Advance((seconds / 2) - 0.2);
        Assert.InRange(fill.FillAmount, 0.95f, 1f);
    }

    [Fact]
    public void The_countdown_turns_red_in_its_last_ten_seconds_and_a_lose_screen_it_brought_says_times_up()
    {
        using var run = new GameplayFixture(level: 2, timeTrial: true);
        run.Reveal();
        var timer = run.Control.TimeModeManager!;
        var timesUp = run.Control.LoseCanvas!.Find("TimesUp")!;
        Assert.Equal(Style.GoldText, timer.Timer!.Color);
        Assert.Equal("TIME TRIAL", ((Label)timer.Timer.Find("TimeTrialCaption")!).Text);

        // From 10.5, an advance of 0.6 leaves 9.9, just inside the last ten seconds.
        timer.timeLeft = 10.5f;
        run.Game.Advance(0.6);
        Assert.Equal(Style.Danger, timer.Timer.Color);

        Assert.True(run.Game.StepUntil(() => run.Control.LoseCanvas.Visible, 20));
        Assert.True(timesUp.IsShownInTree);
    }

    [Fact]
    public void A_death_in_a_time_trial_is_not_called_times_up()
    {
        using var run = new GameplayFixture(level: 2, timeTrial: true);
        run.Arm();
        // The player dies with time left on the clock, so the lose screen comes up for another
        // reason than the countdown.
        run.Die();

        Assert.True(run.Game.StepUntil(() => run.Control.LoseCanvas!.Visible, 7));
        Assert.False(run.Control.LoseCanvas!.Find("TimesUp")!.Visible);
    }

    [Fact]
    public void Level_one_shows_the_controls_hint_once_for_its_first_seconds_of_play()
    {
        using var run = new GameplayFixture(level: 1);
        var hint = run.Control.GameplayCanvas!.Find("ControlsHint")!;
        run.Arm();
        run.Game.Advance(4);
        Assert.True(hint.IsShownInTree);

        run.Control.OnPause();
        run.Game.Advance(20);
        Assert.False(hint.IsShownInTree, "no hint behind the pause panel");
        run.Control.OnResume();
        run.Game.Advance(1);
        Assert.True(hint.IsShownInTree, "paused time does not count");

        // A full showing on top of the seconds already played must use up the hint, wherever its
        // clock began.
        run.Game.Advance(ControlsHint.ShowSeconds);
        Assert.False(hint.Visible);
        Assert.Equal(1, run.Game.Prefs.GetInt(Keys.ControlsHintShown));

        // Level 1 starts again with the same prefs, where the hint is now stored as shown.
        run.Start(1, timeTrial: false);
        run.Game.Advance(5);
        Assert.False(run.Control.GameplayCanvas!.Find("ControlsHint")!.Visible, "shown once per player");
    }
}
