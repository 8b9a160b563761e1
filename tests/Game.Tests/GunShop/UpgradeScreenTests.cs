/*
 * Checks the weapon upgrade screen through its buttons: what it shows for a weapon's levels, what
 * a level costs, how the arrows move between weapons, and which slot equipping fills. Most tests
 * start from Opened, which makes the weapon owned, applies the test's own store values and then
 * reaches the screen through the weapon's shop card. The store holds both the levels and the id of
 * the weapon shown, so tests set a case up there and read the result from the store and from the
 * screen's nodes.
 */
using Strikeline.Platform.Prefs;
using Strikeline.Scenes;
using Strikeline.State;
using Strikeline.Weapons;
using static Strikeline.Game.Tests.GunShop.ArmoryRun;

namespace Strikeline.Game.Tests.GunShop;

public sealed class UpgradeScreenTests
{
    [Fact]
    public void Rifle_3_shows_its_four_bars_and_labels_and_the_top_sign_for_bullets_at_five()
    {
        using var run = Opened(3, prefs =>
        {
            prefs.SetInt("R3D", 2);
            prefs.SetInt("R3B", 0);
            prefs.SetInt("R3Bu", 5);
            prefs.SetInt("R3R", 0);
        });
        var screen = run.Screen;

        run.Press(Upgrade + "/OnBullets");

        Assert.Equal(("m4", "Assualt"), (screen.GunName!.Text, screen.gunType!.Text));
        // A bar's fill is the level over its maximum, so damage 2 of 5 gives 0.4. Rounding hides
        // the float error of that division.
        Assert.Equal([0.4f, 0f, 1f, 0f], new[] { screen.damageBar, screen.burstBar, screen.bulletsBar, screen.rangeBar }.Select(b => MathF.Round(b!.FillAmount, 5)));
        Assert.Equal(["2/5", "0/1", "5/5", "0/5"], new[] { screen.damageRate, screen.burstRate, screen.bulletsRate, screen.rangeRate }.Select(l => l!.Text));
        // The sign that a stat can be raised goes out only for bullets, the one stat at its top
        // level.
        Assert.False(screen.canBullets!.Visible);
        Assert.True(screen.canDamage!.Visible && screen.canBurst!.Visible && screen.canRange!.Visible);
        Assert.False(screen.buyUpgrade!.Visible);
        Assert.True(screen.fullyUpgraded!.Visible);
        // At the top level the upgrade button is hidden, so pressing it throws instead of being
        // quietly ignored.
        Assert.Throws<InvalidOperationException>(() => run.Press(Upgrade + "/OnUpgrade"));
    }

