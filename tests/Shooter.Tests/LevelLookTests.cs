/*
 * Checks that what a level shows agrees with its data: its light, its lamps at night, the fit of
 * models to their collision boxes and the saving at low detail. Expected looks come from the Look
 * helper, which works from the library alone, and actual ones from a headless run that has been
 * stepped one frame.
 */
using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Tests;

public sealed class LevelLookTests
{
    [Fact]
    public void No_two_levels_in_a_row_share_their_light()
    {
        using var run = LevelRun.Start(1);
        var library = LevelLibrary.Read(run.Game.Runtime.Device);
        // The loop stops one short of the last level because each is compared with the next.
        for (var n = 1; n < LevelLibrary.LevelCount; n++)
        {
            var a = Look(library, n);
            var b = Look(library, n + 1);

            // A difference in one of the five values is enough; only a full match fails.
            Assert.False(
                a.SkyTop == b.SkyTop && a.SkyHorizon == b.SkyHorizon && a.SunColor == b.SunColor && a.SunDirection == b.SunDirection && a.LampColor == b.LampColor,
                $"levels {n} and {n + 1} are lit alike");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(33)]
    [InlineData(60)]
    public void A_level_is_lit_as_its_look_says(int level)
    {
        using var run = LevelRun.Start(level);
        run.Game.Step();
        var look = Look(LevelLibrary.Read(run.Game.Runtime.Device), level);
        var lighting = run.Game.Runtime.Lighting;

        Assert.Equal((look.SkyTop, look.SkyHorizon, look.Ambient, look.SunColor, look.FogColor), (lighting.SkyTop, lighting.SkyHorizon, lighting.Ambient, lighting.SunColor, lighting.FogColor));
        Assert.Equal(look.SunDirection, lighting.SunDirection);
    }

    [Theory]
    [InlineData(51)]
    [InlineData(57)]
    [InlineData(60)]
    public void A_night_level_is_lit_by_lamps_with_pools_of_light(int level)
    {
        using var run = LevelRun.Start(level);
        run.Game.Step();
        // Nodes are gathered from all scenes and kept only if their parents are visible too, so
        // lamps of hidden levels are not counted.
        var nodes = run.Game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).Where(n => n.IsShownInTree).ToList();
        var lights = nodes.OfType<PointLight>().Count(l => l.Name == "LampLight");
        var pools = nodes.OfType<MeshNode>().Count(m => m.Name == "LightPool");
        // Its brightness is a weighted sum in which green counts most and blue least. The weights
        // add up to 1, so a grey of 90, 90, 90 scores 90, the lowest value allowed.
        var ambient = run.Game.Runtime.Lighting.Ambient;

        Assert.True(lights >= 6, $"{lights} lamps light level {level}");
        // Each lamp must have its pool of light on the ground, and there may be no pool without a
        // lamp.
        Assert.Equal(lights, pools);
        // Dark, but never so dark that the shapes of the level and its soldiers are lost.
        Assert.True((ambient.R * 0.3f) + (ambient.G * 0.59f) + (ambient.B * 0.11f) >= 90f, $"ambient {ambient} is too dark to read");
    }

    [Fact]
    public void A_dressed_block_shows_no_more_and_little_less_than_the_box_that_stops_a_shot()
    {
        for (var level = 1; level <= LevelLibrary.LevelCount; level++)
        {
            using var run = LevelRun.Start(level);
            run.Game.Step();
            // Only colliders that belong to a mesh with a model are compared; plain boxes have no
            // separate shape to differ from.
            foreach (var collider in run.World.Physics.Statics.Where(c => c.Owner is MeshNode { Model: not null }))
            {
                var mesh = (MeshNode)collider.Owner;
                var box = collider.Bounds;
                // The bounds start inside out so that the first part replaces both. A model
                // without parts would keep them so and fail the footprint check.
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                foreach (var part in mesh.Model!.Parts)
                {
                    // The extent is taken through the world matrix, so it can be compared with the
                    // collider's bounds.
                    var (partMin, partMax) = ShapeModel.Extent(part, mesh.WorldMatrix);
                    min = Vector3.Min(min, partMin);
                    max = Vector3.Max(max, partMax);
                    // Within reach of a walking player, nothing shows where a shot or a step would pass through.
                    if (partMin.Y < 2f)
                    {
                        // Parts that begin 2 units up or higher may overhang; lower ones may stand
                        // out by less than 0.2 on each side.
                        Assert.True(
                            partMin.X > box.Min.X - 0.2f && partMax.X < box.Max.X + 0.2f && partMin.Z > box.Min.Z - 0.2f && partMax.Z < box.Max.Z + 0.2f,
                            $"level {level}: a part of {mesh.Name} stands outside its box {box}");
                    }
                }

                // And the footprint is filled, so there are no invisible walls.
                var size = box.Size;
                // The model must span at least 70 percent of the box in both directions: a box 4
                // units wide needs a model at least 2.8 wide.
                Assert.True(max.X - min.X >= size.X * 0.7f && max.Z - min.Z >= size.Z * 0.7f, $"level {level}: {mesh.Name} fills too little of its box {box}");
            }
        }
    }

    [Fact]
    public void Low_detail_keeps_every_enemy_and_draws_fewer_parts()
    {
        (int Enemies, int Parts) Count(DetailLevel detail)
        {
            // The detail level is set through the before hook, so it is in force when the level is
            // built.
            using var run = LevelRun.Start(60, before: game => game.Runtime.Detail = detail);
            run.Game.Step();
            var meshes = run.Game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).OfType<MeshNode>().Where(m => m.IsShownInTree);
            // A mesh without a model counts as one part.
            return (run.World.Enemies.Count, meshes.Sum(m => m.Model?.Parts.Count ?? 1));
        }

        var high = Count(DetailLevel.High);
        var low = Count(DetailLevel.Low);

        Assert.Equal(high.Enemies, low.Enemies);
        // Low detail must save more than 15 percent: against 1000 parts it has to stay below 850.
        Assert.True(low.Parts < high.Parts * 0.85f, $"low detail draws {low.Parts} parts against {high.Parts}");
    }

    /// <summary>
    /// Finds the level's environment and derives the look from it and the level number, so levels
    /// that share an environment can still differ.
    /// </summary>
    private static LevelLook Look(LevelLibrary library, int number)
    {
        var level = library.Level(number);
        return LevelLook.For(library.Environment(level.Environment), number);
    }
}
