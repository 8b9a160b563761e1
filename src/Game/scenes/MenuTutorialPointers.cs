using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The tutorial's pointers, one blinking arrow on each screen of the first road into a mission: PLAY,
/// CONTINUE on the loadout, CLASSIC, and the first level. Each points at its button from beside it, so
/// it never covers what it points at.
/// </summary>
public sealed class MenuTutorialPointers : IMenuPanel
{
    private const float ArrowSize = 72f;

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var tutorial = menu.Tutorial;
        tutorial.TutorialScene1 = Pointer(ui.MainPanel1!, "TutorialScene1", "PlayButton", fromRight: true);
        tutorial.ShopTutorial = Pointer(ui.shopPanel!, "ShopTutorial", "ProceedButton", fromRight: false);
        tutorial.ModeSelectionTutorial = Pointer(ui.ModeSelectionPanel!, "ModeSelectionTutorial", "ClassicMode", fromRight: false);
        tutorial.TutorialScene2 = Pointer(ui.LevelPanel!, "TutorialScene2", "Level1", fromRight: false);
    }

    /// <summary>An arrow beside the named button of <paramref name="screen"/>, pointing at it, with a caption under it.</summary>
    private static Panel? Pointer(Platform.Nodes.Node screen, string name, string target, bool fromRight)
    {
        if (screen.Find(target) is not UiNode button)
        {
            return null;
        }

        // Beside its button on the button's own page, so a page that is put away takes it along.
        var page = button.Parent as UiNode ?? (UiNode)screen;
        var box = button.Resolve();
        var origin = page.Resolve();
        var x = fromRight ? box.X + box.Width + Style.Spacing : box.X - Style.Spacing - ArrowSize;
        var pointer = page.Add(new Panel(name) { Anchor = Vector2.Zero, Position = new Vector2(x - origin.X, box.Center.Y - (ArrowSize / 2f) - origin.Y), Size = new Vector2(ArrowSize, ArrowSize) });
        var arrow = pointer.Add(Style.Icon(name + "Arrow", fromRight ? "arrow_left" : "arrow_right", ArrowSize, Style.Accent));
        arrow.Material = "Blink";
        var caption = pointer.Add(Style.Caption(name + "Text", "START", 160f));
        caption.Anchor = new Vector2(0.5f, 1f);
        caption.Position = new Vector2(0f, 36f);
        caption.Color = Style.Accent;
        return pointer;
    }
}
