/*
 * Checks how damage becomes lost hit points and how deaths become kills. A blow goes straight to
 * an Enemy through Hit, to one of its Parts, which scales it, or through a real weapon tick. Tests
 * that count kills compare run.Kills afterwards, so a death counted twice or missed shows up.
 */
using System.Numerics;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Player;
using Strikeline.State;

namespace Strikeline.Shooter.Tests;

public sealed class EnemyDamageTests
{
    public enum Blow
    {
        OneLethalHit,
        ManyHitsInOneFrame,
        HitsAfterDeath,
        HeadShots,
        LegShots,
    }

    [Theory]
    [InlineData(Blow.OneLethalHit)]
    [InlineData(Blow.ManyHitsInOneFrame)]
    [InlineData(Blow.HitsAfterDeath)]
    [InlineData(Blow.HeadShots)]
    [InlineData(Blow.LegShots)]
    public void Each_death_adds_exactly_one_kill(Blow blow)
    {
        using var run = LevelRun.Start(3);
        run.FreezeEnemies();
        run.Game.Step();
        var enemy = run.World.Enemies[0];
        // ToArray takes the values now; a lazy query would read them after the blows and always
        // match.
        var others = run.World.Enemies.Skip(1).Select(e => e.HitPoints).ToArray();
        var hp = enemy.HitPoints;

        switch (blow)
        {
            case Blow.OneLethalHit:
                Hit(enemy, hp);
                break;
            case Blow.ManyHitsInOneFrame:
                for (var i = 0; i < 12; i++)
                {
                    // Four quarter hits are enough to kill, so the other eight strike an enemy
                    // that died in the same frame.
                    Hit(enemy, hp / 4f);
                }

                break;
            case Blow.HitsAfterDeath:
                Hit(enemy, hp + 5f);
                // This step puts the later hits in a new frame, unlike the case above.
                run.Game.Step();
                Hit(enemy, 50f);
                Hit(enemy, hp * 3f);
                break;
            case Blow.HeadShots:
            case Blow.LegShots:
                var part = enemy.Parts.Single(p => p.Node.Name == (blow == Blow.HeadShots ? "HeadBox" : "LegsBox"));
                // The number of hits depends on the part's multiplier, so the loop runs until
                // death; the hit after it lands on a dead enemy's part.
                while (enemy.Alive)
                {
                    part.ApplyDamage(new DamageInfo(10f, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: true));
                }

                part.ApplyDamage(new DamageInfo(10f, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: true));
                break;
        }

        run.Game.Step();
        Assert.Equal(1, run.Kills);
        Assert.False(enemy.Alive);
        Assert.Equal(others, run.World.Enemies.Skip(1).Select(e => e.HitPoints));
    }

    [Theory]
    [InlineData("HeadBox", EnemyFactory.HeadMultiplier)]
    [InlineData("LegsBox", EnemyFactory.LegMultiplier)]
    public void A_body_part_passes_on_its_share_of_the_damage(string part, float multiplier)
    {
        using var run = LevelRun.Start(1);
        run.Game.Step();
        // Armoured kinds are left out because the expected value allows for the part's multiplier
        // alone.
        var enemy = run.World.Enemies.First(e => !e.Kind.Armoured);
        var before = enemy.HitPoints;

        enemy.Parts.Single(p => p.Node.Name == part).ApplyDamage(new DamageInfo(10f, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: true));

        Assert.Equal(before - (10f * multiplier), enemy.HitPoints, 3);
    }

    [Fact]
    public void One_shotgun_blast_of_many_pellets_counts_one_kill()
    {
        using var run = LevelRun.Start(2);
        run.FreezeEnemies();
        run.Game.Step();
        var enemy = run.Stage(distance: 2.5f);
        var weapons = run.Player.Weapons;
        weapons.Draw(weapons.SecondarySlot);
        // Gives the drawn weapon time to become ready before firing.
        run.Game.Step(30);
        // Left with more than two pellets' worth even at the head, so no single pellet can end it.
        run.Shooter.Enemies[0].Damage(enemy.HitPoints - (2.2f * EnemyFactory.HeadMultiplier * weapons.Get(weapons.SecondarySlot).Damage));
        run.LookAt(enemy.Chest);
        var firing = new PlayerCommand { Fire = true };

        var hits = 0;
        weapons.TargetHit += () => hits++;
        // One tick fires the whole blast, so the pellets that end the enemy and any that follow
        // arrive in a single call.
        weapons.Tick(firing, 1f / 60f);

        // At 2.2 head pellets' worth of health, two pellets can't kill, so at least three must
        // have hit.
        Assert.True(hits >= 3, $"{hits} pellets hit");
        Assert.False(enemy.Alive);
        Assert.Equal(1, run.Kills);
    }

    /// <summary>
    /// The stored count sets the bonus, not the level played: on level 5 a count of 0 adds nothing,
    /// and 7 adds 140, or 20 for each.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(7, false, 140)]
    [InlineData(7, true, 140)]
    public void Enemies_are_toughened_by_the_level_count_in_both_modes(int levelCount, bool timeTrial, int extra)
    {
        using var run = LevelRun.Start(5, timeTrial, before: game => game.Prefs.SetInt(Keys.LevelCount, levelCount));
        run.Game.Step();

        Assert.All(run.World.Enemies, e => Assert.Equal(e.ConfiguredHitPoints + extra, e.HitPoints));
        Assert.All(run.World.Enemies, e => Assert.Equal(e.HitPoints, e.MaxHitPoints));
    }

    [Fact]
    public void A_kill_puts_the_time_scale_back_to_normal()
    {
        using var run = LevelRun.Start(1);
        run.Game.Step();
        run.Game.Runtime.Clock.TimeScale = 0.25f;

        run.Shooter.Enemies[0].Damage(10_000f);

        // No step is run in between, so the kill itself must reset the scale at once.
        Assert.Equal(1f, run.Game.TimeScale);
    }

    /// <summary>
    /// Hits the enemy directly instead of a body part, so no part multiplier changes the amount.
    /// </summary>
    private static void Hit(Enemy enemy, float amount) =>
        enemy.ApplyDamage(new DamageInfo(amount, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: true));
}
