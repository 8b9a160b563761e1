/*
 * Drives the win screen through its buttons after a cleared level and checks which of them can be
 * pressed, what the hint says and how the column is laid out. PressableOnWinScreen gives the
 * sorted names that the popup test compares before, during and after the popup; Caption links the
 * hint's wording to the buttons.
 */
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Tests.Gameplay;

public sealed class WinScreenTests
{
    /// <summary>
    /// Kept in ordinal order, because it is compared item by item with a list sorted that way.
    /// </summary>
    private static readonly string[] GiftButtons = ["EquipGiftButton", "LaterGiftButton"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_rifle_popup_takes_the_screen_until_it_is_answered(bool equip)
    {
        using var run = new GameplayFixture(level: 1);
        run.ClearToWinScreen();
        // Taken before the popup opens, to prove later that closing it gives back exactly these
        // buttons.
        var winButtons = PressableOnWinScreen(run);
        Assert.Contains("RestartButton", winButtons);
        Assert.Contains("GiftGunButton", winButtons);

        run.Game.Press("WinCanvas/GiftGun");

        Assert.Equal(GiftButtons, PressableOnWinScreen(run));
        var cover = Assert.IsType<Panel>(run.Control.GiftGunPanel);
        Assert.True(cover.Visible);
        Assert.Equal(Scenes.Style.Scrim, cover.Color);
        // The cover has to span the whole reference area, or buttons beneath it would show
        // uncovered.
        Assert.Equal(UiRect.Reference, cover.Resolve());

        run.Game.Press("GiftGunPanel/EquipGiftGun(" + (equip ? "true" : "false") + ")");

        Assert.False(cover.Visible);
        Assert.Equal(winButtons, PressableOnWinScreen(run));
        var rifles = run.Control.framework!.Inventory!.weapons!.rifleWeapons!;
        Assert.True(rifles[2].buy);
        // Either answer keeps the rifle bought; only the equip answer puts it in use.
        Assert.Equal(equip, rifles[2].equiped);
    }

    [Theory]
    [InlineData(false, 59, true)]
    [InlineData(false, 60, false)]
    [InlineData(true, 30, true)]
    public void The_hint_names_only_buttons_on_the_screen_and_the_column_has_no_hole(bool timeTrial, int level, bool nextShown)
    {
        using var run = new GameplayFixture(level: level, timeTrial: timeTrial);
        run.ClearToWinScreen();
        var panel = run.Control.WinCanvas!.Find("WinPanel")!;
        var next = (Button)panel.Find("NextButton")!;
        var hint = run.Control.tutorial!;
        var hintText = ((Label)hint.Find("TutorialText")!).Text;

        Assert.True(hint.Visible, "a first clear shows the hint");
        Assert.Equal(nextShown, next.IsShownInTree);
        Assert.Equal(nextShown, hintText == Scenes.GameplayResultPanels.NextMissionHint);
        var pressable = run.Game.PressableButtons();
        var named = panel.SelfAndDescendants().OfType<Button>().Where(b => hintText.Contains(Caption(b), StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a hint naming no button has to fail here.
        Assert.NotEmpty(named);
        Assert.All(named, b => Assert.Contains(b, pressable));

        // Top to bottom: DOUBLE REWARD, NEXT MISSION where shown, then RESTART beside HOME.
        Node?[] column = [run.Control.Get2xButton, next, panel.Find("RestartButton")];
        // Missing and hidden buttons drop out before the sort, so gaps are measured between
        // visible neighbours.
        var boxes = column.OfType<UiNode>().Where(n => n.IsShownInTree).Select(n => n.Resolve()).OrderBy(r => r.Y).ToList();
        Assert.Equal(nextShown ? 3 : 2, boxes.Count);
        for (var i = 1; i < boxes.Count; i++)
        {
            var gap = boxes[i].Y - (boxes[i - 1].Y + boxes[i - 1].Height);
            // A negative gap means an overlap; a large one means a space left where a hidden
            // button would be.
            Assert.InRange(gap, 0f, Scenes.Style.Spacing * 1.5f * boxes[i].Scale);
        }
    }

    /// <summary>
    /// Relies on the label being the button's first child; the cast throws otherwise.
    /// </summary>
    private static string Caption(Button button) => ((Label)button.Children[0]).Text;

    private static List<string> PressableOnWinScreen(GameplayFixture run) =>
        [.. run.Game.PressableButtons().Intersect(run.Control.WinCanvas!.SelfAndDescendants().OfType<Button>()).Select(b => b.Name).Order(StringComparer.Ordinal)];
}
