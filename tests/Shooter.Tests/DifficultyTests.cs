/*
 * Sums the toughened hit points of the enemies in each chapter of ten levels and checks that every
 * chapter outweighs the one before.
 */
using Strikeline.Gameplay;
using Strikeline.Shooter.Enemies;

namespace Strikeline.Shooter.Tests;

public sealed class DifficultyTests
{
    [Fact]
    public void The_enemies_of_each_chapter_take_more_damage_to_clear_than_those_of_the_chapter_before()
    {
        using var run = LevelRun.Start(1);
        var levels = LevelLibrary.Read(run.Game.Runtime.Device).Levels;

        // What a chapter's enemies stand, toughened by their level as the framework toughens them.
        var chapters = levels.GroupBy(l => (l.Number - 1) / 10)
            .Select(c => c.Sum(l => l.Enemies.Sum(e => (e.HitPoints ?? EnemyKind.Find(e.Kind)!.HitPoints) + (Enemy.HitPointsPerLevel * l.Number))))
            .ToArray();

        // Levels 1 to 10 form group 0 and 51 to 60 group 5. GroupBy keeps the order of first
        // appearance, so the pairs rely on levels being listed in ascending order.
        Assert.Equal(6, chapters.Length);
        Assert.All(chapters.Zip(chapters.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
    }
}
