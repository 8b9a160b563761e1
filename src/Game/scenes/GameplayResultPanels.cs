/*
 * Builds three canvases of equal sort order on the gameplay scene and leaves handles to their
 * nodes on the GameplayControl it is given. Build makes the announcement band itself, then hands
 * over to BuildWin and BuildLose; BuildWin ends by hanging the gift popup on its own canvas
 * through BuildGift. Buttons are bound to the control's methods as they are created, and the gold
 * figures start empty for the control to fill. The win and lose canvases start hidden, and no code
 * here shows them: that happens later through the stored fields.
 */
using System.Numerics;
using Strikeline.Flow;
using Strikeline.Gameplay;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The clear announcement, the win screen with its offers, and the lose screen.</summary>
public static class GameplayResultPanels
{
    /// <summary>
    /// Lies under the 50 of GameplayTransitionPanels, so the loading and tap-to-continue panels can
    /// cover these results.
    /// </summary>
    public const int SortOrder = 20;

    /// <summary>The win screen's hint while a next mission follows.</summary>
    public const string NextMissionHint = "Press NEXT MISSION to carry on the campaign";

    /// <summary>The win screen's hint after the last mission of the campaign, where NEXT MISSION is not shown.</summary>
    public const string CampaignDoneHint = "Campaign complete: press HOME to replay any mission";

    /// <summary>
    /// Has to run before code that reads the control's panel fields: GameplayScene looks for
    /// TimesUp under control.LoseCanvas right after the panels are built, and would hand on null if
    /// that canvas were not there yet.
    /// </summary>
    public static void Build(Scene scene, GameplayControl control)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(control);

        var congrats = scene.AddRoot(new Canvas("CongradulationsPanel", SortOrder));
        congrats.Add(new Panel("Band") { Size = new(1920f, 220f), Color = Style.Scrim });
        congrats.Add(Style.Title("Headline", "MISSION ACCOMPLISHED")).Color = Style.Accent;
        control.CongradulationsPanel = congrats;

