using Strikeline.Platform.Controllers;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.Scenes;

/// <summary>Scenes by build index: registration of their builders, loads, and the controllers they hold.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = [];
    private readonly List<Scene> loaded = [];
    private readonly List<AsyncSceneLoad> pendingAsync = [];
    private readonly List<Controller> controllers = [];
    private readonly DebugLog log;

    internal SceneManager(DebugLog log)
    {
        this.log = log;
        Persistent = new Scene(this, -1, "KeptAcrossLoads");
        Persistent.MarkLoaded();
        Persistent.GoLive();
    }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Build index of the scene last loaded as a single scene; -1 before any.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Every live controller, in the order they were created.</summary>
    internal List<Controller> Controllers => controllers;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[buildIndex] = (name, build);
    }

    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    /// <summary>Loads a scene now. An index without a builder is logged and changes nothing.</summary>
    public Scene? LoadScene(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!builders.TryGetValue(buildIndex, out var entry))
        {
            log.Error($"Scene {buildIndex} is not in the build; the load was ignored.");
            return null;
        }

        if (mode == SceneLoadMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                scene.Unload();
            }

            loaded.Clear();
            foreach (var load in pendingAsync)
            {
                load.IsDone = true;
            }

            pendingAsync.Clear();
            ActiveSceneIndex = buildIndex;
        }

        var created = new Scene(this, buildIndex, entry.Name);
        loaded.Add(created);
        created.MarkLoaded();
        entry.Build(created);
        created.GoLive();
        return created;
    }

    /// <summary>Starts a load that completes at the beginning of the next frame.</summary>
    public AsyncSceneLoad LoadSceneAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var load = new AsyncSceneLoad(buildIndex, mode);
        pendingAsync.Add(load);
        return load;
    }

    /// <summary>Marks a root object to survive every later single load.</summary>
    public void KeepAcrossLoads(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var root = node;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene != Persistent)
        {
            Persistent.AddRoot(root);
        }
    }

    public IEnumerable<Scene> AllScenes()
    {
        foreach (var scene in loaded)
        {
            yield return scene;
        }

        yield return Persistent;
    }

    /// <summary>The first live controller of that class in any loaded scene, or null.</summary>
    public T? FindController<T>()
        where T : class
    {
        foreach (var controller in controllers)
        {
            if (!controller.IsDestroyed && controller is T match)
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> FindControllers<T>()
        where T : class => controllers.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>Nodes of every loaded scene that carry the tag.</summary>
    public IEnumerable<Node> FindByTag(string tag) =>
        AllScenes().SelectMany(s => s.AllNodes()).Where(n => n.Tag == tag);

    public Node? Find(string name)
    {
        foreach (var scene in AllScenes())
        {
            if (scene.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void Track(Controller controller) => controllers.Add(controller);

    internal void CompleteAsyncLoads()
    {
        if (pendingAsync.Count == 0)
        {
            return;
        }

        var due = pendingAsync.ToArray();
        pendingAsync.Clear();
        foreach (var load in due)
        {
            if (load.IsDone)
            {
                continue;
            }

            load.Scene = LoadScene(load.BuildIndex, load.Mode);
            load.IsDone = true;
        }
    }

    internal void Prune() => controllers.RemoveAll(c => c.IsDestroyed);
}
