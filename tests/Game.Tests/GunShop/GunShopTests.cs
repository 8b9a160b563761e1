using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.GunShop;

public sealed class GunShopTests
{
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
        using var run = new ArmoryRun(prefs => prefs.SetInt(currency, price));
        var weapon = Armory.Get(id)!;
        var rifle = weapon.IsRifle;

        run.Press(operation);

        Assert.Equal(0, run[currency]);
        Assert.Equal(1, run[weapon.OwnershipKey!]);
        Assert.Equal((1, rifle ? 0 : 1, 1, 1), (run[weapon.KeyCode + "D"], run[weapon.KeyCode + "B"], run[weapon.KeyCode + "Bu"], run[weapon.KeyCode + "R"]));
        var slot = weapon.Index - 2;
        Assert.False((rifle ? run.Shop.rifleBuy : run.Shop.sniperBuy)[slot]!.Visible);
        Assert.True((rifle ? run.Shop.rifleUpgrade : run.Shop.sniperUpgrade)[slot]!.Visible);
        Assert.True((rifle ? run.Shop.rifleEquip : run.Shop.sniperEquip)[slot + 1]!.Visible);
        Assert.False((rifle ? run.Shop.rifleEquiped : run.Shop.sniperEquiped)[slot + 1]!.Visible);
        Assert.False(run.Shop.cashPanel!.Visible || run.Shop.goldPanel!.Visible);
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void One_less_than_the_price_writes_nothing_and_shows_the_currencys_shortage_panel(string operation, int id, string currency, int price)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(currency, price - 1));
        var weapon = Armory.Get(id)!;

        run.Press(operation);

        Assert.Equal(price - 1, run[currency]);
        Assert.False(run.Prefs.HasKey(weapon.OwnershipKey!));
        // A sniper's burst key is the upgrade screen's to write, at its first frame.
        Assert.All(Armory.Stats.Where(stat => weapon.IsRifle || stat != WeaponStat.Burst), stat => Assert.False(run.Prefs.HasKey(weapon.LevelKey(stat))));
        Assert.Equal(currency == Keys.Cash, run.Shop.cashPanel!.Visible);
        Assert.Equal(currency == Keys.Gold, run.Shop.goldPanel!.Visible);
        Assert.True((weapon.IsRifle ? run.Shop.rifleBuy : run.Shop.sniperBuy)[weapon.Index - 2]!.Visible);
    }

    [Fact]
    public void From_the_start_gold_alone_buys_rifles_3_and_5_snipers_3_and_5_the_packages_and_a_rifles_burst_and_nothing_else()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 100000));
        foreach (var row in Purchases)
        {
            run.Press((string)row[0]);
        }

        run.Press("FresherPackage");
        run.Press("LuxuryPackage");

        var owned = Armory.Weapons.Where(w => ArmoryState.IsOwned(run.Prefs, w.Id)).Select(w => w.Id);
        Assert.Equal([1, 2, 3, 5, 6, 7, 8, 10], owned);
        Assert.Equal(0, run[Keys.Cash]);

        // Every level above the starting one costs cash first; only a rifle's burst is for gold.
        foreach (var id in new[] { 3, 8 })
        {
            run.Prefs.SetInt(Keys.Rifle, id);
            foreach (var stat in Armory.Stats)
            {
                Assert.Equal(stat == WeaponStat.Burst && id == 3 ? UpgradeResult.Bought : stat == WeaponStat.Burst ? UpgradeResult.NoneOffered : UpgradeResult.Short, ArmoryState.TryUpgrade(run.Prefs, Armory.Get(id)!, stat));
            }
        }
    }

    [Theory]
    [InlineData("FresherPackage", 2, 7, 10, 120)]
    [InlineData("LuxuryPackage", 5, 10, 30, 300)]
    public void A_package_over_an_owned_upgraded_weapon_resets_it_to_its_starting_levels_and_still_takes_the_gold(string operation, int rifleId, int sniperId, int consumables, int price)
    {
        var rifle = Armory.Get(rifleId)!;
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt(Keys.Gold, price + 5);
            prefs.SetInt(rifle.OwnershipKey!, 1);
            prefs.SetInt(rifle.LevelKey(WeaponStat.Damage), 4);
            prefs.SetInt(rifle.LevelKey(WeaponStat.Burst), 1);
            prefs.SetInt(Keys.Gernade, 3);
        });

        run.Press(operation);

        Assert.Equal(5, run[Keys.Gold]);
        Assert.Equal((1, 0, 1, 1), (run[rifle.KeyCode + "D"], run[rifle.KeyCode + "B"], run[rifle.KeyCode + "Bu"], run[rifle.KeyCode + "R"]));
        Assert.True(ArmoryState.IsOwned(run.Prefs, sniperId));
        Assert.Equal((3 + consumables, consumables), (run[Keys.Gernade], run[Keys.Health]));
        Assert.True(run.Shop.rewardedPanel!.Visible);
        Assert.Equal((operation == "FresherPackage", operation == "LuxuryPackage"), (run.Shop.fresher!.Visible, run.Shop.elite!.Visible));
    }

    [Fact]
    public void A_package_short_of_gold_writes_nothing_and_shows_the_gold_panel()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 299));

        run.Press("LuxuryPackage");

        Assert.Equal(299, run[Keys.Gold]);
        Assert.False(run.Prefs.HasKey("rifle5") || run.Prefs.HasKey(Keys.Gernade));
        Assert.True(run.Shop.goldPanel!.Visible);
        Assert.False(run.Shop.rewardedPanel!.Visible);
    }

    [Fact]
    public void Rifle_1_then_sniper_1_then_rifle_1_fills_primary_with_the_sniper_and_secondary_with_the_rifle()
    {
        using var run = new ArmoryRun();

        run.Press("OnEquipRifle1");
        Assert.Equal((1, 0), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));

        run.Press("OnEquipSniper1");
        Assert.Equal((6, 0), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.True(run.Shop.rifleEquip[0]!.Visible);
        Assert.False(run.Shop.rifleEquiped[0]!.Visible);

        run.Press("OnEquipRifle1");
        Assert.Equal((6, 1), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.True(run.Shop.rifleEquiped[0]!.Visible && run.Shop.sniperEquiped[0]!.Visible);
        Assert.False(run.Shop.rifleEquip[0]!.Visible || run.Shop.sniperEquip[0]!.Visible);
    }

    [Fact]
    public void Equipping_a_rifle_redraws_only_the_owned_rifles_of_its_row()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt("rifle2", 1));
        run.Shop.rifleEquiped[2]!.Visible = true;

        run.Press("OnEquipRifle2", thenStep: false);

        Assert.True(run.Shop.rifleEquiped[1]!.Visible);
        Assert.False(run.Shop.rifleEquip[1]!.Visible);
        Assert.True(run.Shop.rifleEquip[0]!.Visible);
        Assert.True(run.Shop.rifleEquiped[2]!.Visible);
        Assert.False(run.Shop.rifleEquip[2]!.Visible);
        Assert.Equal(2, run[Keys.PrimaryWeapon]);
    }

    [Theory]
    [InlineData("Rifle1Upgrade", 1)]
    [InlineData("Rifle4Upgrade", 4)]
    [InlineData("Sniper1Upgrade", 6)]
    [InlineData("Sniper5Upgrade", 10)]
    public void An_upgrade_button_opens_the_upgrade_screen_on_its_weapon_owned_or_not(string operation, int id)
    {
        using var run = new ArmoryRun();

        run.Press(operation);

        Assert.Equal(id, run[Keys.Rifle]);
        Assert.True(run.Shop.RupgradePanel!.Visible);
        Assert.False(run.Shop.weaponBuyPanel!.Visible);
    }

    [Theory]
    [InlineData("OnRifle", 0)]
    [InlineData("OnSniper", 1)]
    [InlineData("OnPackages", 2)]
    public void A_tab_shows_its_contents_and_its_selected_look_alone(string operation, int tab)
    {
        using var run = new ArmoryRun();

        run.Press(operation);

        Assert.Equal([tab == 0, tab == 1, tab == 2], new[] { run.Shop.rifles, run.Shop.snipers, run.Shop.packages }.Select(n => n!.Visible));
        Assert.Equal([tab == 0, tab == 1, tab == 2], new[] { run.Shop.rifles2, run.Shop.sniper2, run.Shop.packages2 }.Select(n => n!.Visible));
    }

    [Fact]
    public void Collecting_the_package_popup_closes_it_and_its_effect_one_second_later()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 120));
        run.Press("FresherPackage");

        run.Press("BigCollection", thenStep: false);
        Assert.True(run.Shop.particles!.Visible);
        run.Game.Advance(0.9);
        Assert.True(run.Shop.rewardedPanel!.Visible);
        run.Game.Advance(0.15);

        Assert.False(run.Shop.rewardedPanel!.Visible || run.Shop.particles!.Visible);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Back_goes_to_the_main_menu_unless_the_return_flag_asks_for_mission_selection(int flag, bool toMissions)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.WeaponStore, flag));

        run.Press("OnBackBuy");

        Assert.False(run.Shop.weaponBuyPanel!.Visible);
        Assert.Equal(toMissions, run.Shop.missionSelection!.Visible);
        Assert.Equal(!toMissions, run.Shop.main1!.Visible && run.Shop.main2!.Visible && run.Shop.mainS!.Visible);
        Assert.Equal(0, run[Keys.WeaponStore]);
    }

    [Fact]
    public void The_balances_follow_the_store_every_frame()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 42));
        Assert.Equal(("0", "42"), (run.Shop.cash!.Text, run.Shop.gold!.Text));

        run.Prefs.SetInt(Keys.Cash, 6000);
        run.Game.Step();

        Assert.Equal("6000", run.Shop.cash!.Text);
    }

    [Theory]
    [InlineData(150, 1, 50, 1000)]
    [InlineData(500, 5, 0, 6000)]
    [InlineData(99, 1, 99, 0)]
    public void Gold_exchanges_for_cash_paying_the_gold_first(int gold, int large, int goldAfter, int cashAfter)
    {
        var prefs = new RecordingPrefs();
        prefs.SetInt(Keys.Gold, gold);
        prefs.Writes.Clear();

        var done = (large == 5 ? CashExchange.Large : CashExchange.Small).TryExchange(prefs);

        Assert.Equal(cashAfter > 0, done);
        Assert.Equal(done ? [(Keys.Gold, goldAfter), (Keys.Cash, cashAfter)] : [], prefs.Writes);
    }

    [Theory]
    [InlineData("Exchange1000Cash", 100, 0, 1000, false)]
    [InlineData("Exchange6000Cash", 700, 200, 6000, false)]
    [InlineData("Exchange6000Cash", 499, 499, 0, true)]
    public void The_cash_panel_exchanges_gold_for_cash_or_turns_to_the_gold_offers_when_gold_is_short(string operation, int gold, int goldAfter, int cashAfter, bool goldShort)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, gold));
        Assert.Equal((ShortagePanel.CashHeading, true, false), (run.Shortage.heading!.Text, run.Shortage.cashOffers!.Visible, run.Shortage.goldOffers!.Visible));

        run.Press(operation);

        Assert.Equal((goldAfter, cashAfter), (run[Keys.Gold], run[Keys.Cash]));
        Assert.Equal(goldShort, run.Shortage.Node.Visible);
        Assert.Equal(goldShort ? ShortagePanel.GoldHeading : ShortagePanel.CashHeading, run.Shortage.heading!.Text);
        Assert.Equal(goldShort, run.Shortage.goldOffers!.Visible);
    }

    [Fact]
    public void Cash_from_the_exchange_buys_a_cash_weapon()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Gold, 200));

        run.Press("Exchange1000Cash");
        run.Press("Exchange1000Cash");
        run.Press("Rifle2Buy");

        Assert.Equal((0, 500, 1), (run[Keys.Gold], run[Keys.Cash], run["rifle2"]));
    }
}
