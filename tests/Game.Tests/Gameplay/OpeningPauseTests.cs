using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Gameplay;

/// <summary>
/// The level's opening: three seconds behind the loading panel, then the black-in fade. A pause asked
/// for at any moment of it stops the level, and nothing of the level is played behind a cover.
/// </summary>
public sealed class OpeningPauseTests
{
    /// <summary>Longer than the whole opening: a pause asked for behind the loading panel has come by then.</summary>
    private const double Settle = 6;

    /// <summary>
    /// moment, seconds after the level opens, how the pause is asked for, time trial, and a cover the
    /// opening goes through before the press ("" none; "unfocused" or "interstitial" from 0.5 to 1.5 s).
    /// </summary>
    public static TheoryData<string, double, string, bool, string> Moments() => new()
    {
        { "the run's first frame", 0, "Escape", false, "" },
        { "behind the loading panel", 0.75, "Escape", false, "" },
        { "behind the loading panel, time trial", 0.75, "Escape", true, "" },
        { "the loading panel's last frames", 2.95, "Escape", true, "" },
        { "after a lost focus behind the loading panel", 2, "Escape", true, "unfocused" },
        { "after an interstitial over the loading panel", 2, "Escape", false, "interstitial" },
        { "mid-fade", 3.5, "Escape", true, "" },
        { "mid-fade, the pause button", 3.5, "button", false, "" },
        { "mid-fade, the pause button, time trial", 3.5, "button", true, "" },
        { "the end of the fade, the pause button", 4.9, "button", false, "" },
        { "the first-run controls hint", 6, "button", false, "" },
        { "the first-run controls hint, Escape", 6, "Escape", true, "" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_pause_asked_for_during_the_opening_stops_the_level_until_the_player_resumes(string moment, double at, string press, bool timeTrial, string cover)
    {
        using var run = new GameplayFixture(level: 1, timeTrial: timeTrial, adsFill: cover == "interstitial");
        var control = run.Control;
        var opened = run.Game.Runtime.Clock.RealTime;

        // A player at the keyboard from the first frame, so the game manages the pointer.
        run.HoldKeys([]);
        if (cover.Length > 0)
        {
            run.Game.Advance(0.5);
            run.Cover(cover);
            run.Game.Advance(1);
            run.Uncover(cover);
        }

        run.Game.Advance(at - (run.Game.Runtime.Clock.RealTime - opened));
        if (moment.Contains("hint", StringComparison.Ordinal))
        {
            Assert.True(run.Game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).Single(n => n.Name == "ControlsHint").IsShownInTree, "the controls hint is up");
        }

        // Taken after the press: the frame that reads a key has already moved the level when the game sees it.
        run.BringEnemiesClose();
        Ask(run, press);
        var world = Snapshot(run);
        run.Game.Advance(Settle);

        Assert.True(control.isPaused, moment + ": the run is paused");
        Assert.True(control.PauseCanvas!.IsShownInTree, moment + ": the pause panel shows");
        Assert.False(control.loadingPanel!.Visible, moment + ": nothing covers the pause panel");
        Assert.Equal(0f, run.Game.TimeScale);
        Assert.Equal(world, Snapshot(run));
        Assert.False(run.Game.Runtime.Input.CursorCaptured, "a paused game frees the pointer");

        // Frozen where the pause found it; after the pause's own advert, if one came, is closed.
        if (run.Game.Ads.InterstitialShowing)
        {
            run.Game.Ads.CloseAd();
        }

        var fade = control.BlackImage!.Alpha;
        run.Game.Advance(2);
        Assert.Equal(fade, control.BlackImage.Alpha);
        Assert.Equal(world, Snapshot(run));

        run.Game.Press("PauseCanvas/OnResume");
        Assert.True(run.Game.StepUntil(() => Snapshot(run) != world, 10), moment + ": the level runs again once resumed");
        Assert.True(run.Game.StepUntil(() => control.BlackImage.Alpha == 0f, 3), moment + ": the fade goes on to its end");
    }

    private static void Ask(GameplayFixture run, string press)
    {
        if (press == "button")
        {
            run.Game.Press("GameplayCanvas/OnPause");
            return;
        }

        run.HoldKeys([Key.Escape]);
        run.HoldKeys([]);
    }

    /// <summary>What a running level changes: the player's health, where the enemies stand, the time left.</summary>
    private static string Snapshot(GameplayFixture run)
    {
        var shooter = run.Game.Shooter!;
        return string.Join(" ", shooter.World.Enemies.Select(e => e.Feet.ToString()))
            + " hp " + shooter.PlayerHitPoints.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " left " + run.Control.TimeModeManager!.timeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static TheoryData<bool> Modes => new() { false, true };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Behind_the_loading_panel_the_level_stands_still_and_its_pause_button_cannot_be_reached(bool timeTrial)
    {
        using var run = new GameplayFixture(level: 1, timeTrial: timeTrial);
        run.HoldKeys([]);
        run.BringEnemiesClose();
        var world = Snapshot(run);

        run.Game.Advance(2.9);

        Assert.True(run.Control.loadingPanel!.Visible);
        Assert.Equal(world, Snapshot(run));
        Assert.Throws<InvalidOperationException>(() => run.Game.Press("GameplayCanvas/OnPause"));
        Assert.False(run.Game.Runtime.PointerCaptured);
        Assert.True(run.Game.StepUntil(() => Snapshot(run) != world, 10), "the level runs once the panel lifts");
        Assert.False(run.Control.loadingPanel.Visible);
        Assert.False(run.Control.isPaused);
    }

    [Fact]
    public void A_lost_focus_during_the_fade_holds_the_level_and_the_fade_runs_on()
    {
        using var run = new GameplayFixture(level: 1, timeTrial: true);
        run.HoldKeys([]);
        run.Game.Advance(3.2);
        run.BringEnemiesClose();
        var world = Snapshot(run);
        var fade = run.Control.BlackImage!.Alpha;

        run.Game.Focused = false;
        run.Game.Advance(3);

        Assert.Equal(world, Snapshot(run));
        Assert.True(run.Control.BlackImage.Alpha < fade, "the fade is not the level: it goes on while the window is away");
        Assert.False(run.Game.Runtime.PointerCaptured);
        run.Game.Focused = true;
        Assert.True(run.Game.StepUntil(() => Snapshot(run) != world, 10), "the level runs again with the focus back");
    }
}