    /// <summary>
    /// The currency depends on the level: going from 0 to 1 costs 600 cash, while going from 3 to 4
    /// costs 60 gold.
    /// </summary>
    [Theory]
    [InlineData(0, true, "600")]
    [InlineData(3, false, "60")]
    public void Damage_on_rifle_4_shows_the_next_levels_price_with_its_currency_icon(int level, bool cash, string price)
    {
        using var run = Opened(4, prefs => prefs.SetInt("R4D", level));
        var screen = run.Screen;

        run.Press(Upgrade + "/OnDamage");

        Assert.Equal((cash, cash, !cash, !cash), (screen.cash!.Visible, screen.cashRate!.Visible, screen.gold!.Visible, screen.goldRate!.Visible));
        Assert.Equal(price, (cash ? screen.cashRate : screen.goldRate)!.Text);
        Assert.True(screen.buyUpgrade!.Visible);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_upgrade_button_is_brass_only_while_the_next_level_can_be_paid_and_stays_pressable(int gold, bool affordable)
    {
        using var run = Opened(4, prefs =>
        {
            // At level 3 the next damage level costs 60 gold, so the rows sit one below the price
            // and exactly on it.
            prefs.SetInt("R4D", 3);
            prefs.SetInt(Keys.Gold, gold);
        });
        var buy = (Platform.Ui.Button)run.Screen.buyUpgrade!;

        run.Press(Upgrade + "/OnDamage");

        Assert.Equal(
            (affordable ? Style.Accent : Style.Secondary, affordable ? Style.TextOnAccent : Style.TextMuted),
            (buy.Color, run.Screen.goldRate!.Color));
        Assert.True(buy.Interactable);
    }

    [Fact]
    public void A_level_short_of_gold_shows_the_cash_panel_saying_gold_is_short_and_writes_nothing()
    {
        using var run = Opened(2, prefs =>
        {
            // Range level 4 costs 40 gold, so 5 is too little, and the 1000 cash must not be used
            // in its place.
            prefs.SetInt("R2R", 3);
            prefs.SetInt(Keys.Cash, 1000);
            prefs.SetInt(Keys.Gold, 5);
        });
        run.Press(Upgrade + "/OnRange");

        run.Press(Upgrade + "/OnUpgrade");

        // The shortage of gold is reported by the cash panel's node, with its heading and offers
        // switched to gold; the gold panel stays closed.
        var panel = run.Screen.cashBuy!.GetController<ShortagePanel>()!;
        Assert.True(run.Screen.cashBuy.Visible);
        Assert.False(run.Screen.goldBuy!.Visible);
        Assert.Equal((ShortagePanel.GoldHeading, false, true), (panel.heading!.Text, panel.cashOffers!.Visible, panel.goldOffers!.Visible));
        Assert.Equal((3, 1000, 5), (run["R2R"], run[Keys.Cash], run[Keys.Gold]));
        Assert.Equal("40", run.Screen.goldRate!.Text);
        Assert.False(run.Screen.particleEffect!.Visible);
    }

    [Fact]
    public void Sniper_5s_last_damage_level_takes_the_gold_flashes_the_effect_and_shows_the_top_sign()
    {
        using var run = Opened(10, prefs =>
        {
            // Level 4 is one below the top, and the last step costs 100 gold, exactly the balance.
            prefs.SetInt("S5D", 4);
            prefs.SetInt(Keys.Gold, 100);
        });
        run.Press(Upgrade + "/OnDamage");

        // No frame is run, so the effect's time is measured from the press: still visible after
        // 0.25 seconds, gone after 0.30.
        run.Press(Upgrade + "/OnUpgrade", thenStep: false);

        Assert.Equal((0, 5), (run[Keys.Gold], run["S5D"]));
        Assert.True(run.Screen.particleEffect!.Visible);
        Assert.False(run.Screen.canDamage!.Visible);
        Assert.False(run.Screen.buyUpgrade!.Visible);
        Assert.True(run.Screen.fullyUpgraded!.Visible);
        run.Game.Advance(0.25);
        Assert.True(run.Screen.particleEffect!.Visible);
        run.Game.Advance(0.05);
        Assert.False(run.Screen.particleEffect!.Visible);
        Assert.Equal("5/5", run.Screen.damageRate!.Text);
    }

    /// <summary>
    /// The price is taken from 1000 cash or 100 gold: 1000 - 300 leaves 700, 100 - 80 leaves 20,
    /// and 1000 - 900 leaves 100. A null next price means the stat is then at its top.
    /// </summary>
    [Theory]
    [InlineData(1, "OnDamage", "300", 700, "600")]
    [InlineData(3, "OnBurst", "80", 20, null)]
    [InlineData(8, "OnRange", "900", 100, "1200")]
    public void A_paid_level_adds_one_and_shows_the_next_price(int id, string select, string price, int left, string? next)
    {
        var weapon = Armory.Get(id)!;
        // Any button name other than the two tested for counts as damage.
        var stat = select == "OnBurst" ? WeaponStat.Burst : select == "OnRange" ? WeaponStat.Range : WeaponStat.Damage;
        // Sniper 3 starts at range 1, so its row buys the second level; the other rows buy the
        // first.
        var level = id == 8 ? 1 : 0;
        using var run = Opened(id, prefs =>
        {
            prefs.SetInt(weapon.LevelKey(stat), level);
            prefs.SetInt(Keys.Cash, 1000);
            prefs.SetInt(Keys.Gold, 100);
        });
        run.Press(Upgrade + "/" + select);
        // Of the stats in these rows, only burst is paid in gold.
        var cash = stat != WeaponStat.Burst;
        Assert.Equal(price, (cash ? run.Screen.cashRate : run.Screen.goldRate)!.Text);

        run.Press(Upgrade + "/OnUpgrade");

        Assert.Equal(level + 1, run[weapon.LevelKey(stat)]);
        Assert.Equal(left, run[cash ? Keys.Cash : Keys.Gold]);
        Assert.Equal(next == null, run.Screen.fullyUpgraded!.Visible);
        if (next != null)
        {
            Assert.Equal(next, run.Screen.cashRate!.Text);
        }
    }

    [Fact]
    public void A_snipers_burst_is_full_at_once_whatever_its_key_holds()
    {
        using var run = Opened(8, prefs => prefs.SetInt(Keys.Gold, 1000));
        // Written after opening, because the first opening sets this key to 1 itself. With 0 in
        // the store, a full bar shows that the screen does not go by the key.
        run.Prefs.SetInt("S3B", 0);

        run.Press(Upgrade + "/OnBurst");

        Assert.True(run.Screen.fullyUpgraded!.Visible);
        Assert.False(run.Screen.buyUpgrade!.Visible);
        Assert.Equal((1f, "1/1"), (run.Screen.burstBar!.FillAmount, run.Screen.burstRate!.Text));
        Assert.False(run.Screen.canBurst!.Visible);
        Assert.Equal(1000, run[Keys.Gold]);
    }

    [Fact]
    public void The_first_opening_fixes_every_snipers_burst_at_one()
    {
        using var run = new ArmoryRun();
        Assert.False(run.Prefs.HasKey("S1B"));

        // Opened on a rifle on purpose: the snipers' burst keys are written whichever weapon is
        // shown, and for unowned snipers too.
        run.OpenUpgrade(1);

        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(1, run["S" + n + "B"]));
        // Rifles are left out, since their burst has to be bought.
        Assert.False(run.Prefs.HasKey("R1B"));
    }

