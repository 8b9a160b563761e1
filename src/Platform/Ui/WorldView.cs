using Strikeline.Platform.World;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A window onto a small 3D stage, drawn in its own box in interface order, so a panel can show a
/// turning weapon or a soldier. The stage is the world nodes placed under this node, and its
/// <see cref="Camera"/> is one of them: nothing outside the view sees the stage, and the stage sees
/// nothing of the level, so any number of views can be on screen at once.
/// </summary>
public sealed class WorldView : UiNode
{
    public WorldView(string name = "")
        : base(name)
    {
    }

    /// <summary>The camera the stage is seen through; its clear mode and background fill the box.</summary>
    public CameraNode? Camera { get; set; }

    /// <summary>The stage's own light, as a studio lights what it shows; null lights it as the world now shown is lit.</summary>
    public Lighting? Lighting { get; set; }

    /// <summary>The stage's root, placed under this view; the camera is usually one of its children.</summary>
    public WorldNode AddStage(string name = "Stage") => Add(new WorldNode(name));
}
