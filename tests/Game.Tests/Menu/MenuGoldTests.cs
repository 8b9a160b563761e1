/*
 * Follows the gold balance from its preference to the labels that show it, and the popups that
 * offer unlocks. A fresh run starts with 500 gold, which the sums here build on. Gold changes
 * along three paths: a rewarded video, GiveCoins, and a direct write to the preference that
 * UpdateGold picks up during the next frame. The popup tests call the menu's methods directly
 * where no button can be reached, then press real buttons to prove what is covered and what is
 * not.
 */
using Strikeline.Menu;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuGoldTests
{
    /// <summary>
    /// A watched video gives 500 + 2000 = 2500; closing it early leaves the 500 untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 2500)]
    [InlineData(false, 500)]
    public void The_gold_video_pays_2000_only_when_watched_and_every_label_shows_it(bool watched, int gold)
    {
        using var run = new MenuRun();
        run.Settle();

        run.Game.Press("MainPanel1/Get2000Coins");
        Assert.True(run.Ads.RewardedShowing);
        if (watched)
        {
            run.Ads.WatchRewardedToEnd();
        }
        else
        {
            run.Ads.CloseAd();
        }

        run.Game.Advance(1);

        Assert.Equal(gold, run.Game.Prefs.GetInt(Keys.Gold));
        // The collection panel and the character camera take turns: the panel appears with the
        // camera off, and collecting swaps them back.
        Assert.Equal(watched, run.Menu.collectionPanel!.Visible);
        Assert.Equal(!watched, run.Menu.CharacterCamera!.Visible);
        Assert.All(GoldLabels(run), label => Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text));
        if (watched)
        {
            run.Game.Press("collectionPanel/OnCollect");
            Assert.Equal((false, true), (run.Menu.collectionPanel.Visible, run.Menu.CharacterCamera.Visible));
        }
    }

    [Fact]
    public void GiveCoins_adds_to_the_balance_and_refreshes_the_labels_at_once()
    {
        using var run = new MenuRun();
        Assert.Equal(500, run.Game.Prefs.GetInt(Keys.Gold));

        run.Menu.GiveCoins(6000);

        // No frame is stepped after the call, so GiveCoins has to store 500 + 6000 and rewrite the
        // labels itself.
        Assert.Equal(6500, run.Game.Prefs.GetInt(Keys.Gold));
        Assert.All(run.Menu.coinsTexts, label => Assert.Equal("6500", label.Text));
    }

    [Fact]
    public void A_gold_change_made_during_a_frame_shows_in_that_frames_labels()
    {
        using var run = new MenuRun();
        var gold = run.Game.Current<UpdateGold>()!;

        run.Game.Prefs.SetInt(Keys.Gold, 4321);
        run.Game.Step();

        // After a single frame both the number held by the controller and the text drawn from it
        // must be the new balance.
        Assert.Equal((4321, "4321"), (gold.gold, gold.mainGold!.Text));
    }

    [Fact]
    public void The_level_screen_keeps_the_unlock_all_levels_popup_on_its_first_opening_only()
    {
        using var run = new MenuRun();
        run.OpenModes();
        Assert.False(MainMenuUI.hasShownUnlockAllLevels);

        // The popup is up when the level screen opens underneath it.
        run.Menu.ShowUnlockAllLevelsPopoup(true);
        // Called directly because the popup lies over the screen and would take the click, as the
        // failing press below shows.
        run.Menu.OnMode1();
        Assert.True(MainMenuUI.hasShownUnlockAllLevels);
        Assert.True(run.Menu.UnlockAllLevelsCanvas!.Visible);
        Assert.Throws<InvalidOperationException>(() => run.Game.Press("LevelPanel/OnBackLevels"));
        run.Game.Press("UnlockAllLevelsCanvas/ShowUnlockAllLevelsPopoup(false)");
        run.Game.Press("LevelPanel/OnBackLevels");
        run.Settle();

        run.Menu.ShowUnlockAllLevelsPopoup(true);
        // The static flag was set by the first opening, so this one takes the popup down, even
        // though it is the other mode's level screen.
        run.Menu.OnMode2();

        Assert.False(run.Menu.UnlockAllLevelsCanvas.Visible);
    }

    [Fact]
    public void The_unlock_all_popups_lead_to_the_offers_panel()
    {
        using var run = new MenuRun();
        run.Menu.ShowUnlockAllGunsPopoup(true);

        run.Game.Press("UnlockAllGunsCanvas/OnUnlockAllOffers");

        // The offers replace both the popup and the main panel, so neither is left behind them.
        Assert.Equal((false, true, false), (run.Menu.UnlockAllGunsCanvas!.Visible, run.Menu.buy_inapp!.Visible, run.Menu.MainPanel1!.Visible));
    }

    /// <summary>
    /// Joins the menu's own labels with those of UpdateGold. OfType drops the fields that are null,
    /// so a label that is not set is left out of the check.
    /// </summary>
    private static IEnumerable<Label> GoldLabels(MenuRun run)
    {
        var gold = run.Game.Current<UpdateGold>()!;
        return run.Menu.coinsTexts.Concat(new[] { gold.mainGold, gold.iapGold, gold.levelGold, gold.weaponGold, gold.modeGold, gold.storeGold, gold.setttingsGold }.OfType<Label>());
    }
}
