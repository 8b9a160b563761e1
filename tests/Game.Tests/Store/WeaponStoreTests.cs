/*
 * Drives the loadout screen through StoreRun and checks the cards, the tabs, buying, equipping and
 * unlocking against three things: the WeaponData controller, the gold preference and the inventory
 * file. Most tests press buttons by name, in the order a player must: the tab, the card, buy, yes,
 * then equip. Others call the store's methods directly, where the button is hidden or the unlock
 * has none on this screen. Prices and damage come from the default inventory and not from fixed
 * numbers, so the tests follow the data. Card numbers count from one and the inventory's arrays
 * from zero, so rifle 3 is entry 2.
 */
using Strikeline.Scenes;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Weapons;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Store;

public sealed class WeaponStoreTests
{
    /// <summary>
    /// Each row holds the card's button, the weapon type and the card's number counted from one.
    /// The rows take the first and last card of both kinds, and a rifle in between.
    /// </summary>
    public static TheoryData<string, int, int> Cards => new()
    {
        { "OnRifle1", WeaponData.RifleType, 1 },
        { "OnRifle4", WeaponData.RifleType, 4 },
        { "OnRifle7", WeaponData.RifleType, 7 },
        { "OnShotGun1", WeaponData.ShotgunType, 1 },
        { "OnShotGun6", WeaponData.ShotgunType, 6 },
    };

    [Fact]
    public void The_store_opens_on_rifle_one_with_every_card_filled_from_the_file()
    {
        using var run = new StoreRun(gold: 1234);
        var store = run.Store;

        Assert.Equal((1, WeaponData.RifleType), (store.weaponNumber, store.weaponType));
        Assert.Equal(run.File.rifleWeapons!.Select(w => w.Name), store.rifleNames.Select(l => l.Text));

        // The cards keep each name as the file spells it and show it in capitals, as every heading is read.
        Assert.Equal(run.File.shotWeapons!.Select(w => w.Name!.ToUpperInvariant()), store.shotGunNames.Select(l => Style.Shown(l).Text));
        // Shown must hand back another label: if it changed the card's own one, the name as the
        // file spells it would be lost.
        Assert.All(store.rifleNames.Concat(store.shotGunNames), l => Assert.NotSame(l, Style.Shown(l)));
        Assert.Equal(run.File.shotWeapons!.Select(w => w.maxPower.ToString(System.Globalization.CultureInfo.InvariantCulture)), store.shotGunPower.Select(l => l.Text));
        Assert.Equal([true, false, false, false, false, false, false], store.rifleOwned.Select(n => n.Visible));
        // The exact reverse of the owned marks: each card shows one of the two.
        Assert.Equal([false, true, true, true, true, true, true], store.rifleLocked.Select(n => n.Visible));
        Assert.Equal([true, false, false, false, false, false], store.shotGunEquiped.Select(n => n.Visible));
        Assert.Equal("1234", store.goldCount!.Text);
        Assert.True(store.equiped!.Visible);
        // Rifle one is owned and equipped from the start, so neither buying nor equipping is on
        // offer.
        Assert.False(store.buy!.Visible || store.equip!.Visible || store.NotEnoughCoinsPopup!.Visible);
        Assert.Contains(WeaponData.StartLine, run.Game.DebugLog);
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_shows_its_weapon_its_bars_on_the_kind_s_scale_and_only_its_own_model_and_highlight(string card, int type, int number)
    {
        using var run = new StoreRun();
        var store = run.Store;
        // The store opens on the rifles, so the shotgun cards can be pressed only after changing
        // tab.
        if (type == WeaponData.ShotgunType)
        {
            run.Press("OnSecondaryWeapons");
        }

        run.Press(card);

        var entry = store.List(type)[number - 1];
        // Damage has a scale for each kind, while range, accuracy and ammunition share one each;
        // with the wrong scale the bar would be filled to the wrong length.
        var scale = type == WeaponData.RifleType ? WeaponData.RifleDamageScale : WeaponData.ShotgunDamageScale;
        Assert.Equal((number, type), (store.weaponNumber, store.weaponType));
        Assert.Equal(entry.Name, store.gunName!.Text);
        Assert.Equal(entry.Type, store.gunType!.Text);
        Assert.Equal((entry.Name!.ToUpperInvariant(), entry.Type!.ToUpperInvariant()), (Style.Shown(store.gunName).Text, Style.Shown(store.gunType).Text));
        Assert.Equal(entry.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), store.gunDamage!.Text);
        Assert.Equal(entry.price.ToString(System.Globalization.CultureInfo.InvariantCulture), store.gunPrice!.Text);
        Assert.Equal(entry.damage / scale, store.gunDamageBar!.FillAmount, 5);
        Assert.Equal(entry.range / WeaponData.RangeScale, store.gunRangeBar!.FillAmount, 5);
        Assert.Equal(entry.accuracy / WeaponData.AccuracyScale, store.gunAccuracyBar!.FillAmount, 5);
        Assert.Equal(entry.ammo_Capacity / WeaponData.AmmoScale, store.gunAmmoBar!.FillAmount, 5);
        var highlights = type == WeaponData.RifleType ? store.rifleHightLight : store.shotGunHighLight;
        // Builds one flag per card that is true at the chosen number alone: for card 4 of 7, the
        // fourth. A highlight left on from an earlier card fails here.
        Assert.Equal(Enumerable.Range(1, highlights.Length).Select(j => j == number), highlights.Select(h => h.Visible));
        // In the default inventory the first weapon of each kind is owned and equipped, so the
        // later cards offer buying and the first shows the equipped mark.
        Assert.Equal(number > 1, store.buy!.Visible);
        Assert.Equal(number == 1, store.equiped!.Visible);
    }

