using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The one style sheet of every screen: a dark olive-and-steel palette with a brass accent, as a
/// military field kit would look. A change of look is an edit here. See docs/style.md.
/// </summary>
public static class Style
{
    public static readonly Rgba Backdrop = new(16, 19, 17);
    public static readonly Rgba PanelFill = new(30, 36, 31, 236);
    public static readonly Rgba PanelOutline = new(86, 98, 80);
    public static readonly Rgba Accent = new(214, 160, 48);
    public static readonly Rgba AccentDark = new(150, 108, 28);
    public static readonly Rgba Secondary = new(62, 74, 62);
    public static readonly Rgba Danger = new(178, 52, 40);
    public static readonly Rgba Success = new(84, 160, 72);
    public static readonly Rgba Text = new(236, 232, 218);
    public static readonly Rgba TextMuted = new(160, 164, 150);
    public static readonly Rgba TextOnAccent = new(24, 20, 12);
    public static readonly Rgba GoldText = new(244, 196, 64);

    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;
    public const float BodySize = 32f;
    public const float SmallSize = 24f;
    public const float ButtonTextSize = 34f;

    public const float Radius = 14f;
    public const float Spacing = 24f;

    public static Panel Panel(string name, float width, float height)
    {
        return new Panel(name)
        {
            Size = new(width, height),
            Color = PanelFill,
            CornerRadius = Radius,
            OutlineColor = PanelOutline,
            OutlineWidth = 2f,
            Shadow = true,
        };
    }

    public static Label Title(string name, string text) => new(name, text)
    {
        FontSize = TitleSize,
        Bold = true,
        Color = Text,
        Shadow = true,
        Size = new(1600f, TitleSize * 1.3f),
    };

    public static Label Heading(string name, string text) => new(name, text)
    {
        FontSize = HeadingSize,
        Bold = true,
        Color = Text,
        Size = new(1200f, HeadingSize * 1.3f),
    };

    public static Label Body(string name, string text, float width = 1000f) => new(name, text)
    {
        FontSize = BodySize,
        Color = TextMuted,
        Size = new(width, BodySize * 1.5f),
    };

    /// <summary>The main call to action: brass with dark text.</summary>
    public static Button PrimaryButton(string name, string caption, Action onClick, float width = 420f) =>
        MakeButton(name, caption, onClick, width, Accent, TextOnAccent);

    public static Button SecondaryButton(string name, string caption, Action onClick, float width = 420f) =>
        MakeButton(name, caption, onClick, width, Secondary, Text);

    private static Button MakeButton(string name, string caption, Action onClick, float width, Rgba fill, Rgba textColor)
    {
        var button = new Button(name, onClick)
        {
            Size = new(width, 96f),
            Color = fill,
            CornerRadius = Radius,
            OutlineColor = fill.Scale(0.6f),
            OutlineWidth = 2f,
            Shadow = true,
            ClickSound = "click",
        };
        button.Add(new Label(name + "Text", caption)
        {
            Stretch = true,
            FontSize = ButtonTextSize,
            Bold = true,
            Color = textColor,
        });
        return button;
    }
}
