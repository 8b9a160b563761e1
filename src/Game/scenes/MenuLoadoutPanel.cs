using System.Globalization;
using System.Numerics;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The loadout screen inside the menu's gun-shop panel: the two tabs, the selected weapon turning in
/// its view beside its details with the buy and equip buttons, the row of weapon cards, and the
/// purchase question and not-enough-gold notice over it all. Fills the one store's scene fields.
/// </summary>
public sealed class MenuLoadoutPanel : IMenuPanel
{
    public const float CardSpacing = 16f;

    // Content clears the large banner's place: what spans the screen's width ends a spacing above
    // it, and the cards below that line end a spacing left of it.
    private const float ContentBottom = BannerPlace.ReferenceHeight - Style.LargeBannerHeight - Style.Spacing;
    private const float CardsRight = BannerPlace.ReferenceWidth - Style.LargeBannerWidth - Style.Spacing;

    /// <summary>Seven cards fill the width from the left inset to the banner's place.</summary>
    public const float CardWidth = (CardsRight - Style.ScreenInset - (6 * CardSpacing)) / 7f;

    /// <summary>A card holds its name, its power row and its marks' row, a spacing inside its borders all round.</summary>
    public const float CardHeight = (2 * Style.Spacing) + CardNameHeight + (2 * CardRowHeight);

    // A card's text keeps a spacing from its borders. The name takes two lines where it is long: the
    // longer names are wider than a card. Power is set tight as a legend, since the spaced caption
    // and its number would not fit side by side. A mark's square is as high as the small type, so
    // the drawing inside it stands about as high as the capitals beside it.
    private const float CardTextWidth = CardWidth - (2 * Style.Spacing);
    private const float CardNameHeight = Style.SmallSize * 2.5f;
    private const float CardRowHeight = Style.SmallSize * 1.5f;
    private const float CardPowerTop = Style.Spacing + CardNameHeight;
    private const float CardMarksTop = CardPowerTop + CardRowHeight;
    private const float CardFigureWidth = 48f;
    private const float CardMarkSize = Style.SmallSize;

    // The weapon's details take the right side from the top of the content to the banner's line;
    // the tabs and the weapon's view take the rest of that height on the left.
    private const float DetailsWidth = 640f;
    private const float TabsHeight = 80f;
    private const float MiddleHeight = ContentBottom - MenuScreen.ContentTop;
    private const float ViewWidth = BannerPlace.ReferenceWidth - (2 * Style.ScreenInset) - DetailsWidth - Style.Spacing;
    private const float ViewHeight = MiddleHeight - TabsHeight - Style.Spacing;
    private const float StatRowHeight = 36f;

    public void AddControllers(MenuBuild menu)
    {
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var store = menu.WeaponStore;
        var shop = (UiNode)menu.Menu.shopPanel!;
        store.cam = menu.Menu.MainCamera;
        store.clickSound = menu.Menu.clickSound;
        store.updater = menu.Gold;
        store.goldCount = menu.Gold.mainGold;
        var buy = shop.Add(new Panel("weaponBuy") { Stretch = true });
        store.weaponBuy = buy;
        var main = buy.Add(new Panel("weaponsMain") { Stretch = true });
        store.weaponsMain = main;
        var left = main.Add(Layout.Column("WeaponSide", Style.Spacing, 0.5f, Tabs(store), View(store)));
        left.Anchor = Vector2.Zero;
        left.Position = new Vector2(Style.ScreenInset, MenuScreen.ContentTop);
        var details = main.Add(Details(store));
        details.Anchor = new Vector2(1f, 0f);
        details.Position = new Vector2(-Style.ScreenInset, MenuScreen.ContentTop);
        store.primaryBottom = Cards(main, "primaryBottom", WeaponData.RifleSlots, store, rifles: true);
        store.secondaryBottom = Cards(main, "secondaryBottom", WeaponData.ShotgunSlots, store, rifles: false);
        store.secondaryBottom.Visible = false;
        store.permissionPanel = Permission(menu, store);
        store.NotEnoughCoinsPopup = NotEnoughCoins(menu, store);
    }

    private static Panel Tabs(WeaponData store)
    {
        var tabs = new Panel("topButtons") { Size = new(ViewWidth, TabsHeight) };
        store.topButtons = tabs;
        store.primaryButton = Tab(tabs, "primaryButton", "PRIMARY", store.OnPrimaryWeapons, -170f, pressed: false);
        store.primaryButtonP = Tab(tabs, "primaryButtonP", "PRIMARY", store.OnPrimaryWeapons, -170f, pressed: true);
        store.secondaryButton = Tab(tabs, "secondaryButton", "SECONDARY", store.OnSecondaryWeapons, 170f, pressed: false);
        store.secondaryButtonP = Tab(tabs, "secondaryButtonP", "SECONDARY", store.OnSecondaryWeapons, 170f, pressed: true);
        store.primaryButton.Visible = false;
        store.secondaryButtonP.Visible = false;
        return tabs;
    }

