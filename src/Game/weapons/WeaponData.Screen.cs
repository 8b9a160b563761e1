/*
 * Draws the weapon store from the inventory in memory and records which weapon is selected.
 * Start-up loads the inventory, fills the cards of both tabs and selects rifle 1. Card and tab
 * buttons all end in Select, which redraws the details, action buttons and model and stores the
 * choice that Selected later turns back into an entry. Cards and details are not watched for
 * changes: after the inventory changes they stay as drawn until UpdateWeaponStore or a selection
 * runs again, while the gold is redrawn every frame.
 */
using System.Globalization;
using Strikeline.Menu;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;
using WeaponEntry = Strikeline.Shooter.Inventory.Weapons;

namespace Strikeline.Weapons;

/// <summary>
/// The store's screen part: what it shows of the inventory (the cards under each tab, the selected
/// weapon's details, model and action buttons) and how a weapon or a tab is selected.
/// </summary>
public sealed partial class WeaponData
{
    public const int NoSelection = 0;
    public const int RifleType = 1;
    public const int ShotgunType = 2;
    /// <summary>
    /// A bar's fill is the stat divided by its scale, so damage 1500 fills a rifle's bar to 1500 /
    /// 3000 = 0.5 but a shotgun's to 1500 / 5000 = 0.3.
    /// </summary>
    public const float RifleDamageScale = 3000f;
    public const float ShotgunDamageScale = 5000f;
    public const float RangeScale = 120f;
    public const float AccuracyScale = 120f;
    public const float AmmoScale = 100f;
    public const string StartLine = "Weapon Data Start Called";

    [PerRun]
    public static WeaponData? instance;

    public Node? weaponBuy;
    public Node? weaponsMain;
    public Node? permissionPanel;
    public Node? NotEnoughCoinsPopup;

    public Node? cam;
    public string clickSound = SoundClips.Click;

    public Label? goldCount;
    public UpdateGold? updater;

    public Node? primaryButton;
    public Node? primaryButtonP;
    public Node? secondaryButton;
    public Node? secondaryButtonP;
    public Node? topButtons;

    public Node? weaponModelsP;
    public Node? weaponModelsSe;
    public Node[] riflesModel = [];
    public Node[] ShotGunModels = [];

    public Label? gunName;
    public Label? gunType;
    public Label? gunMaxP;
    public Label? gunDamage;
    public Label? gunRange;
    public Label? gunAccuracy;
    public Label? gunAmmo;
    public Label? gunPrice;

    public Image? gunDamageBar;
    public Image? gunRangeBar;
    public Image? gunAccuracyBar;
    public Image? gunAmmoBar;

    public Node? equip;
    public Node? equiped;
    public Node? buy;

    public Node? primaryBottom;
    public Node? secondaryBottom;

    /// <summary>The card buttons themselves, so a card without a weapon behind it is not offered.</summary>
    public Node[] rifleCards = [];
    public Node[] shotGunCards = [];

    /// <summary>
    /// The card arrays run parallel to the inventory lists: element i belongs to list entry i. An
    /// array shorter than its list leaves the extra entries without that part.
    /// </summary>
    public Node[] rifleOwned = [];
    public Node[] shotGunOwned = [];
    public Node[] rifleEquiped = [];
    public Node[] shotGunEquiped = [];
    public Node[] rifleLocked = [];
    public Node[] shotGunLocked = [];
    public Label[] riflePower = [];
    public Label[] shotGunPower = [];
    public Label[] rifleNames = [];
    public Label[] shotGunNames = [];
    public Node[] rifleHightLight = [];
    public Node[] shotGunHighLight = [];

    public Label? permissionText;

    /// <summary>The selected weapon: its 1-based place in its list, and its kind (or none).</summary>
    public int weaponNumber = 1;
    /// <summary>
    /// Select writes this together with weaponNumber. For a card with no entry behind it this
    /// becomes NoSelection, while weaponNumber still keeps the card's number, so neither field
    /// means much without the other.
    /// </summary>
    public int weaponType = RifleType;
    public int weaponPrice;

    /// <summary>Set until the first start-up step, which alone may sound the click of its selection.</summary>
    public bool onceInapp = true;

    /// <summary>
    /// Read through the inventory on each call, because LoadFile replaces the whole object and a
    /// kept array would go stale. A missing inventory or list reads as empty.
    /// </summary>
    public WeaponEntry[] Rifles => weapons.weapons?.rifleWeapons ?? [];

    public WeaponEntry[] Shotguns => weapons.weapons?.shotWeapons ?? [];

