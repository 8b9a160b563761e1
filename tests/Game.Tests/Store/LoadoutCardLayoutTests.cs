/*
 * Resolves the rectangles of each card's labels and images on one tab and checks them against the
 * card's inner area and against each other. The store comes from StoreRun, which opens the loadout
 * screen on the rifles, so the shotgun case changes tab before anything is measured. Inside and
 * Overlap do the geometry on resolved rectangles.
 */
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Store;

/// <summary>
/// The weapon cards under the selected weapon, on both tabs: their name, power row and marks keep the
/// style's spacing inside the card's borders and lie apart. The owned and the locked mark share one
/// place, as a card shows one of them.
/// </summary>
public sealed class LoadoutCardLayoutTests
{
    /// <summary>
    /// The order counts: it is compared with the cards' children one by one, and the overlap
    /// exception below relies on Owned coming before Locked.
    /// </summary>
    private static readonly string[] Parts = ["Name", "PowerCaption", "Power", "Owned", "Locked", "Equipped"];

    [Theory]
    [InlineData(WeaponData.RifleType)]
    [InlineData(WeaponData.ShotgunType)]
    public void A_card_s_text_and_marks_keep_a_spacing_inside_its_borders_and_never_lie_over_each_other(int type)
    {
        using var run = new StoreRun();
        if (type == WeaponData.ShotgunType)
        {
            run.Press("OnSecondaryWeapons");
        }

        var store = run.Store;
        var cards = (type == WeaponData.RifleType ? store.rifleCards : store.shotGunCards).Cast<UiNode>().ToArray();
        Assert.Equal(store.List(type).Length, cards.Length);
        // The parent is checked too, because a card's own flag can be true while the row that
        // holds it is hidden.
        Assert.All(cards, card => Assert.True(card.Visible && card.Parent!.Visible, $"{card.Name} is shown"));
        foreach (var card in cards)
        {
            var box = card.Resolve();
            // The resolved box is in scaled units, so the spacing is scaled to match: at a scale
            // of 2 the margin is twice Style.Spacing.
            var margin = Style.Spacing * box.Scale;
            var inner = new UiRect(box.X + margin, box.Y + margin, box.Width - (2 * margin), box.Height - (2 * margin));
            var parts = card.Children.OfType<UiNode>().Where(n => n is Label or Image).ToArray();
            Assert.Equal(Parts, parts.Select(p => p.Name));
            foreach (var part in parts)
            {
                var at = part.Resolve();
                Assert.True(Inside(at, inner), $"{card.Name}'s {part.Name} at {at} runs into the spacing inside {box}");
            }

            for (var i = 0; i < parts.Length; i++)
            {
                // Starting at i + 1 takes each pair once and never a part with itself; six parts
                // make fifteen pairs.
                for (var j = i + 1; j < parts.Length; j++)
                {
                    var shareOnePlace = parts[i].Name == "Owned" && parts[j].Name == "Locked";
                    Assert.True(shareOnePlace || !Overlap(parts[i].Resolve(), parts[j].Resolve()), $"{card.Name}'s {parts[i].Name} lies over its {parts[j].Name}");
                }
            }

            Assert.False(card.Find("Owned")!.Visible && card.Find("Locked")!.Visible, $"{card.Name} shows one of its owned and locked marks");
        }
    }

    /// <summary>
    /// The 0.01 allowance keeps float rounding in the resolved positions from failing a part that
    /// lies exactly on the edge.
    /// </summary>
    private static bool Inside(UiRect part, UiRect area) =>
        part.X >= area.X - 0.01f && part.Y >= area.Y - 0.01f
        && part.X + part.Width <= area.X + area.Width + 0.01f && part.Y + part.Height <= area.Y + area.Height + 0.01f;

    /// <summary>
    /// The comparisons are strict, so parts that only touch don't overlap: one ending at 10 and one
    /// starting at 10 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
