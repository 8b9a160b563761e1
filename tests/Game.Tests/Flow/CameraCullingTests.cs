/*
 * Checks that small scenery stops being drawn nearer than the rest of the level, which takes three
 * things to agree. The camera must hold a shorter distance for the distant props layer, the prop
 * meshes must be put on that layer, and the distances in the content must match the constants in
 * the code. The first two are read from a running level, the third straight from the settings
 * file.
 */
using Strikeline.Flow;
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Platform.World;
using Strikeline.Scenes;
using Strikeline.Shooter.Physics;

namespace Strikeline.Game.Tests.Flow;

public sealed class CameraCullingTests
{
    [Fact]
    public void The_level_camera_stops_drawing_small_props_at_120_units_and_everything_else_at_its_far_clip()
    {
        using var run = new GameplayFixture(level: 5);
        run.Reveal();
        var camera = run.Game.Runtime.Scenes.FindByTag(Tags.MainCamera).OfType<CameraNode>().Single();

        Assert.NotNull(camera.GetController<CameraCulling>());
        Assert.Same(camera, CullingDistance.instance!.mainCamera);
        Assert.Equal(120f, camera.DrawDistance(CameraCulling.DistantPropsLayer));
        Assert.All(Enumerable.Range(0, CameraNode.LayerCount).Where(l => l != CameraCulling.DistantPropsLayer), layer =>
            Assert.Equal(camera.FarClip, camera.DrawDistance(layer)));
    }

    [Fact]
    public void Scenery_props_are_on_the_distant_layer_and_pickups_and_targets_are_not()
    {
        using var run = new GameplayFixture(level: 5);
        run.Arm();
        var props = run.Game.Runtime.Scenes.Find("Props")!;
        // Pairs each mesh, however deeply nested, with the name of the prop it belongs to, since
        // the name decides the layer.
        var meshes = props.Children.SelectMany(p => p.SelfAndDescendants().OfType<MeshNode>().Select(m => (Kind: p.Name, m.Layer))).ToList();

        // Both kinds must be present, or the check over all meshes could pass without testing one
        // side of its rule.
        Assert.Contains(meshes, m => m.Kind == "radar");
        Assert.Contains(meshes, m => m.Kind == "powerup");
        Assert.All(meshes, m => Assert.Equal(m.Kind is "powerup" or "dummy" ? 0 : CameraCulling.DistantPropsLayer, m.Layer));
    }

    [Fact]
    public void The_level_content_sets_a_distance_for_each_of_the_32_layers()
    {
        using var dir = new TempDirectory();
        using var runtime = new Platform.Engine.Runtime(new Platform.Engine.RuntimeOptions { DataDirectory = dir.Path });

        var distances = SceneSettings.Read<CullingSettings>(runtime.Device, CullingSettings.FileName).Distances;

        Assert.Equal(CameraNode.LayerCount, distances.Length);
        Assert.All(distances, d => Assert.True(d >= 0f));
        // The array is indexed by layer number, and this entry repeats a constant of the code, so
        // the two must be changed together.
        Assert.Equal(CameraCulling.DistantPropsDistance, distances[CameraCulling.DistantPropsLayer]);
    }
}