    /// <summary>
    /// Loads and shows the whole store with rifle 1 selected. The menu, the tutorial and the bulk
    /// unlocks each run it again on the one store, so only the first run sounds a click.
    /// </summary>
    public void StartUp()
    {
        var first = onceInapp;
        onceInapp = false;
        // Loading comes first, since both the cards and the selection below read the lists it
        // fills.
        LoadFile();
        UpdateWeaponStore();
        Select(RifleType, 1, first);
        SetShown(NotEnoughCoinsPopup, false);
        Log.Write(StartLine);
    }

    public void UpdateWeaponStore()
    {
        ShowGold();
        InitBottom();
    }

    /// <summary>The cards of both tabs; cards past the inventory's own length are taken away.</summary>
    public void InitBottom()
    {
        FillCards(Rifles, rifleCards, rifleNames, riflePower, rifleOwned, rifleLocked, rifleEquiped);
        FillCards(Shotguns, shotGunCards, shotGunNames, shotGunPower, shotGunOwned, shotGunLocked, shotGunEquiped);
    }

    /// <summary>
    /// The handlers pass a fixed 1-based card number that may lie past the list. With five rifles,
    /// OnRifle7 finds no entry, clears the details and leaves nothing selected.
    /// </summary>
    public void OnRifle1() => Select(RifleType, 1);

    public void OnRifle2() => Select(RifleType, 2);

    public void OnRifle3() => Select(RifleType, 3);

    public void OnRifle4() => Select(RifleType, 4);

    public void OnRifle5() => Select(RifleType, 5);

    public void OnRifle6() => Select(RifleType, 6);

    public void OnRifle7() => Select(RifleType, 7);

    public void OnShotGun1() => Select(ShotgunType, 1);

    public void OnShotGun2() => Select(ShotgunType, 2);

    public void OnShotGun3() => Select(ShotgunType, 3);

    public void OnShotGun4() => Select(ShotgunType, 4);

    public void OnShotGun5() => Select(ShotgunType, 5);

    public void OnShotGun6() => Select(ShotgunType, 6);

    public void OnPrimaryWeapons() => OpenTab(RifleType);

    public void OnSecondaryWeapons() => OpenTab(ShotgunType);

    /// <summary>Tab looks: 1 the rifles, 2 the shotguns, 3 and 4 neither tab open; anything else changes nothing.</summary>
    public void TurnWeaponType(int type)
    {
        if (type is < 1 or > 4)
        {
            return;
        }

        // Types 3 and 4 make both flags false, which shows both plain tab buttons and hides both
        // model groups and both card rows.
        var rifles = type == RifleType;
        var shotguns = type == ShotgunType;
        SetShown(primaryButton, !rifles);
        SetShown(primaryButtonP, rifles);
        SetShown(secondaryButton, !shotguns);
        SetShown(secondaryButtonP, shotguns);
        SetShown(weaponModelsP, rifles);
        SetShown(weaponModelsSe, shotguns);
        SetShown(primaryBottom, rifles);
        SetShown(secondaryBottom, shotguns);
    }

    public void RifleNumber(int number) => ShowOnly(number, riflesModel, rifleHightLight);

    public void ShotGunNumber(int number) => ShowOnly(number, ShotGunModels, shotGunHighLight);

    /// <summary>The list of a kind of weapon; empty for any other kind.</summary>
    public WeaponEntry[] List(int type) => type switch
    {
        RifleType => Rifles,
        ShotgunType => Shotguns,
        _ => [],
    };

    /// <summary>The selected weapon's entry, or null when nothing sensible is selected.</summary>
    public WeaponEntry? Selected()
    {
        // NoSelection yields an empty list here, so the range test below fails and the result is
        // null whatever weaponNumber holds.
        var list = List(weaponType);
        return weaponNumber >= 1 && weaponNumber <= list.Length ? list[weaponNumber - 1] : null;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => StartUp();

    protected override void Update() => ShowGold();

    private static void FillCards(WeaponEntry[] list, Node[] cards, Label[] names, Label[] power, Node[] owned, Node[] locked, Node[] equipped)
    {
        // Two loops because the lengths may differ: this one runs over the cards, so a card past
        // the list is hidden, and the next runs over the entries. With 7 cards and 5 entries,
        // cards 6 and 7 disappear and their old texts are left alone.
        for (var i = 0; i < cards.Length; i++)
        {
            SetShown(cards[i], i < list.Length);
        }

        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            SetText(At(names, i), entry.Name ?? string.Empty);
            SetText(At(power, i), Number(entry.maxPower));
            SetShown(At(owned, i), entry.buy);
            SetShown(At(locked, i), !entry.buy);
            SetShown(At(equipped, i), entry.equiped);
        }
    }

