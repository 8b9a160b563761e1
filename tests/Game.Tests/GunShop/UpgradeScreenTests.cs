using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.GunShop;

public sealed class UpgradeScreenTests
{
    [Fact]
    public void Rifle_3_shows_its_four_bars_and_labels_and_the_top_sign_for_bullets_at_five()
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("rifle3", 1);
            prefs.SetInt(Keys.Rifle, 3);
            prefs.SetInt("R3D", 2);
            prefs.SetInt("R3B", 0);
            prefs.SetInt("R3Bu", 5);
            prefs.SetInt("R3R", 0);
        });
        var screen = run.Upgrade;

        run.Press("OnBullets");

        Assert.Equal(("m4", "Assualt"), (screen.GunName!.Text, screen.gunType!.Text));
        Assert.Equal([0.4f, 0f, 1f, 0f], new[] { screen.damageBar, screen.burstBar, screen.bulletsBar, screen.rangeBar }.Select(b => MathF.Round(b!.FillAmount, 5)));
        Assert.Equal(["2/5", "0/1", "5/5", "0/5"], new[] { screen.damageRate, screen.burstRate, screen.bulletsRate, screen.rangeRate }.Select(l => l!.Text));
        Assert.False(screen.canBullets!.Visible);
        Assert.True(screen.canDamage!.Visible && screen.canBurst!.Visible && screen.canRange!.Visible);
        Assert.False(screen.buyUpgrade!.Visible);
        Assert.True(screen.fullyUpgraded!.Visible);
    }

    [Theory]
    [InlineData(0, true, "600")]
    [InlineData(3, false, "60")]
    public void Damage_on_rifle_4_shows_the_next_levels_price_with_its_currency_icon(int level, bool cash, string price)
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("rifle4", 1);
            prefs.SetInt(Keys.Rifle, 4);
            prefs.SetInt("R4D", level);
        });
        var screen = run.Upgrade;

        run.Press("OnDamage");

        Assert.Equal((cash, cash, !cash, !cash), (screen.cash!.Visible, screen.cashRate!.Visible, screen.gold!.Visible, screen.goldRate!.Visible));
        Assert.Equal(price, (cash ? screen.cashRate : screen.goldRate)!.Text);
        Assert.True(screen.buyUpgrade!.Visible);
    }

    [Fact]
    public void A_level_short_of_gold_shows_the_cash_panel_saying_gold_is_short_and_writes_nothing()
    {
        var told = new List<Currency>();
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("rifle2", 1);
            prefs.SetInt(Keys.Rifle, 2);
            prefs.SetInt("R2R", 3);
            prefs.SetInt(Keys.Cash, 1000);
            prefs.SetInt(Keys.Gold, 5);
        });
        run.Upgrade.shortageShown = told.Add;
        run.Press("OnRange");

        run.Press("OnUpgrade");

        Assert.True(run.Upgrade.cashBuy!.Visible);
        Assert.False(run.Upgrade.goldBuy!.Visible);
        Assert.Equal([Currency.Gold], told);
        Assert.Equal((3, 1000, 5), (run["R2R"], run[Keys.Cash], run[Keys.Gold]));
        Assert.Equal("40", run.Upgrade.goldRate!.Text);
        Assert.False(run.Upgrade.particleEffect!.Visible);
    }

    [Fact]
    public void Sniper_5s_last_damage_level_takes_the_gold_flashes_the_effect_and_shows_the_top_sign()
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("sniper5", 1);
            prefs.SetInt(Keys.Rifle, 10);
            prefs.SetInt("S5D", 4);
            prefs.SetInt(Keys.Gold, 100);
        });
        run.Press("OnDamage");

        run.Press("OnUpgrade", thenStep: false);

        Assert.Equal((0, 5), (run[Keys.Gold], run["S5D"]));
        Assert.True(run.Upgrade.particleEffect!.Visible);
        Assert.False(run.Upgrade.canDamage!.Visible);
        Assert.False(run.Upgrade.buyUpgrade!.Visible);
        Assert.True(run.Upgrade.fullyUpgraded!.Visible);
        run.Game.Advance(0.25);
        Assert.True(run.Upgrade.particleEffect!.Visible);
        run.Game.Advance(0.05);
        Assert.False(run.Upgrade.particleEffect!.Visible);
        Assert.Equal("5/5", run.Upgrade.damageRate!.Text);
    }

    [Theory]
    [InlineData(1, 0, "300", 700, 1)]
    [InlineData(3, 0, "80", 20, 1)]
    public void A_paid_level_adds_one_and_shows_the_next_price(int id, int level, string price, int left, int after)
    {
        var weapon = Armory.Get(id)!;
        var stat = id == 3 ? WeaponStat.Burst : WeaponStat.Damage;
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("rifle3", 1);
            prefs.SetInt(Keys.Rifle, id);
            prefs.SetInt(weapon.LevelKey(stat), level);
            prefs.SetInt(Keys.Cash, 1000);
            prefs.SetInt(Keys.Gold, 100);
        });
        run.Press(stat == WeaponStat.Burst ? "OnBurst" : "OnDamage");
        Assert.Equal(price, (stat == WeaponStat.Burst ? run.Upgrade.goldRate : run.Upgrade.cashRate)!.Text);

        run.Press("OnUpgrade");

        Assert.Equal(after, run[weapon.LevelKey(stat)]);
        Assert.Equal(left, run[stat == WeaponStat.Burst ? Keys.Gold : Keys.Cash]);
        Assert.Equal(stat == WeaponStat.Burst, run.Upgrade.fullyUpgraded!.Visible);
        if (stat == WeaponStat.Damage)
        {
            Assert.Equal("600", run.Upgrade.cashRate!.Text);
        }
    }

    [Fact]
    public void A_snipers_burst_is_full_at_once_whatever_its_key_holds()
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("sniper3", 1);
            prefs.SetInt(Keys.Rifle, 8);
            prefs.SetInt(Keys.Gold, 1000);
        });
        run.Prefs.SetInt("S3B", 0);

        run.Press("OnBurst");

        Assert.True(run.Upgrade.fullyUpgraded!.Visible);
        Assert.False(run.Upgrade.buyUpgrade!.Visible);
        Assert.Equal((1f, "1/1"), (run.Upgrade.burstBar!.FillAmount, run.Upgrade.burstRate!.Text));
        Assert.False(run.Upgrade.canBurst!.Visible);
        run.Press("OnUpgrade");
        Assert.Equal(1000, run[Keys.Gold]);
    }

    [Fact]
    public void The_first_frame_fixes_every_snipers_burst_at_one()
    {
        using var run = new ArmoryRun();

        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(1, run["S" + n + "B"]));
        Assert.False(run.Prefs.HasKey("R1B"));
    }

    [Fact]
    public void From_rifle_2_left_shows_rifle_1_at_level_zero_and_hides_the_left_arrow()
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("rifle2", 1);
            prefs.SetInt(Keys.Rifle, 2);
            prefs.SetInt("R2D", 3);
        });
        Assert.True(run.Upgrade.left!.Visible);

        run.Press("OnLeft");

        Assert.Equal(1, run[Keys.Rifle]);
        Assert.Equal("mp5", run.Upgrade.GunName!.Text);
        Assert.Equal(["0/5", "0/1", "0/5", "0/5"], new[] { run.Upgrade.damageRate, run.Upgrade.burstRate, run.Upgrade.bulletsRate, run.Upgrade.rangeRate }.Select(l => l!.Text));
        Assert.False(run.Upgrade.left!.Visible);
        Assert.True(run.Upgrade.right!.Visible);
    }

    [Theory]
    [InlineData(3, false, false, true)]
    [InlineData(3, true, true, true)]
    [InlineData(2, false, true, false)]
    [InlineData(8, false, false, false)]
    [InlineData(10, true, true, false)]
    public void The_arrows_point_only_to_owned_neighbours_of_the_same_family(int id, bool neighboursOwned, bool left, bool right)
    {
        var weapon = Armory.Get(id)!;
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt(weapon.OwnershipKey!, 1);
            prefs.SetInt(Keys.Rifle, id);
            if (neighboursOwned)
            {
                foreach (var n in new[] { weapon.Index - 1, weapon.Index + 1 }.Where(n => n is >= 2 and <= 5))
                {
                    prefs.SetInt(Armory.Of(weapon.Family, n).OwnershipKey!, 1);
                }
            }
            else if (id == 3)
            {
                prefs.SetInt("rifle4", 1);
            }
        });

        Assert.Equal((left, right), (run.Upgrade.left!.Visible, run.Upgrade.right!.Visible));
    }

    [Fact]
    public void Browsing_onto_a_weapon_not_owned_hides_the_arrow_and_shows_nothing_of_it()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Rifle, 6));
        Assert.Equal("AS50", run.Upgrade.GunName!.Text);

        run.Press("OnRight", thenStep: false);

        Assert.Equal(7, run[Keys.Rifle]);
        Assert.False(run.Upgrade.right!.Visible);
        Assert.Equal("AS50", run.Upgrade.GunName!.Text);
    }

    [Fact]
    public void Equipping_sniper_3_takes_the_secondary_slot_from_another_sniper()
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt("sniper3", 1);
            prefs.SetInt(Keys.Rifle, 8);
            prefs.SetInt(Keys.PrimaryWeapon, 2);
            prefs.SetInt(Keys.SecondaryWeapon, 6);
        });
        Assert.True(run.Upgrade.equip!.Visible);

        run.Press("OnEquip");

        Assert.Equal((2, 8), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
        Assert.False(ArmoryState.IsEquipped(run.Prefs, 6));
        Assert.True(run.Upgrade.equiped!.Visible);
        Assert.False(run.Upgrade.equip!.Visible);
    }

    [Fact]
    public void The_upgrade_screen_puts_a_rifle_in_primary_even_over_a_sniper_the_shop_put_there()
    {
        using var run = new ArmoryRun();
        run.Press("OnEquipSniper1");
        Assert.Equal(6, run[Keys.PrimaryWeapon]);

        run.Prefs.SetInt(Keys.Rifle, 1);
        run.Press("OnEquip");
        run.Prefs.SetInt(Keys.Rifle, 6);
        run.Press("OnEquip");

        Assert.Equal((1, 6), (run[Keys.PrimaryWeapon], run[Keys.SecondaryWeapon]));
    }

    [Fact]
    public void With_no_weapon_named_the_screen_shows_none_buys_nothing_and_equips_nothing()
    {
        using var run = new ArmoryRun(prefs =>
        {
            prefs.SetInt(Keys.Rifle, 0);
            prefs.SetInt(Keys.Cash, 5000);
            prefs.SetInt(Keys.PrimaryWeapon, 3);
        });

        run.Press("OnDamage");
        run.Press("OnUpgrade");
        run.Press("OnEquip");

        Assert.Equal((5000, 3), (run[Keys.Cash], run[Keys.PrimaryWeapon]));
        Assert.All(run.Selection.weapons, model => Assert.False(model!.Visible));
        Assert.True(run.Upgrade.buyUpgrade!.Visible);
    }

    [Fact]
    public void The_model_shown_is_the_weapon_named()
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.Rifle, 7));

        Assert.Equal(Enumerable.Range(1, 10).Select(id => id == 7), run.Selection.weapons.Select(model => model!.Visible));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Back_returns_to_the_shop_unless_the_return_flag_asks_for_missions(int flag, bool toMissions)
    {
        using var run = new ArmoryRun(prefs => prefs.SetInt(Keys.MissionUp, flag));
        run.Upgrade.weaponBuyPanel!.Visible = false;

        run.Press("OnBack");

        Assert.False(run.Upgrade.weaponUpPanel!.Visible);
        Assert.Equal(toMissions, run.Upgrade.mission!.Visible);
        Assert.Equal(!toMissions, run.Upgrade.weaponBuyPanel!.Visible);
        Assert.Equal(toMissions ? -1 : 0, run[Keys.MissionUp]);
    }
}
