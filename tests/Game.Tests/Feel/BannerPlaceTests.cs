/*
 * Checks that screen layouts leave room for the two advert banners. The layout tests open the menu
 * or a gameplay run, pick the screens to examine, and hand them to Clashes, which compares each
 * part's rectangle with each banner's place at every listed resolution and returns a line for each
 * overlap. All rectangles are compared in the interface's reference coordinates. A separate test
 * checks that menu content moves aside for the large banner only while banners can appear.
 */
using Strikeline.Ads;
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Gameplay;
using Strikeline.Menu;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.State;

namespace Strikeline.Game.Tests.Feel;

/// <summary>The banners' places, bottom right and top right, cover no button, switch, slider or tile of any screen at any supported resolution.</summary>
public sealed class BannerPlaceTests
{
    [Fact]
    public void No_control_of_the_main_modes_levels_settings_and_quit_screens_lies_under_a_banners_place() =>
        AssertMenuClear(menu => [menu.MainPanel1, menu.ModeSelectionPanel, menu.settingPanel, menu.LevelPanel, menu.quitPanel, menu.TopBar]);

    [Fact]
    public void No_control_of_the_loadout_armory_upgrade_and_offers_screens_lies_under_a_banners_place() =>
        AssertMenuClear(menu => [menu.shopPanel, menu.armoryPanel, menu.armoryPanel!.Parent!.Children.Single(n => n.Name == "weaponUpPanel"), menu.buy_inapp]);

    [Fact]
    public void No_control_of_play_lies_under_a_banners_place()
    {
        using var run = new GameplayFixture(level: 1, adsFill: true);
        run.Arm();
        var control = run.Control;
        // Entries may be null, and Clashes skips those, so a canvas that does not exist is not
        // examined.
        Node?[] screens = [control.GameplayCanvas, control.PauseCanvas, control.SettingsCanvas, control.WinCanvas, control.LoseCanvas];

        var clashes = Clashes(run.Game, screens);

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Fact]
    public void No_part_of_the_HUD_in_play_lies_under_a_banners_place()
    {
        using var run = new GameplayFixture(level: 1, adsFill: true);
        run.Arm();
        var control = run.Control;
        Node?[] huds = [control.GameplayCanvas, control.framework?.PlayerCanvas];
        // Clashes drops null screens silently, so without this check a missing canvas would let
        // the test pass with nothing examined.
        Assert.All(huds, Assert.NotNull);

        // The HUD's parts are the panels, labels and images laid on its canvases; the full-screen flashes and overlays aside.
        var clashes = Clashes(run.Game, huds, hud => hud.Children.OfType<UiNode>().Where(n => n.Visible && !n.Stretch && n.Size.X < BannerPlace.ReferenceWidth));

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>
    /// Content is kept aside only when the game is online and adverts have not been bought off;
    /// either condition failing centres it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Screens_keep_their_content_left_of_the_large_banners_column_only_while_a_banner_can_be_shown(bool online, bool adsBoughtOff, bool kept)
    {
        using var directory = new TempDirectory();
        using var game = directory.Launch(online: online);
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        // The switch is changed once the menu is open, and the step that follows gives the screens
        // a frame to lay themselves out again.
        game.Prefs.SetInt(Keys.AdsUnlock, adsBoughtOff ? 1 : 0);
        game.Step();
        var menu = MainMenuUI.instance!;
        var upgrade = menu.armoryPanel!.Parent!.Children.Single(n => n.Name == "weaponUpPanel");
        (Node Screen, string[] Parts)[] screens =
        [
            (menu.settingPanel!, ["SettingsCard"]),
            (menu.ModeSelectionPanel!, ["ModeCards", "Mode2Lock"]),
            (menu.armoryPanel, ["ArmoryTabs", "riflesCards", "snipersCards", "PackageCards"]),
            (upgrade, ["UpgradeWeaponCard", "UpgradeStatsCard"]),
            (menu.buy_inapp!, [StoreRewardedController.Gold1Deal.Key + "Card", StoreRewardedController.GameDeal.Key + "Card"]),
        ];

        foreach (var (screen, names) in screens)
        {
            var rects = names.Select(n => ((UiNode)screen.Find(n)!).Resolve()).ToList();
            // The listed parts are treated as one block, from the leftmost edge to the rightmost.
            var (left, right) = (rects.Min(r => r.X), rects.Max(r => r.X + r.Width));
            if (kept)
            {
                // The block has to end before the column as wide as the large banner at the right
                // edge of the reference width.
                Assert.True(right < BannerPlace.ReferenceWidth - Style.LargeBannerWidth, $"{screen.Name} reaches x {right} while a banner can be shown");
            }
            else
            {
                // The block's middle must be within one unit of the screen's middle; parts
                // spanning 200 to 1000, for example, have their middle at 600.
                Assert.True(Math.Abs(((left + right) / 2f) - (BannerPlace.ReferenceWidth / 2f)) < 1f, $"{screen.Name} spans x {left} to {right} while no banner can be shown");
            }
        }
    }

    private static void AssertMenuClear(Func<MainMenuUI, Node?[]> screens)
    {
        using var directory = new TempDirectory();
        using var game = directory.Launch();
        // The menu instance is used only after scene 1 has become active.
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));

        var clashes = Clashes(game, screens(MainMenuUI.instance!));

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>
    /// Returns a readable line for each overlap instead of stopping at the first, so one failing
    /// run lists them all. The caller chooses which parts of a screen count; by default they are
    /// its controls.
    /// </summary>
    private static List<string> Clashes(Automation.HeadlessGame game, Node?[] screens, Func<Node, IEnumerable<UiNode>>? parts = null)
    {
        parts ??= Controls;
        var banners = game.Runtime.Ads.Banners.Select(b => (b.Size, b.Position)).Distinct().ToList();
        // Without both banners present the loops below would find no overlap and the tests would
        // pass without checking anything.
        Assert.Equal(2, banners.Count);
        var clashes = new List<string>();
        foreach (var (width, height) in PlayerSettings.Resolutions)
        {
            foreach (var (size, position) in banners)
            {
                // The banner's place in reference coordinates depends on the window size, so it is
                // worked out again for each resolution.
                var (x, y, w, h) = BannerPlace.InReference(size, position, width, height);
                foreach (var screen in screens.OfType<Node>())
                {
                    foreach (var widget in parts(screen))
                    {
                        var r = widget.Resolve();
                        // Two rectangles overlap only if they do so on both axes. The comparisons
                        // are strict, so touching edges are allowed: a widget starting at x 150
                        // does not clash with a banner covering 100 to 150.
                        if (r.X < x + w && r.X + r.Width > x && r.Y < y + h && r.Y + r.Height > y)
                        {
                            clashes.Add($"{width}x{height}: {screen.Name}/{widget.Name} under the {position} banner");
                        }
                    }
                }
            }
        }

        return clashes;
    }

    /// <summary>Every control of a screen, shown now or shown by the screen's own pages and states; full-screen click-anywhere panels aside.</summary>
    private static IEnumerable<UiNode> Controls(Node screen) =>
        screen.SelfAndDescendants().OfType<UiNode>().Where(n => n is Button or Toggle or Slider && !n.Stretch);
}
