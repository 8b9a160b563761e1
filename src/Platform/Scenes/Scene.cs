using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.Scenes;

/// <summary>A loaded scene: its root nodes and, through them, its controllers.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];
    private readonly List<Controller> pendingAwake = [];
    private readonly SceneManager manager;

    internal Scene(SceneManager manager, int buildIndex, string name)
    {
        this.manager = manager;
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>
    /// The scene is a level world: while a full-screen advert, another window or a panel of the game's own covers it, its
    /// controllers get no per-frame, late or fixed calls, so nothing in it moves, shoots or hurts.
    /// </summary>
    public bool HeldWhileCovered { get; set; }

    public bool IsLoaded { get; private set; }

    /// <summary>True once the builder has finished and the scene's controllers were created.</summary>
    public bool IsLive { get; private set; }

    public T AddRoot<T>(T node)
        where T : Node
    {
        ArgumentNullException.ThrowIfNull(node);
        node.DetachFromParent();
        node.Scene?.RemoveRoot(node);
        roots.Add(node);
        node.AttachTo(this);
        node.RefreshActivation();
        return node;
    }

    /// <summary>Every node of the scene, depth first in creation order.</summary>
    public IEnumerable<Node> AllNodes() => roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    public IEnumerable<T> FindControllers<T>()
        where T : class => AllNodes().SelectMany(n => n.Controllers).OfType<T>();

    public Node? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal void Adopt(Controller controller)
    {
        if (!controller.Tracked)
        {
            controller.Tracked = true;
            manager.Track(controller);
        }

        if (IsLive)
        {
            controller.RunAwake();
        }
        else
        {
            pendingAwake.Add(controller);
        }
    }

    internal void MarkLoaded() => IsLoaded = true;

    /// <summary>Creates the controllers of a freshly built scene, in the order they were attached.</summary>
    internal void GoLive()
    {
        IsLive = true;
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            pendingAwake[i].RunAwake();
        }

        pendingAwake.Clear();
    }

    internal void Unload()
    {
        IsLoaded = false;
        foreach (var root in roots.ToArray())
        {
            root.MarkDestroyed();
        }

        roots.Clear();
    }
}