    /// <summary>A tab in its normal look, or in its pressed look (the selected look always shown).</summary>
    private static Button Tab(Panel tabs, string name, string caption, Action open, float x, bool pressed)
    {
        var (tab, selected) = Style.Tab(name, caption, open, 320f);
        selected.Visible = pressed;
        tab.Position = new Vector2(x, 0f);
        return tabs.Add(tab);
    }

    private static Panel View(WeaponData store)
    {
        var frame = Style.Panel("WeaponView", ViewWidth, ViewHeight);
        var view = frame.Add(new WorldView("WeaponModels") { Stretch = true, Margin = 6f, Lighting = PreviewStage.Studio() });
        view.Camera = view.Add(PreviewStage.Camera("StoreCamera", new Vector3(0f, 0.05f, 1.7f), 32f));
        LoadoutTurntable.Build(view.AddStage(), store);
        var hint = frame.Add(Style.Caption("ViewCaption", "SELECTED WEAPON", 600f, TextAlign.Left));
        hint.Anchor = new Vector2(0f, 0f);
        hint.Position = new Vector2(28f, 20f);
        return frame;
    }

    /// <summary>The weapon's name and kind over its stats, one row each, over its price and the buy or equip slot.</summary>
    private static Panel Details(WeaponData store)
    {
        var details = Style.Panel("Details", DetailsWidth, MiddleHeight);
        var name = Style.Heading("gunName", string.Empty);
        name.Size = new Vector2(DetailsWidth - 60f, Style.HeadingSize * 1.3f);
        store.gunName = Style.InCapitals(name);
        store.gunType = Style.InCapitals(Style.Caption("gunType", string.Empty, DetailsWidth - 60f));

        string[] rows = ["POWER", "DAMAGE", "RANGE", "ACCURACY", "MAGAZINE"];
        var values = new Label[rows.Length];
        var bars = new Image?[rows.Length];
        var stats = new UiNode[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var caption = Style.Caption(rows[i] + "Caption", rows[i], 200f, TextAlign.Left);
            values[i] = Style.Note(rows[i] + "Value", "", 100f, TextAlign.Right);
            values[i].Size = new Vector2(100f, StatRowHeight);
            if (i > 0)
            {
                var (track, fill) = Style.ProgressBar(rows[i] + "Bar", 250f);
                bars[i] = fill;
                stats[i] = Layout.Row(rows[i] + "Row", Style.Spacing, 0.5f, caption, track, values[i]);
            }
            else
            {
                // Power has no bar: its number sits at the end of the row as the others' do.
                values[i].Size = new Vector2(250f + Style.Spacing + 100f, StatRowHeight);
                stats[i] = Layout.Row(rows[i] + "Row", Style.Spacing, 0.5f, caption, values[i]);
            }
        }

        (store.gunMaxP, store.gunDamage, store.gunRange, store.gunAccuracy, store.gunAmmo) = (values[0], values[1], values[2], values[3], values[4]);
        (store.gunDamageBar, store.gunRangeBar, store.gunAccuracyBar, store.gunAmmoBar) = (bars[1], bars[2], bars[3], bars[4]);

        var (price, amount) = Style.CurrencyLabel("PriceLabel", "coin", 240f);
        store.gunPrice = amount;

        // Buy, equip and the equipped mark share one slot; the store shows one of them at a time.
        var slot = new Panel("ActionSlot") { Size = new(300f, Style.ButtonHeight) };
        var buy = slot.Add(Style.PrimaryButton("BuyButton", "BUY", store.OnBuyWeapon, 300f));
        var equip = slot.Add(Style.SecondaryButton("EquipButton", "EQUIP", store.OnEquip, 300f));
        var equipped = slot.Add(new Panel("equiped") { Size = new(300f, Style.ButtonHeight), Color = Style.SuccessFill, CornerRadius = Style.Radius, OutlineColor = Style.Success, OutlineWidth = 2f });
        equipped.Add(Style.Icon("EquippedIcon", "check", 36f, Style.Success)).Position = new Vector2(-96f, 0f);
        var equippedText = equipped.Add(Style.ButtonCaption("EquippedText", "EQUIPPED", Style.Text).Placed(Vector2.One / 2f, new(20f, 0f), new(200f, 50f)));
        equippedText.Stretch = false;
        (store.buy, store.equip, store.equiped) = (buy, equip, equipped);
        foreach (var action in new UiNode[] { buy, equip, equipped })
        {
            action.Visible = false;
        }

        var column = details.Add(Layout.Column(
            "DetailsColumn",
            Style.Spacing,
            0.5f,
            Layout.Column("DetailsTitle", 0f, 0.5f, store.gunName, store.gunType),
            Layout.Column("DetailsStats", 0f, 0f, stats),
            Layout.Row("DetailsActions", Style.Spacing, 0.5f, price, slot)));
        column.Position = Vector2.Zero;
        return details;
    }

