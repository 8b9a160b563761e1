using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The frame every main screen of the menu shares: a full-screen panel, its title top centre and its back button top left.</summary>
public static class MenuScreen
{
    /// <summary>Top of a screen's content, below the title and the top bar.</summary>
    public const float ContentTop = 200f;

    /// <summary>Where the top-left button of every screen sits: inside the corner brackets.</summary>
    public static readonly System.Numerics.Vector2 TopLeft = new(Style.ScreenInset + Style.Spacing, Style.ScreenInset + Style.Spacing);

    /// <summary>A main screen of the menu whose back button is also what Escape presses while the screen is shown.</summary>
    public static Panel Build(MenuBuild menu, string name, string title, Action back)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var screen = Build(menu.Screens, name, title, back);
        menu.BackKey.Add(screen, (Button)screen.Find(name + "Back")!);
        return screen;
    }

    /// <summary>A hidden full-screen panel on <paramref name="canvas"/>, named as its controller field is.</summary>
    public static Panel Build(Canvas canvas, string name, string title, Action? back)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var screen = canvas.Add(new Panel(name) { Stretch = true, Visible = false });
        var heading = screen.Add(Style.ScreenTitle(name + "Title", title));
        heading.Anchor = new Vector2(0.5f, 0f);
        heading.Position = new Vector2(0f, Style.ScreenInset - 8f);
        var rule = screen.Add(Style.Underline(name + "Rule"));
        rule.Anchor = new Vector2(0.5f, 0f);
        rule.Position = new Vector2(0f, Style.ScreenInset + 96f);
        if (back != null)
        {
            var button = screen.Add(Style.SecondaryButton(name + "Back", "BACK", back, 240f));
            button.Anchor = Vector2.Zero;
            button.Position = TopLeft;
            var icon = button.Add(Style.Icon(name + "BackIcon", "arrow_left", 40f, Style.Text));
            icon.Anchor = new Vector2(0f, 0.5f);
            icon.Position = new Vector2(22f, 0f);
        }

        return screen;
    }
}
