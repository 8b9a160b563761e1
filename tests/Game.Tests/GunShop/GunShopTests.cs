/*
 * Drives the armory shop the way a player does: each run fills a store, opens the armory from the
 * main menu, presses buttons by name, then compares the store and the shop's nodes with what the
 * rules promise. The store is the shared state: balances, ownership, weapon levels, equipped slots
 * and return flags live under its keys, and the screens are read back from it. Tests that write to
 * the store after opening must let a frame pass before they look at the screen. The exchange rule
 * alone is tested without a game, over RecordingPrefs, because the order of its writes matters
 * there.
 */
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.State;
using Strikeline.Weapons;
using static Strikeline.Game.Tests.GunShop.ArmoryRun;

namespace Strikeline.Game.Tests.GunShop;

public sealed class GunShopTests
{
    /// <summary>
    /// Columns are the buy button, the weapon's id, the currency's key and the price. Ids run on
    /// from rifles to snipers, so Sniper2 is 7. Rifle 1 and sniper 1 have no row because they are
    /// owned from the start.
    /// </summary>
    public static TheoryData<string, int, string, int> Purchases => new()
    {
        { "Rifle2Buy", 2, Keys.Cash, 1500 },
        { "Rifle3Buy", 3, Keys.Gold, 120 },
        { "Rifle4Buy", 4, Keys.Cash, 3000 },
        { "Rifle5Buy", 5, Keys.Gold, 180 },
        { "Sniper2Buy", 7, Keys.Cash, 2500 },
        { "Sniper3Buy", 8, Keys.Gold, 150 },
        { "Sniper4Buy", 9, Keys.Cash, 4000 },
        { "Sniper5Buy", 10, Keys.Gold, 220 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_balance_equal_to_the_price_buys_the_weapon_at_its_starting_levels_and_shows_its_row(string operation, int id, string currency, int price)
    {
        // The balance is the exact price, the lowest that may succeed, so a strict comparison in
        // the purchase would fail here.
        using var run = new ArmoryRun(prefs => prefs.SetInt(currency, price));
        var weapon = Armory.Get(id)!;
        var rifle = weapon.IsRifle;
        var shop = run.Gunshop;
        run.Press(Shop + (rifle ? "/OnRifle" : "/OnSniper"));

        // No frame passes after this press, so the checks below prove that the purchase itself
        // updates the row, without help from a per-frame refresh.
        run.Press(Shop + "/" + operation, thenStep: false);

        Assert.Equal(0, run[currency]);
        Assert.Equal(1, run[weapon.OwnershipKey!]);
        // In order: damage, burst, bullets, range. A sniper's burst starts at 1, which is already
        // its top level, while a rifle's starts at 0 and can still be bought.
        Assert.Equal((1, rifle ? 0 : 1, 1, 1), (run[weapon.KeyCode + "D"], run[weapon.KeyCode + "B"], run[weapon.KeyCode + "Bu"], run[weapon.KeyCode + "R"]));
        // The buy and upgrade arrays begin at a family's second weapon, the equip arrays at its
        // first. For rifle 3 the slot is 1, so its buy button is rifleBuy[1] and its equip button
        // is rifleEquip[2].
        var slot = weapon.Index - 2;
        Assert.False((rifle ? shop.rifleBuy : shop.sniperBuy)[slot]!.Visible);
        var card = (rifle ? "Rifle" : "Sniper") + weapon.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var notOwned = (rifle ? shop.rifles : shop.snipers)!.Find(card + "NotOwned");
        Assert.NotNull(notOwned);
        Assert.False(notOwned.IsShownInTree);
        Assert.True((rifle ? shop.rifleUpgrade : shop.sniperUpgrade)[slot]!.Visible);
        Assert.True((rifle ? shop.rifleEquip : shop.sniperEquip)[slot + 1]!.Visible);
        // Buying does not equip: the equip button is offered and the equipped mark stays hidden.
        Assert.False((rifle ? shop.rifleEquiped : shop.sniperEquiped)[slot + 1]!.Visible);
        Assert.False(shop.cashPanel!.Visible || shop.goldPanel!.Visible);
        // A frame later the mark is checked again, in case the per-frame update would turn it on.
        run.Game.Step();
        Assert.False((rifle ? shop.rifleEquiped : shop.sniperEquiped)[slot + 1]!.Visible);
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void One_less_than_the_price_writes_nothing_and_shows_the_currencys_shortage_panel(string operation, int id, string currency, int price)
    {
        // One below the price is the highest balance that must be refused.
        using var run = new ArmoryRun(prefs => prefs.SetInt(currency, price - 1));
        var weapon = Armory.Get(id)!;
        var shop = run.Gunshop;
        run.Press(Shop + (weapon.IsRifle ? "/OnRifle" : "/OnSniper"));

        run.Press(Shop + "/" + operation);

        Assert.Equal(price - 1, run[currency]);
        // HasKey is asked instead of reading the value, since a missing key and a stored 0 both
        // read as 0.
        Assert.False(run.Prefs.HasKey(weapon.OwnershipKey!));
        Assert.All(Armory.Stats, stat => Assert.False(run.Prefs.HasKey(weapon.LevelKey(stat))));
        // The two panels are checked against the currency separately, so opening both, or the
        // wrong one, fails.
        Assert.Equal(currency == Keys.Cash, shop.cashPanel!.Visible);
        Assert.Equal(currency == Keys.Gold, shop.goldPanel!.Visible);
        Assert.True((weapon.IsRifle ? shop.rifleBuy : shop.sniperBuy)[weapon.Index - 2]!.Visible);

        // The shortage popup covers the shop until it is closed.
        Assert.Throws<InvalidOperationException>(() => run.Press(Shop + "/" + operation));
        run.Press((currency == Keys.Cash ? "cashPanel" : "goldPanel") + "/OnClose");
        // There is no assertion after this press because a covered button throws, as shown above;
        // getting through is the proof that closing the popup uncovers the shop.
        run.Press(Shop + "/" + operation);
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_buy_button_is_olive_steel_with_dimmed_captions_while_its_price_cannot_be_paid_and_brass_once_it_can(string operation, int id, string currency, int price)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(currency, price - 1));
        var weapon = Armory.Get(id)!;
        run.Press(Shop + (weapon.IsRifle ? "/OnRifle" : "/OnSniper"));
        var buy = (Button)(weapon.IsRifle ? run.Gunshop.rifles : run.Gunshop.snipers)!.Find(operation)!;

        // The three balances are tried on one open shop, so the button has to turn brass at the
        // price and then go back to steel at 0. A look set only on opening, or one that never
        // reverts, would fail.
        foreach (var (balance, fill, caption) in new[] { (price - 1, Style.Secondary, Style.TextMuted), (price, Style.Accent, Style.TextOnAccent), (0, Style.Secondary, Style.TextMuted) })
        {
            run.Prefs.SetInt(currency, balance);
            // The balance was written straight to the store, so the button takes its new look only
            // when a frame runs.
            run.Game.Step();

            Assert.Equal((fill, caption, caption), (buy.Color, ((Label)buy.Find(operation + "Text")!).Color, ((Label)buy.Find(operation + "Price")!).Color));

            // Short or not, it can be pressed: short, it opens the popup that offers more.
            Assert.True(buy.Interactable && buy.IsShownInTree);
        }
    }

    /// <summary>
    /// Each package is tried one gold below its price and exactly at it: 119 and 120, then 299 and
    /// 300.
    /// </summary>
    [Theory]
    [InlineData("FresherPackage", 119, false)]
    [InlineData("FresherPackage", 120, true)]
    [InlineData("LuxuryPackage", 299, false)]
    [InlineData("LuxuryPackage", 300, true)]
    public void A_packages_buy_button_is_brass_only_while_its_gold_price_can_be_paid(string package, int gold, bool affordable)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, gold));
        run.Press(Shop + "/OnPackages");
        var buy = (Button)run.Gunshop.packages!.Find(package + "Buy")!;

