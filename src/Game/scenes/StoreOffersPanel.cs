/*
 * Fills the given panel with six reward cards and a hidden popup, and wires both to a
 * StoreRewardedController. Build is the entry point: it makes each card through Card, places them
 * in a grid, then adds the popup. Clicks go straight to the controller's methods, while the
 * labels, buttons and popup parts that it updates are stored in its fields. No state is kept here,
 * so after Build the controller's references are the link to these nodes.
 */
using System.Numerics;
using Strikeline.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The store's watch-videos deals inside the menu's offers panel: one card per deal with its
/// progress, and the popup that tells what a watched video brought.
/// </summary>
public static class StoreOffersPanel
{
    /// <summary>
    /// Used for both the card and its grid cell, so the two agree. Inside a card only the watch
    /// button follows the width (520 - 80 = 440); the other children have fixed sizes and offsets
    /// that need checking when this changes.
    /// </summary>
    public const float CardWidth = 520f;
    public const float CardHeight = 300f;

    /// <summary>
    /// Call once per panel: another call adds a second set of nodes and points the controller's
    /// fields at the newer ones.
    /// </summary>
    public static void Build(UiNode panel, StoreRewardedController offers)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(offers);
        // Order matters, as the unlock buttons are picked out by index below. Titles are literal
        // text, so an amount such as 6000 does not follow the deal.
        var cards = new[]
        {
            Card(panel, "6000 GOLD", "coin", StoreRewardedController.Gold1Deal, offers.Gold1, out offers.Gold1TimesWatchedText),
            Card(panel, "15000 GOLD", "coin", StoreRewardedController.Gold2Deal, offers.Gold2, out offers.Gold2TimesWatchedText),
            Card(panel, "25000 GOLD", "coin", StoreRewardedController.Gold3Deal, offers.Gold3, out offers.Gold3TimesWatchedText),
            Card(panel, "ALL LEVELS", "target", StoreRewardedController.LevelsDeal, offers.UnlockAllLevels, out offers.UnlockAllLevelsText),
            Card(panel, "ALL WEAPONS", "crosshair", StoreRewardedController.GunsDeal, offers.UnlockAllGuns, out offers.UnlockAllGunsText),
            Card(panel, "FULL GAME", "emblem", StoreRewardedController.GameDeal, offers.UnlockAllGame, out offers.UnlockAllGameText),
        };
        Layout.Grid(cards.Select(c => c.Card).ToArray(), 3, new Vector2(CardWidth, CardHeight), Style.Spacing * 2f, new Vector2(0f, 60f));
        // Indexes 3 to 5 are the levels, weapons and full game cards above; the gold cards'
        // buttons are not handed over.
        offers.UnlockAllLevelsButton = cards[3].Watch;
        offers.UnlockAllGunsButton = cards[4].Watch;
        offers.UnlockAllGameButton = cards[5].Watch;
        Popup(panel, offers);
    }

    private static (Panel Card, Button Watch) Card(UiNode panel, string title, string icon, RewardDeal deal, Action offer, out Label? progress)
    {
        var card = panel.Add(Style.Panel(deal.Key + "Card", CardWidth, CardHeight));
        card.Add(Style.Icon(title + "Icon", icon, 72f, icon == "coin" ? Rgba.White : Style.Accent)).Position = new Vector2(-170f, -70f);
        var heading = card.Add(Style.Heading(deal.Key + "Title", title));
        heading.Size = new Vector2(330f, Style.HeadingSize * 1.3f);
        heading.Align = TextAlign.Left;
        heading.FontSize = 44f;
        heading.Position = new Vector2(60f, -90f);
        var caption = card.Add(Style.Caption(deal.Key + "Caption", "WATCH " + deal.Views.ToString(System.Globalization.CultureInfo.InvariantCulture) + " VIDEOS", 330f, TextAlign.Left));
        caption.Position = new Vector2(60f, -40f);
        // Starts without text; the caller receives it through the out parameter and the
        // controller's field then refers to it.
        var count = card.Add(new Label(deal.Key + "Text") { Position = new(-170f, 20f), Size = new(140f, 50f), FontSize = 40f, Bold = true, Color = Style.Text });
        var watch = card.Add(Style.PrimaryButton(Offer(deal), "WATCH", offer, CardWidth - 80f));
        watch.Position = new Vector2(0f, 90f);
        watch.Add(Style.Icon("VideoIcon", "video", 40f, Style.TextOnAccent)).Position = new Vector2(-110f, 0f);
        progress = count;
        return (card, watch);
    }

    /// <summary>
    /// Names the watch button after the controller method it calls. The click action is passed
    /// separately, so both must be kept in step, and a new option without its own arm would be
    /// named UnlockAllGame.
    /// </summary>
    private static string Offer(RewardDeal deal) => deal.Code switch
    {
        RewardOption.Gold1 => nameof(StoreRewardedController.Gold1),
        RewardOption.Gold2 => nameof(StoreRewardedController.Gold2),
        RewardOption.Gold3 => nameof(StoreRewardedController.Gold3),
        RewardOption.UnlockAllLevels => nameof(StoreRewardedController.UnlockAllLevels),
        RewardOption.UnlockAllGuns => nameof(StoreRewardedController.UnlockAllGuns),
        _ => nameof(StoreRewardedController.UnlockAllGame),
    };

    private static void Popup(UiNode panel, StoreRewardedController offers)
    {
        // Starts hidden and stretches over the panel; the dialog is its child, so toggling this
        // one node shows or hides the whole popup.
        var blocker = panel.Add(new Panel("RewardedPopup") { Stretch = true, Color = Style.Backdrop.WithAlpha(0.75f), Visible = false });
        var dialog = blocker.Add(Style.Panel("RewardedPopupDialog", 900f, 420f));
        dialog.Add(Style.Icon("RewardedPopupIcon", "video", 72f, Style.Accent)).Position = new Vector2(0f, -130f);
        var text = dialog.Add(Style.Body("RewardedPopupText", string.Empty, 800f));
        text.Bold = true;
        text.Color = Style.Text;
        text.Wrap = true;
        // Body's default box is one line high (32 * 1.5 = 48); 110 leaves room for two wrapped
        // lines.
        text.Size = new Vector2(800f, 110f);
        text.Position = new Vector2(0f, -10f);
        var button = dialog.Add(Style.PrimaryButton("RewardedPopupButton", RewardDeal.MoreCaption, offers.CloseRewardedPopup, 320f));
        button.Position = new Vector2(0f, 130f);
        var close = dialog.Add(new Button("RewardedPopupClose", offers.CloseRewardedPopup) { Anchor = new(1f, 0f), Position = new(-20f, 20f), Size = new(64f, 64f), Color = Style.Secondary, CornerRadius = Style.Radius });
        close.Add(Style.Icon("CloseIcon", "close", 32f, Style.Text));
        offers.RewardedPopup = blocker;
        offers.RewardedPopupText = text;
        // PrimaryButton adds its caption as a child label, which is found here so that the
        // controller can change the wording.
        offers.RewardedPopupButtonText = button.Children.OfType<Label>().First();
    }
}
