using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The menu's popups: quit, rate-us and its thanks, the gold video's collection, and the two unlock-all offers.</summary>
public sealed class MenuPopups : IMenuPanel
{
    public void AddControllers(MenuBuild menu)
    {
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var canvas = menu.Popups;

        var (quit, quitCard) = Popup(canvas, "quitPanel", "QUIT GAME?", "Leave the missions for now? Your progress is saved.");
        Buttons(quitCard, Style.SecondaryButton("NoQuit", "STAY", ui.OnNoQuit, 300f), Style.PrimaryButton("YesQuit", "QUIT", ui.OnYesQuit, 300f));
        ui.quitPanel = quit;

        var (rate, rateCard) = Popup(canvas, "CustomRateUsPanel", "RATE STRIKELINE", "How would you rate the missions so far?");
        var stars = new UiNode[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Style.IconButton("Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "star", null, 104f).Calls(ui.CustomRate, i + 1);
            stars[i] = star;
        }

        var starRow = rateCard.Add(Layout.Row("Stars", Style.Spacing, 0.5f, stars));
        starRow.Position = new Vector2(0f, 50f);
        Buttons(rateCard, Style.SecondaryButton("NotNow", "NOT NOW", ui._NotNow, 300f));
        ui.CustomRateUsPanel = rate;

        var (thanks, thanksCard) = Popup(canvas, "CustomRateUsPanelThanks", "THANK YOU", "Your rating helps us make better missions.");
        Buttons(thanksCard, Style.PrimaryButton("ThanksOk", "OK", ui._OnBackCustomRateUsThanks, 300f));
        ui.CustomRateUsPanelThanks = thanks;

        var (collection, collectionCard) = Popup(canvas, "collectionPanel", "REWARD", "2000 gold has been added to your balance.");
        collectionCard.Add(Style.Icon("CollectionCoin", "coin", 110f, Rgba.White)).Position = new Vector2(0f, 50f);
        Buttons(collectionCard, Style.PrimaryButton("Collect", "COLLECT", ui.OnCollect, 300f));
        ui.collectionPanel = collection;

        ui.UnlockAllGunsCanvas = UnlockAll(canvas, "UnlockAllGunsCanvas", "ALL WEAPONS", "Unlock every weapon of the armory in the offers.", ui.OnUnlockAllOffers, ui.ShowUnlockAllGunsPopoup);
        ui.UnlockAllLevelsCanvas = UnlockAll(canvas, "UnlockAllLevelsCanvas", "ALL MISSIONS", "Unlock every mission of both modes in the offers.", ui.OnUnlockAllOffers, ui.ShowUnlockAllLevelsPopoup);
    }

    private static (Panel Cover, Panel Card) Popup(Canvas canvas, string name, string title, string text)
    {
        var (cover, card) = Style.Popup(name, title, 900f, 560f);
        cover.Visible = false;
        canvas.Add(cover);
        var body = card.Add(Style.Body(name + "Text", text, 780f));
        body.Wrap = true;
        body.Size = new Vector2(780f, Style.BodySize * 3f);
        body.Position = new Vector2(0f, -60f);
        return (cover, card);
    }

    private static void Buttons(Panel card, params UiNode[] buttons)
    {
        var row = card.Add(Layout.Row(card.Name + "Buttons", Style.Spacing, 0.5f, buttons));
        row.Anchor = new Vector2(0.5f, 1f);
        row.Position = new Vector2(0f, -Style.ScreenInset);
    }

    /// <summary>An unlock-all popup: its close button hides it through the menu's show-or-hide operation.</summary>
    private static Panel UnlockAll(Canvas canvas, string name, string title, string text, Action offers, Action<bool> show)
    {
        var (cover, card) = Popup(canvas, name, title, text);
        Buttons(card, Style.SecondaryButton(name + "Close", "CLOSE", null, 300f).Calls(show, false), Style.PrimaryButton(name + "Offers", "SEE OFFERS", offers, 300f));
        return cover;
    }
}