    /// <summary>
    /// Zero and five lie just outside the valid looks of one to four; -1 adds a negative value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_tab_look_outside_one_to_four_changes_nothing(int type)
    {
        using var run = new StoreRun();
        var store = run.Store;
        var nodes = new[] { store.primaryButton!, store.primaryButtonP!, store.secondaryButton!, store.secondaryButtonP!, store.primaryBottom!, store.secondaryBottom! };
        // ToArray takes the flags now. A lazy Select would read them after the call and compare
        // the new state with itself.
        var before = nodes.Select(n => n.Visible).ToArray();

        store.TurnWeaponType(type);

        Assert.Equal(before, nodes.Select(n => n.Visible));
    }

    /// <summary>
    /// The flags follow the order of the array in the test: primary button, its P twin, the
    /// secondary pair, then the two bottoms. Looks 3 and 4 give the same result on these six nodes.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, true, false, true, false })]
    [InlineData(2, new[] { true, false, false, true, false, true })]
    [InlineData(3, new[] { true, false, true, false, false, false })]
    [InlineData(4, new[] { true, false, true, false, false, false })]
    public void Tab_looks_one_to_four(int type, bool[] shown)
    {
        using var run = new StoreRun();
        var store = run.Store;

        store.TurnWeaponType(type);

        Assert.Equal(shown, new[] { store.primaryButton!, store.primaryButtonP!, store.secondaryButton!, store.secondaryButtonP!, store.primaryBottom!, store.secondaryBottom! }.Select(n => n.Visible));
    }

    /// <summary>
    /// The number is the gold beyond the price. Zero is the border case and must still buy; one
    /// coin short must not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_price_the_balance_covers_buys_after_the_question_and_one_it_does_not_shows_the_notice(int spare, bool buys)
    {
        var price = Default.rifleWeapons![1].price;
        using var run = new StoreRun(gold: price + spare);
        run.Press("OnRifle2");

        run.Press("OnBuyWeapon");

        // Just one of the two panels answers the press: the question if the gold suffices, the
        // notice if it doesn't.
        Assert.Equal(!buys, run.Store.NotEnoughCoinsPopup!.Visible);
        Assert.Equal(buys, run.Store.permissionPanel!.Visible);
        if (!buys)
        {
            // A refusal ends the case here, with the gold and the file both untouched.
            Assert.Equal(price + spare, run.Gold);
            Assert.False(run.File.rifleWeapons![1].buy);
            return;
        }

        Assert.Equal("Want to unlock weapon by " + Text(price) + " Gold", run.Store.permissionText!.Text);
        run.Press("permissionPanel/OnYesPermission");

        // The balance was price + spare, so exactly the price has gone.
        Assert.Equal(spare, run.Gold);
        Assert.Equal(Text(spare), run.Store.goldCount!.Text);
        Assert.False(run.Store.permissionPanel.Visible);
        Assert.True(run.File.rifleWeapons![1].buy);
        // A bought weapon's price is stored as 0, and the screen shows that 0 from now on.
        Assert.Equal(0, run.File.rifleWeapons[1].price);
        Assert.True(run.Store.equip!.Visible);
        Assert.False(run.Store.buy!.Visible || run.Store.equiped!.Visible);
        Assert.Equal("0", run.Store.gunPrice!.Text);
        // Selecting the card again fills the details anew, which shows that the 0 comes from the
        // list and wasn't just written to the label.
        run.Press("OnRifle2");
        Assert.Equal("0", run.Store.gunPrice!.Text);
        Assert.True(run.Store.rifleOwned[1].Visible);
        Assert.False(run.Store.rifleLocked[1].Visible);
    }