    [Fact]
    public void From_rifle_2_left_shows_rifle_1_at_level_zero_and_hides_the_left_arrow()
    {
        using var run = Opened(2, prefs => prefs.SetInt("R2D", 3));
        Assert.True(run.Screen.left!.Visible);

        run.Press(Upgrade + "/OnLeft");

        // An arrow moves the selection by writing the neighbour's id to the store.
        Assert.Equal(1, run[Keys.Rifle]);
        // The label keeps the armory's spelling, and Style.Shown gives the capitals that are
        // displayed.
        Assert.Equal(("mp5", "MP5"), (run.Screen.GunName!.Text, Style.Shown(run.Screen.GunName).Text));
        // Rifle 1 has no level keys in this store, and missing levels count as 0.
        Assert.Equal(["0/5", "0/1", "0/5", "0/5"], new[] { run.Screen.damageRate, run.Screen.burstRate, run.Screen.bulletsRate, run.Screen.rangeRate }.Select(l => l!.Text));
        Assert.False(run.Screen.left!.Visible);
        Assert.True(run.Screen.right!.Visible);
        run.Press(Upgrade + "/OnRight");
        Assert.Equal(("ak47", "AK47", "3/5"), (run.Screen.GunName!.Text, Style.Shown(run.Screen.GunName).Text, run.Screen.damageRate!.Text));
    }

    /// <summary>
    /// Rifle 2 always has a left neighbour, since rifle 1 is owned from the start. Sniper 5 is the
    /// last of its family, so it has no right arrow even with its neighbours owned.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, true)]
    [InlineData(3, true, true, true)]
    [InlineData(2, false, true, false)]
    [InlineData(8, false, false, false)]
    [InlineData(10, true, true, false)]
    public void The_arrows_point_only_to_owned_neighbours_of_the_same_family(int id, bool neighboursOwned, bool left, bool right)
    {
        var weapon = Armory.Get(id)!;
        using var run = Opened(id, prefs =>
        {
            if (neighboursOwned)
            {
                // Only indexes 2 to 5 have an ownership key to set. For sniper 5 the candidates
                // are 4 and 6, and 6 is dropped because a family ends at 5.
                foreach (var n in new[] { weapon.Index - 1, weapon.Index + 1 }.Where(n => n is >= 2 and <= 5))
                {
                    prefs.SetInt(Armory.Of(weapon.Family, n).OwnershipKey!, 1);
                }
            }
            else if (id == 3)
            {
                // Owning rifle 4 but not rifle 2 gives the one-sided case, with only the right
                // arrow shown.
                prefs.SetInt("rifle4", 1);
            }
        });

        Assert.Equal((left, right), (run.Screen.left!.Visible, run.Screen.right!.Visible));
        if (!left)
        {
            Assert.Throws<InvalidOperationException>(() => run.Press(Upgrade + "/OnLeft"));
        }
    }