    private static Panel Cards(Panel main, string name, int count, WeaponData store, bool rifles)
    {
        var row = main.Add(new Panel(name) { Stretch = true });
        Action[] select = rifles
            ? [store.OnRifle1, store.OnRifle2, store.OnRifle3, store.OnRifle4, store.OnRifle5, store.OnRifle6, store.OnRifle7]
            : [store.OnShotGun1, store.OnShotGun2, store.OnShotGun3, store.OnShotGun4, store.OnShotGun5, store.OnShotGun6];
        var cards = new Button[count];
        var names = new Label[count];
        var power = new Label[count];
        var owned = new Node[count];
        var locked = new Node[count];
        var equipped = new Node[count];
        var highlight = new Node[count];
        for (var i = 0; i < count; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var card = row.Add(new Button((rifles ? "Rifle" : "ShotGun") + number, select[i])
            {
                Color = Style.PanelFill,
                CornerRadius = Style.Radius,
                OutlineColor = Style.PanelOutline,
                OutlineWidth = 2f,
                Shadow = true,
            });
            highlight[i] = card.Add(new Panel("HighLight") { Stretch = true, CornerRadius = Style.Radius, OutlineColor = Style.Accent, OutlineWidth = 4f, Visible = false });
            var title = Style.Legend("Name", string.Empty, Style.Text, CardTextWidth);
            title.Wrap = true;
            names[i] = card.Add(Style.InCapitals(title)).Placed(new(0.5f, 0f), new(0f, Style.Spacing), new(CardTextWidth, CardNameHeight));
            card.Add(Style.Legend("PowerCaption", "POWER", Style.TextMuted, CardTextWidth - CardFigureWidth - Style.MarkGap, TextAlign.Left)).Placed(Vector2.Zero, new(Style.Spacing, CardPowerTop));
            power[i] = card.Add(Style.Legend("Power", string.Empty, Style.GoldText, CardFigureWidth, TextAlign.Right)).Placed(new(1f, 0f), new(-Style.Spacing, CardPowerTop));

            // The owned and the locked mark share one place: a card shows one of them.
            var markAt = new Vector2(Style.Spacing, CardMarksTop + ((CardRowHeight - CardMarkSize) / 2f));
            var ownedIcon = card.Add(Style.Icon("Owned", "check", CardMarkSize, Style.Success)).Placed(Vector2.Zero, markAt);
            var lockedIcon = card.Add(Style.Icon("Locked", "lock", CardMarkSize, Style.TextMuted)).Placed(Vector2.Zero, markAt);
            ownedIcon.Visible = false;
            (owned[i], locked[i]) = (ownedIcon, lockedIcon);
            equipped[i] = card.Add(Style.Legend("Equipped", "EQUIPPED", Style.Success, CardTextWidth - CardMarkSize - Style.MarkGap, TextAlign.Right)).Placed(new(1f, 0f), new(-Style.Spacing, CardMarksTop));
            equipped[i].Visible = false;
            cards[i] = card;
        }

        Layout.Row(cards, new Vector2(CardWidth, CardHeight), CardSpacing, new Vector2(((Style.ScreenInset + CardsRight) / 2f) - (BannerPlace.ReferenceWidth / 2f), ContentBottom + Style.Spacing + (CardHeight / 2f) - (BannerPlace.ReferenceHeight / 2f)));
        if (rifles)
        {
            (store.rifleCards, store.rifleNames, store.riflePower, store.rifleOwned, store.rifleLocked, store.rifleEquiped, store.rifleHightLight) = (cards, names, power, owned, locked, equipped, highlight);
        }
        else
        {
            (store.shotGunCards, store.shotGunNames, store.shotGunPower, store.shotGunOwned, store.shotGunLocked, store.shotGunEquiped, store.shotGunHighLight) = (cards, names, power, owned, locked, equipped, highlight);
        }

        return row;
    }

    private static Panel Permission(MenuBuild menu, WeaponData store)
    {
        var (cover, card) = Popup(menu.Popups, "permissionPanel", "UNLOCK WEAPON");
        store.permissionText = card.Add(Style.Body("permissionText", string.Empty, 720f, color: Style.Text));
        store.permissionText.Position = new Vector2(0f, 10f);
        var no = card.Add(Style.SecondaryButton("NoButton", "NO", store.OnNoPermission, 280f));
        no.Position = new Vector2(-160f, 130f);
        card.Add(Style.PrimaryButton("YesButton", "YES", store.OnYesPermission, 280f)).Position = new Vector2(160f, 130f);
        menu.BackKey.Add(cover, no);
        return cover;
    }

    private static Panel NotEnoughCoins(MenuBuild menu, WeaponData store)
    {
        var (cover, card) = Popup(menu.Popups, "NotEnoughCoinsPopup", "NOT ENOUGH GOLD");
        card.Add(Style.Body("NotEnoughCoinsText", "Clear missions or watch videos in the offers to earn more.", 720f)).Position = new Vector2(0f, 10f);
        var ok = card.Add(Style.PrimaryButton("OkButton", "OK", store.OnCloseNotEnoughCoins, 280f));
        ok.Position = new Vector2(0f, 130f);
        menu.BackKey.Add(cover, ok);
        return cover;
    }

    private static (Panel Cover, Panel Card) Popup(Canvas popups, string name, string title)
    {
        var (cover, card) = Style.Popup(name, title, 820f, 420f);
        cover.Visible = false;
        popups.Add(cover);
        return (cover, card);
    }
}
