/*
 * Builds the menu's main panel on the shared screens canvas and hands it to the menu controller as
 * MainPanel1; the buttons call that controller's methods. Build lays out the brand, the button
 * column and a row of links placed from the column's height, then the items along the screen's
 * edges. It must run before MenuPromotionPanel.Build, which reads MainPanel1 and adds its share
 * button to the MainLinks row.
 */
using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The main panel: play, the armory, offers, settings, the gold video, rating and links, quit, and the weapons on show.</summary>
public sealed class MenuMainPanel : IMenuPanel
{
    private const float ButtonsTop = 350f;

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var canvas = menu.Screens;
        // Added to the canvas before the main panel and outside it, so it lies behind and stays in
        // place when MainPanel1 is hidden.
        canvas.Add(new Panel("Backdrop") { Stretch = true, Color = Style.Backdrop });
        Style.CornerBrackets(canvas);

        var main = canvas.Add(new Panel("MainPanel1") { Stretch = true });
        ui.MainPanel1 = main;

        var brand = main.Add(Layout.Row("Brand", Style.Spacing, 0.5f,
            Style.Icon("Emblem", "emblem", 110f, Style.Accent),
            BrandName()));
        brand.Anchor = Vector2.Zero;
        brand.Position = new Vector2(Style.ScreenInset + 48f, 176f);

        var play = Style.PrimaryButton("PlayButton", "PLAY", ui.OnPlay, 560f);
        var playIcon = play.Add(Style.Icon("PlayIcon", "play", 44f, Style.TextOnAccent));
        playIcon.Anchor = new Vector2(0f, 0.5f);
        playIcon.Position = new Vector2(32f, 0f);
        var column = main.Add(Layout.Column("MainButtons", Style.Spacing, 0f,
            play,
            Style.SecondaryButton("ArmoryButton", "ARMORY", ui.OnArmory, 560f),
            Style.SecondaryButton("OffersButton", "OFFERS", ui.On_In_App, 560f),
            Style.SecondaryButton("SettingsButton", "SETTINGS", ui.OnSetting, 560f)));
        column.Anchor = Vector2.Zero;
        column.Position = new Vector2(Style.ScreenInset + 48f, ButtonsTop);

        // MenuPromotionPanel finds this row by its name and casts it to Stack to push SHARE onto
        // its end, so the name and the kind of node must both stay. The two buttons take 536 of
        // the column's 560 width, which leaves 24 for the gap.
        var links = main.Add(Layout.Row("MainLinks", Style.Spacing, 0.5f,
            Style.SecondaryButton("RateButton", "RATE US", ui.OnRateUsInGame, 268f),
            Style.SecondaryButton("MoreGamesButton", "MORE GAMES", ui.OnMoreGames, 268f)));
        links.Anchor = Vector2.Zero;
        // Starts two spacings below the column's measured height, so a button added to the column
        // moves the links down with it.
        links.Position = new Vector2(Style.ScreenInset + 48f, ButtonsTop + column.Size.Y + (2f * Style.Spacing));

        // A text link: a button with no fill of its own, so only its caption shows.
        var privacyButton = main.Add(new Button("PrivacyButton", ui.OnPriva) { Anchor = new Vector2(0f, 1f), Position = new Vector2(Style.ScreenInset + 48f, -Style.ScreenInset - 24f), Size = new Vector2(360f, 48f) });
        privacyButton.Add(Style.Caption("PrivacyLink", "PRIVACY POLICY", 360f, TextAlign.Left)).Stretch = true;

        MenuCharacterView.Build(menu, main);

        var quit = main.Add(Style.SecondaryButton("QuitButton", "QUIT", ui.OnEXitGame, 240f));
        quit.Anchor = Vector2.Zero;
        quit.Position = MenuScreen.TopLeft;
        // Escape on the main panel presses QUIT.
        menu.BackKey.Add(main, quit);

        var video = main.Add(Style.PrimaryButton("FreeGoldButton", "+2000", ui.Get2000Coins, 320f));
        video.Anchor = new Vector2(1f, 1f);
        // Offset from the right by the large banner's width and a spacing, so the button ends left
        // of the banner's place.
        video.Position = new Vector2(-Style.LargeBannerWidth - Style.Spacing, -Style.ScreenInset - 48f);
        var videoIcon = video.Add(Style.Icon("FreeGoldIcon", "video", 48f, Style.TextOnAccent));
        videoIcon.Anchor = new Vector2(0f, 0.5f);
        videoIcon.Position = new Vector2(24f, 0f);
        var coin = video.Add(Style.Icon("FreeGoldCoin", "coin", 48f, Rgba.White));
        coin.Anchor = new Vector2(1f, 0.5f);
        coin.Position = new Vector2(-24f, 0f);
    }

    /// <summary>The game's name beside its emblem: the title's type, set from the emblem's side.</summary>
    private static Label BrandName()
    {
        // The box is as high as the 110 emblem beside it, so the two line up in the row.
        var name = Style.Title("Name", "STRIKELINE");
        name.Size = new Vector2(560f, 110f);
        name.Align = TextAlign.Left;
        return name;
    }
}
