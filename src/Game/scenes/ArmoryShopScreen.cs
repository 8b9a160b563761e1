using System.Globalization;
using System.Numerics;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The gun shop's screen: three tabs, a card per weapon with its turning model, buy or upgrade,
/// equip or the equipped mark, and the two packages. The rows start as a new player's: the first
/// weapon of each family owned, the rest for sale; the shop's refresh takes it from there.
/// </summary>
public static class ArmoryShopScreen
{
    public const string Note = "The armory's own weapons and upgrades. Missions are played with the loadout you carry.";

    /// <summary>Top of the cards, below the note and the tabs.</summary>
    private const float ContentTop = 370f;
    private const float TabWidth = 320f;

    /// <summary>Narrow enough for a family's five cards to end a spacing left of the large banner's place.</summary>
    private const float CardWidth = 256f;
    private const float RowWidth = (Armory.FamilySize * CardWidth) + ((Armory.FamilySize - 1) * Style.Spacing);
    private const float CardPadding = 16f;

    /// <summary>The check of the equipped mark, as high as its caption's capitals and a third.</summary>
    private const float CheckSize = 32f;

    /// <summary>Room for EQUIPPED in button type: with the check beside it, it still fits a card's narrow slot.</summary>
    private const float EquippedTextWidth = 168f;

    private static readonly Vector2 CardSize = new(CardWidth, 640f);
    private static readonly Vector2 SlotSize = new(CardSize.X - (2 * CardPadding), Style.ButtonHeight);
    private static readonly Vector2 PackageSize = new((RowWidth - (2 * Style.Spacing)) / 2f, 640f);

    public static void Build(Panel screen, WeaponController shop)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(shop);
        (shop.cash, shop.gold) = ArmoryHeader.Build(screen, "Armory", Note, shop.OnCashBuy, shop.OnGoldBuy);

        var (riflesTab, riflesSelected) = Style.Tab("RiflesTab", "RIFLES", shop.OnRifle, TabWidth);
        var (snipersTab, snipersSelected) = Style.Tab("SnipersTab", "SNIPERS", shop.OnSniper, TabWidth);
        var (packagesTab, packagesSelected) = Style.Tab("PackagesTab", "PACKAGES", shop.OnPackages, TabWidth);
        var tabs = screen.Add(Layout.Row("ArmoryTabs", Style.Spacing, 0.5f, riflesTab, snipersTab, packagesTab));
        tabs.Anchor = new Vector2(0.5f, 0f);
        tabs.Position = new Vector2((BannerPlace.ReferenceWidth / 2f) - Style.LargeBannerWidth - Style.Spacing - (RowWidth / 2f), 262f);
        (shop.rifles2, shop.sniper2, shop.packages2) = (riflesSelected, snipersSelected, packagesSelected);
        riflesSelected.Visible = true;

        shop.rifles = Family(screen, "rifles", WeaponFamily.Rifle, shop, out var rifleRows);
        shop.snipers = Family(screen, "snipers", WeaponFamily.Sniper, shop, out var sniperRows);
        shop.snipers.Visible = false;
        (shop.rifleBuy, shop.rifleUpgrade, shop.rifleEquip, shop.rifleEquiped) = rifleRows;
        (shop.sniperBuy, shop.sniperUpgrade, shop.sniperEquip, shop.sniperEquiped) = sniperRows;

