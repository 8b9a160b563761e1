/*
 * Builds the upgrade screen's node tree and hands the parts that change to a WeaponUpgradation,
 * which also supplies the click handlers. Build makes the header and two cards of equal height;
 * WeaponSide fills the left one with the weapon view, arrows and equip button, and StatsSide fills
 * the right one with four stat rows over the upgrade button. Parts that share one place are told
 * apart by Visible alone, and the values set here are starting states. Gun name, type and prices
 * start empty, so they show nothing until they are written through the stored fields.
 */
using System.Numerics;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The upgrade screen: the weapon turning in a large view with the arrows to its neighbours and the
/// equip button, and beside it the four stats, each a button with its bar, level and upgradable
/// mark, over the price of the selected stat's next level and the upgrade button.
/// </summary>
public static class ArmoryUpgradeScreen
{
    public const string Note = "Upgrades for the armory's weapons. They do not change the loadout you carry into missions.";

    private const float StatWidth = 720f;
    /// <summary>
    /// A stat row with one spacing on either side; WeaponCardWidth is what remains, so widening the
    /// rows narrows the weapon's card by the same amount.
    /// </summary>
    private const float StatsCardWidth = StatWidth + (2 * Style.Spacing);

    /// <summary>The weapon's card takes what is left between the left inset and the stats card, which ends a spacing left of the large banner's place.</summary>
    private const float WeaponCardWidth = BannerPlace.ReferenceWidth - Style.ScreenInset - Style.LargeBannerWidth - Style.Spacing - StatsCardWidth - Style.Spacing;

    public static void Build(Panel screen, WeaponUpgradation upgrade)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(upgrade);
        (upgrade.cashCount, upgrade.goldCount) = ArmoryHeader.Build(screen, "Upgrade", Note, upgrade.CashBuy, upgrade.GoldBuy);

        var weaponCard = screen.Add(Style.Panel("UpgradeWeaponCard", WeaponCardWidth, 740f));
        weaponCard.Anchor = new Vector2(0f, 0f);
        weaponCard.Position = new Vector2(Style.ScreenInset, 262f);
        WeaponSide(weaponCard, upgrade);

