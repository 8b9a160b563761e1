/*
 * Plays the rewarded offers of the menu through StoreRun and checks the stored view counts, the
 * labels, the popup and what each deal grants. Watch presses an offer, sees its video to the end
 * and lets a second pass, after which the count has moved and the popup is up; ClosePopup clears
 * it before the next press. Gold deals return to zero when they pay and can be repeated, while
 * unlock deals keep their full count and their button goes dead. Some tests write counts straight
 * into the preferences and then call the refresh method themselves.
 */
using System.Globalization;
using Strikeline.Ads;
using Strikeline.Levels;
using Strikeline.State;

namespace Strikeline.Game.Tests.Store;

public sealed class StoreOffersTests
{
    /// <summary>
    /// Passed to StoreRun as the button to press on the main panel, so the run opens on the offers
    /// and not on the loadout.
    /// </summary>
    private const string Offers = "MainPanel1/On_In_App";

    /// <summary>
    /// Each row holds the offer's button, the key of its view count, the views it takes and the
    /// gold it pays.
    /// </summary>
    public static TheoryData<string, string, int, int> GoldDeals => new()
    {
        { nameof(StoreRewardedController.Gold1), Keys.Gold1TimesWatched, 2, 6000 },
        { nameof(StoreRewardedController.Gold2), Keys.Gold2TimesWatched, 3, 15000 },
        { nameof(StoreRewardedController.Gold3), Keys.Gold3TimesWatched, 4, 25000 },
    };

    /// <summary>
    /// Each row holds the offer's button, the key of its view count, the views it takes and the
    /// goal as the popup words it.
    /// </summary>
    public static TheoryData<string, string, int, string> UnlockDeals => new()
    {
        { nameof(StoreRewardedController.UnlockAllLevels), Keys.UnlockAllLevelsTimesWatched, 5, "UNLOCK ALL LEVELS" },
        { nameof(StoreRewardedController.UnlockAllGuns), Keys.UnlockAllGunsTimesWatched, 5, "UNLOCK ALL WEAPONS" },
        { nameof(StoreRewardedController.UnlockAllGame), Keys.UnlockAllGameTimesWatched, 8, "GET UNLOCK FULL GAME" },
    };

    [Fact]
    public void The_6000_gold_deal_counts_a_view_then_pays_on_the_second_and_starts_again()
    {
        using var run = new StoreRun(screen: Offers);
        // Set after the menu has opened, so the sums below start from a known 500.
        run.Prefs.SetInt(Keys.Gold, 500);
        Assert.Equal("0/2", run.Offers.Gold1TimesWatchedText!.Text);

        run.Watch("Gold1");

        Assert.Equal("1/2", run.Offers.Gold1TimesWatchedText.Text);
        Assert.True(run.Offers.RewardedPopup!.IsShownInTree);
        // One of two views is done, so the popup names 2 - 1 = 1 advert left and no gold has
        // moved.
        Assert.Equal("ONLY <color=#ffa800>1</color> AD(S) LEFT TO WATCH TO GET 6000 GOLD", run.Offers.RewardedPopupText!.Text);
        Assert.Equal("OK", run.Offers.RewardedPopupButtonText!.Text);
        Assert.Equal(500, run.Gold);
        // Closes the popup by its main button; ClosePopup elsewhere uses the popup's cross, so
        // both ways out are exercised.
        run.Press("RewardedPopup/CloseRewardedPopup");
        Assert.False(run.Offers.RewardedPopup.Visible);

        run.Watch("Gold1");

        // 500 + 6000: the deal adds to the balance, and its count falls back to zero for another
        // round.
        Assert.Equal(6500, run.Gold);
        Assert.Equal("0/2", run.Offers.Gold1TimesWatchedText.Text);
        Assert.Equal("6000 GOLD REWARD RECIEVED", run.Offers.RewardedPopupText.Text);
        Assert.Equal("CLAIM", run.Offers.RewardedPopupButtonText.Text);
        Assert.Equal(0, run.Prefs.GetInt(Keys.Gold1TimesWatched));
    }

    [Theory]
    [MemberData(nameof(GoldDeals))]
    public void Each_gold_deal_pays_its_amount_on_its_last_view_and_cycles(string offer, string key, int views, int amount)
    {
        using var run = new StoreRun(screen: Offers);
        // The balance is read and not assumed, so the expected sums hold whatever the menu starts
        // with.
        var start = run.Gold;

        // The second round shows that a paid deal really starts again and doesn't pay early or
        // late the next time.
        for (var cycle = 1; cycle <= 2; cycle++)
        {
            // Covers the views before the paying one. With three views it runs for 1 and 2, and
            // the popup then says 2 and 1 left.
            for (var view = 1; view < views; view++)
            {
                run.Watch(offer);
                Assert.Equal(view, run.Prefs.GetInt(key));
                Assert.Equal(RewardDeal.MissingPrefix + Text(views - view) + RewardDeal.MissingMiddle + "GET " + Text(amount) + " GOLD", run.Offers.RewardedPopupText!.Text);
                run.ClosePopup();
            }

            run.Watch(offer);
            // Payments add up over the rounds: the 25000 deal stands at start + 50000 after its
            // second.
            Assert.Equal(start + (amount * cycle), run.Gold);
            Assert.Equal(0, run.Prefs.GetInt(key));
            run.ClosePopup();
        }
    }

