/*
 * Builds the menu's popups, all hidden at first, and stores each cover in a field of the menu
 * controller. Card does the shared work: it makes the cover and card, adds the text and buttons,
 * and registers the closing button with the back key. Popup wraps Card for those that need nothing
 * more and returns just the cover. Build calls Card directly for the rating and reward popups,
 * because it then adds stars or a coin to the card.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The menu's popups: quit, rate-us and its thanks, the gold video's collection, and the two unlock-all
/// offers. Each takes the pointer while shown, and Escape presses its closing button.
/// </summary>
public sealed class MenuPopups : IMenuPanel
{
    private const float ButtonWidth = 300f;
    private const float TextHeight = 440f;
    /// <summary>
    /// The 120 more than TextHeight makes room between text and buttons for the row of stars, 104
    /// high, or the coin, 110 high.
    /// </summary>
    private const float TallHeight = 560f;

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;

        // The closing button comes first, so Escape here means STAY and does not quit.
        ui.quitPanel = Popup(menu, "quitPanel", "QUIT GAME?", "Leave the missions for now? Your progress is saved.",
            Style.SecondaryButton("NoQuit", "STAY", ui.OnNoQuit, ButtonWidth),
            Style.PrimaryButton("YesQuit", "QUIT", ui.OnYesQuit, ButtonWidth));

        var (rate, rateCard) = Card(menu, "CustomRateUsPanel", "RATE STRIKELINE", "How would you rate the missions so far?", TallHeight,
            Style.SecondaryButton("NotNow", "NOT NOW", ui._NotNow, ButtonWidth));
        var stars = new UiNode[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // The rating is passed to Calls as a value: the first star, at i = 0, is Star1 and
            // sends 1, and the last sends 5. A lambda reading i would see the loop's final value
            // and send 6 from every star.
            stars[i] = Style.IconButton("Star" + (i + 1).ToString(CultureInfo.InvariantCulture), "star", null, 104f).Calls(ui.CustomRate, i + 1);
        }

        rateCard.Add(Layout.Row("Stars", Style.Spacing, 0.5f, stars)).Position = new Vector2(0f, 50f);
        ui.CustomRateUsPanel = rate;

        ui.CustomRateUsPanelThanks = Popup(menu, "CustomRateUsPanelThanks", "THANK YOU", "Your rating helps us make better missions.",
            Style.PrimaryButton("ThanksOk", "OK", ui._OnBackCustomRateUsThanks, ButtonWidth));

        // The amount is plain text, so it has to be kept in step with the +2000 caption on the
        // main panel's video button.
        var (collection, collectionCard) = Card(menu, "collectionPanel", "REWARD", "2000 gold has been added to your balance.", TallHeight,
            Style.PrimaryButton("Collect", "COLLECT", ui.OnCollect, ButtonWidth));
        collectionCard.Add(Style.Icon("CollectionCoin", "coin", 110f, Rgba.White)).Position = new Vector2(0f, 50f);
        ui.collectionPanel = collection;

        // The button is made without a handler because Calls supplies one that passes false, which
        // a plain Action could not carry.
        ui.UnlockAllGunsCanvas = Popup(menu, "UnlockAllGunsCanvas", "ALL WEAPONS", "Unlock every weapon of the armory in the offers.",
            Style.SecondaryButton("UnlockAllGunsClose", "CLOSE", null, ButtonWidth).Calls(ui.ShowUnlockAllGunsPopoup, false),
            Style.PrimaryButton("UnlockAllGunsOffers", "SEE OFFERS", ui.OnUnlockAllOffers, ButtonWidth));
        ui.UnlockAllLevelsCanvas = Popup(menu, "UnlockAllLevelsCanvas", "ALL MISSIONS", "Unlock every mission of both modes in the offers.",
            Style.SecondaryButton("UnlockAllLevelsClose", "CLOSE", null, ButtonWidth).Calls(ui.ShowUnlockAllLevelsPopoup, false),
            Style.PrimaryButton("UnlockAllLevelsOffers", "SEE OFFERS", ui.OnUnlockAllOffers, ButtonWidth));
    }

    private static Panel Popup(MenuBuild menu, string name, string title, string text, Button close, params Button[] others) =>
        Card(menu, name, title, text, TextHeight, close, others).Cover;

    /// <summary>A hidden popup with its text and its row of buttons; the first button is the one that closes it.</summary>
    private static (Panel Cover, Panel Card) Card(MenuBuild menu, string name, string title, string text, float height, Button close, params Button[] others)
    {
        var (cover, card) = Style.Popup(name, title, 900f, height);
        cover.Visible = false;
        menu.Popups.Add(cover);
        var body = card.Add(Style.Body(name + "Text", text, 780f));
        body.Wrap = true;
        body.Size = new Vector2(780f, Style.BodySize * 3f);
        // The text hangs from the card's top and the buttons from its bottom, so a taller card
        // gains its free space between them.
        body.Anchor = new Vector2(0.5f, 0f);
        body.Position = new Vector2(0f, 150f);
        // The closing button is put ahead of the others; with no others the row holds it alone.
        var row = card.Add(Layout.Row(name + "Buttons", Style.Spacing, 0.5f, [close, .. others]));
        row.Anchor = new Vector2(0.5f, 1f);
        row.Position = new Vector2(0f, -Style.ScreenInset);
        menu.BackKey.Add(cover, close);
        return (cover, card);
    }
}
