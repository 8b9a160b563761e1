using Strikeline.Platform.Audio;
using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The one style sheet of every screen: a dark olive-and-steel palette with a brass accent, as a
/// military field kit would look. A change of look is an edit here. See docs/style.md.
/// </summary>
public static class Style
{
    // Palette.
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
    public static readonly Rgba CashText = new(132, 204, 116);

    /// <summary>Thin lines, brackets and watermarks: the accent, held back.</summary>
    public static readonly Rgba Rule = Accent.WithAlpha(0.7f);

    // Type sizes, in reference pixels.
    public const float DisplaySize = 150f;
    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;
    public const float BodySize = 32f;
    public const float SmallSize = 24f;
    public const float ButtonTextSize = 34f;

    /// <summary>Extra space between letters of stencilled capitals: display titles and captions.</summary>
    public const float DisplayTracking = 22f;
    public const float CaptionTracking = 8f;

    // Shapes and spacing.
    public const float Radius = 14f;
    public const float Spacing = 24f;

    /// <summary>Distance of the corner brackets and of corner texts from the screen's edge.</summary>
    public const float ScreenInset = 48f;

    public const float ButtonHeight = 96f;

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

    /// <summary>The game's name and other once-a-screen words: the largest type, widely spaced.</summary>
    public static Label Display(string name, string text) => new(name, text)
    {
        FontSize = DisplaySize,
        Bold = true,
        Color = Text,
        Shadow = true,
        LetterSpacing = DisplayTracking,
        Size = new(1800f, DisplaySize * 1.3f),
    };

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

    /// <summary>Small spaced capitals for labels over controls, status lines and corner notes.</summary>
    public static Label Caption(string name, string text, float width = 1000f, TextAlign align = TextAlign.Center) => new(name, text)
    {
        FontSize = SmallSize,
        Bold = true,
        Color = TextMuted,
        LetterSpacing = CaptionTracking,
        Align = align,
        Size = new(width, SmallSize * 1.5f),
    };

    /// <summary>A short accent bar that underlines a title.</summary>
    public static Panel Underline(string name, float width = 160f) => new(name)
    {
        Size = new(width, 6f),
        Color = Accent,
        CornerRadius = 3f,
    };

    /// <summary>A sprite at a square size, tinted.</summary>
    public static Image Icon(string name, string sprite, float size, Rgba tint) => new(name, sprite)
    {
        Size = new(size, size),
        Color = tint,
    };

    /// <summary>A rounded track with a fill image inside it; the fill's amount is the progress.</summary>
    public static (Panel Track, Image Fill) ProgressBar(string name, float width, float height = 12f)
    {
        var track = new Panel(name)
        {
            Size = new(width, height),
            Color = Secondary,
            CornerRadius = height / 2f,
        };
        var fill = track.Add(new Image(name + "Fill")
        {
            Stretch = true,
            Color = Accent,
            FillAmount = 0f,
            CornerRadius = height / 2f,
        });
        return (track, fill);
    }

    /// <summary>Brackets in the four corners of a full-screen parent, the frame of a sight or a briefing map.</summary>
    public static void CornerBrackets(UiNode parent, float arm = 72f, float thickness = 4f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f) })
        {
            var inward = new Vector2(corner.X == 0f ? 1f : -1f, corner.Y == 0f ? 1f : -1f);
            var at = inward * ScreenInset;
            parent.Add(new Panel("BracketH") { Anchor = corner, Position = at, Size = new(arm, thickness), Color = Rule });
            parent.Add(new Panel("BracketV") { Anchor = corner, Position = at, Size = new(thickness, arm), Color = Rule });
        }
    }

    /// <summary>The main call to action: brass with dark text.</summary>
    public static Button PrimaryButton(string name, string caption, Action onClick, float width = 420f) =>
        MakeButton(name, caption, onClick, width, Accent, TextOnAccent);

    public static Button SecondaryButton(string name, string caption, Action onClick, float width = 420f) =>
        MakeButton(name, caption, onClick, width, Secondary, Text);

    private static Button MakeButton(string name, string caption, Action onClick, float width, Rgba fill, Rgba textColor)
    {
        var button = new Button(name, onClick)
        {
            Size = new(width, ButtonHeight),
            Color = fill,
            CornerRadius = Radius,
            OutlineColor = fill.Scale(0.6f),
            OutlineWidth = 2f,
            Shadow = true,
            ClickSound = SoundClips.Click,
        };
        button.Add(new Label(name + "Text", caption)
        {
            Stretch = true,
            FontSize = ButtonTextSize,
            Bold = true,
            Color = textColor,
            LetterSpacing = 2f,
        });
        return button;
    }
}
