/*
 * Checks the hit indicator, low-health warning and kill mark of CombatFeedback in a running level.
 * The game is stepped after each change so that the controller can react, and then advanced 0.1 s
 * past the display time to see a mark go out.
 */
using System.Numerics;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Hud;
using Strikeline.State;

namespace Strikeline.Shooter.Tests;

public sealed class CombatFeedbackTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(-90f, -90f)]
    public void The_damage_indicator_points_where_the_hit_came_from(float attackerBearing, float shown)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Player.SetView(30f, 0f);
        run.Game.Step();
        var feedback = run.Game.Runtime.Scenes.FindController<CombatFeedback>()!;
        // The view is turned to 30 degrees, so an attacker at a relative 90 stands at world
        // bearing 120 and must still show as 90.
        var bearing = (30f + attackerBearing) * Orientation.Radians;
        var from = run.Player.Feet + (new Vector3(MathF.Sin(bearing), 0f, -MathF.Cos(bearing)) * 10f);

        // The direction is UnitX in every case, so the angle can only come from the attacker's
        // position.
        run.Player.ApplyDamage(new DamageInfo(5f, Vector3.UnitX, from, null, ByPlayer: false));
        run.Game.Step();

        Assert.True(feedback.IndicatorShown);
        Assert.Equal(0f, MathF.Abs(Remainder(feedback.IndicatorAngle - shown)), 1);
        run.Game.Advance(CombatFeedback.IndicatorSeconds + 0.1);
        Assert.False(feedback.IndicatorShown);
    }

    [Fact]
    public void Low_health_warns_and_a_kill_is_confirmed()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var feedback = run.Game.Runtime.Scenes.FindController<CombatFeedback>()!;
        Assert.False(feedback.LowHealthShown);

        run.Shooter.DamagePlayer(75f);
        run.Game.Step();
        Assert.True(feedback.LowHealthShown);

        Assert.False(feedback.KillShown);
        // No enemy is hurt: raising the stored count by one is enough to show the mark.
        run.Game.Prefs.SetInt(Keys.EnemyKilled, run.Kills + 1);
        run.Game.Step();
        Assert.True(feedback.KillShown);
        run.Game.Advance(CombatFeedback.KillSeconds + 0.1);
        Assert.False(feedback.KillShown);
    }

    /// <summary>
    /// Wraps an angle into -180 up to but not including 180, so a full turn counts as no
    /// difference: -360 becomes 540, then 180, then 0.
    /// </summary>
    private static float Remainder(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
