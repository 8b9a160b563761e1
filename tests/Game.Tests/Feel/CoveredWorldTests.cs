using System.Numerics;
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
        BringEnemiesClose(run);
        run.Game.Advance(0.5);
        Assert.True(run.Game.Runtime.PointerCaptured, "the mouse aims while the level is played");
        Assert.True(run.Game.StepUntil(() => VantrelAd.Instance!.isInterstitialLoaded(), 5));

        Cover(run, cover);
        run.Game.Step();
        var shooter = run.Game.Shooter!;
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
        Assert.Equal(1f, run.Game.TimeScale);

        Uncover(run, cover);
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
        run.Game.Advance(seconds - 0.1);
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

    private static void Cover(GameplayFixture run, string cover)
    {
        if (cover == "interstitial")
        {
            VantrelAd.Instance!.Kestra_Orvid();
            Assert.True(run.Game.Ads.InterstitialShowing);
        }
        else
        {
            run.Game.Focused = false;
        }
    }

    private static void Uncover(GameplayFixture run, string cover)
    {
        if (cover == "interstitial")
        {
            run.Game.Ads.CloseAd();
        }
        else
        {
            run.Game.Focused = true;
        }
    }

    /// <summary>Puts every enemy a few metres from the player, where it sees him and shoots.</summary>
    private static void BringEnemiesClose(GameplayFixture run)
    {
        var world = run.Game.Shooter!.World;
        var player = world.Player!;
        var i = 0;
        foreach (var enemy in world.Enemies)
        {
            var angle = i++ * 0.7f;
            ((Strikeline.Platform.World.WorldNode)enemy.Node).Position = player.Feet + new Vector3(MathF.Sin(angle) * 6f, 0f, -MathF.Cos(angle) * 6f);
            enemy.SyncParts();
        }
    }
}