    [Fact]
    public void A_balance_that_shrank_behind_the_question_buys_nothing_and_never_goes_below_zero()
    {
        // Entry 2 is the third rifle, the one that is pressed below.
        var price = Default.rifleWeapons![2].price;
        using var run = new StoreRun(gold: price);
        run.Press("OnRifle3");
        run.Press("OnBuyWeapon");

        // The gold drops by one while the question is open, so the check made at the buy button no
        // longer holds. Yes has to compare again, or the balance would fall to -1.
        run.Prefs.SetInt(Keys.Gold, price - 1);
        run.Press("permissionPanel/OnYesPermission");

        Assert.Equal(price - 1, run.Gold);
        Assert.False(run.File.rifleWeapons![2].buy);
        Assert.False(run.Store.permissionPanel!.Visible);
        // The late refusal looks like an early one: the question closes and the notice comes up.
        Assert.True(run.Store.NotEnoughCoinsPopup!.Visible);
        run.Press("NotEnoughCoinsPopup/OnCloseNotEnoughCoins");
        Assert.False(run.Store.NotEnoughCoinsPopup.Visible);
    }

    [Fact]
    public void The_question_takes_every_click_meant_for_the_screens_behind_it()
    {
        using var run = new StoreRun(gold: 100000);
        run.Press("OnRifle2");
        run.Press("OnBuyWeapon");

        // A card, the other tab, the way back and the way on: each would change the selection or
        // leave the screen if the press got through.
        foreach (var behind in new[] { "shopPanel/OnRifle5", "shopPanel/OnSecondaryWeapons", "shopPanel/OnBackGunshop", "shopPanel/OnProceedWeaponSelection" })
        {
            var press = Assert.Throws<InvalidOperationException>(() => run.Game.Press(behind));
            Assert.Contains("covered", press.Message, StringComparison.Ordinal);
        }

        // The refused presses left the selection on rifle two, so the question still concerns the
        // weapon it was asked about.
        Assert.Equal((2, WeaponData.RifleType), (run.Store.weaponNumber, run.Store.weaponType));
        run.Press("permissionPanel/OnNoPermission");
        Assert.False(run.Store.permissionPanel!.Visible);
        Assert.Equal(100000, run.Gold);
        // The same card that was covered before now answers, so closing the question gives the
        // screen back.
        run.Press("OnRifle5");
        Assert.Equal(5, run.Store.weaponNumber);
    }

    /// <summary>
    /// With 100000 gold the buy button raises the question, with 0 the notice; Escape has to handle
    /// both.
    /// </summary>
    [Theory]
    [InlineData(100000)]
    [InlineData(0)]
    public void Escape_answers_the_question_no_and_puts_the_notice_away_leaving_the_loadout_open(int gold)
    {
        using var run = new StoreRun(gold: gold);
        run.Press("OnRifle4");
        run.Press("OnBuyWeapon");
        // Makes sure something is open first, or the check after Escape would pass without testing
        // anything.
        Assert.True(run.Store.permissionPanel!.Visible || run.Store.NotEnoughCoinsPopup!.Visible);

        run.Tap(Platform.Input.Key.Escape);

        Assert.False(run.Store.permissionPanel!.Visible || run.Store.NotEnoughCoinsPopup!.Visible);
        // Escape must be used up by the popup: if it went on to the loadout, one press would close
        // both.
        Assert.True(run.Game.Current<Strikeline.Menu.MainMenuUI>()!.shopPanel!.Visible);
        Assert.Equal(gold, run.Gold);
        Assert.False(run.File.rifleWeapons![3].buy);
    }

