using System.Numerics;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A box of the user interface, laid out in the 1920x1080 reference frame. <see cref="Anchor"/> is a
/// point of the parent's box (0,0 top left, 1,1 bottom right) and also the box's own pivot;
/// <see cref="Position"/> offsets the pivot from it. A stretched box fills its parent less its margin.
/// </summary>
public class UiNode : Node
{
    public UiNode(string name = "")
        : base(name)
    {
    }

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>The anchored position, in reference pixels, y downwards.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    public bool Stretch { get; set; }

    public float Margin { get; set; }

    /// <summary>Uniform scale about the pivot; children scale with it.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The box in reference pixels, after every parent's layout and scale.</summary>
    public UiRect Resolve()
    {
        var parent = Parent is UiNode ui ? ui.Resolve() : UiRect.Reference;
        if (Stretch)
        {
            return new UiRect(parent.X + (Margin * parent.Scale), parent.Y + (Margin * parent.Scale),
                parent.Width - (2 * Margin * parent.Scale), parent.Height - (2 * Margin * parent.Scale), parent.Scale * Scale);
        }

        var scale = parent.Scale * Scale;
        var pivotX = parent.X + (Anchor.X * parent.Width) + (Position.X * parent.Scale);
        var pivotY = parent.Y + (Anchor.Y * parent.Height) + (Position.Y * parent.Scale);
        var w = Size.X * scale;
        var h = Size.Y * scale;
        return new UiRect(pivotX - (Anchor.X * w), pivotY - (Anchor.Y * h), w, h, scale);
    }
}
