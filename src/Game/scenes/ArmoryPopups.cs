/*
 * Builds the armory's popups as hidden covers, registers each with the menu's popup list and back
 * key, and connects their buttons to the code that acts on them. Package hands its nodes to the
 * WeaponController, while Shortage creates a ShortagePanel, gives it its nodes and returns it to
 * the caller. Contents, Text and Offers lay out the parts inside the cards.
 */
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>The armory's popups: the package bought, and the two shortage popups with their offers.</summary>
public static class ArmoryPopups
{
    /// <summary>The package popup: what the package gave, COLLECT, and the celebration's sparks.</summary>
    public static void Package(MenuBuild menu, WeaponController shop)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(shop);
        var (cover, card) = Style.Popup("rewardedPanel", "PACKAGE BOUGHT", 960f, 560f);
        cover.Visible = false;
        menu.Popups.Add(cover);
        // Both contents fill the same card and start hidden, so one of them has to be made visible
        // when the popup is shown.
        shop.fresher = Contents(card, "fresher", Armory.Fresher);
        shop.elite = Contents(card, "elite", Armory.Luxury);

        var collect = card.Add(Style.PrimaryButton("Collect", "COLLECT", shop.BigCollection, 320f));
        collect.Anchor = new Vector2(0.5f, 1f);
        collect.Position = new Vector2(0f, -Style.ScreenInset);
        // Escape presses COLLECT here, so leaving by the keyboard runs BigCollection just as the
        // button does.
        menu.BackKey.Add(cover, collect);
        // Added to the cover and not to the card, and made 240 wider and 200 higher than it, so
        // the sparks reach past the card's edges.
        var sparks = cover.Add(ArmoryUpgradeScreen.Sparks("particles", card));
        sparks.Position = Vector2.Zero;
        sparks.Size = card.Size + new Vector2(240f, 200f);
        (shop.rewardedPanel, shop.particles) = (cover, sparks);
    }

    /// <summary>
    /// A shortage popup: short of cash, gold for cash; short of gold, the gold video and the offers.
    /// <paramref name="offers"/> leaves the armory for the offers screen.
    /// </summary>
    public static ShortagePanel Shortage(MenuBuild menu, string name, Currency currency, Action watchVideo, Action offers)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var (cover, card) = Style.Popup(name, ShortagePanel.CashHeading, 1040f, 560f);
        cover.Visible = false;
        menu.Popups.Add(cover);
        // Created before the buttons because their click handlers are its methods. The heading is
        // looked up by name, so the title's name in the popup builder must stay the popup's name
        // followed by "Title".
        var panel = new ShortagePanel { currency = currency, heading = (Label?)card.Find(name + "Title"), openOffers = offers };

        var cash = card.Add(new Panel(name + "CashOffers") { Stretch = true });
        Text(cash, name + "CashText", "Trade gold for cash, the armory's second currency.");
        // The captions spell out the rates as plain text, so a change of amounts in the exchange
        // methods has to be repeated here.
        Offers(cash, name + "Exchanges",
            Style.SecondaryButton(name + "Exchange1000", "1000 CASH FOR 100 GOLD", panel.Exchange1000Cash, 440f),
            Style.SecondaryButton(name + "Exchange6000", "6000 CASH FOR 500 GOLD", panel.Exchange6000Cash, 440f));

        // Starts hidden while the cash side does not, which matches the cash heading the card was
        // built with.
        var gold = card.Add(new Panel(name + "GoldOffers") { Stretch = true, Visible = false });
        Text(gold, name + "GoldText", "Watch a short video for 2000 gold, or see the offers.");
        // The video button calls the caller's action directly, whereas SEE OFFERS goes through the
        // panel, which holds its action in openOffers.
        var video = Style.PrimaryButton(name + "Video", "+2000 GOLD", watchVideo, 440f);
        var icon = video.Add(Style.Icon(name + "VideoIcon", "video", 44f, Style.TextOnAccent));
        icon.Anchor = new Vector2(0f, 0.5f);
        icon.Position = new Vector2(Style.Spacing, 0f);
        Offers(gold, name + "GoldButtons", video, Style.SecondaryButton(name + "Offers", "SEE OFFERS", panel.OnOffers, 440f));
        (panel.cashOffers, panel.goldOffers) = (cash, gold);

        var close = card.Add(Style.SecondaryButton(name + "Close", "CLOSE", panel.OnClose, 300f));
        close.Anchor = new Vector2(0.5f, 1f);
        close.Position = new Vector2(0f, -Style.ScreenInset);
        menu.BackKey.Add(cover, close);
        // Attached last, when the panel already has its heading and both offer groups.
        cover.AddController(panel);
        return panel;
    }

    /// <summary>
    /// Builds one package's text block, hidden at first. Both weapon ids must exist in the armory,
    /// since the names are read without a null check.
    /// </summary>
    private static Panel Contents(Panel card, string name, ArmoryPackage package)
    {
        var contents = card.Add(new Panel(name) { Stretch = true, Visible = false });
        var rifle = Armory.Get(package.RifleId)!.Name.ToUpperInvariant();
        var sniper = Armory.Get(package.SniperId)!.Name.ToUpperInvariant();
        Text(contents, name + "Weapons", rifle + " and " + sniper + " are in the armory, at their starting levels.");
        var grants = contents.Add(Style.Caption(name + "Grants", ArmoryShopScreen.GrantsLine(package), 860f, color: Style.Text));
        grants.Position = new Vector2(0f, 40f);
        return contents;
    }

    /// <summary>
    /// Adds wrapped text with room for three lines. Negative y is upwards, so at -70 it stands
    /// above the grants line at 40 and the button row at 50.
    /// </summary>
    private static void Text(Panel parent, string name, string text)
    {
        var body = parent.Add(Style.Body(name, text, 900f));
        body.Wrap = true;
        body.Size = new Vector2(900f, Style.BodySize * 3f);
        body.Position = new Vector2(0f, -70f);
    }

    private static void Offers(Panel parent, string name, params UiNode[] buttons)
    {
        var row = parent.Add(Layout.Row(name, Style.Spacing, 0.5f, buttons));
        row.Position = new Vector2(0f, 50f);
    }
}