    [Fact]
    public void Equipping_rifle_three_clears_every_other_rifle_and_keeps_the_shotgun()
    {
        using var run = new StoreRun(gold: 100000);
        run.Press("OnRifle3");
        run.Press("OnBuyWeapon");
        run.Press("permissionPanel/OnYesPermission");

        // Buying leaves a weapon owned but not equipped, so this takes a press of its own.
        run.Press("OnEquip");

        // Read from the file: one rifle is equipped at a time, so rifle one has lost its flag, and
        // the shotguns keep a choice of their own.
        Assert.Equal([false, false, true, false, false, false, false], run.File.rifleWeapons!.Select(w => w.equiped));
        Assert.Equal([true, false, false, false, false, false], run.File.shotWeapons!.Select(w => w.equiped));
        Assert.Equal([false, false, true, false, false, false, false], run.Store.rifleEquiped.Select(n => n.Visible));
        Assert.True(run.Store.equiped!.Visible);
        Assert.False(run.Store.equip!.Visible);
    }

    [Fact]
    public void What_the_store_equips_is_what_the_next_level_run_carries()
    {
        using var run = new StoreRun(gold: 100000);
        run.Press("OnRifle3");
        run.Press("OnBuyWeapon");
        run.Press("permissionPanel/OnYesPermission");
        run.Press("OnEquip");
        // The rifle is equipped before the tab changes, because buying and equipping act on the
        // weapon selected at the moment.
        run.Press("OnSecondaryWeapons");
        run.Press("OnShotGun4");
        run.Press("OnBuyWeapon");
        run.Press("permissionPanel/OnYesPermission");
        run.Press("OnEquip");

        run.Press("OnProceedWeaponSelection");
        // An advert may come up on the way out of the store, and it has to be closed before the
        // next buttons can be pressed.
        run.Settle();

        run.Press("ModeSelectionPanel/OnMode1");
        run.Press("LevelPanel/OpenClassicLevel(1)");
        Assert.True(run.StepUntilPlaying(), "the level has started");

        var shooter = run.Game.Shooter!;
        // Rifle 3 lands in slot 3, while shotgun 4 lies three places after the first secondary
        // slot, as that slot itself holds shotgun 1.
        Assert.Equal((3, WeaponCatalog.FirstSecondarySlot + 3), (shooter.PrimarySlot, shooter.SecondarySlot));
        // The inventory's damage is cut to a whole number before it is compared with what the
        // player carries.
        Assert.Equal((int)Default.rifleWeapons![2].damage, shooter.CarriedDamage(3));
        Assert.Equal((int)Default.shotWeapons![3].damage, shooter.CarriedDamage(WeaponCatalog.FirstSecondarySlot + 3));
    }

    [Fact]
    public void The_menu_the_tutorial_and_the_offers_share_one_store_started_three_times_with_one_click()
    {
        using var run = new StoreRun();
        // The result is dropped on purpose: this takes the cues already waiting, so the count
        // below covers the reopening alone.
        run.Clicks();
        // The first opening has logged start lines too, so the three new ones are counted from
        // here.
        var starts = run.Game.DebugLog.Count(l => l == WeaponData.StartLine);

        run.Reopen();

        Assert.Equal(1, run.Clicks());
        Assert.Equal(starts + 3, run.Game.DebugLog.Count(l => l == WeaponData.StartLine));
        // Fetched after the reopening, which builds the menu scene again, so that the current
        // store is compared and not an earlier one.
        var store = run.Store;
        Assert.Same(store, run.Game.Current<Strikeline.Menu.MainMenuUI>()!.weaponStore);
        Assert.Same(store, run.Game.Current<Strikeline.Menu.MainUIController>()!.weaponStoreInit);
        Assert.Same(store, run.Offers.weapondate);
    }

