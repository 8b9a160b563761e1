/*
 * Walks the node trees of the gameplay, loadout and offer screens and reports every label, panel
 * fill or image tint that strays from the style sheet. Each test starts a gameplay or menu run,
 * finds a root by name and expects Strays to return an empty list. The palette is read from Style
 * by reflection, so a new public static Rgba field is accepted without a change here, while a new
 * text size must be added to TypeScale by hand.
 */
using System.Reflection;
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Game.Tests.Menu;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests.Look;

/// <summary>The screens around play are set in the style sheet's type and palette, as the menus are.</summary>
public sealed class StyleSheetTests
{
    /// <summary>The type scale: every size a label may take.</summary>
    private static readonly float[] TypeScale =
    [
        Style.DisplaySize, Style.TitleSize, Style.ScreenTitleSize, Style.HeadingSize, Style.FigureSize, Style.SubheadingSize,
        Style.ButtonTextSize, Style.BodySize, Style.SmallSize,
    ];

    /// <summary>Every colour the style sheet names, and no paint at all (a label showing its capitals through a copy, a bare box).</summary>
    private static readonly HashSet<Rgba> Palette =
    [
        .. typeof(Style).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Rgba)).Select(f => (Rgba)f.GetValue(null)!),
        Rgba.Transparent,
    ];

    [Theory]
    [InlineData("GameplayCanvas")]
    [InlineData("GameplayOverlays")]
    [InlineData("CongradulationsPanel")]
    [InlineData("WinCanvas")]
    [InlineData("LoseCanvas")]
    [InlineData("PauseCanvas")]
    [InlineData("GameplaySettingsCanvas")]
    [InlineData("TransitionCanvas")]
    [InlineData("LevelCanvas")]
    public void Every_label_and_fill_of_a_screen_in_play_comes_from_the_style_sheet(string canvas)
    {
        using var run = new GameplayFixture(level: 1);
        run.Game.Step(2);
        var root = run.Game.Runtime.Scenes.Find(canvas);
        // A name that finds nothing must fail here, since there would be no tree to examine.
        Assert.NotNull(root);
        Assert.Empty(Strays(root));
    }

    [Fact]
    public void The_level_played_on_its_own_titles_counts_and_calls_out_in_the_style_sheets_type()
    {
        using var run = new GameplayFixture(level: 1);
        // Loading the level's scene directly replaces the one the fixture began with, so
        // LevelCanvas is checked as it is built there.
        run.Game.LoadScene(LevelContentScene.BuildIndex);
        run.Game.Step(2);
        var root = run.Game.Runtime.Scenes.Find("LevelCanvas");
        Assert.NotNull(root);
        // Makes sure the banner is in the tree, so the empty result covers it too.
        Assert.NotNull(root.Find("Banner"));
        Assert.Empty(Strays(root));
    }

    [Theory]
    [InlineData("weaponBuy")]
    [InlineData("buy_inapp")]
    [InlineData("RewardedPopup")]
    public void Every_label_and_fill_of_the_loadout_and_the_offers_comes_from_the_style_sheet(string panel)
    {
        using var run = new MenuRun();
        var root = run.Game.Runtime.Scenes.Find(panel);
        Assert.NotNull(root);
        Assert.Empty(Strays(root));
    }

    /// <summary>
    /// Returns one line per mismatch, naming the node and the value, so a failure lists all strays
    /// at once. Nothing here looks at Visible, and node types without a case are passed over.
    /// </summary>
    private static List<string> Strays(Node root)
    {
        var strays = new List<string>();
        foreach (var node in root.SelfAndDescendants())
        {
            switch (node)
            {
                case Label label:
                    // Sizes must match exactly, and a label wrong in both size and colour gives
                    // two entries.
                    if (!TypeScale.Contains(label.FontSize))
                    {
                        strays.Add($"{label.Name}: size {label.FontSize}");
                    }

                    if (!Palette.Contains(label.Color))
                    {
                        strays.Add($"{label.Name}: colour {label.Color}");
                    }

                    break;
                case Panel panel when !Palette.Contains(panel.Color):
                    strays.Add($"{panel.Name}: fill {panel.Color}");
                    break;
                // White leaves an icon in its own colours.
                case Image image when image.Color != Rgba.White && !Palette.Contains(image.Color):
                    strays.Add($"{image.Name}: tint {image.Color}");
                    break;
            }
        }

        return strays;
    }
}