    [Theory]
    [MemberData(nameof(UnlockDeals))]
    public void An_unlock_deal_counts_up_once_says_what_is_missing_and_goes_dead_when_it_pays(string offer, string key, int views, string goal)
    {
        using var run = new StoreRun(screen: Offers);

        for (var view = 1; view < views; view++)
        {
            run.Watch(offer);
            Assert.Equal(RewardDeal.MissingPrefix + Text(views - view) + RewardDeal.MissingMiddle + goal, run.Offers.RewardedPopupText!.Text);
            Assert.Equal("OK", run.Offers.RewardedPopupButtonText!.Text);
            // The button stays live while views are missing, or the deal could never be finished.
            Assert.True(run.CanPress("buy_inapp/" + offer));
            run.ClosePopup();
        }

        run.Watch(offer);

        // Unlike a gold deal, the count stays at its goal; it is the lasting record that the deal
        // is paid.
        Assert.Equal(views, run.Prefs.GetInt(key));
        Assert.Equal("CLAIM", run.Offers.RewardedPopupButtonText!.Text);
        Assert.False(run.CanPress("buy_inapp/" + offer));
        var label = offer switch
        {
            nameof(StoreRewardedController.UnlockAllLevels) => run.Offers.UnlockAllLevelsText,
            nameof(StoreRewardedController.UnlockAllGuns) => run.Offers.UnlockAllGunsText,
            _ => run.Offers.UnlockAllGameText,
        };
        // A finished deal reads as full, 5/5 or 8/8, and not as 0/5.
        Assert.Equal(Text(views) + "/" + Text(views), label!.Text);
    }

    /// <summary>
    /// The weapons offer is the counter-case: its views must leave the levels and the tutorial
    /// value alone.
    /// </summary>
    [Theory]
    [InlineData(nameof(StoreRewardedController.UnlockAllLevels), true)]
    [InlineData(nameof(StoreRewardedController.UnlockAllGame), true)]
    [InlineData(nameof(StoreRewardedController.UnlockAllGuns), false)]
    public void The_level_grants_open_levels_one_to_fifty_nine_only(string offer, bool opens)
    {
        using var run = new StoreRun(screen: Offers);
        var views = offer == nameof(StoreRewardedController.UnlockAllGame) ? 8 : 5;

        for (var view = 0; view < views; view++)
        {
            run.Watch(offer);
            run.ClosePopup();
        }

        Assert.All(Enumerable.Range(1, 59), level => Assert.Equal(opens ? 1 : 0, run.Prefs.GetInt(Keys.Level(level))));
        // HasKey is stricter than reading a zero: it shows that level 60 was never written at all.
        Assert.False(run.Prefs.HasKey(Keys.Level(60)));
        Assert.Equal(opens ? -1 : 0, run.Prefs.GetInt(Keys.Tutorial));
    }

    /// <summary>
    /// The last number is the chapter index expected afterwards: 5 for the levels offer, and the
    /// unchanged 0 for the whole game.
    /// </summary>
    [Theory]
    [InlineData(nameof(StoreRewardedController.UnlockAllLevels), 5, 5)]
    [InlineData(nameof(StoreRewardedController.UnlockAllGame), 8, 0)]
    public void Level_selection_shows_every_level_open_and_turns_to_the_last_chapter_only_for_the_all_levels_offer(string offer, int views, int chapterIndex)
    {
        using var run = new StoreRun(screen: Offers);
        var levels = run.Game.Current<LevelController>()!;
        // Pins the starting chapter, so that a 5 at the end is a real change and a 0 means it
        // stayed.
        Assert.Equal(0, levels.Current_Classic_Chapter_Index);

        for (var view = 0; view < views; view++)
        {
            run.Watch(offer);
            run.ClosePopup();
        }

        Assert.Equal(chapterIndex, levels.Current_Classic_Chapter_Index);
        Assert.All(levels.locks, padlock => Assert.False(padlock.Visible));
    }

    [Fact]
    public void The_whole_game_opens_the_levels_even_over_a_file_with_fewer_weapons_than_the_store_has_cards()
    {
        // Two rifles and one shotgun stand against seven and six cards, so a grant that walked the
        // cards without checking the file would run past its lists.
        using var run = new StoreRun(stored: TestInventories.Of(rifles: 2, shotguns: 1), screen: Offers);

        for (var view = 0; view < 8; view++)
        {
            run.Watch(nameof(StoreRewardedController.UnlockAllGame));
            run.ClosePopup();
        }

        Assert.All(Enumerable.Range(1, 59), level => Assert.Equal(1, run.Prefs.GetInt(Keys.Level(level))));
        // The popup was closed in the last round, but its text remains and can still be read.
        Assert.Equal("FULL GAME UNLOCKED", run.Offers.RewardedPopupText!.Text);
        Assert.All(run.File.rifleWeapons!.Concat(run.File.shotWeapons!), w => Assert.True(w.buy));
    }

