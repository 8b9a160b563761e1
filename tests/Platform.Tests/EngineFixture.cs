/*
 * Gives engine tests a Runtime over its own temporary directory, with helpers to add scenes and
 * controllers and to advance time in fixed frames. Tests create it with using, so Dispose cleans
 * up at the end.
 */
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;

namespace Strikeline.Platform.Tests;

/// <summary>A runtime over a temporary data directory, with scenes built by the test.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Directory = Path.Combine(Path.GetTempPath(), "strikeline-engine-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory });
    }

    public string Directory { get; }

    public Runtime Runtime { get; }

    public const double Frame = 1.0 / 60.0;

    /// <summary>Registers a scene whose builder adds one node carrying the given controllers.</summary>
    public void Scene(int index, Action<Scene> build) => Runtime.Scenes.Register(index, "Scene" + index, build);

    public T Spawn<T>(T controller, bool visible = true)
        where T : Controllers.Controller
    {
        // Visible is set before the controller is added, so a controller spawned hidden never sits
        // on a visible node.
        var node = Runtime.Scenes.Persistent.AddRoot(new Node(typeof(T).Name) { Visible = visible });
        return node.AddController(controller);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Dispose()
    {
        // The runtime goes first so that it releases its files. A directory that still cannot be
        // deleted, or is already gone, raises an IOException, which is swallowed so that cleanup
        // does not fail the test.
        Runtime.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
