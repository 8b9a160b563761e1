/*
 * Lets the player page through armory weapons, upgrade their stats and equip one, keeping the
 * results in the preferences. Every frame Refresh draws balances and markers and, if the current
 * weapon is owned, hands it to ShowWeapon, which ends in Reselect and so runs Select again for the
 * chosen stat. What a button handler shows or hides may therefore be redrawn a frame later; a
 * lasting change has to reach the preferences. The chosen stat lives only in the visibility of the
 * look nodes, which Select sets and Reselect and SelectedForPurchase read.
 */
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;
using static Strikeline.Weapons.Visibility;

namespace Strikeline.Weapons;

/// <summary>
/// The upgrade screen: one armory weapon at a time, the one "Rifle" names. Its only state of its own
/// is which stat's selection look is shown; the rest is redrawn from the preferences every frame.
/// </summary>
public sealed class WeaponUpgradation : Controller
{
    public const float ParticleSeconds = 0.28f;

    /// <summary>
    /// Matters only while several looks are visible at once, as a scene might start out: with
    /// damage and burst both showing, burst wins and Select hides the other.
    /// </summary>
    private static readonly WeaponStat[] ReselectOrder = [WeaponStat.Burst, WeaponStat.Damage, WeaponStat.Bullets, WeaponStat.Range];

    [PerRun]
    public static WeaponUpgradation? instance;

    public Node? cam;
    public string clickSound = SoundClips.Click;

    public Label? cashCount;
    public Label? goldCount;
    public Label? GunName;
    public Label? gunType;

    public Image? damageBar;
    public Image? burstBar;
    public Image? bulletsBar;
    public Image? rangeBar;
    public Label? damageRate;
    public Label? burstRate;
    public Label? bulletsRate;
    public Label? rangeRate;

    public Node? damageP;
    public Node? burstP;
    public Node? bulletsP;
    public Node? rangeP;

    public Node? canDamage;
    public Node? canBurst;
    public Node? canBullets;
    public Node? canRange;

    public Node? buyUpgrade;
    public Node? fullyUpgraded;
    public Node? cash;
    public Node? gold;
    public Label? cashRate;
    public Label? goldRate;

    public Node? particleEffect;
    public Node? equip;
    public Node? equiped;
    public Node? left;
    public Node? right;
    public Node? cashBuy;
    public Node? goldBuy;
    public Node? weaponUpPanel;
    public Node? weaponBuyPanel;
    public Node? mission;

    /// <summary>
    /// A copy of the "Rifle" preference taken when browsing or equipping; drawing goes by the
    /// preference, so setting this field alone changes nothing on screen.
    /// </summary>
    public int gunNumber;
    public int primaryNum;
    public bool bought;

    /// <summary>Told which currency ran short when <see cref="cashBuy"/> opens, so it can say so.</summary>
    public Action<Currency>? shortageShown;

    public void OnDamage() => Select(WeaponStat.Damage);

    public void OnBurst() => Select(WeaponStat.Burst);

    public void OnBullets() => Select(WeaponStat.Bullets);

    public void OnRange() => Select(WeaponStat.Range);

    public void OnUpgrade()
    {
        CameraSound.Play(cam, clickSound);
        if (Armory.Get(Prefs.GetInt(Keys.Rifle)) is { } weapon)
        {
            // With no stat selected nothing is bought, and the stats are merely written again.
            if (SelectedForPurchase() is { } stat)
            {
                Buy(weapon, stat);
            }

            WriteStats(weapon);
        }

        // The purchase may have raised the level, so the selected stat's next price, or the fully
        // upgraded look, has to be worked out again.
        Reselect();
    }

    public void OnLeft() => Browse(-1, left);

    public void OnRight() => Browse(1, right);

    public void OnEquip()
    {
        CameraSound.Play(cam, clickSound);
        primaryNum = Prefs.GetInt(Keys.PrimaryWeapon);
        gunNumber = Prefs.GetInt(Keys.Rifle);

        // With no weapon shown there is nothing to equip; a slot never takes an id outside the armory.
        if (Armory.Get(gunNumber) == null)
        {
            return;
        }

        // The slot's key depends on the weapon's id, and the id itself is the stored value.
        // Refresh later draws the equipped look from the preferences, so the two calls below only
        // show it sooner.
        Prefs.SetInt(ArmoryState.UpgradeScreenSlot(gunNumber), gunNumber);
        Show(equiped);
        Hide(equip);
    }

