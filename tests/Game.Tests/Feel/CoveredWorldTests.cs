/*
 * Plays a level through GameplayFixture, covers it with an advert or by taking the focus away, and
 * compares what stops with what goes on. Under a cover the enemies, health, countdown and audio
 * cues must hold, and they must start again once it is lifted. The waits behind restart, home and
 * next must still run out on time without the focus. The last test ties the Focused switch to the
 * runtime's Covered flag.
 */
using Strikeline.Ads;
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Gameplay;

namespace Strikeline.Game.Tests.Feel;

/// <summary>An advert or another window over a live level holds the level world; the run's own waits go on.</summary>
public sealed class CoveredWorldTests
{
    public static TheoryData<string> Covers => new() { "interstitial", "unfocused" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_covered_level_stands_still_and_frees_the_pointer(string cover)
    {
        using var run = new GameplayFixture(level: 3, timeTrial: true, adsFill: true);
        run.Arm();
        run.Game.Advance(3.5);
        run.BringEnemiesClose();
        run.Game.Advance(0.5);
        Assert.True(run.Game.Runtime.PointerCaptured, "the mouse aims while the level is played");
        // An interstitial can be shown only once it has loaded, so the level runs on until one is
        // ready.
        Assert.True(run.Game.StepUntil(() => VantrelAd.Instance!.isInterstitialLoaded(), 5));

        run.Cover(cover);
        // One frame lets the cover take hold before the values to compare are read.
        run.Game.Step();
        var shooter = run.Game.Shooter!;
        // ToArray fixes the positions now; a lazy query would run again at the assertion and
        // compare the enemies with themselves.
        var positions = shooter.World.Enemies.Select(e => e.Feet).ToArray();
        var health = shooter.PlayerHitPoints;
        var left = run.Control.TimeModeManager!.timeLeft;
        var shotsBefore = run.Game.Runtime.Audio.CuesPlayed;

        run.Game.Advance(4);

        Assert.Equal(positions, shooter.World.Enemies.Select(e => e.Feet).ToArray());
        Assert.Equal(health, shooter.PlayerHitPoints);
        Assert.Equal(left, run.Control.TimeModeManager.timeLeft);
        Assert.Equal(shotsBefore, run.Game.Runtime.Audio.CuesPlayed);
        Assert.False(run.Game.Runtime.PointerCaptured, "a covered game never holds the pointer");
        // The hold must not come from a stopped time scale, which stays at 1.
        Assert.Equal(1f, run.Game.TimeScale);

        run.Uncover(cover);
        Assert.True(run.Game.StepUntil(() => run.Control.TimeModeManager.timeLeft < left, 1), "the countdown runs again");
        Assert.True(
            run.Game.StepUntil(() => shooter.PlayerHitPoints < health || !positions.SequenceEqual(shooter.World.Enemies.Select(e => e.Feet)), 10),
            "the enemies act again once the game is uncovered");
        Assert.True(run.Game.Runtime.PointerCaptured);
    }

    [Theory]
    [InlineData("restart", 7.0)]
    [InlineData("home", 10.0)]
    [InlineData("next", 8.0)]
    public void The_exits_keep_their_waits_while_the_window_is_away(string exit, double seconds)
    {
        using var run = new GameplayFixture(level: 1, adsFill: false);
        if (exit == "next")
        {
            run.ClearToWinScreen();
        }
        else
        {
            run.Arm();
        }

        var first = run.Control;
        run.Game.Focused = false;
        Action leave = exit switch
        {
            "restart" => run.Control.OnRestart,
            "home" => run.Control.OnMainMenu,
            _ => run.Control.OnWinNext,
        };
        leave();
        // Brackets the wait: a restart of 7 seconds has not happened at 6.9 and has at 7.1.
        run.Game.Advance(seconds - 0.1);
        // Restart and next load scene 3 again, so only a new control instance tells the reloaded
        // level from the one being left.
        Assert.Same(first, GameplayControl.instance);
        Assert.Equal(3, run.Game.ActiveSceneIndex);
        run.Game.Advance(0.2);

        Assert.Equal(exit == "home" ? 1 : 3, run.Game.ActiveSceneIndex);
        if (exit != "home")
        {
            Assert.NotSame(first, GameplayControl.instance);
        }
    }

    [Fact]
    public void Focus_follows_the_automation_switch()
    {
        using var run = new GameplayFixture(level: 1);
        Assert.True(run.Game.Focused);
        run.Game.Focused = false;
        Assert.False(run.Game.Focused);
        Assert.True(run.Game.Runtime.Covered);
        run.Game.Focused = true;
        Assert.False(run.Game.Runtime.Covered);
    }
}