    [Fact]
    public void A_file_with_two_rifles_and_one_shotgun_shows_what_it_has_and_unlocks_without_failing()
    {
        var stored = TestInventories.Of(rifles: 2, shotguns: 1);
        using var run = new StoreRun(stored: stored);
        var store = run.Store;

        // Cards without an entry in the file are hidden: two of seven rifles and one of six
        // shotguns remain.
        Assert.Equal([true, true, false, false, false, false, false], store.rifleCards.Select(c => c.Visible));
        Assert.Equal([true, false, false, false, false, false], store.shotGunCards.Select(c => c.Visible));
        Assert.False(run.CanPress("shopPanel/OnRifle3"));

        // Called directly, since the hidden card can't be pressed. Entry 5 doesn't exist, so the
        // selection is cleared, and equipping and buying with nothing selected must pass without
        // effect.
        store.OnRifle5();
        store.OnEquip();
        store.OnBuyWeapon();
        Assert.Equal(WeaponData.NoSelection, store.weaponType);
        Assert.False(store.buy!.Visible || store.equip!.Visible || store.equiped!.Visible || store.permissionPanel!.Visible);

        store.UnlockAllGuns();
        Assert.All(run.File.rifleWeapons!.Concat(run.File.shotWeapons!), w => Assert.True(w.buy && w.price == 0));
        // Unlocking changes the entries that exist and adds none for the empty cards.
        Assert.Equal(2, run.File.rifleWeapons!.Length);
    }

    [Fact]
    public void The_selected_weapon_swings_about_its_side_view_and_is_never_seen_end_on()
    {
        using var run = new StoreRun();
        // Single also guards the setup: no turntable, or a second one, fails the test at once.
        var table = run.Game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).OfType<Platform.World.WorldNode>().Single(n => n.Name == "Turntable");
        var along = new List<float>();

        // Two swings' worth of frames; the models lie muzzle forward, and the camera looks along the depth axis.
        for (var frame = 0; frame < 2 * 9 * 60; frame++)
        {
            run.Game.Step();
            // Turns the muzzle's direction with the table and keeps its depth part: 0 is a pure
            // side view, while 1 or -1 would point straight along the camera's axis.
            along.Add(System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitZ, table.Rotation).Z);
        }

        // A depth of 0.5 is the sine of 30 degrees, so the weapon stays within about that angle of
        // its side view; the last hundredth is slack.
        Assert.All(along, depth => Assert.InRange(MathF.Abs(depth), 0f, 0.51f));
        // A table standing still in side view would pass the check above, so the depth must also
        // vary by more than 0.5.
        Assert.True(along.Max() - along.Min() > 0.5f, "the table does not swing");
    }

    [Fact]
    public void An_empty_inventory_opens_an_empty_store()
    {
        using var run = new StoreRun(stored: InventoryFile.Empty());

        Assert.All(run.Store.rifleCards.Concat(run.Store.shotGunCards), c => Assert.False(c.Visible));
        Assert.Equal(WeaponData.NoSelection, run.Store.weaponType);
        // With no entries to unlock, both calls must simply return; an exception from either fails
        // the test.
        run.Store.UnlockAllGuns();
        run.Store.UnlockAllWeapons();
        // A list that the file leaves out is read back as null and counts as empty here.
        Assert.Empty(run.File.rifleWeapons ?? []);
    }

    [Fact]
    public void Unlocking_all_weapons_takes_every_entry_and_unlocking_all_guns_only_the_store_s_cards()
    {
        // Two more of each kind than the store's seven rifle and six shotgun cards, which is what
        // tells the two unlock methods apart.
        var stored = TestInventories.Of(rifles: 9, shotguns: 8);
        using (var run = new StoreRun(stored: stored))
        {
            run.Store.UnlockAllGuns();

            // The seven entries with a card are bought and the two beyond them stay as they were.
            Assert.Equal([.. Enumerable.Repeat(true, 7), false, false], run.File.rifleWeapons!.Select(w => w.buy));
            Assert.Equal([.. Enumerable.Repeat(true, 6), false, false], run.File.shotWeapons!.Select(w => w.buy));
        }

        // A new run writes the stored inventory again, so the second method starts from weapons
        // that are not yet unlocked.
        using (var run = new StoreRun(stored: stored))
        {
            run.Store.UnlockAllWeapons();

            Assert.All(run.File.rifleWeapons!.Concat(run.File.shotWeapons!), w => Assert.True(w.buy && w.price == 0));
            // Unlocking gives ownership only: the equipped flags match the stored ones, and the
            // selection stays on rifle one.
            Assert.Equal(stored.weapons!.rifleWeapons!.Select(w => w.equiped), run.File.rifleWeapons!.Select(w => w.equiped));
            Assert.Equal((1, WeaponData.RifleType), (run.Store.weaponNumber, run.Store.weaponType));
        }
    }

    private static WeaponsType Default => TestInventories.Default;

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