    public void OnBack()
    {
        CameraSound.Play(cam, clickSound);
        // MissionUp equal to 1 sends this one press back to the mission node. Changing it to -1
        // first makes the next press take the ordinary way to the buy panel.
        if (Prefs.GetInt(Keys.MissionUp) == 1)
        {
            Prefs.SetInt(Keys.MissionUp, -1);
            Show(mission);
            Hide(weaponUpPanel);
            return;
        }

        Hide(weaponUpPanel);
        Show(weaponBuyPanel);
    }

    public void CashBuy()
    {
        CameraSound.Play(cam, clickSound);
        Show(cashBuy);
        // Buy opens this same panel for a shortage of either currency, so the listener is told it
        // is cash this time.
        shortageShown?.Invoke(Currency.Cash);
    }

    public void GoldBuy()
    {
        CameraSound.Play(cam, clickSound);
        Show(goldBuy);
    }

    /// <summary>Bound to no button of the screen: it does nothing.</summary>
    public void OnCashAd()
    {
    }

    public bool isBought()
    {
        // Also stores the answer in bought, so each call refreshes that field for the weapon
        // "Rifle" names at that moment.
        bought = ArmoryState.IsOwned(Prefs, Prefs.GetInt(Keys.Rifle));
        return bought;
    }

    /// <summary>Hides the purchase effect after its moment; each purchase runs its own.</summary>
    public IEnumerable<Wait?> waitParticle()
    {
        yield return Wait.Seconds(ParticleSeconds);
        Hide(particleEffect);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // A camera found in the scenes replaces the assigned one, which stays only as the
        // fallback.
        cam = CameraSound.FindCamera(Scenes) ?? cam;
        Show(buyUpgrade);
        Hide(fullyUpgraded);
        Show(right);
        // Every start writes burst level 1 for each sniper, overwriting what was stored. It runs
        // before Refresh, which reads these levels.
        for (var n = 1; n <= Armory.FamilySize; n++)
        {
            Prefs.SetInt(Armory.Of(WeaponFamily.Sniper, n).LevelKey(WeaponStat.Burst), 1);
        }

        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (cashCount != null)
        {
            cashCount.Text = ArmoryState.BalanceText(Prefs, Currency.Cash);
        }

        if (goldCount != null)
        {
            goldCount.Text = ArmoryState.BalanceText(Prefs, Currency.Gold);
        }

        // All markers come back on each frame, and ShowWeapon then hides those at their maximum.
        // Without this, a marker hidden for one weapon would stay hidden for the next.
        foreach (var stat in Armory.Stats)
        {
            Show(Parts(stat).Marker);
        }

        if (!isBought())
        {
            return;
        }

        // The non-null mark relies on IsOwned accepting only ids that the armory holds.
        ShowWeapon(Armory.Get(Prefs.GetInt(Keys.Rifle))!);
    }

    private void ShowWeapon(ArmoryWeapon weapon)
    {
        Strikeline.Scenes.Style.Write(GunName, weapon.Name);
        Strikeline.Scenes.Style.Write(gunType, weapon.TypeText);

        // The arrows keep browsing inside one family. With five weapons, index 5 has no right
        // arrow and index 1 no left one. Index 2 always gets its left arrow, while from index 3 on
        // the previous weapon must be owned.
        Set(right, weapon.Index < Armory.FamilySize && ArmoryState.IsOwned(Prefs, weapon.Id + 1));
        Set(left, weapon.Index == 2 || (weapon.Index > 2 && ArmoryState.IsOwned(Prefs, weapon.Id - 1)));

        var equipped = ArmoryState.IsEquipped(Prefs, weapon.Id);
        Set(equiped, equipped);
        Set(equip, !equipped);

        foreach (var stat in Armory.Stats)
        {
            // The fully upgraded look set here lasts only if no stat is selected, because Reselect
            // at the end decides again. With damage at its maximum and bullets selected below its
            // own, the buy button returns.
            if (ArmoryState.IsAtMaximum(weapon, stat, ArmoryState.Level(Prefs, weapon, stat)))
            {
                ShowFullyUpgraded();
                Hide(Parts(stat).Marker);
            }
        }

        if (!weapon.IsRifle)
        {
            Hide(canBurst);
        }

        WriteStats(weapon);
        Reselect();
    }

    private void WriteStats(ArmoryWeapon weapon)
    {
        foreach (var stat in Armory.Stats)
        {
            var (fill, text) = ArmoryState.Display(weapon, stat, ArmoryState.Level(Prefs, weapon, stat));
            if (Parts(stat).Bar is { } bar)
            {
                bar.FillAmount = fill;
            }

            if (Parts(stat).Rate is { } rate)
            {
                rate.Text = text;
            }
        }
    }

