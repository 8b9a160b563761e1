/*
 * Checks what loading a scene creates, keeps and removes. A test registers a callback under a
 * scene index with engine.Scene; loading that index runs the callback to build the nodes. The
 * tests then look nodes up by name with Find and compare ActiveSceneIndex. Nothing is built at
 * registration, so the order of the load calls decides what exists.
 */
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;

namespace Strikeline.Platform.Tests;

public sealed class SceneTests
{
    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_logs_and_changes_nothing()
    {
        using var engine = new EngineFixture();
        engine.Scene(1, s => s.AddRoot(new Node("kept")));
        engine.Runtime.Scenes.LoadScene(1);

        var result = engine.Runtime.Scenes.LoadScene(7);
        engine.Runtime.Scenes.LoadSceneAsync(8);
        // The asynchronous request for scene 8 would act on a later frame, so frames must pass
        // before the unchanged state means anything.
        engine.Step(2);

        Assert.Null(result);
        Assert.Equal(1, engine.Runtime.Scenes.ActiveSceneIndex);
        Assert.NotNull(engine.Runtime.Scenes.Find("kept"));
        Assert.Contains(engine.Runtime.Log.Lines, l => l.StartsWith("ERROR:", StringComparison.Ordinal) && l.Contains("Scene 7", StringComparison.Ordinal));
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame()
    {
        using var engine = new EngineFixture();
        engine.Scene(1, s => s.AddRoot(new Node("menu")));

        var load = engine.Runtime.Scenes.LoadSceneAsync(1);

        Assert.False(load.IsDone);
        Assert.Null(engine.Runtime.Scenes.Find("menu"));
        engine.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1, engine.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void An_additive_load_keeps_the_scene_below_and_a_single_load_keeps_only_the_objects_marked_to_survive()
    {
        using var engine = new EngineFixture();
        engine.Scene(3, s =>
        {
            s.AddRoot(new Node("gameplay"));
            // The mark is set while the scene is being built and covers the "service" root only;
            // "gameplay" from the same scene gets none.
            engine.Runtime.Scenes.KeepAcrossLoads(s.AddRoot(new Node("service")));
        });
        engine.Scene(4, s => s.AddRoot(new Node("content")));
        engine.Scene(1, s => s.AddRoot(new Node("menu")));

        engine.Runtime.Scenes.LoadScene(3);
        engine.Runtime.Scenes.LoadScene(4, SceneLoadMode.Additive);
        Assert.NotNull(engine.Runtime.Scenes.Find("gameplay"));
        Assert.NotNull(engine.Runtime.Scenes.Find("content"));
        // An additive load leaves the active index at 3, although scene 4 was loaded last.
        Assert.Equal(3, engine.Runtime.Scenes.ActiveSceneIndex);

        // A single load clears the additive scene as well as the one below it.
        engine.Runtime.Scenes.LoadScene(1);

        Assert.Null(engine.Runtime.Scenes.Find("gameplay"));
        Assert.Null(engine.Runtime.Scenes.Find("content"));
        Assert.NotNull(engine.Runtime.Scenes.Find("service"));
        Assert.NotNull(engine.Runtime.Scenes.Find("menu"));
    }

    [Fact]
    public void Controllers_are_created_after_every_object_of_the_scene_exists()
    {
        using var engine = new EngineFixture();
        Node? seenSibling = null;
        engine.Scene(1, s =>
        {
            // The controller is attached before "second" is added. Its Awake can find that node
            // only if it is held back until the whole callback has run.
            s.AddRoot(new Node("first")).AddController(new LookUp(() => seenSibling = engine.Runtime.Scenes.Find("second")));
            s.AddRoot(new Node("second"));
        });

        engine.Runtime.Scenes.LoadScene(1);

        Assert.NotNull(seenSibling);
    }

    /// <summary>
    /// Runs the given action from Awake, so the lookup happens at the very moment under test.
    /// </summary>
    private sealed class LookUp(Action onAwake) : Controllers.Controller
    {
        protected override void Awake() => onAwake();
    }
}