    /// <summary>
    /// Checks only the upper bound, as its callers count up from 0. The null it gives past the end
    /// lets a list be longer than the screen's arrays.
    /// </summary>
    private static T? At<T>(T[] items, int index)
        where T : class => index < items.Length ? items[index] : null;

    /// <summary>
    /// Number is 1-based: 3 shows element 2 of each group and hides the others, and 0 matches no
    /// element, so it hides them all.
    /// </summary>
    private static void ShowOnly(int number, params Node[][] groups)
    {
        foreach (var group in groups)
        {
            for (var j = 0; j < group.Length; j++)
            {
                SetShown(group[j], j + 1 == number);
            }
        }
    }

    private static void SetShown(Node? node, bool shown)
    {
        if (node != null)
        {
            node.Visible = shown;
        }
    }

    private static void SetText(Label? label, string text) => Strikeline.Scenes.Style.Write(label, text);

    private static void SetFill(Image? bar, float amount)
    {
        if (bar != null)
        {
            bar.FillAmount = amount;
        }
    }

    /// <summary>
    /// Everything but a rifle gets the shotgun scale; Select is only called with those two kinds.
    /// </summary>
    private static float DamageScale(int type) => type == RifleType ? RifleDamageScale : ShotgunDamageScale;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 2.5 is written
    /// "2.5", never "2,5".
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void OpenTab(int type)
    {
        PlayClick();
        TurnWeaponType(type);
        SetShown(weaponsMain, true);

        // The tab's own click stands for the selection it makes.
        Select(type, 1, click: false);
    }

    /// <summary>
    /// Number must be at least 1, as only the upper end is checked before indexing. It does not
    /// switch tabs; OpenTab does that before calling here.
    /// </summary>
    private void Select(int type, int number, bool click = true)
    {
        if (click)
        {
            PlayClick();
        }

        var list = List(type);
        var entry = number <= list.Length ? list[number - 1] : null;
        ShowDetails(entry, DamageScale(type));
        ShowActions(entry);
        // Only the chosen kind's models and highlights are touched. The other kind keeps its last
        // look, hidden with its tab by TurnWeaponType.
        if (type == RifleType)
        {
            RifleNumber(entry == null ? 0 : number);
        }
        else
        {
            ShotGunNumber(entry == null ? 0 : number);
        }

        weaponNumber = number;
        weaponType = entry == null ? NoSelection : type;
    }

    private void ShowDetails(WeaponEntry? entry, float damageScale)
    {
        SetText(gunName, entry?.Name ?? string.Empty);
        SetText(gunType, entry?.Type ?? string.Empty);
        SetText(gunMaxP, entry == null ? string.Empty : Number(entry.maxPower));
        SetText(gunDamage, entry == null ? string.Empty : Number(entry.damage));
        SetText(gunRange, entry == null ? string.Empty : Number(entry.range));
        SetText(gunAccuracy, entry == null ? string.Empty : Number(entry.accuracy));
        SetText(gunAmmo, entry == null ? string.Empty : Number(entry.ammo_Capacity));
        SetText(gunPrice, entry == null ? string.Empty : Number(entry.price));
        // A null entry counts as 0, which empties the bar; the scales are floats, so the division
        // keeps its fraction.
        SetFill(gunDamageBar, (entry?.damage ?? 0f) / damageScale);
        SetFill(gunRangeBar, (entry?.range ?? 0f) / RangeScale);
        SetFill(gunAccuracyBar, (entry?.accuracy ?? 0f) / AccuracyScale);
        SetFill(gunAmmoBar, (entry?.ammo_Capacity ?? 0f) / AmmoScale);
    }

    private void ShowActions(WeaponEntry? entry)
    {
        // The three patterns exclude one another and none matches null, so an entry shows exactly
        // one of these nodes and no entry shows none.
        SetShown(buy, entry is { buy: false });
        SetShown(equip, entry is { buy: true, equiped: false });
        SetShown(equiped, entry is { buy: true, equiped: true });
    }

    /// <summary>
    /// Called from Update as well, so a balance changed elsewhere appears by the next frame without
    /// telling the store.
    /// </summary>
    private void ShowGold() => SetText(goldCount, Number(GoldBalance.Get(Prefs)));

    /// <summary>
    /// Without a camera, or an audio source on it, the click is silently skipped.
    /// </summary>
    private void PlayClick() => cam?.GetController<AudioSource>()?.PlayOneShot(clickSound);
}
