using Strikeline.Platform.World;

namespace Strikeline.Platform.Engine;

/// <summary>
/// What a run holds alive at one moment: scenes, nodes, controllers, routines and tweens. Long runs
/// compare it level after level, so anything a scene load fails to let go of shows as a count that climbs.
/// </summary>
public readonly record struct LiveObjects(int Scenes, int Nodes, int Controllers, int Routines, int Tweens)
{
    public static LiveObjects Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var scenes = runtime.Scenes;
        var nodes = scenes.Persistent.AllNodes().Count() + scenes.Loaded.Sum(s => s.AllNodes().Count());
        return new LiveObjects(scenes.Loaded.Count, nodes, scenes.Controllers.Count, runtime.Routines.Count, runtime.Tweens.Count);
    }

    /// <summary>
    /// The shape models the loaded scenes show. A window bakes each into meshes on first sight and keeps
    /// them for the run, so a long run's distinct models are what its mesh memory grows with.
    /// </summary>
    public static IEnumerable<ShapeModel> ModelsShown(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var scenes = runtime.Scenes;
        return scenes.Loaded.Prepend(scenes.Persistent)
            .SelectMany(s => s.AllNodes())
            .OfType<MeshNode>()
            .Select(m => m.Model)
            .OfType<ShapeModel>()
            .Distinct();
    }
}