    /// <summary>Shows the price again for whichever stat is selected; burst is looked at first.</summary>
    private void Reselect()
    {
        foreach (var stat in ReselectOrder)
        {
            if (IsShown(Parts(stat).Look))
            {
                Select(stat);
                return;
            }
        }
    }

    private WeaponStat? SelectedForPurchase()
    {
        foreach (var stat in Armory.Stats)
        {
            if (IsShown(Parts(stat).Look))
            {
                return stat;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs every frame through Reselect, so it must stay free of sounds and one-time effects.
    /// Afterwards at most one stat's look is visible.
    /// </summary>
    private void Select(WeaponStat selected)
    {
        foreach (var stat in Armory.Stats)
        {
            Set(Parts(stat).Look, stat == selected);
        }

        Show(buyUpgrade);
        Hide(fullyUpgraded);
        if (Armory.Get(Prefs.GetInt(Keys.Rifle)) is not { } weapon)
        {
            return;
        }

        // Burst is settled apart: a sniper has none to sell and leaves before any price is asked
        // for, while a rifle shows gold even when its burst is at the maximum and has no price.
        if (selected == WeaponStat.Burst)
        {
            if (!weapon.IsRifle)
            {
                ShowFullyUpgraded();
                return;
            }

            ShowCurrency(Currency.Gold);
        }

        // No price means no further level is offered for this stat.
        if (Armory.UpgradePrice(weapon, selected, ArmoryState.Level(Prefs, weapon, selected)) is not { } price)
        {
            ShowFullyUpgraded();
            return;
        }

        ShowCurrency(price.Currency);
        var rate = price.Currency == Currency.Cash ? cashRate : goldRate;
        if (rate != null)
        {
            rate.Text = price.AmountText;
        }

        if (buyUpgrade is Button upgrade)
        {
            Strikeline.Scenes.Style.ShowAffordable(upgrade, ArmoryState.CanAfford(Prefs, price));
        }
    }

    private void Buy(ArmoryWeapon weapon, WeaponStat stat)
    {
        switch (ArmoryState.TryUpgrade(Prefs, weapon, stat))
        {
            case UpgradeResult.NoneOffered:
                ShowFullyUpgraded();
                break;
            case UpgradeResult.Bought:
                Show(particleEffect);
                StartRoutine(waitParticle());
                // The level is read again after the purchase, so this tests the new level and not
                // the one paid from.
                if (ArmoryState.IsAtMaximum(weapon, stat, ArmoryState.Level(Prefs, weapon, stat)))
                {
                    Hide(Parts(stat).Marker);
                }

                break;
            default:
                // The screen has one shortage panel for its prices; it says which currency ran short.
                Show(cashBuy);
                // The failed purchase is taken to have left the level alone, so the price asked
                // for here is the one that could not be paid.
                shortageShown?.Invoke(Armory.UpgradePrice(weapon, stat, ArmoryState.Level(Prefs, weapon, stat))!.Value.Currency);
                break;
        }
    }

    private void Browse(int step, Node? arrow)
    {
        CameraSound.Play(cam, clickSound);
        Show(buyUpgrade);
        Hide(fullyUpgraded);
        gunNumber = Prefs.GetInt(Keys.Rifle) + step;
        // Stored before the ownership test, because isBought reads the id from the preferences and
        // would otherwise judge the weapon being left.
        Prefs.SetInt(Keys.Rifle, gunNumber);
        if (!isBought())
        {
            Hide(arrow);
            return;
        }

        ShowWeapon(Armory.Get(gunNumber)!);
    }

    private void ShowFullyUpgraded()
    {
        Hide(buyUpgrade);
        Show(fullyUpgraded);
    }

    private void ShowCurrency(Currency currency)
    {
        Set(cash, currency == Currency.Cash);
        Set(cashRate, currency == Currency.Cash);
        Set(gold, currency == Currency.Gold);
        Set(goldRate, currency == Currency.Gold);
    }

    /// <summary>A stat's selection look, upgradable marker, bar and level label.</summary>
    private (Node? Look, Node? Marker, Image? Bar, Label? Rate) Parts(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => (damageP, canDamage, damageBar, damageRate),
        WeaponStat.Burst => (burstP, canBurst, burstBar, burstRate),
        WeaponStat.Bullets => (bulletsP, canBullets, bulletsBar, bulletsRate),
        _ => (rangeP, canRange, rangeBar, rangeRate),
    };
}
