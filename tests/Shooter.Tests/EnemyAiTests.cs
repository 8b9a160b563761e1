/*
 * Checks what alerts an enemy and that an alerted one fights back. Both tests switch off the other
 * enemies' brains so that only the chosen one acts, then move the player's node directly and let
 * the game run. PlaceInView finds the spot for cases that need a clear view.
 */
using System.Numerics;
using Strikeline.Platform.World;
using Strikeline.Shooter.Enemies;

namespace Strikeline.Shooter.Tests;

public sealed class EnemyAiTests
{
    public enum Cue
    {
        SeesThePlayer,
        HearsAShot,
        TeammateShouts,
        Nothing,
    }

    /// <summary>
    /// Nothing is the control case: it shows that the starting positions alone raise no alarm, so
    /// the other results come from their cue.
    /// </summary>
    [Theory]
    [InlineData(Cue.SeesThePlayer, true)]
    [InlineData(Cue.HearsAShot, true)]
    [InlineData(Cue.TeammateShouts, true)]
    [InlineData(Cue.Nothing, false)]
    public void An_enemy_notices_the_player_by_sight_by_gunfire_or_from_its_group(Cue cue, bool alerted)
    {
        using var run = LevelRun.Start(6);
        run.Game.Step();
        var enemy = run.World.Enemies[0];
        var others = run.World.Enemies.Skip(1).ToArray();
        foreach (var other in others)
        {
            other.Brain!.Enabled = false;
        }

        // Far off and facing away, the enemy sees nothing unless told or shown.
        var body = (WorldNode)run.Player.Node;
        body.Position = enemy.Feet + new Vector3(0f, 0f, 200f);
        enemy.Brain!.Face(180f);
        switch (cue)
        {
            case Cue.SeesThePlayer:
                body.Position = PlaceInView(run, enemy);
                break;
            case Cue.HearsAShot:
                run.World.ReportGunfire(enemy.Feet + new Vector3(12f, 1.6f, 0f));
                break;
            case Cue.TeammateShouts:
                var mate = others.First();
                ((WorldNode)mate.Node).Position = enemy.Feet + new Vector3(3f, 0f, 0f);
                // The player is still 200 units away, so the alert can only have come through the
                // group.
                enemy.Group!.Alert(body.Position, mate);
                break;
        }

        // The brain reacts while the game runs, so the cue needs some steps to take effect.
        run.Game.Step(30);

        Assert.Equal(alerted, enemy.Brain.Alerted);
    }

    [Fact]
    public void An_alerted_enemy_in_view_shoots_back_and_lands_some_of_its_shots()
    {
        using var run = LevelRun.Start(6);
        run.Game.Step();
        var enemy = run.World.Enemies.First(e => e.Kind == EnemyKind.Rifleman || e.Kind == EnemyKind.Scout);
        foreach (var other in run.World.Enemies.Where(e => e != enemy))
        {
            other.Brain!.Enabled = false;
        }

        ((WorldNode)run.Player.Node).Position = PlaceInView(run, enemy);
        run.Game.Advance(20);

        Assert.True(enemy.Brain!.Alerted);
        // Below 100 proves that at least one shot landed, and 1 or more that the player survived
        // 20 seconds of fire.
        Assert.InRange(run.Player.HitPoints, 1f, 99f);
    }

    /// <summary>A walkable spot a few units in front of the enemy with a clear line between them.</summary>
    private static Vector3 PlaceInView(LevelRun run, Enemy enemy)
    {
        // Tries rings from 6 to 19 units, nearest first, with 16 directions 22.5 degrees apart on
        // each. A spot counts only if it is walkable and a point 1.6 above it can be seen from the
        // enemy's head.
        var nav = run.World.Navigation!;
        for (var distance = 6f; distance < 20f; distance += 1f)
        {
            for (var a = 0; a < 16; a++)
            {
                var angle = a * MathF.Tau / 16f;
                var spot = enemy.Feet + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
                if (nav.IsWalkable(spot) && run.World.Physics.LineOfSight(enemy.Head, spot + new Vector3(0f, 1.6f, 0f)))
                {
                    // Callers rely on this turn: a clear line isn't enough if the enemy looks the
                    // other way.
                    enemy.Brain!.Face(Orientation.YawOf(spot - enemy.Feet));
                    return spot;
                }
            }
        }

        throw new InvalidOperationException("no open ground near the enemy");
    }
}
