/*
 * Runs the gun shop from button clicks and a redraw on each frame. The numbered button methods
 * pass a fixed weapon id to Equip, Buy or OpenUpgrade; payment and ownership rules stay in
 * ArmoryState, which reads and writes Prefs. Refresh and WriteBalances read Prefs again on each
 * Update, so a purchase, an exchange in a popup or a change from another screen appears without
 * any notification. Ids run from 1 to 10 across both families, while the button lists are kept per
 * family, so handlers convert an id to the weapon's Index before touching a list.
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
/// The gun shop: the armory's rifles, snipers and packages on three tabs. It keeps nothing of its own
/// but <see cref="primaryNum"/>; every frame its rows and balances are redrawn from the preferences.
/// </summary>
public sealed class WeaponController : Controller
{
    public const float BigBuySeconds = 1f;

    public const string OpenedLine = "Gun shop opened";

    private static readonly WeaponFamily[] Families = [WeaponFamily.Rifle, WeaponFamily.Sniper];

    /// <summary>
    /// Awake overwrites this, so it refers to the shop that woke last.
    /// </summary>
    [PerRun]
    public static WeaponController? instance;

    public Node? cam;
    public string clickSound = SoundClips.Click;
    public string bonusSound = SoundClips.Bonus;

    public Label? cash;
    public Label? gold;

    public Node? weaponBuyPanel;
    public Node? RupgradePanel;
    public Node? weaponUpgrade;
    public Node? main1;
    public Node? main2;
    public Node? mainS;
    public Node? missionSelection;

    public Node? rifles;
    public Node? snipers;
    public Node? packages;
    public Node? rifles2;
    public Node? sniper2;
    public Node? packages2;

    public Node? cashPanel;
    public Node? goldPanel;
    public Node? energyPanel;

    /// <summary>Element i belongs to weapon i + 2 of its family.</summary>
    public IReadOnlyList<Node?> rifleBuy = [];
    public IReadOnlyList<Node?> sniperBuy = [];
    public IReadOnlyList<Node?> rifleUpgrade = [];
    public IReadOnlyList<Node?> sniperUpgrade = [];

    /// <summary>Element i belongs to weapon i + 1 of its family.</summary>
    public IReadOnlyList<Node?> rifleEquip = [];
    public IReadOnlyList<Node?> sniperEquip = [];
    public IReadOnlyList<Node?> rifleEquiped = [];
    public IReadOnlyList<Node?> sniperEquiped = [];

    /// <summary>The packages' BUY buttons, each drawn by whether its price can be paid now.</summary>
    public IReadOnlyList<(ArmoryPackage Package, Button Buy)> packageBuy = [];

    public Node? rewardedPanel;
    public Node? fresher;
    public Node? elite;
    public Node? particles;

    /// <summary>
    /// The weapon id found in the slot that Equip read, taken before the new id is written; it is
    /// not the weapon now equipped.
    /// </summary>
    public int primaryNum;

    public void OnEquipRifle1() => Equip(1);

    public void OnEquipRifle2() => Equip(2);

    public void OnEquipRifle3() => Equip(3);

    public void OnEquipRifle4() => Equip(4);

    public void OnEquipRifle5() => Equip(5);

    public void OnEquipSniper1() => Equip(6);

    public void OnEquipSniper2() => Equip(7);

    public void OnEquipSniper3() => Equip(8);

    public void OnEquipSniper4() => Equip(9);

    public void OnEquipSniper5() => Equip(10);

    public void Rifle2Buy() => Buy(2);

    public void Rifle3Buy() => Buy(3);

    public void Rifle4Buy() => Buy(4);

    public void Rifle5Buy() => Buy(5);

    public void Sniper2Buy() => Buy(7);

    public void Sniper3Buy() => Buy(8);

    public void Sniper4Buy() => Buy(9);

    public void Sniper5Buy() => Buy(10);

    public void Rifle1Upgrade() => OpenUpgrade(1);

    public void Rifle2Upgrade() => OpenUpgrade(2);

    public void Rifle3Upgrade() => OpenUpgrade(3);

    public void Rifle4Upgrade() => OpenUpgrade(4);

    public void Rifle5Upgrade() => OpenUpgrade(5);

    public void Sniper1Upgrade() => OpenUpgrade(6);

    public void Sniper2Upgrade() => OpenUpgrade(7);

    public void Sniper3Upgrade() => OpenUpgrade(8);

    public void Sniper4Upgrade() => OpenUpgrade(9);

    public void Sniper5Upgrade() => OpenUpgrade(10);

    public void OnRifle() => ShowTab(rifles, rifles2);

    public void OnSniper() => ShowTab(snipers, sniper2);

    public void OnPackages() => ShowTab(packages, packages2);

    public void FresherPackage() => BuyPackage(Armory.Fresher);

    public void LuxuryPackage() => BuyPackage(Armory.Luxury);

    public void BigCollection()
    {
        CameraSound.Play(cam, bonusSound);
        Show(particles);
        StartRoutine(BigBuy());
    }

    /// <summary>Closes the package popup a moment after it was collected; a second collection runs its own.</summary>
    public IEnumerable<Wait?> BigBuy()
    {
        yield return Wait.Seconds(BigBuySeconds);
        Hide(rewardedPanel);
        Hide(particles);
    }

    public void OnCashBuy() => Click(cashPanel);

    public void OnGoldBuy() => Click(goldPanel);

    public void OnEnergy() => Click(energyPanel);

    public void OnBackBuy()
    {
        CameraSound.Play(cam, clickSound);
        // A WeaponStore of 1 sends the player back to mission selection. It is cleared on the way
        // out, so the next back press leads to the main nodes unless something sets it again.
        if (Prefs.GetInt(Keys.WeaponStore) == 1)
        {
            Prefs.SetInt(Keys.WeaponStore, 0);
            Show(missionSelection);
            Hide(weaponBuyPanel);
            return;
        }

        Hide(weaponBuyPanel);
        Show(main1);
        Show(main2);
        Show(mainS);
    }

    public void OnBackUpgrade()
    {
        CameraSound.Play(cam, clickSound);
        Show(weaponBuyPanel);
        Hide(weaponUpgrade);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Log.Write(OpenedLine);
        // A camera found by tag replaces the assigned one; with none found, the assigned reference
        // stays, and if that is null too the sounds are skipped.
        cam = CameraSound.FindCamera(Scenes) ?? cam;
        WriteBalances();
        Refresh();
    }

    protected override void Update()
    {
        Refresh();
        WriteBalances();
    }

    private void WriteBalances()
    {
        if (cash != null)
        {
            cash.Text = ArmoryState.BalanceText(Prefs, Currency.Cash);
        }

        if (gold != null)
        {
            gold.Text = ArmoryState.BalanceText(Prefs, Currency.Gold);
        }
    }

    private void Refresh()
    {
        // The first weapon of each family has no ownership key or price, so it only needs its
        // equip state drawn; the loop below starts at 2 and can rely on both being present.
        ShowEquipState(Armory.Of(WeaponFamily.Rifle, 1));
        ShowEquipState(Armory.Of(WeaponFamily.Sniper, 1));
        for (var i = 0; i < packageBuy.Count; i++)
        {
            Strikeline.Scenes.Style.ShowAffordable(packageBuy[i].Buy, ArmoryState.CanAfford(Prefs, packageBuy[i].Package.Price));
        }

        foreach (var family in Families)
        {
            for (var n = 2; n <= Armory.FamilySize; n++)
            {
                var weapon = Armory.Of(family, n);
                // An unowned weapon has only the look of its price button updated and the rest of
                // its row is left alone. An owned one loses its buy group and gains upgrade and
                // equip controls, which is also how weapons granted by a package appear.
                if (Prefs.GetInt(weapon.OwnershipKey!) != 1)
                {
                    ShowAffordable(At(BuyButtons(weapon), n - 2), ArmoryState.CanAfford(Prefs, weapon.PurchasePrice!.Value));
                    continue;
                }

                // Buy and upgrade lists start at weapon 2, equip lists at weapon 1: sniper 3 is
                // element 1 of sniperBuy but element 2 of sniperEquip.
                Hide(At(BuyButtons(weapon), n - 2));
                Show(At(UpgradeButtons(weapon), n - 2));
                ShowEquipState(weapon);
            }
        }
    }

    private void ShowEquipState(ArmoryWeapon weapon) => ShowEquipped(weapon, ArmoryState.IsEquipped(Prefs, weapon.Id));

    /// <summary>
    /// The equip button and the equipped marker are opposites, so exactly one of the pair is set
    /// visible. Call it only for an owned weapon, or an equip button appears on one still for sale.
    /// </summary>
    private void ShowEquipped(ArmoryWeapon weapon, bool equipped)
    {
        Set(At(EquipButtons(weapon), weapon.Index - 1), !equipped);
        Set(At(EquippedMarkers(weapon), weapon.Index - 1), equipped);
    }

    private void Equip(int id)
    {
        var weapon = Armory.Get(id)!;
        CameraSound.Play(cam, clickSound);
        // Read before the write below, because the slot's old content, not the chosen weapon,
        // decides which slot is written. Equipping sniper 7 while the secondary holds 6 reads 6,
        // which is above 5, so the secondary receives 7.
        primaryNum = Prefs.GetInt(ArmoryState.ShopSlotRead(weapon));
        ShowEquipped(weapon, true);
        for (var n = 1; n <= Armory.FamilySize; n++)
        {
            var other = Armory.Of(weapon.Family, n);
            // Unowned weapons are skipped because clearing their marker would also show their
            // equip button. Other weapons of the same family only are touched; the other family's
            // row waits for the next Refresh.
            if (other != weapon && ArmoryState.IsOwned(Prefs, other.Id))
            {
                ShowEquipped(other, false);
            }
        }

        Prefs.SetInt(ArmoryState.ShopSlotWritten(primaryNum), id);
    }

    /// <summary>
    /// Accepts ids 2 to 5 and 7 to 10 only: ids 1 and 6 have no price, and reading its Value would
    /// throw.
    /// </summary>
    private void Buy(int id)
    {
        var weapon = Armory.Get(id)!;
        var price = weapon.PurchasePrice!.Value;
        CameraSound.Play(cam, clickSound);
        // TryPay takes the money itself, so everything after this test runs on a paid purchase,
        // and a refusal leaves Prefs untouched and opens the popup of the currency that ran short.
        if (!ArmoryState.TryPay(Prefs, price))
        {
            Show(ShortagePanel(price.Currency));
            return;
        }

        CameraSound.Play(cam, bonusSound);
        Hide(At(BuyButtons(weapon), weapon.Index - 2));
        Show(At(UpgradeButtons(weapon), weapon.Index - 2));
        // Grant writes the ownership key and starting levels. Until then Refresh would still treat
        // the weapon as for sale, so a sale that skipped it would take the money and leave the row
        // unowned.
        ArmoryState.Grant(Prefs, weapon);
        Show(At(EquipButtons(weapon), weapon.Index - 1));
    }

    private void OpenUpgrade(int id)
    {
        CameraSound.Play(cam, clickSound);
        // The key takes the id of either family, so a sniper is stored here as 6 to 10.
        Prefs.SetInt(Keys.Rifle, id);
        Show(RupgradePanel);
        Hide(weaponBuyPanel);
    }

    /// <summary>
    /// Content and look must come from the same tab, as each loop shows its one match and hides the
    /// others. An unset reference is skipped.
    /// </summary>
    private void ShowTab(Node? content, Node? look)
    {
        CameraSound.Play(cam, clickSound);
        foreach (var tab in new[] { rifles, snipers, packages })
        {
            Set(tab, tab == content);
        }

        foreach (var tab in new[] { rifles2, sniper2, packages2 })
        {
            Set(tab, tab == look);
        }
    }

    private void BuyPackage(ArmoryPackage package)
    {
        CameraSound.Play(cam, clickSound);
        if (!ArmoryState.TryBuy(Prefs, package))
        {
            // Both packages are priced in gold, so a refusal can go straight to the gold popup; a
            // package priced in cash would need the choice Buy makes through ShortagePanel.
            Show(goldPanel);
            return;
        }

        // Only the picture of the bought package is shown, the other being hidden in case an
        // earlier purchase left it visible. The popup stays until BigCollection starts the routine
        // that closes it.
        Set(fresher, package == Armory.Fresher);
        Set(elite, package == Armory.Luxury);
        Show(rewardedPanel);
    }

    private void Click(Node? panel)
    {
        CameraSound.Play(cam, clickSound);
        Show(panel);
    }

    /// <summary>The price button of a weapon for sale, the first part of its group, in the look of whether it can be paid now.</summary>
    private static void ShowAffordable(Node? forSale, bool affordable)
    {
        // A missing group, an empty one or a first child that is not a Button is ignored, so the
        // price button must stay first in its group to be redrawn.
        if (forSale is { Children.Count: > 0 } && forSale.Children[0] is Button buy)
        {
            Strikeline.Scenes.Style.ShowAffordable(buy, affordable);
        }
    }

    private Node? ShortagePanel(Currency currency) => currency == Currency.Cash ? cashPanel : goldPanel;

    private IReadOnlyList<Node?> BuyButtons(ArmoryWeapon weapon) => weapon.IsRifle ? rifleBuy : sniperBuy;

    private IReadOnlyList<Node?> UpgradeButtons(ArmoryWeapon weapon) => weapon.IsRifle ? rifleUpgrade : sniperUpgrade;

    private IReadOnlyList<Node?> EquipButtons(ArmoryWeapon weapon) => weapon.IsRifle ? rifleEquip : sniperEquip;

    private IReadOnlyList<Node?> EquippedMarkers(ArmoryWeapon weapon) => weapon.IsRifle ? rifleEquiped : sniperEquiped;
}