        var packages = screen.Add(new Panel("packages") { Stretch = true, Visible = false });
        var (fresher, fresherBuy) = PackageCard(Armory.Fresher, "FRESHER PACKAGE", shop.FresherPackage);
        var (luxury, luxuryBuy) = PackageCard(Armory.Luxury, "LUXURY PACKAGE", shop.LuxuryPackage);
        shop.packageBuy = [(Armory.Fresher, fresherBuy), (Armory.Luxury, luxuryBuy)];
        var cards = packages.Add(Layout.Row("PackageCards", Style.Spacing * 2f, 0f, fresher, luxury));
        PlaceRow(cards);
        shop.packages = packages;
    }

    private static Panel Family(Panel screen, string name, WeaponFamily family, WeaponController shop, out (Node?[] Buy, Node?[] Upgrade, Node?[] Equip, Node?[] Equipped) rows)
    {
        var tab = screen.Add(new Panel(name) { Stretch = true });
        rows = (new Node?[Armory.FamilySize - 1], new Node?[Armory.FamilySize - 1], new Node?[Armory.FamilySize], new Node?[Armory.FamilySize]);
        var cards = new UiNode[Armory.FamilySize];
        for (var n = 1; n <= Armory.FamilySize; n++)
        {
            var weapon = Armory.Of(family, n);
            var (card, forSale, upgrade, equip, equipped) = WeaponCard(weapon, Operations(shop, weapon));
            cards[n - 1] = card;
            if (n > 1)
            {
                rows.Buy[n - 2] = forSale;
                rows.Upgrade[n - 2] = upgrade;
            }

            rows.Equip[n - 1] = equip;
            rows.Equipped[n - 1] = equipped;
        }

        PlaceRow(tab.Add(Layout.Row(name + "Cards", Style.Spacing, 0f, cards)));
        return tab;
    }

    /// <summary>The shop's three operations for one weapon: buy (none for the first), upgrade and equip.</summary>
    private static (Action? Buy, Action Upgrade, Action Equip) Operations(WeaponController shop, ArmoryWeapon weapon) => weapon.Id switch
    {
        1 => (null, shop.Rifle1Upgrade, shop.OnEquipRifle1),
        2 => (shop.Rifle2Buy, shop.Rifle2Upgrade, shop.OnEquipRifle2),
        3 => (shop.Rifle3Buy, shop.Rifle3Upgrade, shop.OnEquipRifle3),
        4 => (shop.Rifle4Buy, shop.Rifle4Upgrade, shop.OnEquipRifle4),
        5 => (shop.Rifle5Buy, shop.Rifle5Upgrade, shop.OnEquipRifle5),
        6 => (null, shop.Sniper1Upgrade, shop.OnEquipSniper1),
        7 => (shop.Sniper2Buy, shop.Sniper2Upgrade, shop.OnEquipSniper2),
        8 => (shop.Sniper3Buy, shop.Sniper3Upgrade, shop.OnEquipSniper3),
        9 => (shop.Sniper4Buy, shop.Sniper4Upgrade, shop.OnEquipSniper4),
        _ => (shop.Sniper5Buy, shop.Sniper5Upgrade, shop.OnEquipSniper5),
    };

    private static (Panel Card, Panel? ForSale, Button Upgrade, Button Equip, Panel Equipped) WeaponCard(ArmoryWeapon weapon, (Action? Buy, Action Upgrade, Action Equip) operations)
    {
        var name = (weapon.IsRifle ? "Rifle" : "Sniper") + weapon.Index.ToString(CultureInfo.InvariantCulture);
        var card = Style.Panel(name + "Card", CardSize.X, CardSize.Y);
        var (view, turntable) = ArmoryModelView.Build(name + "View", new Vector2(SlotSize.X, 200f), startAngle: weapon.Index * 47f);
        ArmoryModelView.AddWeapon(turntable, weapon.Id);
        Place(card, view, 18f);
        Place(card, Style.CardName(name + "Name", weapon.Name.ToUpperInvariant(), SlotSize.X), 232f);
        var family = (weapon.IsRifle ? "RIFLE " : "SNIPER ") + weapon.Index.ToString(CultureInfo.InvariantCulture);
        Place(card, Style.Caption(name + "Family", family, SlotSize.X), 312f);

        // The price and the NOT OWNED caption are one group, so the shop's refresh hides both once the
        // weapon is bought; a caption left on its own would show through beside the EQUIPPED mark.
        Panel? forSale = null;
        if (operations.Buy is { } buyOperation)
        {
            forSale = Place(card, new Panel(name + "ForSale") { Size = new Vector2(SlotSize.X, 152f + Style.SmallSize * 1.5f) }, 400f);
            Place(forSale, PriceButton(name + "Buy", "BUY", weapon.PurchasePrice!.Value, buyOperation, SlotSize.X), 0f);
            Place(forSale, Style.Caption(name + "NotOwned", "NOT OWNED", SlotSize.X), 152f);
        }

        var upgrade = Place(card, Style.SecondaryButton(name + "Upgrade", "UPGRADE", operations.Upgrade, SlotSize.X), 400f);
        upgrade.Visible = forSale == null;

        var equip = Place(card, Style.SecondaryButton(name + "Equip", "EQUIP", operations.Equip, SlotSize.X), 516f);
        equip.Visible = forSale == null;
        var equipped = Place(card, EquippedMark(name + "Equipped", SlotSize.X), 516f);
        equipped.Visible = false;
        return (card, forSale, upgrade, equip, equipped);
    }

    private static (Panel Card, Button Buy) PackageCard(ArmoryPackage package, string title, Action buy)
    {
        var inner = PackageSize.X - (2 * Style.Spacing);
        var card = Style.Panel(package.Name + "Card", PackageSize.X, PackageSize.Y);
        Place(card, Style.Heading(package.Name + "Title", title), 24f).Size = new Vector2(inner, Style.HeadingSize * 1.3f);
        var views = new UiNode[2];
        var ids = new[] { package.RifleId, package.SniperId };
        for (var i = 0; i < ids.Length; i++)
        {
            var weapon = Armory.Get(ids[i])!;
            var (view, turntable) = ArmoryModelView.Build(package.Name + "View" + i.ToString(CultureInfo.InvariantCulture), new Vector2((inner - Style.Spacing) / 2f, 200f), startAngle: i * 90f);
            ArmoryModelView.AddWeapon(turntable, weapon.Id);
            var name = view.Add(Style.Caption(package.Name + "Weapon" + i.ToString(CultureInfo.InvariantCulture), weapon.Name.ToUpperInvariant(), (inner - Style.Spacing) / 2f, color: Style.Text));
            name.Anchor = new Vector2(0.5f, 1f);
            name.Position = new Vector2(0f, -8f);
            views[i] = view;
        }

        Place(card, Layout.Row(package.Name + "Views", Style.Spacing, 0f, views), 112f);
        var grants = Place(card, Style.Caption(package.Name + "Grants", GrantsLine(package), inner, color: Style.Text), 340f);
        var note = Place(card, Style.Body(package.Name + "Note", "Weapons you already own go back to their starting levels.", inner), 396f);
        note.Wrap = true;
        var button = Place(card, PriceButton(package.Name + "Buy", "BUY", package.Price, buy, 360f), 516f);
        return (card, button);
    }

    /// <summary>
    /// A brass button with its caption on the left and its price, icon and amount, on the right, kept
    /// to small margins so four digits and the caption fit a card's narrow button.
    /// </summary>
    public static Button PriceButton(string name, string caption, Price price, Action onClick, float width)
    {
        const float amountWidth = 72f;
        const float iconSize = 36f;
        var button = Style.PrimaryButton(name, caption, onClick, width);
        var text = (Label)button.Children[0];
        text.Align = TextAlign.Left;
        text.Margin = CardPadding;
        var icon = button.Add(Style.Icon(name + "Icon", price.Currency == Currency.Cash ? "cash" : "coin", iconSize, Rgba.White));
        icon.Anchor = new Vector2(1f, 0.5f);
        icon.Position = new Vector2(-(CardPadding + amountWidth + 8f), 0f);
        button.Add(Style.ButtonFigure(name + "Price", price.AmountText, amountWidth, Style.TextOnAccent)).Position = new Vector2(-CardPadding, 0f);
        return button;
    }

    /// <summary>What a package gives besides its weapons, as its card and its popup say it.</summary>
    public static string GrantsLine(ArmoryPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        var count = package.Consumables.ToString(CultureInfo.InvariantCulture);
        return "+" + count + " GRENADES, +" + count + " HEALTH PACKS";
    }

    /// <summary>
    /// The mark of an equipped weapon, in the slot of its equip button: the check and the caption side
    /// by side, centred as one, so the check stays clear of the caption in a card's narrow slot too.
    /// </summary>
    public static Panel EquippedMark(string name, float width = 288f)
    {
        var mark = new Panel(name) { Size = new Vector2(width, Style.ButtonHeight), Color = Style.Success, CornerRadius = Style.Radius };
        var icon = Style.Icon(name + "Icon", "check", CheckSize, Style.Text);
        var caption = Style.ButtonCaption(name + "Text", "EQUIPPED", Style.Text);
        caption.Size = new Vector2(EquippedTextWidth, Style.ButtonHeight);
        mark.Add(Layout.Row(name + "Row", Style.MarkGap, 0.5f, icon, caption));
        return mark;
    }

    /// <summary>A row of cards under the tabs, its right end a spacing left of the large banner's place.</summary>
    private static void PlaceRow(UiNode row)
    {
        row.Anchor = new Vector2(1f, 0f);
        row.Position = new Vector2(-Style.LargeBannerWidth - Style.Spacing, ContentTop);
    }

    private static T Place<T>(Panel card, T node, float top)
        where T : UiNode
    {
        card.Add(node);
        node.Anchor = new Vector2(0.5f, 0f);
        node.Position = new Vector2(0f, top);
        return node;
    }
}