    [Fact]
    public void Equipping_sniper_3_takes_the_secondary_slot_from_another_sniper()
    {
        using var run = Opened(8, prefs =>
        {
            // Rifle 2 is in primary and sniper 1 in secondary; sniper 3 must push out the sniper
            // and leave the rifle alone.
            prefs.SetInt(Keys.PrimaryWeapon, 2);
            prefs.SetInt(Keys.SecondaryWeapon, 6);
        });
        Assert.True(run.Screen.equip!.Visible);

        run.Press(Upgrade + "/OnEquip");

        Assert.Equal((2, 8), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.False(ArmoryState.IsEquipped(run.Prefs, 6));
        Assert.True(run.Screen.equiped!.Visible);
        Assert.False(run.Screen.equip!.Visible);
    }

    [Fact]
    public void The_upgrade_screen_puts_a_rifle_in_primary_even_over_a_sniper_the_shop_put_there()
    {
        using var run = new ArmoryRun();
        run.Press(Shop + "/OnSniper");
        // The shop puts a sniper in primary when it is equipped first, which the upgrade screen
        // would not do.
        run.Press(Shop + "/OnEquipSniper1");
        Assert.Equal(6, run[Keys.PrimaryWeapon]);

        run.OpenUpgrade(1);
        run.Press(Upgrade + "/OnEquip");
        // The sniper is dropped from primary, not moved to the empty secondary slot.
        Assert.Equal((1, 0), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.False(ArmoryState.IsEquipped(run.Prefs, 6));
        run.Press(Upgrade + "/OnBack");
        run.OpenUpgrade(6);
        run.Press(Upgrade + "/OnEquip");

        // From this screen a sniper goes to secondary, so the rifle keeps primary.
        Assert.Equal((1, 6), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        run.Press(Upgrade + "/OnBack");
        Assert.True(run.Gunshop.sniperEquiped[0]!.Visible);
    }

    [Fact]
    public void With_no_weapon_named_the_screen_shows_none_buys_nothing_and_equips_nothing()
    {
        using var run = Opened(1, prefs =>
        {
            prefs.SetInt(Keys.Cash, 5000);
            prefs.SetInt(Keys.PrimaryWeapon, 3);
        });
        // No weapon has the id 0. The screen is opened properly first and the selection removed
        // afterwards, since no card could lead to this state.
        run.Prefs.SetInt(Keys.Rifle, 0);
        run.Game.Step();

        run.Press(Upgrade + "/OnDamage");
        run.Press(Upgrade + "/OnUpgrade");
        run.Press(Upgrade + "/OnEquip");

        Assert.Equal((5000, 3), (run[Keys.Cash], run[Keys.PrimaryWeapon]));
        Assert.All(run.Selection.weapons, model => Assert.False(model!.Visible));
        // The buy button is still visible, so the press above reached it and was ignored for want
        // of a weapon.
        Assert.True(run.Screen.buyUpgrade!.Visible);
    }

    [Fact]
    public void The_model_shown_is_the_weapon_named()
    {
        using var run = Opened(7);

        // The models are in id order, one for each of the ten weapons, and only the seventh may be
        // visible.
        Assert.Equal(Enumerable.Range(1, 10).Select(id => id == 7), run.Selection.weapons.Select(model => model!.Visible));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Back_returns_to_the_shop_unless_the_return_flag_asks_for_missions(int flag, bool toMissions)
    {
        using var run = Opened(1, prefs => prefs.SetInt(Keys.MissionUp, flag));

        run.Press(Upgrade + "/OnBack");

        Assert.False(run.Screen.weaponUpPanel!.Visible);
        Assert.Equal(toMissions, run.Screen.mission!.Visible);
        Assert.Equal(!toMissions, run.Screen.weaponBuyPanel!.Visible);
        // A used mission flag becomes -1, not 0 as the shop's own return flag does; a flag that
        // was 0 is left at 0.
        Assert.Equal(toMissions ? -1 : 0, run[Keys.MissionUp]);
    }

    [Fact]
    public void The_balance_buttons_open_the_shortage_popups_and_the_cash_one_trades_gold()
    {
        using var run = Opened(1, prefs => prefs.SetInt(Keys.Gold, 150));

        run.Press(Upgrade + "/GoldBuy");
        Assert.True(run.Screen.goldBuy!.Visible);
        // The gold popup is closed before the cash button beneath it is pressed.
        run.Press("goldPanel/OnClose");
        run.Press(Upgrade + "/CashBuy");
        run.Press("cashPanel/Exchange1000Cash");

        // The small exchange takes 100 of the 150 gold and gives 1000 cash.
        Assert.Equal(("1000", "50"), (run.Screen.cashCount!.Text, run.Screen.goldCount!.Text));
    }

    /// <summary>The armory over a store with the weapon owned, opened on its upgrade screen.</summary>
    private static ArmoryRun Opened(int id, Action<IPreferences>? before = null)
    {
        var weapon = Armory.Get(id)!;
        var run = new ArmoryRun(prefs =>
        {
            // The first weapon of a family has no ownership key and is owned without one.
            if (weapon.OwnershipKey is { } key)
            {
                prefs.SetInt(key, 1);
            }

            // Runs after the ownership is written, so a test can override that too, and before the
            // armory opens, so the screens first see the finished store.
            before?.Invoke(prefs);
        });
        run.OpenUpgrade(id);
        // The run is handed over still open, and the calling test must dispose of it.
        return run;
    }
}
