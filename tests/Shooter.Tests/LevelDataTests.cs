/*
 * Checks the level library as a whole: numbering, totals, spawn places, settings and rising
 * difficulty, and how the current level is chosen and shown. The tests compare the library, read
 * through the device of a running level 1, with LevelContent.instance, the content which that run
 * has loaded.
 */
using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Scenes;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Tests;

public sealed class LevelDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own run, and prefs changed or
    /// deleted in one do not reach another.
    /// </summary>
    private readonly LevelRun run = LevelRun.Start(1);

    /// <summary>
    /// The library is read again on each access, so tests that need it more than once keep it in a
    /// local.
    /// </summary>
    private LevelLibrary Library => LevelLibrary.Read(run.Game.Runtime.Device);

    [Fact]
    public void There_are_sixty_levels_with_totals_that_match_their_enemy_groups_and_thirty_time_limits()
    {
        var library = Library;
        var content = LevelContent.instance!;

        // Comparing the sequences demands the numbers from 1 up in order, with no gap and no
        // duplicate.
        Assert.Equal(Enumerable.Range(1, LevelLibrary.LevelCount), library.Levels.Select(l => l.Number));
        Assert.All(library.Levels, l => Assert.Equal(l.Enemies.Length, l.EnemyTotal));
        Assert.Equal(library.Levels.Select(l => l.EnemyTotal), content.TotalEnemiesPerLevel);
        Assert.Equal(LevelLibrary.LevelCount, content.playerMain.Count);
        Assert.Equal(LevelLibrary.LevelCount, content.levelSpawn.Count);
        Assert.Equal(LevelLibrary.TimeTrialCount, content.LevelTimerAmount.Count);
        Assert.All(content.LevelTimerAmount, seconds => Assert.InRange(seconds, 60, 600));
        // Find gives null for a name it does not know, so this catches a misspelt kind in the
        // level data.
        Assert.All(library.Levels, l => Assert.All(l.Enemies, e => Assert.NotNull(EnemyKind.Find(e.Kind))));
    }

    [Fact]
    public void Every_spawn_is_inside_its_level_and_clear_of_solid_geometry()
    {
        foreach (var level in Library.Levels)
        {
            var solids = LevelGeometry.SolidBoxes(level).Select(s => s.Box).ToArray();
            var arena = LevelGeometry.Arena(level);
            // Gathers the places where a body will stand: enemies, their patrol posts and the
            // player. A post holds only x and z and is put at height 0; an enemy without a patrol
            // adds none.
            var spawns = level.Enemies.Select(e => (What: "enemy " + e.Kind, At: At(e.Position)))
                .Concat(level.Enemies.SelectMany(e => e.Patrol ?? []).Select(p => (What: "patrol post", At: new Vector3(p[0], 0f, p[1]))))
                .Append((What: "player", At: At(level.Player.Position)));
            foreach (var (what, at) in spawns)
            {
                // The player's body box is used for enemies and posts too, so they all need the
                // same clearance.
                var body = PlayerController.BoundsAt(at);
                // The top corner is lowered to Y 0, so the arena has to hold the body's footprint
                // but not its height.
                Assert.True(arena.Contains(at) && arena.Contains(body.Min) && arena.Contains(body.Max with { Y = 0f }), $"level {level.Number}: {what} at {at} is outside the arena");
                Assert.False(solids.Any(s => s.Intersects(body)), $"level {level.Number}: {what} at {at} is inside solid geometry");
            }
        }
    }

    [Fact]
    public void Six_settings_each_look_different_and_each_chapter_plays_in_one()
    {
        var library = Library;
        var environments = library.Environments;

        Assert.True(environments.Count >= 6);
        Assert.Equal(environments.Count, environments.Select(e => e.SkyTop).Distinct().Count());
        Assert.Equal(environments.Count, environments.Select(e => e.Ground.Texture).Distinct().Count());
        Assert.Equal(environments.Count, environments.Select(e => e.FogColor).Distinct().Count());
        // Chunks of ten make the chapters, so levels 1 to 10 are the first. Each must keep to one
        // setting, and no two chapters may share theirs.
        var chapters = library.Levels.Chunk(10).ToArray();
        Assert.All(chapters, chapter => Assert.Single(chapter.Select(l => l.Environment).Distinct()));
        Assert.Equal(chapters.Length, chapters.Select(c => c[0].Environment).Distinct().Count());
    }

    [Fact]
    public void Each_chapter_is_harder_than_the_one_before()
    {
        // Averages are compared, so a single level may be easier than the one before it as long as
        // its chapter as a whole is harder.
        var chapters = Library.Levels.Chunk(10).Select(c => (Enemies: c.Average(l => l.EnemyTotal), Tough: c.Average(l => l.Enemies.Count(e => e.Kind is "Heavy" or "Marksman")))).ToArray();

        for (var i = 1; i < chapters.Length; i++)
        {
            Assert.True(chapters[i].Enemies > chapters[i - 1].Enemies, $"chapter {i + 1} has no more enemies than chapter {i}");
            // The number of tough enemies may stay level between chapters, while the total above
            // must rise.
            Assert.True(chapters[i].Tough >= chapters[i - 1].Tough, $"chapter {i + 1} has fewer tough enemies than chapter {i}");
        }
    }

    [Fact]
    public void The_level_number_comes_from_the_mode_that_is_chosen()
    {
        var prefs = run.Game.Prefs;
        // The two counters get different numbers, so the result shows which of them was read.
        prefs.SetInt(State.Keys.LevelCount, 12);
        prefs.SetInt(State.Keys.TimeTrialLevelCount, 4);
        prefs.SetInt(State.Keys.TimeMode, 1);
        Assert.Equal(4, LevelContentScene.LevelNumber(prefs));
        prefs.SetInt(State.Keys.TimeMode, 0);
        Assert.Equal(12, LevelContentScene.LevelNumber(prefs));
        prefs.DeleteAll();
        // With the prefs emptied, the level number falls back to 1.
        Assert.Equal(1, LevelContentScene.LevelNumber(prefs));
    }

    [Fact]
    public void Loaded_alone_the_chosen_level_is_shown_and_playable_at_once()
    {
        var content = LevelContent.instance!;

        Assert.True(content.playerMain[0].IsShownInTree);
        Assert.True(content.levelSpawn[0].IsShownInTree);
        // Entry 0 is level 1, the one that was started; the setups and spawns of the other levels
        // must stay hidden.
        Assert.All(content.playerMain.Skip(1).Concat(content.levelSpawn.Skip(1)), n => Assert.False(n.IsShownInTree));
        Assert.NotNull(run.World.Player);
        Assert.Equal(Platform.World.CameraClear.Sky, run.Player.CameraController.Camera.ClearMode);
        Assert.Equal(run.World.Enemies.Count, content.TotalEnemiesPerLevel[0]);
        Assert.True(run.World.Physics.Statics.All(c => c.Layer is Layers.Level or Layers.Props));
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Expects x, y and z in that order; a shorter array throws. Patrol posts have only two numbers
    /// and are not converted here.
    /// </summary>
    private static Vector3 At(float[] p) => new(p[0], p[1], p[2]);
}
