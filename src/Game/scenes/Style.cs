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

    /// <summary>Dims and blocks everything behind a popup; popups, the panels over play and full-screen waits sit on it.</summary>
    public static readonly Rgba Scrim = new(8, 10, 8, 210);

    /// <summary>The scrim of a failure, warmed towards the danger red as far as it stays dark.</summary>
    public static readonly Rgba FailureScrim = new(24, 6, 4, 210);

    /// <summary>See-through black that frames the world in play: the vignette and the letterbox bars.</summary>
    public static readonly Rgba Shade = Rgba.Black.WithAlpha(0.5f);

    /// <summary>The ground of good news on a panel (a bonus added, a weapon equipped), under a success outline or caption.</summary>
    public static readonly Rgba SuccessFill = Success.WithAlpha(0.3f);

    /// <summary>Behind a weapon preview's stage: a step lighter than a panel, so dark gunmetal shows its outline.</summary>
    public static readonly Rgba PreviewBackdrop = new(24, 30, 26);

    /// <summary>The studio's light over a preview's stage: an even grey fill and a warm white key light.</summary>
    public static readonly Rgba PreviewFill = new(150, 152, 158);
    public static readonly Rgba PreviewKey = new(255, 246, 232);

    // Type sizes, in reference pixels.
    public const float DisplaySize = 150f;
    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;

    /// <summary>The title at the top of a menu screen (LOADOUT, OFFERS): a heading raised, below the titles of outcomes.</summary>
    public const float ScreenTitleSize = 64f;

    /// <summary>Figures read at a glance: the level, the kills and the clock in play, gold and rewards.</summary>
    public const float FigureSize = 48f;

    /// <summary>A mission's name in play, a card's title: above body text, below a panel's heading.</summary>
    public const float SubheadingSize = 40f;

    /// <summary>About how wide a capital of the bold face is against its type size, for fitting a name to a box without measuring it.</summary>
    private const float HeadingCapitalWidth = 0.64f;

    public const float BodySize = 32f;
    public const float SmallSize = 24f;
    public const float ButtonTextSize = 34f;
    public const float CompactButtonHeight = 34f;

    /// <summary>Extra space between letters of stencilled capitals: display titles and captions.</summary>
    public const float DisplayTracking = 22f;
    public const float CaptionTracking = 8f;

    // Shapes and spacing.
    public const float Radius = 14f;
    public const float Spacing = 24f;

    /// <summary>Between a small mark (a check, a lock) and the words beside it, which read as one with it.</summary>
    public const float MarkGap = 8f;

    /// <summary>Distance of the corner brackets and of corner texts from the screen's edge.</summary>
    public const float ScreenInset = 48f;

    public const float ButtonHeight = 96f;

    private const string CapitalsSuffix = "Capitals";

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

    /// <summary>The title at the top of a menu screen: the title's look at the screen title's size.</summary>
    public static Label ScreenTitle(string name, string text)
    {
        var title = Title(name, text);
        title.FontSize = ScreenTitleSize;
        title.Size = new(900f, 100f);
        return title;
    }

    public static Label Heading(string name, string text) => new(name, text)
    {
        FontSize = HeadingSize,
        Bold = true,
        Color = Text,
        Size = new(1200f, HeadingSize * 1.3f),
    };

    /// <summary>Running text, muted; in <paramref name="color"/> (the text's own, say) where it is the content a panel exists to show.</summary>
    public static Label Body(string name, string text, float width = 1000f, TextAlign align = TextAlign.Center, Rgba? color = null) => new(name, text)
    {
        FontSize = BodySize,
        Color = color ?? TextMuted,
        Align = align,
        Size = new(width, BodySize * 1.5f),
    };

    /// <summary>
    /// Small spaced capitals for labels over controls, status lines and corner notes; muted, or in
    /// <paramref name="color"/> where the caption is itself the content (a name, a value, what a package grants).
    /// </summary>
    public static Label Caption(string name, string text, float width = 1000f, TextAlign align = TextAlign.Center, Rgba? color = null) => new(name, text)
    {
        FontSize = SmallSize,
        Bold = true,
        Color = color ?? TextMuted,
        LetterSpacing = CaptionTracking,
        Align = align,
        Size = new(width, SmallSize * 1.5f),
    };

    /// <summary>The line under a brand name: spaced capitals as a caption's, at body size.</summary>
    public static Label Tagline(string name, string text)
    {
        var label = Caption(name, text);
        label.FontSize = BodySize;
        label.Size = new(label.Size.X, BodySize * 1.5f);
        return label;
    }

    /// <summary>
    /// A name heading a narrow card: heading type where it fits the box's width, else a subheading's
    /// size in the same box, so a long name keeps the line of its neighbours' names.
    /// </summary>
    public static Label CardName(string name, string text, float width)
    {
        ArgumentNullException.ThrowIfNull(text);
        var label = Heading(name, text);
        label.Size = new(width, HeadingSize * 1.3f);
        if (text.Length * HeadingSize * HeadingCapitalWidth > width)
        {
            label.FontSize = SubheadingSize;
        }

        return label;
    }

    /// <summary>A mission's name, a card's title: bold, between a heading and body text.</summary>
    public static Label Subheading(string name, string text, float width = 1000f, TextAlign align = TextAlign.Center) =>
        BoldLine(name, text, SubheadingSize, 1.3f, Text, width, align);

    /// <summary>A number read at a glance (the level, kills, the clock, gold won), in the colour of what it counts.</summary>
    public static Label Figure(string name, string text, Rgba color, float width = 300f, TextAlign align = TextAlign.Center) =>
        BoldLine(name, text, FigureSize, 1.3f, color, width, align);

    /// <summary>
    /// A legend, as printed on a key cap: small bold capitals set tight where a spaced caption would not
    /// fit: a key's name, the word on a badge, a card's name or mark, a line on a narrow bar.
    /// </summary>
    public static Label Legend(string name, string text, Rgba color, float width = 300f, TextAlign align = TextAlign.Center) =>
        BoldLine(name, text, SmallSize, 1.5f, color, width, align);

    /// <summary>A sentence that asks something of the player (a hint, what a popup did): body type, bold and light.</summary>
    public static Label Note(string name, string text, float width = 1000f, TextAlign align = TextAlign.Center) =>
        BoldLine(name, text, BodySize, 1.5f, Text, width, align);

    /// <summary>
    /// A line called out across the screen in play or over its scrim (the last enemy, click to continue,
    /// a mission cleared): heading type with a shadow, as it lies over the world.
    /// </summary>
    public static Label Announcement(string name, string text, Rgba color, float width = 1400f)
    {
        var label = BoldLine(name, text, HeadingSize, 1.5f, color, width, TextAlign.Center);
        label.Shadow = true;
        return label;
    }

    /// <summary>One line of bold type in a box sized to its type with the given leading.</summary>
    private static Label BoldLine(string name, string text, float size, float leading, Rgba color, float width, TextAlign align) => new(name, text)
    {
        FontSize = size,
        Bold = true,
        Color = color,
        Align = align,
        Size = new(width, size * leading),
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
    public static Button PrimaryButton(string name, string caption, Action? onClick, float width = 420f) =>
        MakeButton(name, caption, onClick, width, Accent, TextOnAccent);

    public static Button SecondaryButton(string name, string caption, Action? onClick, float width = 420f) =>
        MakeButton(name, caption, onClick, width, Secondary, Text);

    /// <summary>A primary button small enough to sit on a tile: a short bar with small type.</summary>
    public static Button CompactButton(string name, string caption, Action? onClick, float width)
    {
        var button = PrimaryButton(name, caption, onClick, width);
        button.Size = new(width, CompactButtonHeight);
        ((Label)button.Children[0]).FontSize = SmallSize;
        return button;
    }

    /// <summary>
    /// A primary button's look by whether the player can pay for what it does: brass when they can;
    /// when they cannot, the secondary olive with its captions dimmed, so it does not read as ready.
    /// It stays pressable either way, since pressing it short of money opens the popup offering more.
    /// </summary>
    public static void ShowAffordable(Button button, bool affordable)
    {
        ArgumentNullException.ThrowIfNull(button);
        var fill = affordable ? Accent : Secondary;
        button.Color = fill;
        button.OutlineColor = fill.Scale(0.6f);
        var children = button.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is Label caption)
            {
                caption.Color = affordable ? TextOnAccent : TextMuted;
            }
        }
    }

    /// <summary>A button's caption, filling the button (or a mark that takes a button's place).</summary>
    public static Label ButtonCaption(string name, string caption, Rgba color) => new(name, caption)
    {
        Stretch = true,
        FontSize = ButtonTextSize,
        Bold = true,
        Color = color,
        LetterSpacing = 2f,
    };

    /// <summary>The choice a control shows between its arrows, as large as a button's caption.</summary>
    public static Label ChoiceValue(string name, float width) => new(name)
    {
        Size = new(width, ControlHeight),
        FontSize = ButtonTextSize,
        Bold = true,
        Color = Text,
    };

    /// <summary>A figure at a button's right end (a price, a level), as large as its caption; the caller sets its place from the right edge.</summary>
    public static Label ButtonFigure(string name, string text, float width, Rgba color) => new(name, text)
    {
        Anchor = new Vector2(1f, 0.5f),
        Size = new Vector2(width, ButtonHeight),
        FontSize = ButtonTextSize,
        Bold = true,
        Color = color,
        Align = TextAlign.Right,
    };

    private static Button MakeButton(string name, string caption, Action? onClick, float width, Rgba fill, Rgba textColor)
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
        button.Add(ButtonCaption(name + "Text", caption, textColor));
        return button;
    }

    /// <summary>
    /// Shows a label's text in capitals, as every heading and caption is read, while the label keeps
    /// the text as the game writes it (a weapon's name as its file spells it): the label itself is left
    /// unpainted and a copy inside it shows the capitals. <see cref="Write"/> writes both.
    /// </summary>
    public static T InCapitals<T>(T label)
        where T : Label
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Add(new Label(label.Name + CapitalsSuffix, label.Text.ToUpperInvariant())
        {
            Stretch = true,
            FontSize = label.FontSize,
            Bold = label.Bold,
            Color = label.Color,
            Align = label.Align,
            LetterSpacing = label.LetterSpacing,
            Shadow = label.Shadow,
            Wrap = label.Wrap,
        });
        label.Color = Rgba.Transparent;
        return label;
    }

    /// <summary>Writes a label's text, and its capitals where <see cref="InCapitals"/> gave it some.</summary>
    public static void Write(Label? label, string text)
    {
        if (label == null)
        {
            return;
        }

        label.Text = text;
        if (Capitals(label) is { } capitals)
        {
            capitals.Text = text.ToUpperInvariant();
        }
    }

    /// <summary>What a player reads of a label: its capitals where it has them, else the label itself.</summary>
    public static Label Shown(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Capitals(label) ?? label;
    }

    private static Label? Capitals(Label label) =>
        label.Children.Count > 0 && label.Children[0] is Label copy && copy.Name == label.Name + CapitalsSuffix ? copy : null;

    // Parts of the menu screens.

    /// <summary>
    /// The large banner's place at the bottom right, in reference pixels at the widest (a 16:9 window):
    /// no control may sit in it. The small banner's place is the top right, above every screen's content.
    /// </summary>
    public const float LargeBannerWidth = 450f;

    public const float LargeBannerHeight = 375f;

    /// <summary>Grid cells of level selection and their spacing, wide enough for the current level's enlarged tile.</summary>
    public const float TileSize = 120f;
    public const float TileSpacing = 32f;

    /// <summary>The plates of a level tile (painted by the host in their own colours) and the blinking material of the current level.</summary>
    public const string LevelTileSprite = "level_tile";
    public const string CurrentLevelTileSprite = "level_tile_current";
    public const string BlinkMaterial = "Blink";

    /// <summary>
    /// The tint of the steady plate under a level tile's plate: a quarter darker than the plate, so a
    /// blinking tile dips only that far and never towards the locked look.
    /// </summary>
    public static readonly Rgba SteadyPlateTint = Rgba.White.Scale(0.75f);

    /// <summary>Height of the thin controls: switches, sliders, stat bars' captions.</summary>
    public const float ControlHeight = 64f;

    /// <summary>
    /// A popup: a scrim over the whole screen, which takes the pointer so nothing behind it can be
    /// pressed, holding a card with a heading. The scrim is what is shown and hidden.
    /// </summary>
    public static (Panel Cover, Panel Card) Popup(string name, string title, float width, float height)
    {
        var cover = new Panel(name) { Stretch = true, Color = Scrim };
        var card = cover.Add(Panel(name + "Card", width, height));
        var heading = card.Add(Heading(name + "Title", title));
        heading.Anchor = new Vector2(0.5f, 0f);
        heading.Position = new Vector2(0f, ScreenInset);
        heading.Size = new Vector2(width - (2 * ScreenInset), HeadingSize * 1.3f);
        var rule = card.Add(Underline(name + "Rule"));
        rule.Anchor = new Vector2(0.5f, 0f);
        rule.Position = new Vector2(0f, ScreenInset + (HeadingSize * 1.3f) + 8f);
        return (cover, card);
    }

    /// <summary>A currency amount on a small panel: its icon ("coin" or "cash") on the left, the amount on the right.</summary>
    public static (Panel Box, Label Amount) CurrencyLabel(string name, string icon, float width = 300f)
    {
        var box = new Panel(name)
        {
            Size = new(width, 80f),
            Color = PanelFill,
            CornerRadius = Radius,
            OutlineColor = PanelOutline,
            OutlineWidth = 2f,
        };
        var image = box.Add(Icon(name + "Icon", icon, 52f, Rgba.White));
        image.Anchor = new Vector2(0f, 0.5f);
        image.Position = new Vector2(20f, 0f);
        var amount = box.Add(Figure(name + "Text", "0", icon == "cash" ? CashText : GoldText, width - 100f, TextAlign.Right))
            .Placed(new(1f, 0.5f), new(-24f, 0f));
        return (box, amount);
    }

    /// <summary>A named stat with its bar: the caption above, a progress track below whose fill is the value.</summary>
    public static (Panel Box, Image Fill) StatBar(string name, string caption, float width = 520f)
    {
        var box = new Panel(name) { Size = new(width, (SmallSize * 1.5f) + 8f + 12f) };
        var label = box.Add(Caption(name + "Caption", caption, width, TextAlign.Left));
        label.Anchor = new Vector2(0f, 0f);
        var (track, fill) = ProgressBar(name + "Bar", width);
        box.Add(track).Anchor = new Vector2(0f, 1f);
        return (box, fill);
    }

    /// <summary>A tab: an olive button, and its selected look (brass, dark caption) inside it, shown by the screen for the current tab.</summary>
    public static (Button Tab, Panel Selected) Tab(string name, string caption, Action? onClick, float width = 300f)
    {
        var tab = SecondaryButton(name, caption, onClick, width);
        tab.Size = new Vector2(width, 80f);
        var selected = tab.Add(new Panel(name + "Selected") { Stretch = true, Color = Accent, CornerRadius = Radius, Visible = false });
        selected.Add(ButtonCaption(name + "SelectedText", caption, TextOnAccent));
        return (tab, selected);
    }

    /// <summary>
    /// A level's tile: a button whose plate image carries the tile's look (sprite, blink, scale) with the
    /// number and the cleared mark on it, over a steady plate that keeps an open tile lit through the
    /// blink, and a lock overlay that dims it while the level is locked. The
    /// overlay is inside the button, so a locked tile still takes the press.
    /// </summary>
    public static LevelTileParts LevelTile(string name, int level)
    {
        var tile = new Button(name) { Size = new Vector2(TileSize, TileSize), Color = Rgba.Transparent };
        tile.Add(new Image(name + "SteadyPlate", LevelTileSprite) { Size = new Vector2(TileSize, TileSize), PreserveAspect = false, Color = SteadyPlateTint });
        var plate = tile.Add(new Image(name + "Plate", LevelTileSprite) { Size = new Vector2(TileSize, TileSize), PreserveAspect = false });
        plate.Add(new Label(name + "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Stretch = true,
            Margin = 4f,
            FontSize = HeadingSize,
            Bold = true,
            Color = Text,
            Shadow = true,
        });
        var cleared = plate.Add(Icon(name + "Cleared", "check", 30f, Success));
        cleared.Anchor = new Vector2(1f, 0f);
        cleared.Position = new Vector2(-10f, 10f);
        cleared.Visible = false;
        var locked = tile.Add(new Panel(name + "Lock") { Stretch = true, Color = Backdrop.WithAlpha(0.6f), CornerRadius = Radius });
        var lockIcon = locked.Add(Icon(name + "LockIcon", "lock", 30f, TextMuted));
        lockIcon.Anchor = new Vector2(1f, 0f);
        lockIcon.Position = new Vector2(-10f, 10f);
        return new LevelTileParts(tile, plate, cleared, locked);
    }

    /// <summary>A round icon button for close, settings and the like.</summary>
    public static Button IconButton(string name, string icon, Action? onClick, float size = ButtonHeight)
    {
        var button = SecondaryButton(name, string.Empty, onClick, size);
        button.Size = new Vector2(size, size);
        button.CornerRadius = size / 2f;
        button.Add(Icon(name + "Icon", icon, size * 0.5f, Text));
        return button;
    }

    /// <summary>
    /// A slider with its caption on the left and its value on the right, in the style's colours. The
    /// value label follows every change of the slider's value; <paramref name="format"/> writes it
    /// (a percentage unless given).
    /// </summary>
    public static (Stack Row, Slider Slider, Label Value) ValueSlider(string name, string caption, Action<float>? onChanged, float sliderWidth = 520f, Func<float, string>? format = null)
    {
        format ??= static v => MathF.Round(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        var label = Caption(name + "Caption", caption, 300f, TextAlign.Left);
        var value = Caption(name + "Value", format(0f), 120f, TextAlign.Right, Text);
        var slider = new Slider(name)
        {
            Size = new(sliderWidth, 40f),
            TrackColor = Secondary,
            FillColor = Accent,
        };
        slider.OnValueShown = v => value.Text = format(v);
        slider.OnValueChanged = onChanged;
        return (Layout.Row(name + "Row", Spacing, 0.5f, label, slider, value), slider, value);
    }

    /// <summary>A switch (a toggle) with its caption on the left, brass when on and olive steel when off.</summary>
    public static (Stack Row, Toggle Switch) Switch(string name, string caption, Action<bool>? onChanged)
    {
        var label = Caption(name + "Caption", caption, 300f, TextAlign.Left);
        var toggle = new Toggle(name)
        {
            Size = new(ControlHeight * 2f, ControlHeight),
            OnColor = Accent,
            OffColor = Secondary,
            OnValueChanged = onChanged,
        };
        return (Layout.Row(name + "Row", Spacing, 0.5f, label, toggle), toggle);
    }

    /// <summary>The mark of an advert: "AD" in small dark capitals on a brass tab.</summary>
    public static Panel AdBadge(string name)
    {
        var badge = new Panel(name) { Size = new(72f, SmallSize * 1.5f), Color = Accent, CornerRadius = Radius / 2f };
        badge.Add(ButtonCaption(name + "Text", "AD", TextOnAccent)).FontSize = SmallSize;
        return badge;
    }
}