    [Theory]
    [InlineData(nameof(StoreRewardedController.UnlockAllGuns), 5)]
    [InlineData(nameof(StoreRewardedController.UnlockAllGame), 8)]
    public void The_weapon_grants_own_every_weapon_of_the_store_and_equip_nothing_new(string offer, int views)
    {
        using var run = new StoreRun(screen: Offers);

        for (var view = 0; view < views; view++)
        {
            run.Watch(offer);
            run.ClosePopup();
        }

        // Loaded afresh from the file, which shows that the grant was saved and not just applied
        // to the store in memory.
        var file = Strikeline.Weapons.WeaponData.Inventory.Load().weapons!;
        Assert.All(file.rifleWeapons!.Concat(file.shotWeapons!), w => Assert.True(w.buy && w.price == 0, w.Name));
        // Only the first rifle was equipped before, so owning everything must leave the loadout as
        // it was.
        Assert.Equal([true, false, false, false, false, false, false], file.rifleWeapons!.Select(w => w.equiped));
        Assert.All(run.Store.rifleOwned, marker => Assert.True(marker.Visible));
    }

    /// <summary>
    /// The flags tell whether the levels, weapons and whole-game buttons can still be pressed. The
    /// whole game contains both smaller deals and turns off all three; the two smaller deals
    /// together complete it, so it goes off too. One smaller deal turns off just itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "UnlockAllGame" }, new[] { false, false, false })]
    [InlineData(new[] { "UnlockAllLevels", "UnlockAllGuns" }, new[] { false, false, false })]
    [InlineData(new[] { "UnlockAllLevels" }, new[] { false, true, true })]
    [InlineData(new[] { "UnlockAllGuns" }, new[] { true, false, true })]
    public void Paid_unlock_deals_turn_off_the_buttons_they_contain_or_complete(string[] paid, bool[] levelsGunsGame)
    {
        using var run = new StoreRun(screen: Offers);
        foreach (var offer in paid)
        {
            // Stores the full count directly in place of watching 5 or 8 videos. Single throws if
            // the name matches no deal or more than one.
            run.Prefs.SetInt(StoreRewardedController.Deals.Single(d => Name(d) == offer).Key, offer == "UnlockAllGame" ? 8 : 5);
        }

        // The counts were written behind the controller's back, so the buttons have to be
        // refreshed before they are read.
        run.Offers.SetButtons();

        Assert.Equal(levelsGunsGame, new[] { run.CanPress("buy_inapp/UnlockAllLevels"), run.CanPress("buy_inapp/UnlockAllGuns"), run.CanPress("buy_inapp/UnlockAllGame") });
    }

    [Fact]
    public void A_video_closed_early_counts_nothing_and_shows_no_popup()
    {
        using var run = new StoreRun(screen: Offers);
        // A plain press, because Watch would see the video through to its reward.
        run.Press("buy_inapp/Gold2");
        run.Game.Advance(2);

        run.Game.Ads.CloseAd();
        run.Game.Advance(1);

        Assert.Equal(0, run.Prefs.GetInt(Keys.Gold2TimesWatched));
        Assert.Equal("0/3", run.Offers.Gold2TimesWatchedText!.Text);
        Assert.False(run.Offers.RewardedPopup!.Visible);
        // The dispatcher still holds the chosen offer after the early close; what is missing is
        // the reward, not the choice.
        Assert.Equal(RewardOption.Gold2, run.Game.Current<RewarderAds>()!.option);
    }

    [Fact]
    public void The_progress_labels_show_the_stored_counts_as_they_are()
    {
        using var run = new StoreRun(screen: Offers);
        // One more than the goal of five, to show that the label doesn't cap the count: it must
        // read 6/5.
        run.Prefs.SetInt(Keys.UnlockAllGunsTimesWatched, 6);
        run.Prefs.SetInt(Keys.Gold3TimesWatched, 3);

        run.Offers.SetTextTimesWatched();

        Assert.Equal("6/5", run.Offers.UnlockAllGunsText!.Text);
        Assert.Equal("3/4", run.Offers.Gold3TimesWatchedText!.Text);
    }

    /// <summary>
    /// Gold deals give null, so the Single above can't match them by accident.
    /// </summary>
    private static string? Name(RewardDeal deal) => deal.Code switch
    {
        RewardOption.UnlockAllLevels => "UnlockAllLevels",
        RewardOption.UnlockAllGuns => "UnlockAllGuns",
        RewardOption.UnlockAllGame => "UnlockAllGame",
        _ => null,
    };

    /// <summary>
    /// The invariant culture keeps the expected texts the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
