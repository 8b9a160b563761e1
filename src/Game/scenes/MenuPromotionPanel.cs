using System.Numerics;
using Strikeline.Analytics;
using Strikeline.Flow;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The promotion panel that greets the player over the main panel once per run, with a card for each
/// of the two promoted titles; the main panel's share button; the cross-promotion and review managers.
/// </summary>
public sealed class MenuPromotionPanel : IMenuPanel
{
    private const float CardWidth = 440f;
    private const float CardHeight = 460f;

    // Narrow enough to keep clear of the large banner's place at the bottom right.
    private const float PanelWidth = 1000f;

    public void AddControllers(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);

        // After the menu's own controller, so the greeting's first frame follows the menu showing its main panel.
        menu.Add(new UTMManager());
        menu.Add(new UTMCrossPromotionManager());
        menu.Add(new InGameReviewsManager());
        menu.Add(new ShareNetwork());
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var settings = SceneSettings.Read<PromotionSettings>(Platform.Engine.Runtime.Current.Device, PromotionSettings.FileName);
        var promotion = menu.Get<UTMManager>();
        promotion.isShowOnce = settings.IsShowOnce;
        promotion.storeDetailsAddress = menu.Settings.StoreDetailsAddress;
        promotion.MainPanel = menu.Menu.MainPanel1;
        menu.Get<UTMCrossPromotionManager>().storeDetailsAddress = menu.Settings.StoreDetailsAddress;

        var (cover, card) = Style.Popup("CrossPromotionPanel", "MORE MISSIONS FROM OUR STUDIO", PanelWidth, 840f);
        cover.Visible = false;
        menu.Popups.Add(cover);
        promotion.CrossPromotionPanel = cover;
        string[] packages = [menu.Settings.CrossPromoFirst, menu.Settings.CrossPromoSecond];
        var cards = settings.Titles.Zip(packages).Select((t, i) => TitleCard(i + 1, t.First, t.Second, promotion)).ToArray();
        card.Add(Layout.Row("PromotedTitles", Style.Spacing * 2f, 0.5f, cards)).Position = new Vector2(0f, -10f);
        var close = card.Add(Style.SecondaryButton("ClosePromotion", "NOT NOW", promotion.CloseUTMCrossPromotion, 300f));
        close.Anchor = new Vector2(0.5f, 1f);
        close.Position = new Vector2(0f, -Style.ScreenInset);
        menu.BackKey.Add(cover, close);

        var share = menu.Get<ShareNetwork>();
        // What is shared is this app's own store page, built like every other store link.
        share.link = StoreLinks.Details(menu.Settings.StoreDetailsAddress, Platform.Engine.Runtime.Current.Device.AppIdentifier);
        share.subject = settings.ShareSubject;
        share.linkCopiedNotice = LinkCopiedNotice(menu.Popups);
        // The last of the main panel's row of links (RATE US, MORE GAMES), so it lines up with them and
        // stays left of the weapons card, clear of the large banner's place and of the link notice.
        var shareButton = Style.SecondaryButton("ShareButton", "SHARE", share.shareText, 240f);
        ((Stack)menu.Menu.MainPanel1!.Find("MainLinks")!).Push(shareButton);

        // A new player is asked to share only once they have played.
        shareButton.AddController(new FirstTimeDisable());
    }

    private static Panel TitleCard(int place, PromotedTitle title, string package, UTMManager promotion)
    {
        var name = "PromotedTitle" + place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var card = Style.Panel(name, CardWidth, CardHeight);
        card.Add(Style.Icon(name + "Icon", title.Icon, 110f, Style.Accent)).Position = new Vector2(0f, -150f);
        card.Add(Style.Heading(name + "Name", title.Name)).Position = new Vector2(0f, -50f);
        var tagline = card.Add(Style.Body(name + "Tagline", title.Tagline, CardWidth - 80f));
        tagline.Wrap = true;
        tagline.Size = new Vector2(CardWidth - 80f, Style.BodySize * 3f);
        tagline.Position = new Vector2(0f, 40f);
        var get = card.Add(Style.PrimaryButton(name + "Get", "GET IT", null, 300f).Calls(promotion.UTM, package));
        get.Anchor = new Vector2(0.5f, 1f);
        get.Position = new Vector2(0f, -Style.Spacing);
        return card;
    }

    /// <summary>A short note over the menu after a share, as the desktop puts the link on the clipboard.</summary>
    private static Node LinkCopiedNotice(Canvas canvas)
    {
        // Bottom centre: clear of the main panel's buttons, its weapon card and both banners' places.
        var notice = canvas.Add(Style.Panel("LinkCopiedNotice", 480f, 90f));
        notice.Anchor = new Vector2(0.5f, 1f);
        notice.Position = new Vector2(0f, -Style.ScreenInset - 24f);
        notice.Visible = false;
        notice.Add(Style.Caption("LinkCopiedText", ShareNetwork.NoticeText, 440f, color: Style.Text));
        var mark = notice.Add(Style.Icon("LinkCopiedMark", "check", 36f, Style.Success));
        mark.Anchor = new Vector2(0f, 0.5f);
        mark.Position = new Vector2(Style.Spacing * 2f, 0f);
        return notice;
    }
}