        BuildWin(scene, control);
        BuildLose(scene, control);
    }

    /// <summary>
    /// Offsets count from the centre of the card with Y growing downwards: the card is 820 tall, so
    /// its top edge is at -410 and the title at -340 sits 70 below it.
    /// </summary>
    private static void BuildWin(Scene scene, GameplayControl control)
    {
        var canvas = scene.AddRoot(new Canvas("WinCanvas", SortOrder) { Visible = false });
        control.WinCanvas = canvas;
        canvas.Add(new Panel("Dim") { Stretch = true, Color = Style.Scrim });
        var panel = canvas.Add(Style.Panel("WinPanel", 1000f, 820f));
        panel.Add(Style.Heading("WinTitle", "MISSION COMPLETE")).Position = new Vector2(0f, -340f);

        panel.Add(Style.Caption("RewardCaption", "MISSION REWARD", 400f)).Position = new Vector2(-220f, -240f);
        control.scoreText = GoldLine(panel, "scoreText", new Vector2(-220f, -170f));
        panel.Add(Style.Caption("BalanceCaption", "YOUR GOLD", 400f)).Position = new Vector2(220f, -240f);
        control.totalGoldText = GoldLine(panel, "totalGoldText", new Vector2(220f, -170f));

        // The caption and the figure share one row of 760: the caption runs from 24 to 504 and the
        // figure from 516 to 736, which leaves 12 between them. A longer caption box would run
        // into the amount.
        var bar = panel.Add(new Panel("AdditionalRewardBar") { Position = new(0f, -80f), Size = new(760f, 70f), Color = Style.SuccessFill, CornerRadius = 10f });
        bar.Add(Style.Legend("AdditionalRewardCaption", "BONUS ADDED  -  NEW BALANCE", Style.Text, 480f, TextAlign.Left)).Placed(new(0f, 0.5f), new(24f, 0f));
        control.additionalAwardText = bar.Add(Style.Figure("additionalAwardText", string.Empty, Style.GoldText, 220f, TextAlign.Right)).Placed(new(1f, 0.5f), new(-24f, 0f));
        control.AdditionalRewardBar = bar;

        var doubleReward = panel.Add(Style.PrimaryButton("Get2xButton", "DOUBLE REWARD  (AD)", control.Get2xReward, 560f));
        doubleReward.Position = new Vector2(0f, 20f);
        control.Get2xButton = doubleReward;

        var next = panel.Add(Style.PrimaryButton("NextButton", "NEXT MISSION", control.OnWinNext, 440f));
        var restart = panel.Add(Style.SecondaryButton("RestartButton", "RESTART", control.OnRestart, 280f));
        var home = panel.Add(Style.SecondaryButton("HomeButton", "HOME", control.OnMainMenu, 280f));
        next.Position = new Vector2(0f, 140f);
        // The two buttons are 280 wide around -150 and 150, so they span -290 to -10 and 10 to
        // 290, with a gap of 20 in the middle.
        restart.Position = new Vector2(-150f, 256f);
        home.Position = new Vector2(150f, 256f);
        // The field takes a collection, so the single button is wrapped in one.
        control.NextButton = [next];

        var rate = panel.Add(Style.SecondaryButton("RateUsButton", "RATE US", control._OpenRateUs, 220f));
        // Hangs from the bottom left corner of the card, so the negative Y lifts it up into the
        // card. GiftGunButton mirrors it from the bottom right corner with a negative X.
        rate.Anchor = new Vector2(0f, 1f);
        rate.Position = new Vector2(30f, -24f);
        rate.Size = new Vector2(220f, 70f);

        // No rating request on the first screens after an install.
        rate.AddController(new FirstTimeDisable());
        var gift = panel.Add(Style.SecondaryButton("GiftGunButton", "FREE RIFLE", control.GiftGun, 220f));
        gift.Anchor = new Vector2(1f, 1f);
        gift.Position = new Vector2(-30f, -24f);
        gift.Size = new Vector2(220f, 70f);

        // Added to the canvas and not to the card, because it sits below it: the card ends at 410
        // and the hint runs from 430 to 510.
        var hint = canvas.Add(new Panel("tutorial") { Position = new(0f, 470f), Size = new(900f, 80f), Color = Style.AccentDark, CornerRadius = Style.Radius });
        var hintText = hint.Add(Style.Note("TutorialText", NextMissionHint));
        hintText.Stretch = true;
        control.tutorial = hint;

        // With no mission after this one, the hint must not send the player to a button that is gone,
        // and RESTART and HOME close up into its slot rather than leave a hole in the column.
        control.arrangeForLastLevel = () =>
        {
            hintText.Text = CampaignDoneHint;
            // Only Y changes, from 256 to 140, so the pair stays side by side at its own X values.
            // The lambda reads the place of NEXT MISSION but does not hide that button, and
            // running it twice gives the same layout.
            restart.Position = restart.Position with { Y = next.Position.Y };
            home.Position = home.Position with { Y = next.Position.Y };
        };

        BuildGift(canvas, control);
    }

    /// <summary>The free rifle's popup: over its own scrim, so the win screen behind it can neither be read nor pressed.</summary>
    private static void BuildGift(Canvas canvas, GameplayControl control)
    {
        // Only the cover goes on the canvas and into the control's field, so hiding or showing the
        // cover is enough for the whole popup.
        var (cover, card) = Style.Popup("GiftGunPanel", "NEW RIFLE UNLOCKED", 760f, 420f);
        cover.Visible = false;
        canvas.Add(cover);
        card.Add(Style.Body("GiftText", "Equip it now for the next mission?", 680f));
        // Both buttons are made without a click handler and get one from Calls instead, since they
        // share one method and differ in its argument: true equips the rifle, false leaves it for
        // later.
        var equip = card.Add(Style.PrimaryButton("EquipGiftButton", "EQUIP", null, 280f).Calls(control.EquipGiftGun, true));
        var later = card.Add(Style.SecondaryButton("LaterGiftButton", "LATER", null, 280f).Calls(control.EquipGiftGun, false));
        equip.Position = new Vector2(-160f, 110f);
        later.Position = new Vector2(160f, 110f);
        control.GiftGunPanel = cover;
    }

    private static void BuildLose(Scene scene, GameplayControl control)
    {
        var canvas = scene.AddRoot(new Canvas("LoseCanvas", SortOrder) { Visible = false });
        control.LoseCanvas = canvas;
        canvas.Add(new Panel("Dim") { Stretch = true, Color = Style.FailureScrim });
        // GameplayScene finds this banner by the name "TimesUp" and passes it to the time trial
        // HUD, so the name has to change in both places or in neither. It starts hidden apart from
        // its canvas, so showing the lose screen alone does not show it.
        var timesUp = canvas.Add(new Panel("TimesUp") { Position = new(0f, -400f), Size = new(620f, 110f), Color = Style.Danger, CornerRadius = Style.Radius, Shadow = true, Visible = false });
        timesUp.Add(Style.Icon("TimesUpIcon", "clock", 64f, Style.Text)).Position = new Vector2(-220f, 0f);
        var timesUpText = timesUp.Add(Style.Heading("TimesUpText", "TIME'S UP"));
        timesUpText.Size = new(440f, 90f);
        timesUpText.Position = new Vector2(40f, 0f);
        // As tall as its lines and buttons with an even margin round them, as the win card is.
        var panel = canvas.Add(Style.Panel("LosePanel", 900f, 540f));
        var title = panel.Add(Style.Heading("LoseTitle", "MISSION FAILED"));
        title.Position = new Vector2(0f, -190f);
        title.Color = Style.Danger;
        panel.Add(Style.Body("LoseText", "Regroup and try again, or skip this mission.", 800f)).Position = new Vector2(0f, -100f);

        var skip = panel.Add(Style.PrimaryButton("SkipLevelButton", "SKIP MISSION  (AD)", control.SkipLevel, 560f));
        skip.Position = new Vector2(0f, 30f);
        // The one button of this card that the control keeps a handle on; RESTART and HOME are
        // only bound to their handlers.
        control.SkipLevelButton = skip;
        var restart = panel.Add(Style.SecondaryButton("LoseRestartButton", "RESTART", control.OnRestart, 280f));
        var home = panel.Add(Style.SecondaryButton("LoseHomeButton", "HOME", control.OnMainMenu, 280f));
        restart.Position = new Vector2(-150f, 180f);
        home.Position = new Vector2(150f, 180f);
    }

    /// <summary>
    /// Puts a coin to the left of an empty figure and returns the figure, so the caller can store
    /// it for the control to fill. With at.X of -220 the coin is centred at -300 and the figure at
    /// -154; being 220 wide and left aligned, its text begins at -264, clear of the coin's centre
    /// by 36.
    /// </summary>
    private static Label GoldLine(Panel panel, string name, Vector2 at)
    {
        panel.Add(Style.Icon(name + "Coin", "coin", Style.FigureSize, Rgba.White)).Position = at - new Vector2(80f, 0f);
        return panel.Add(Style.Figure(name, string.Empty, Style.GoldText, 220f, TextAlign.Left)).Placed(new(0.5f, 0.5f), at + new Vector2(66f, 0f));
    }
}
