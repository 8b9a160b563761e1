/*
 * Builds the six watch-videos deal cards and the reward popup, and wires both to a
 * StoreRewardedController. AddControllers has to run before Build, because Build fetches that
 * controller from the menu. Each call to Card writes its progress label straight into a controller
 * field and returns the card with its watch button. Build then lays the cards out in a grid, hands
 * them to the banner column and keeps three of the buttons on the controller. Popup adds the
 * hidden popup and gives the controller its cover, text and button label.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Ads;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The store's watch-videos deals inside the menu's offers panel: one card per deal with its
/// progress, and the popup that tells what a watched video brought.
/// </summary>
public sealed class MenuStoreOffersPanel : IMenuPanel
{
    public const float CardHeight = 300f;

    /// <summary>Three cards a row, from the left inset to a spacing left of the large banner's place.</summary>
    public const float CardWidth = (GridRight - Style.ScreenInset - (2 * Style.Spacing)) / 3f;

    /// <summary>
    /// Right edge of the card grid, measured from the left edge of the reference width; CardWidth
    /// and the grid's centre both derive from it.
    /// </summary>
    private const float GridRight = BannerPlace.ReferenceWidth - Style.LargeBannerWidth - Style.Spacing;

    // A card's text column starts right of its icon and ends a spacing from its right edge.
    private const float TextLeft = 140f;
    private const float TextWidth = CardWidth - TextLeft - Style.Spacing;
    /// <summary>
    /// Offset from the card's centre: the column runs from TextLeft - CardWidth / 2 to CardWidth /
    /// 2 - Spacing, and in the midpoint of those two the card width cancels out.
    /// </summary>
    private const float TextCenter = (TextLeft - Style.Spacing) / 2f;

    public void AddControllers(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Add(new StoreRewardedController { weapondate = menu.WeaponStore });
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var offers = menu.Get<StoreRewardedController>();
        // The offers panel must already be set on the menu controller when this runs, since the
        // cards are added to it.
        var panel = (UiNode)menu.Menu.buy_inapp!;
        var cards = new[]
        {
            Card(panel, "6000 GOLD", "coin", StoreRewardedController.Gold1Deal, offers.Gold1, out offers.Gold1TimesWatchedText),
            Card(panel, "15000 GOLD", "coin", StoreRewardedController.Gold2Deal, offers.Gold2, out offers.Gold2TimesWatchedText),
            Card(panel, "25000 GOLD", "coin", StoreRewardedController.Gold3Deal, offers.Gold3, out offers.Gold3TimesWatchedText),
            Card(panel, "ALL LEVELS", "target", StoreRewardedController.LevelsDeal, offers.UnlockAllLevels, out offers.UnlockAllLevelsText),
            Card(panel, "ALL WEAPONS", "crosshair", StoreRewardedController.GunsDeal, offers.UnlockAllGuns, out offers.UnlockAllGunsText),
            Card(panel, "FULL GAME", "emblem", StoreRewardedController.GameDeal, offers.UnlockAllGame, out offers.UnlockAllGameText),
        };
        // The midpoint between the left inset and GridRight is measured from the left edge;
        // subtracting half the reference width turns it into an offset from the centre. Six cards
        // at three a row make two rows.
        Layout.Grid(cards.Select(c => c.Card).ToArray(), 3, new Vector2(CardWidth, CardHeight), Style.Spacing, new Vector2(((Style.ScreenInset + GridRight) / 2f) - (BannerPlace.ReferenceWidth / 2f), 20f));
        menu.BannerColumn.Keep([.. cards.Select(c => (UiNode)c.Card)]);
        // These indices follow the order of the array above: 3 is levels, 4 is weapons, 5 is the
        // full game. Reordering the cards without changing them would hand the controller the
        // wrong buttons, with no compile error.
        offers.UnlockAllLevelsButton = cards[3].Watch;
        offers.UnlockAllGunsButton = cards[4].Watch;
        offers.UnlockAllGameButton = cards[5].Watch;
        Popup(menu, offers);
    }

    /// <summary>
    /// Node names are all prefixed with the deal's key, so two deals sharing a key would give nodes
    /// of the same name.
    /// </summary>
    private static (Panel Card, Button Watch) Card(UiNode panel, string title, string icon, RewardDeal deal, Action offer, out Label? progress)
    {
        var card = panel.Add(Style.Panel(deal.Key + "Card", CardWidth, CardHeight));
        card.Add(Style.Icon(deal.Key + "Icon", icon, 76f, icon == "coin" ? Rgba.White : Style.Accent)).Position = new Vector2((-CardWidth / 2f) + 78f, -74f);
        card.Add(Style.Subheading(deal.Key + "Title", title, TextWidth, TextAlign.Left)).Position = new Vector2(TextCenter, -92f);
        var views = deal.Views.ToString(CultureInfo.InvariantCulture);
        var caption = card.Add(Style.Caption(deal.Key + "Caption", "WATCH " + views + " VIDEOS", TextWidth, TextAlign.Left));
        caption.Position = new Vector2(TextCenter, -44f);
        var watched = card.Add(Style.Caption(deal.Key + "WatchedCaption", "WATCHED", 240f, TextAlign.Left));
        watched.Position = new Vector2((-CardWidth / 2f) + 160f, 14f);
        var count = card.Add(Style.Figure(deal.Key + "Text", string.Empty, Style.Text, 140f, TextAlign.Right));
        count.Position = new Vector2((CardWidth / 2f) - 100f, 14f);
        var watch = card.Add(Style.PrimaryButton(deal.Key + "Button", "WATCH", offer, CardWidth - 80f));
        watch.Position = new Vector2(0f, 90f);
        var video = watch.Add(Style.Icon(deal.Key + "VideoIcon", "video", 40f, Style.TextOnAccent));
        video.Position = new Vector2(-110f, 0f);
        progress = count;
        return (card, watch);
    }

    private static void Popup(MenuBuild menu, StoreRewardedController offers)
    {
        var (cover, card) = Style.Popup("RewardedPopup", "VIDEO WATCHED", 900f, 440f);
        cover.Visible = false;
        menu.Popups.Add(cover);
        var text = card.Add(Style.Note("RewardedPopupText", string.Empty, 800f));
        text.Wrap = true;
        text.Size = new Vector2(800f, 100f);
        text.Position = new Vector2(0f, 10f);
        var button = card.Add(Style.PrimaryButton("RewardedPopupButton", RewardDeal.MoreCaption, offers.CloseRewardedPopup, 320f));
        button.Position = new Vector2(0f, 140f);
        var close = card.Add(Style.IconButton("RewardedPopupClose", "close", offers.OnCrossRewardedPopup, 64f));
        close.Anchor = new Vector2(1f, 0f);
        close.Position = new Vector2(-24f, 24f);
        // Ties the back key to the corner close button, so it runs OnCrossRewardedPopup and not
        // the main button's CloseRewardedPopup.
        menu.BackKey.Add(cover, close);
        offers.RewardedPopup = cover;
        offers.RewardedPopupText = text;
        // The caption is taken as the button's first Label child; First throws if the button style
        // has none.
        offers.RewardedPopupButtonText = button.Children.OfType<Label>().First();
    }
}
