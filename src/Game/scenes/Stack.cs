using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// A column or row that places its children one after another with even spacing and takes the size
/// they need, so a screen is composed rather than positioned by hand. Hidden children keep their
/// place: a switch between two buttons in one slot never shifts the rest. <see cref="Arrange"/> runs
/// whenever a child is added through the stack and may be called again after a child's size changes.
/// </summary>
public sealed class Stack : Panel
{
    public Stack(string name, bool vertical, float spacing, float align)
        : base(name)
    {
        Vertical = vertical;
        Spacing = spacing;
        Align = align;
    }

    public bool Vertical { get; }

    public float Spacing { get; set; }

    /// <summary>Where children sit across the stack: 0 start (left or top), 0.5 centre, 1 end.</summary>
    public float Align { get; set; }

    /// <summary>Adds a child at the end of the stack and arranges the stack again.</summary>
    public T Push<T>(T child)
        where T : UiNode
    {
        Add(child);
        Arrange();
        return child;
    }

    public void Arrange()
    {
        var along = 0f;
        var across = 0f;
        var count = 0;
        foreach (var node in Children)
        {
            if (node is not UiNode child)
            {
                continue;
            }

            var size = child.Size * child.Scale;
            along += (count > 0 ? Spacing : 0f) + (Vertical ? size.Y : size.X);
            across = MathF.Max(across, Vertical ? size.X : size.Y);
            count++;
        }

        Size = Vertical ? new Vector2(across, along) : new Vector2(along, across);
        var at = 0f;
        foreach (var node in Children)
        {
            if (node is not UiNode child)
            {
                continue;
            }

            var size = child.Size * child.Scale;
            child.Stretch = false;
            if (Vertical)
            {
                child.Anchor = new Vector2(Align, 0f);
                child.Position = new Vector2(0f, at);
                at += size.Y + Spacing;
            }
            else
            {
                child.Anchor = new Vector2(0f, Align);
                child.Position = new Vector2(at, 0f);
                at += size.X + Spacing;
            }
        }
    }
}