        Assert.Equal(affordable ? Style.Accent : Style.Secondary, buy.Color);
        // The colour is only a hint: a package that cannot be paid for keeps a button that can be
        // pressed.
        Assert.True(buy.Interactable);
    }

    [Fact]
    public void Every_card_names_its_weapon_in_capitals()
    {
        using var run = new ArmoryRun();

        // Going through the whole armory list means a weapon added there without a matching card
        // name fails this test.
        Assert.All(Armory.Weapons, weapon =>
        {
            var card = (weapon.IsRifle ? "Rifle" : "Sniper") + weapon.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The label's own text is in capitals here, unlike the upgrade screen's GunName, which
            // holds the name as the armory spells it.
            Assert.Equal(weapon.Name.ToUpperInvariant(), ((Label)run.Game.Runtime.Scenes.Find(card + "Name")!).Text);
        });
    }

    [Fact]
    public void From_the_start_gold_alone_buys_rifles_3_and_5_snipers_3_and_5_the_packages_and_a_rifles_burst_and_nothing_else()
    {
        // Far more gold than everything below costs: 670 for the four gold weapons and 420 for the
        // two packages. So any refusal is due to the currency and not to the balance.
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 100000));
        foreach (var row in Purchases)
        {
            var operation = (string)row[0];
            run.Press(Shop + (operation.StartsWith("Rifle", StringComparison.Ordinal) ? "/OnRifle" : "/OnSniper"));
            run.Press(Shop + "/" + operation);
            // A weapon priced in cash opens the cash panel, which covers the shop and would make
            // the next tab press throw, so it is closed first.
            if (run.Gunshop.cashPanel!.Visible)
            {
                run.Press("cashPanel/OnClose");
            }
        }

        run.Press(Shop + "/OnPackages");
        foreach (var package in new[] { "FresherPackage", "LuxuryPackage" })
        {
            run.Press(Shop + "/" + package);
            run.Press("rewardedPanel/BigCollection");
            // The reward popup closes one second after it is collected, so the run waits slightly
            // longer before pressing the shop again.
            run.Game.Advance(1.1);
        }

        var owned = Armory.Weapons.Where(w => ArmoryState.IsOwned(run.Prefs, w.Id)).Select(w => w.Id);
        // 1 and 6 are owned from the start, 3, 5, 8 and 10 were bought for gold, and 2 and 7 came
        // with the smaller package. Only 4 and 9 are left, which are sold for cash and are in
        // neither package.
        Assert.Equal([1, 2, 3, 5, 6, 7, 8, 10], owned);
        Assert.Equal(0, run[Keys.Cash]);

        // Every level above the starting one costs cash first; only a rifle's burst is for gold.
        var expected = new Dictionary<string, string>
        {
            ["OnDamage"] = "cashBuy",
            ["OnBurst"] = "bought",
            ["OnBullets"] = "cashBuy",
            ["OnRange"] = "cashBuy",
        };
        run.OpenUpgrade(3);
        foreach (var (stat, outcome) in expected)
        {
            // Read again for each stat, because a bought burst lowers the balance by 80 for those
            // that follow.
            var gold = run[Keys.Gold];
            run.Press(Upgrade + "/" + stat);
            run.Press(Upgrade + "/OnUpgrade");
            Assert.Equal(outcome == "cashBuy", run.Screen.cashBuy!.Visible);
            Assert.Equal(outcome == "bought" ? gold - 80 : gold, run[Keys.Gold]);
            if (run.Screen.cashBuy!.Visible)
            {
                // The panel has to be closed before the next stat can be selected.
                run.Press("cashPanel/OnClose");
            }
        }

        // Rifle 3 started at 1, 0, 1, 1, so the burst is the only level that moved.
        Assert.Equal((1, 1, 1, 1), (run["R3D"], run["R3B"], run["R3Bu"], run["R3R"]));
    }

    /// <summary>
    /// Columns are the button, the rifle and sniper the package holds, how many of each consumable
    /// it adds, and its gold price.
    /// </summary>
    [Theory]
    [InlineData("FresherPackage", 2, 7, 10, 120)]
    [InlineData("LuxuryPackage", 5, 10, 30, 300)]
    public void A_package_over_an_owned_upgraded_weapon_resets_it_to_its_starting_levels_and_still_takes_the_gold(string operation, int rifleId, int sniperId, int consumables, int price)
    {
        var rifle = Armory.Get(rifleId)!;
        using var run = new ArmoryRun(prefs =>
        {
            // The 5 over the price must be what remains, which shows that the full price is taken
            // even though the rifle is already owned.
            prefs.SetInt(Keys.Gold, price + 5);
            prefs.SetInt(rifle.OwnershipKey!, 1);
            // Damage 4 and burst 1 are both above a rifle's starting levels of 1 and 0, so the
            // reset shows in both.
            prefs.SetInt(rifle.LevelKey(WeaponStat.Damage), 4);
            prefs.SetInt(rifle.LevelKey(WeaponStat.Burst), 1);
            prefs.SetInt(Keys.Gernade, 3);
        });
        run.Press(Shop + "/OnPackages");

        run.Press(Shop + "/" + operation);

        Assert.Equal(5, run[Keys.Gold]);
        Assert.Equal((1, 0, 1, 1), (run[rifle.KeyCode + "D"], run[rifle.KeyCode + "B"], run[rifle.KeyCode + "Bu"], run[rifle.KeyCode + "R"]));
        Assert.True(ArmoryState.IsOwned(run.Prefs, sniperId));
        // Consumables are added to what is held and do not replace it: with 3 in the store the
        // smaller package gives 13 and the larger 33. The health count was not set, so it ends at
        // just the package's share.
        Assert.Equal((3 + consumables, consumables), (run[Keys.Gernade], run[Keys.Health]));
        Assert.True(run.Gunshop.rewardedPanel!.Visible);
        // One popup serves both packages, with a separate node for the contents of each.
        Assert.Equal((operation == "FresherPackage", operation == "LuxuryPackage"), (run.Gunshop.fresher!.Visible, run.Gunshop.elite!.Visible));
    }

    [Fact]
    public void A_package_short_of_gold_writes_nothing_and_shows_the_gold_panel()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 299));
        run.Press(Shop + "/OnPackages");

        run.Press(Shop + "/LuxuryPackage");

        Assert.Equal(299, run[Keys.Gold]);
        // One weapon key and one consumable key stand for the package's contents; neither may be
        // created by a refused purchase.
        Assert.False(run.Prefs.HasKey("rifle5") || run.Prefs.HasKey(Keys.Gernade));
        Assert.True(run.Gunshop.goldPanel!.Visible);
        Assert.False(run.Gunshop.rewardedPanel!.Visible);
        Assert.Equal(ShortagePanel.GoldHeading, run.Gunshop.goldPanel.GetController<ShortagePanel>()!.heading!.Text);
    }

    [Fact]
    public void Rifle_1_then_sniper_1_then_rifle_1_fills_primary_with_the_sniper_and_secondary_with_the_rifle()
    {
        using var run = new ArmoryRun();
        var shop = run.Gunshop;

        run.Press(Shop + "/OnEquipRifle1");
        // A slot holding 0 has no weapon in it.
        Assert.Equal((1, 0), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));

        run.Press(Shop + "/OnSniper");
        run.Press(Shop + "/OnEquipSniper1");
        // The sniper takes primary from the rifle although secondary is empty, and the rifle is
        // left in neither slot. Its equip button therefore comes back, as checked next.
        Assert.Equal((6, 0), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.True(shop.rifleEquip[0]!.Visible);
        Assert.False(shop.rifleEquiped[0]!.Visible);

        run.Press(Shop + "/OnRifle");
        run.Press(Shop + "/OnEquipRifle1");
        // With a sniper in primary, the rifle goes to secondary and both stay equipped.
        Assert.Equal((6, 1), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.True(shop.rifleEquiped[0]!.Visible && shop.sniperEquiped[0]!.Visible);
        Assert.False(shop.rifleEquip[0]!.Visible || shop.sniperEquip[0]!.Visible);
    }

    [Fact]
    public void Equipping_a_rifle_redraws_the_owned_rifles_of_its_row_and_leaves_the_others_as_they_were()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt("rifle2", 1));
        var shop = run.Gunshop;
        // Rifle 3 is not owned, so its mark is switched on by hand as a tracer. If equipping
        // redrew unowned cards too, the mark would be cleared.
        shop.rifleEquiped[2]!.Visible = true;

        // The tracer is checked before a frame passes, so only the redraw made by the press is
        // judged.
        run.Press(Shop + "/OnEquipRifle2", thenStep: false);

        Assert.True(shop.rifleEquiped[1]!.Visible);
        Assert.False(shop.rifleEquip[1]!.Visible);
        // Rifle 1 is owned but not equipped, so the redraw must offer its equip button.
        Assert.True(shop.rifleEquip[0]!.Visible);
        Assert.True(shop.rifleEquiped[2]!.Visible);
        Assert.False(shop.rifleEquip[2]!.Visible);
        Assert.Equal(2, run[Keys.PrimaryWeapon]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(10)]
    public void An_upgrade_button_opens_the_upgrade_screen_on_its_weapon(int id)
    {
        var weapon = Armory.Get(id)!;
        using var run = new ArmoryRun(prefs =>
        {
            // A weapon without an ownership key, such as the first of a family, needs nothing
            // written to count as owned.
            if (weapon.OwnershipKey is { } key)
            {
                prefs.SetInt(key, 1);
            }
        });

        run.OpenUpgrade(id);

        // This key carries the chosen weapon's id from the shop to the upgrade screen, for snipers
        // as well as rifles.
        Assert.Equal(id, run[Keys.Rifle]);
        Assert.True(run.Screen.weaponUpPanel!.Visible);
        Assert.False(run.Gunshop.weaponBuyPanel!.Visible);
        Assert.Equal(weapon.Name, run.Screen.GunName!.Text);
        run.Press(Upgrade + "/OnBack");
        Assert.True(run.Gunshop.weaponBuyPanel!.Visible);
        Assert.False(run.Screen.weaponUpPanel!.Visible);
    }

    [Theory]
    [InlineData("OnRifle", 0)]
    [InlineData("OnSniper", 1)]
    [InlineData("OnPackages", 2)]
    public void A_tab_shows_its_contents_and_its_selected_look_alone(string operation, int tab)
    {
        using var run = new ArmoryRun();
        var shop = run.Gunshop;

        run.Press(Shop + "/" + operation);

        // Comparing all three at once also catches a tab that opens without closing the previous
        // one.
        Assert.Equal([tab == 0, tab == 1, tab == 2], new[] { shop.rifles, shop.snipers, shop.packages }.Select(n => n!.Visible));
        Assert.Equal([tab == 0, tab == 1, tab == 2], new[] { shop.rifles2, shop.sniper2, shop.packages2 }.Select(n => n!.Visible));
    }

    [Fact]
    public void Collecting_the_package_popup_closes_it_and_its_effect_one_second_later()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 120));
        run.Press(Shop + "/OnPackages");
        run.Press(Shop + "/FresherPackage");

        // The frame is held back so that the waiting time below is counted from the press itself.
        run.Press("rewardedPanel/BigCollection", thenStep: false);
        Assert.True(run.Gunshop.particles!.Visible);
        run.Game.Advance(0.9);
        Assert.True(run.Gunshop.rewardedPanel!.Visible);
        // This brings the total to 1.05 seconds, just past the one second after which the popup
        // closes.
        run.Game.Advance(0.15);

        Assert.False(run.Gunshop.rewardedPanel!.Visible || run.Gunshop.particles!.Visible);
        // The press would throw if the popup still covered the shop.
        run.Press(Shop + "/OnRifle");
        // Index 0 is rifle 2, the rifle in the package just collected.
        Assert.True(run.Gunshop.rifleUpgrade[0]!.Visible);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Back_goes_to_the_main_menu_and_its_top_bar_unless_the_return_flag_asks_for_mission_selection(int flag, bool toMissions)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.WeaponStore, flag));
        var menu = run.Game.Current<Strikeline.Menu.MainMenuUI>()!;
        // The top bar is hidden while the armory is open, so seeing it later proves that going
        // back restored it.
        Assert.False(menu.TopBar!.Visible);

        run.Press(Shop + "/OnBackBuy");

        Assert.False(run.Gunshop.weaponBuyPanel!.Visible);
        Assert.Equal(toMissions, menu.ModeSelectionPanel!.Visible);
        Assert.Equal(!toMissions, menu.MainPanel1!.Visible && menu.TopBar.Visible);
        // The flag works once: after either way out it reads 0, so the next visit returns to the
        // main menu.
        Assert.Equal(0, run[Keys.WeaponStore]);
    }

    [Fact]
    public void The_balances_follow_the_store_every_frame()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 42));
        // Cash was not set, and a missing balance is shown as 0.
        Assert.Equal(("0", "42"), (run.Gunshop.cash!.Text, run.Gunshop.gold!.Text));

        run.Prefs.SetInt(Keys.Cash, 6000);
        run.Game.Step();

        Assert.Equal("6000", run.Gunshop.cash!.Text);
    }

    /// <summary>
    /// The second column picks the exchange: 5 is the large one, 500 gold for 6000 cash, and 1 the
    /// small one, 100 gold for 1000. The last row is one gold short of the small one.
    /// </summary>
    [Theory]
    [InlineData(150, 1, 50, 1000)]
    [InlineData(500, 5, 0, 6000)]
    [InlineData(99, 1, 99, 0)]
    public void Gold_exchanges_for_cash_paying_the_gold_first(int gold, int large, int goldAfter, int cashAfter)
    {
        var prefs = new RecordingPrefs();
        prefs.SetInt(Keys.Gold, gold);
        // Filling the store is recorded as a write too, so the list is emptied to leave only what
        // the exchange writes.
        prefs.Writes.Clear();

        var done = (large == 5 ? CashExchange.Large : CashExchange.Small).TryExchange(prefs);

        Assert.Equal(cashAfter > 0, done);
        // The lists are compared in order, so the gold must be written before the cash, and a
        // refused exchange must write nothing.
        Assert.Equal(done ? [(Keys.Gold, goldAfter), (Keys.Cash, cashAfter)] : [], prefs.Writes);
    }

    [Theory]
    [InlineData("Exchange1000Cash", 100, 0, 1000, false)]
    [InlineData("Exchange6000Cash", 700, 200, 6000, false)]
    [InlineData("Exchange6000Cash", 499, 499, 0, true)]
    public void The_cash_panel_exchanges_gold_for_cash_or_turns_to_the_gold_offers_when_gold_is_short(string operation, int gold, int goldAfter, int cashAfter, bool goldShort)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, gold));
        run.Press(Shop + "/OnCashBuy");
        // The cash panel's controller can show either currency's heading and offers, which is why
        // the short case below stays in this same panel.
        var panel = run.Gunshop.cashPanel!.GetController<ShortagePanel>()!;
        Assert.Equal((ShortagePanel.CashHeading, true, false), (panel.heading!.Text, panel.cashOffers!.Visible, panel.goldOffers!.Visible));

        run.Press("cashPanel/" + operation);

        Assert.Equal((goldAfter, cashAfter), (run[Keys.Gold], run[Keys.Cash]));
        // A paid exchange closes the panel. With 499 gold against a price of 500 it stays open and
        // turns to the gold offers.
        Assert.Equal(goldShort, run.Gunshop.cashPanel.Visible);
        Assert.Equal(goldShort ? ShortagePanel.GoldHeading : ShortagePanel.CashHeading, panel.heading!.Text);
        Assert.Equal(goldShort, panel.goldOffers!.Visible);
        Assert.Equal(goldAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Gunshop.gold!.Text);
    }

    [Fact]
    public void Cash_from_the_exchange_buys_a_cash_weapon()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 200));

        // With no cash this cannot buy the rifle; it opens the cash panel that the next press
        // uses.
        run.Press(Shop + "/Rifle2Buy");
        run.Press("cashPanel/Exchange1000Cash");
        // The paid exchange closed the panel, so it is opened again for the second one.
        run.Press(Shop + "/OnCashBuy");
        run.Press("cashPanel/Exchange1000Cash");
        run.Press(Shop + "/Rifle2Buy");

        Assert.False(run.Gunshop.cashPanel!.Visible);
        // Two exchanges turn 200 gold into 2000 cash, and the rifle's price of 1500 leaves 500.
        Assert.Equal((0, 500, 1), (run[Keys.Gold], run[Keys.Cash], run["rifle2"]));
    }

    [Fact]
    public void The_gold_panels_video_pays_2000_gold_and_its_offers_leave_the_armory_for_the_offers_screen()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 10));
        var menu = run.Game.Current<Strikeline.Menu.MainMenuUI>()!;
        run.Press(Shop + "/OnGoldBuy");

        // Long enough for the first video of the run to have loaded.
        run.Game.Advance(5);
        run.Press("goldPanel/Get2000Coins");
        // The video may need some frames to appear, so the run steps until it shows, up to a
        // limit, and fails if it does not.
        Assert.True(run.Game.StepUntil(() => run.Game.Ads.RewardedShowing, 5));
        run.Game.Ads.WatchRewardedToEnd();
        run.Game.Step(2);
        // The 2000 gold is already added to the 10 before the collection popup is pressed.
        Assert.Equal(2010, run[Keys.Gold]);
        run.Press("collectionPanel/OnCollect");

        run.Press("goldPanel/OnOffers");

        // Going to the offers closes both the panel and the armory behind it, so neither is left
        // under the offers screen.
        Assert.False(run.Gunshop.goldPanel!.Visible || menu.armoryPanel!.Visible);
        Assert.True(menu.buy_inapp!.Visible && menu.TopBar!.Visible);
    }

    [Fact]
    public void Escape_closes_a_popup_then_leaves_the_upgrade_screen_then_the_armory()
    {
        using var run = new ArmoryRun();
        var menu = run.Game.Current<Strikeline.Menu.MainMenuUI>()!;
        run.OpenUpgrade(1);
        // This puts three layers on the stack: the popup over the upgrade screen over the armory.
        // Each press of Escape below may remove just one.
        run.Press(Upgrade + "/CashBuy");

        run.Tap(Platform.Input.Key.Escape);
        Assert.False(run.Screen.cashBuy!.Visible);
        Assert.True(run.Screen.weaponUpPanel!.Visible);

        run.Tap(Platform.Input.Key.Escape);
        // The armory panel must still be open here; losing it would mean one press closed two
        // layers.
        Assert.Equal((false, true), (run.Screen.weaponUpPanel!.Visible, menu.armoryPanel!.Visible));

        run.Tap(Platform.Input.Key.Escape);
        Assert.Equal((false, true, true), (menu.armoryPanel!.Visible, menu.MainPanel1!.Visible, menu.TopBar!.Visible));
    }
}
