using Strikeline.Platform.Controllers;
using Strikeline.Platform.Scenes;

namespace Strikeline.Platform.Nodes;

/// <summary>
/// Anything shown or hidden as a whole: UI panels and widgets, and 3D world objects.
/// A node is drawn, clicked and its controllers run only while it and all its parents are visible.
/// </summary>
public class Node
{
    private readonly List<Node> children = [];
    private readonly List<Controller> controllers = [];
    private bool visible = true;

    public Node(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Free-form tag used by ray casts and look-ups ("Metal", "Flesh", "Player", ...).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Render and physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public Scene? Scene { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Controller> Controllers => controllers;

    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own visibility; it is shown only when its parents are shown too.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value)
            {
                return;
            }

            visible = value;
            RefreshActivation();
        }
    }

    public bool IsShownInTree
    {
        get
        {
            for (var node = this; node != null; node = node.Parent)
            {
                if (!node.visible)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    public T Add<T>(T child)
        where T : Node
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.PlacementChanged();
        child.AttachTo(Scene);
        child.RefreshActivation();
        return child;
    }

    /// <summary>Attaches a controller; in a live scene it is created (and enabled) at once.</summary>
    public T AddController<T>(T controller)
        where T : Controller
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Attach(this);
        controllers.Add(controller);
        Scene?.Adopt(controller);
        return controller;
    }

    public T? GetController<T>()
        where T : class
    {
        foreach (var controller in controllers)
        {
            if (controller is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Depth-first search of the subtree (this node included) by name.</summary>
    public Node? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            if (child.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
        {
            foreach (var node in child.SelfAndDescendants())
            {
                yield return node;
            }
        }
    }

    /// <summary>Removes the node and its subtree; their controllers are destroyed and their routines end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Parent?.children.Remove(this);
        Parent = null;
        PlacementChanged();
        Scene?.RemoveRoot(this);
        MarkDestroyed();
    }

    internal void MarkDestroyed()
    {
        foreach (var child in children)
        {
            child.MarkDestroyed();
        }

        foreach (var controller in controllers)
        {
            controller.Destroyed();
        }

        IsDestroyed = true;
    }

    internal void AttachTo(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var controller in controllers)
        {
            scene?.Adopt(controller);
        }

        foreach (var child in children)
        {
            child.AttachTo(scene);
        }
    }

    internal void DetachFromParent()
    {
        if (Parent == null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent = null;
        PlacementChanged();
    }

    /// <summary>The node moved in the tree or in the world: whatever lies below keeps no stale world transform.</summary>
    private protected virtual void PlacementChanged()
    {
        foreach (var child in children)
        {
            child.PlacementChanged();
        }
    }

    /// <summary>Sends enable and disable calls to controllers whose active state changed.</summary>
    internal void RefreshActivation()
    {
        // Depth first, this node before its children, as SelfAndDescendants walks; recursing directly
        // spares a nest of enumerators every time something is shown or hidden.
        foreach (var controller in controllers)
        {
            controller.RefreshActive();
        }

        foreach (var child in children)
        {
            child.RefreshActivation();
        }
    }
}
