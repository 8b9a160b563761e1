using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Dev;

/// <summary>
/// A screen for checking the pointer through a real window: a shown button, a hidden one and a
/// non-interactable one side by side, and a toggle. The host registers it only when asked for it
/// with --scene, so it is never part of the game.
/// </summary>
public static class PointerTestScene
{
    public const int BuildIndex = 90;

    /// <summary>Centres of the widgets in the reference frame.</summary>
    public static readonly Vector2 ShownAt = new(460f, 540f);
    public static readonly Vector2 HiddenAt = new(960f, 540f);
    public static readonly Vector2 LockedAt = new(1460f, 540f);
    public static readonly Vector2 ToggleAt = new(960f, 800f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var probe = new PointerProbe();
        var canvas = scene.AddRoot(new Canvas("PointerTestCanvas"));
        canvas.Add(new Panel("Backdrop") { Stretch = true, Color = Style.Backdrop });
        canvas.Add(Style.Heading("Title", "POINTER TEST")).Position = new Vector2(0f, -380f);
        Place(canvas.Add(Style.PrimaryButton("ShownButton", "SHOWN", probe.OnShown)), ShownAt);
        Place(canvas.Add(Style.PrimaryButton("HiddenButton", "HIDDEN", probe.OnHidden)), HiddenAt).Visible = false;
        Place(canvas.Add(Style.PrimaryButton("LockedButton", "LOCKED", probe.OnLocked)), LockedAt).Interactable = false;
        Place(canvas.Add(new Toggle("Toggle") { Size = new(120f, 60f), OnColor = Style.Accent, OffColor = Style.Secondary }), ToggleAt).OnValueChanged = probe.OnToggle;
        scene.AddRoot(new Node("PointerProbe")).AddController(probe);
    }

    private static T Place<T>(T node, Vector2 centre)
        where T : UiNode
    {
        node.Anchor = new Vector2(0.5f, 0.5f);
        node.Position = centre - new Vector2(UiRect.ReferenceWidth / 2f, UiRect.ReferenceHeight / 2f);
        return node;
    }
}