        var statsCard = screen.Add(Style.Panel("UpgradeStatsCard", StatsCardWidth, 740f));
        statsCard.Anchor = new Vector2(1f, 0f);
        // Anchored to the right edge, so the negative offset leaves the banner's width and one
        // spacing free to the right of the card.
        statsCard.Position = new Vector2(-Style.LargeBannerWidth - Style.Spacing, 262f);
        StatsSide(statsCard, upgrade);
    }

    /// <summary>
    /// Fills the weapon's card from the top down: name, type, model view with an arrow at either
    /// side, then the equip button and its mark at the bottom.
    /// </summary>
    private static void WeaponSide(Panel card, WeaponUpgradation upgrade)
    {
        var name = card.Add(Style.Heading("GunName", string.Empty));
        name.Anchor = new Vector2(0f, 0f);
        name.Position = new Vector2(Style.ScreenInset, 32f);
        name.Size = new Vector2(WeaponCardWidth - (2 * Style.ScreenInset), Style.HeadingSize * 1.3f);
        name.Align = TextAlign.Left;
        // The field gets what InCapitals returns, not the label itself, so later text goes through
        // that wrapper.
        upgrade.GunName = Style.InCapitals(name);
        var type = card.Add(Style.Caption("gunType", string.Empty, WeaponCardWidth - (2 * Style.ScreenInset), TextAlign.Left));
        type.Anchor = new Vector2(0f, 0f);
        // The name's top plus its height, so the type starts right where the name's box ends;
        // change both together.
        type.Position = new Vector2(Style.ScreenInset, 32f + (Style.HeadingSize * 1.3f));
        upgrade.gunType = Style.InCapitals(type);

        var (view, turntable) = ArmoryModelView.Build("WeaponSelection", new Vector2(WeaponCardWidth - (2 * Style.Spacing), 420f), startAngle: 20f);
        card.Add(view);
        view.Anchor = new Vector2(0.5f, 0f);
        view.Position = new Vector2(0f, 170f);
        // A model's slot is its weapon's Id less one: Id 1 goes to slot 0. The Ids must therefore
        // run from 1 to the weapon count, as an Id outside that range throws here and a repeated
        // one overwrites a slot.
        var models = new Node?[Armory.Weapons.Count];
        foreach (var weapon in Armory.Weapons)
        {
            // The models share a single turntable, and so turn about the same centre.
            models[weapon.Id - 1] = ArmoryModelView.AddWeapon(turntable, weapon.Id);
        }

        view.AddController(new WeaponSelection { weapons = models });

        upgrade.left = Arrow(card, "left", "arrow_left", upgrade.OnLeft, 0f);
        upgrade.right = Arrow(card, "right", "arrow_right", upgrade.OnRight, 1f);

        var equip = card.Add(Style.SecondaryButton("equip", "EQUIP", upgrade.OnEquip, 360f));
        equip.Anchor = new Vector2(0.5f, 1f);
        equip.Position = new Vector2(0f, -Style.ScreenInset + 8f);
        // The mark has the equip button's width, anchor and position, so it stands exactly in its
        // place. Only one of the two should be visible at a time; the button is the one shown at
        // first.
        var equipped = card.Add(ArmoryShopScreen.EquippedMark("equiped", 360f));
        equipped.Anchor = equip.Anchor;
        equipped.Position = equip.Position;
        equipped.Visible = false;
        (upgrade.equip, upgrade.equiped) = (equip, equipped);
    }

    /// <summary>
    /// Side is both the horizontal anchor and the choice of direction: 0 puts the arrow at the
    /// card's left edge, 1 at its right.
    /// </summary>
    private static Button Arrow(Panel card, string name, string icon, Action onClick, float side)
    {
        var arrow = card.Add(Style.IconButton(name, icon, onClick));
        arrow.Anchor = new Vector2(side, 0f);
        // The sign turns the spacing inward from either edge. The height is the view's top, 170,
        // plus half its 420, less half the button, which centres the arrow on the view; moving or
        // resizing the view means changing these numbers too.
        arrow.Position = new Vector2((side == 0f ? 1f : -1f) * Style.Spacing, 170f + 210f - (Style.ButtonHeight / 2f));
        return arrow;
    }

    /// <summary>
    /// Fills the stats card. The upgrade button has to be placed before the fully upgraded panel
    /// and the sparks are made, because both copy its size, anchor and position at that moment.
    /// </summary>
    private static void StatsSide(Panel card, WeaponUpgradation upgrade)
    {
        var caption = card.Add(Style.Caption("UpgradeStatsCaption", "UPGRADES", StatWidth, TextAlign.Left));
        caption.Anchor = new Vector2(0.5f, 0f);
        caption.Position = new Vector2(0f, 32f);

        var damage = Stat("Damage", "DAMAGE", upgrade.OnDamage);
        var burst = Stat("Burst", "BURST", upgrade.OnBurst);
        var bullets = Stat("Bullets", "BULLETS", upgrade.OnBullets);
        var range = Stat("Range", "RANGE", upgrade.OnRange);
        (upgrade.damageBar, upgrade.damageRate, upgrade.damageP, upgrade.canDamage) = (damage.Bar, damage.Rate, damage.Look, damage.Marker);
        (upgrade.burstBar, upgrade.burstRate, upgrade.burstP, upgrade.canBurst) = (burst.Bar, burst.Rate, burst.Look, burst.Marker);
        (upgrade.bulletsBar, upgrade.bulletsRate, upgrade.bulletsP, upgrade.canBullets) = (bullets.Bar, bullets.Rate, bullets.Look, bullets.Marker);
        (upgrade.rangeBar, upgrade.rangeRate, upgrade.rangeP, upgrade.canRange) = (range.Bar, range.Rate, range.Look, range.Marker);

        // Damage is selected when the screen first opens, so a price shows at once.
        damage.Look.Visible = true;
        var stats = card.Add(Layout.Column("UpgradeStats", Style.Spacing / 2f, 0.5f, damage.Row, burst.Row, bullets.Row, range.Row));
        stats.Anchor = new Vector2(0.5f, 0f);
        stats.Position = new Vector2(0f, 84f);

        var buy = card.Add(Style.PrimaryButton("buyUpgrade", "UPGRADE", upgrade.OnUpgrade, 480f));
        buy.Anchor = new Vector2(0.5f, 1f);
        buy.Position = new Vector2(0f, -Style.ScreenInset + 8f);
        // Relies on PrimaryButton adding its caption label as the first child; with another node
        // there the cast would throw. The caption moves left to leave the right end to the price.
        var text = (Label)buy.Children[0];
        text.Align = TextAlign.Left;
        text.Margin = Style.Spacing;
        (upgrade.cash, upgrade.cashRate) = Price(buy, "cash", Style.TextOnAccent);
        (upgrade.gold, upgrade.goldRate) = Price(buy, "coin", Style.TextOnAccent);
        // Both prices sit at the same spot on the button, so one currency has to be hidden
        // whenever the other shows. Cash is the one left visible here.
        upgrade.gold.Visible = false;
        upgrade.goldRate.Visible = false;
        upgrade.buyUpgrade = buy;

        // Lies exactly over the upgrade button's place and starts hidden.
        var full = card.Add(new Panel("fullyUpgraded") { Size = buy.Size, Color = Style.Secondary, CornerRadius = Style.Radius, Visible = false });
        full.Anchor = buy.Anchor;
        full.Position = buy.Position;
        full.Add(Style.ButtonCaption("fullyUpgradedText", "FULLY UPGRADED", Style.Text));
        var check = full.Add(Style.Icon("fullyUpgradedIcon", "check", 40f, Style.Success));
        check.Anchor = new Vector2(0f, 0.5f);
        check.Position = new Vector2(Style.Spacing, 0f);
        upgrade.fullyUpgraded = full;

        upgrade.particleEffect = card.Add(Sparks("particleEffect", buy));
    }

    /// <summary>
    /// Builds one stat's row and returns the parts that change with the weapon or the selection.
    /// The name also forms the node names: "Damage" gives damageP, damageRate and canDamage, which
    /// match the controller's fields.
    /// </summary>
    private static (Button Row, Image Bar, Label Rate, Panel Look, Label Marker) Stat(string name, string caption, Action select)
    {
        var row = new Button(name + "Stat", select) { Size = new Vector2(StatWidth, 112f), Color = Style.Backdrop, CornerRadius = Style.Radius };
        // The outline that marks the selected stat. It stretches over the whole row and starts
        // hidden; StatsSide turns on the one for damage.
        var look = row.Add(new Panel(name.ToLowerInvariant() + "P") { Stretch = true, CornerRadius = Style.Radius, OutlineColor = Style.Accent, OutlineWidth = 4f, Visible = false });
        var (box, fill) = Style.StatBar(name + "Bar", caption, 520f);
        row.Add(box);
        box.Anchor = new Vector2(0f, 0.5f);
        box.Position = new Vector2(Style.Spacing + 8f, 0f);
        // Sits in the top right corner of the bar's box, level with the row's caption, and is
        // visible until something hides it.
        var marker = box.Add(Style.Caption("can" + name, "UPGRADABLE", 260f, TextAlign.Right));
        marker.Anchor = new Vector2(1f, 0f);
        marker.Color = Style.Accent;
        var rate = row.Add(Style.ButtonFigure(name.ToLowerInvariant() + "Rate", "0/5", 120f, Style.Text));
        rate.Position = new Vector2(-Style.Spacing - 8f, 0f);
        return (row, fill, rate, look, marker);
    }

    /// <summary>
    /// Adds an icon and an empty amount at the button's right end. Any icon other than "cash" is
    /// named as gold: "coin" on buyUpgrade gives buyUpgradeGold and goldRate.
    /// </summary>
    private static (Image Icon, Label Amount) Price(Button button, string icon, Rgba color)
    {
        var image = button.Add(Style.Icon(button.Name + (icon == "cash" ? "Cash" : "Gold"), icon, 44f, Rgba.White));
        image.Anchor = new Vector2(1f, 0.5f);
        image.Position = new Vector2(-150f, 0f);
        var amount = button.Add(Style.ButtonFigure(icon == "cash" ? "cashRate" : "goldRate", string.Empty, 116f, color));
        amount.Position = new Vector2(-Style.Spacing, 0f);
        return (image, amount);
    }

    /// <summary>Brass sparks around a button, shown for a moment after a purchase.</summary>
    public static Panel Sparks(string name, UiNode around)
    {
        ArgumentNullException.ThrowIfNull(around);
        // The panel is 160 wider and 120 taller than the node. With a bottom centre anchor it
        // would grow only upward, so moving it down 60 leaves 80 free on each side and 60 above
        // and below. The offset centres it only for a node anchored that way, and a node moved
        // later leaves its sparks behind.
        var sparks = new Panel(name) { Size = around.Size + new Vector2(160f, 120f), Anchor = around.Anchor, Position = around.Position + new Vector2(0f, 60f), Visible = false };
        // Each entry is a star's horizontal and vertical place as a fraction of the panel, then
        // its size; they lie near the edges, around the button rather than over its caption.
        var points = new[] { (0.04f, 0.5f, 44f), (0.96f, 0.5f, 44f), (0.2f, 0.08f, 30f), (0.8f, 0.1f, 34f), (0.32f, 0.94f, 28f), (0.7f, 0.92f, 32f), (0.5f, 0.02f, 24f), (0.12f, 0.86f, 22f), (0.9f, 0.84f, 24f) };
        var i = 0;
        foreach (var (x, y, size) in points)
        {
            var star = sparks.Add(Style.Icon(name + "Star" + i++.ToString(System.Globalization.CultureInfo.InvariantCulture), "star", size, Style.Accent));
            star.Anchor = new Vector2(x, y);
        }

        return sparks;
    }
}
