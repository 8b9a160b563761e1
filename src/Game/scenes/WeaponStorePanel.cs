/*
 * Builds the weapon shop's node tree once, in code, and leaves references to the changing parts in
 * the WeaponData it is given. Build is the entry point: it hangs the tabs, details and card rows
 * on one main panel, puts the gold counter and the two dialogs directly on the screen, then
 * silences the buttons' own clicks. The class keeps no state and fills in no weapon data: names,
 * prices and stats start out empty. Later changes go through the store's fields, and clicks go
 * straight to the store's methods. The starting visibility set here shows the primary tab with its
 * row, and no dialog.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The loadout screen inside the menu's gun-shop panel: the two tabs, the selected weapon's view and
/// details with its buy and equip buttons, the row of weapon cards, the purchase question and the
/// not-enough-gold notice. Fills the store's scene fields and binds every button to its operation.
/// </summary>
public static class WeaponStorePanel
{
    public const float CardWidth = 228f;
    public const float CardHeight = 150f;
    /// <summary>
    /// Seven cards with this gap take 7 × 228 + 6 × 20 = 1716 units across; check that sum before
    /// widening a card or adding a slot.
    /// </summary>
    public const float CardSpacing = 20f;

    /// <summary>
    /// Both card rows are laid out around this one point, so switching tabs swaps the cards in
    /// place.
    /// </summary>
    private static readonly Vector2 CardRowCenter = new(0f, 380f);

    /// <summary>
    /// Call it once per screen: a second call would add a second set of nodes and point the store's
    /// fields at the new set, leaving the first on screen with nothing updating it. Both arguments
    /// are checked before any node is added, so a null leaves screen and store untouched.
    /// </summary>
    public static void Build(UiNode screen, WeaponData store)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(store);
        store.weaponBuy = screen;
        // The gold panel and the dialogs are children of screen, not of main, so hiding main
        // leaves them as they are.
        var main = screen.Add(new Panel("weaponsMain") { Stretch = true });
        store.weaponsMain = main;
        Tabs(main, store);
        Gold(screen, store);
        Details(main, store);
        store.primaryBottom = Cards(main, "primaryBottom", WeaponData.RifleSlots, store, rifles: true);
        store.secondaryBottom = Cards(main, "secondaryBottom", WeaponData.ShotgunSlots, store, rifles: false);
        // Matches the tabs' starting state, where PRIMARY is the pressed one; the two rows cover
        // the same place, so only one may be visible.
        store.secondaryBottom.Visible = false;
        store.permissionPanel = Permission(screen, store);
        store.NotEnoughCoinsPopup = NotEnoughCoins(screen, store);

        // The store sounds its own clicks, so the pointer's click would sound twice.
        foreach (var button in screen.SelfAndDescendants().OfType<Button>())
        {
            // The loop has to come after every part is built, since it reaches only the buttons
            // already under screen; one added later would keep its click sound.
            button.ClickSound = null;
        }
    }

    private static void Gold(UiNode screen, WeaponData store)
    {
        // Anchored to the top right corner, so the inset is negative across and positive down to
        // move the panel inwards.
        var gold = screen.Add(new Panel("GoldPanel") { Anchor = new(1f, 0f), Position = new(-Style.ScreenInset, Style.ScreenInset), Size = new(300f, 80f), Color = Style.PanelFill, CornerRadius = Style.Radius });
        gold.Add(Style.Icon("GoldIcon", "coin", 52f, Rgba.White)).Anchor = new Vector2(0f, 0.5f);
        store.goldCount = gold.Add(new Label("goldCount") { Anchor = new(1f, 0.5f), Position = new(-24f, 0f), Size = new(200f, 60f), FontSize = 40f, Bold = true, Color = Style.GoldText, Align = TextAlign.Right });
    }

    private static void Tabs(Panel main, WeaponData store)
    {
        var tabs = main.Add(new Panel("topButtons") { Anchor = new(0.5f, 0f), Position = new(0f, 150f), Size = new(900f, Style.ButtonHeight) });
        store.topButtons = tabs;
        // Each tab is two buttons in the same place, a plain and a pressed one, both bound to the
        // same operation; switching tabs means swapping their visibility. The centres lie 460
        // apart and the buttons are 420 wide, which leaves a gap of 40.
        store.primaryButton = Tab(tabs, "primaryButton", "PRIMARY", store.OnPrimaryWeapons, -230f, pressed: false);
        store.primaryButtonP = Tab(tabs, "primaryButtonP", "PRIMARY", store.OnPrimaryWeapons, -230f, pressed: true);
        store.secondaryButton = Tab(tabs, "secondaryButton", "SECONDARY", store.OnSecondaryWeapons, 230f, pressed: false);
        store.secondaryButtonP = Tab(tabs, "secondaryButtonP", "SECONDARY", store.OnSecondaryWeapons, 230f, pressed: true);
        // Start with PRIMARY open: its pressed button and SECONDARY's plain one stay visible.
        store.primaryButton.Visible = false;
        store.secondaryButtonP.Visible = false;
    }

    private static Button Tab(Panel tabs, string name, string caption, Action open, float x, bool pressed)
    {
        var tab = tabs.Add(pressed ? Style.PrimaryButton(name, caption, open, 420f) : Style.SecondaryButton(name, caption, open, 420f));
        tab.Position = new Vector2(x, 0f);
        return tab;
    }

    private static void Details(Panel main, WeaponData store)
    {
        var details = main.Add(Style.Panel("Details", 640f, 560f));
        details.Position = new Vector2(560f, -40f);
        store.gunName = details.Add(Style.Heading("gunName", string.Empty));
        store.gunName.Size = new Vector2(580f, Style.HeadingSize * 1.3f);
        store.gunName.Position = new Vector2(0f, -220f);
        store.gunType = details.Add(Style.Caption("gunType", string.Empty, 580f));
        store.gunType.Position = new Vector2(0f, -168f);

        // The order matters: the store's fields are assigned from these positions below, so a row
        // inserted or moved here needs those indices changed too.
        var rows = new[] { "POWER", "DAMAGE", "RANGE", "ACCURACY", "MAGAZINE" };
        var values = new Label[rows.Length];
        // Entry 0 stays null because POWER is shown as a number only, without a bar.
        var bars = new Image?[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step down by 56: -110, -54, 2, 58 and 114, which ends just above the price and
            // buttons at 172.
            var y = -110f + (i * 56f);
            var caption = details.Add(Style.Caption(rows[i] + "Caption", rows[i], 200f, TextAlign.Left));
            caption.Position = new Vector2(-180f, y);
            values[i] = details.Add(new Label(rows[i] + "Value") { Position = new(250f, y), Size = new(100f, 40f), FontSize = Style.BodySize, Bold = true, Color = Style.Text, Align = TextAlign.Right });
            if (i > 0)
            {
                var (track, fill) = Style.ProgressBar(rows[i] + "Bar", 250f);
                track.Position = new Vector2(45f, y);
                details.Add(track);
                bars[i] = fill;
            }
        }

        store.gunMaxP = values[0];
        store.gunDamage = values[1];
        store.gunRange = values[2];
        store.gunAccuracy = values[3];
        store.gunAmmo = values[4];
        store.gunDamageBar = bars[1];
        store.gunRangeBar = bars[2];
        store.gunAccuracyBar = bars[3];
        store.gunAmmoBar = bars[4];

        var coin = details.Add(Style.Icon("PriceIcon", "coin", 44f, Rgba.White));
        coin.Position = new Vector2(-250f, 172f);
        store.gunPrice = details.Add(new Label("gunPrice") { Anchor = new(0.5f, 0.5f), Position = new(-110f, 172f), Size = new(220f, 50f), FontSize = 40f, Bold = true, Color = Style.GoldText, Align = TextAlign.Left });

        var buy = details.Add(Style.PrimaryButton("OnBuyWeapon", "BUY", store.OnBuyWeapon, 260f));
        var equip = details.Add(Style.SecondaryButton("OnEquip", "EQUIP", store.OnEquip, 260f));
        // A panel and not a button, since an equipped weapon has nothing left to press.
        var equipped = details.Add(new Panel("equiped") { Size = new(260f, Style.ButtonHeight), Color = Style.Success.WithAlpha(0.25f), CornerRadius = Style.Radius, OutlineColor = Style.Success, OutlineWidth = 2f });
        equipped.Add(Style.Icon("EquippedIcon", "check", 36f, Style.Success)).Position = new Vector2(-80f, 0f);
        equipped.Add(new Label("EquippedText", "EQUIPPED") { Position = new(24f, 0f), Size = new(180f, 50f), FontSize = Style.ButtonTextSize, Bold = true, Color = Style.Text, LetterSpacing = 2f });
        (store.buy, store.equip, store.equiped) = (buy, equip, equipped);
        // The three share one spot and all start hidden, so whatever shows one must hide the other
        // two.
        foreach (var action in new UiNode[] { buy, equip, equipped })
        {
            action.Position = new Vector2(160f, 172f);
            action.Visible = false;
        }
    }

    /// <summary>
    /// Builds one row of cards and hands its parts to the store's rifle or shotgun arrays. The
    /// count may not exceed the handlers listed for that kind, seven for rifles and six for
    /// shotguns, or select[i] throws; a smaller count leaves the last handlers without a card.
    /// </summary>
    private static Panel Cards(Panel main, string name, int count, WeaponData store, bool rifles)
    {
        var row = main.Add(new Panel(name) { Stretch = true });
        var select = rifles
            ? new Action[] { store.OnRifle1, store.OnRifle2, store.OnRifle3, store.OnRifle4, store.OnRifle5, store.OnRifle6, store.OnRifle7 }
            : new Action[] { store.OnShotGun1, store.OnShotGun2, store.OnShotGun3, store.OnShotGun4, store.OnShotGun5, store.OnShotGun6 };
        // These arrays run in parallel: index i is the same card in each of them, so index 0
        // belongs to OnRifle1 or OnShotGun1.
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
            var card = row.Add(new Button((rifles ? "OnRifle" : "OnShotGun") + number, select[i])
            {
                Color = Style.PanelFill,
                CornerRadius = Style.Radius,
                OutlineColor = Style.PanelOutline,
                OutlineWidth = 2f,
                Shadow = true,
            });
            highlight[i] = card.Add(new Panel("HighLight") { Stretch = true, CornerRadius = Style.Radius, OutlineColor = Style.Accent, OutlineWidth = 4f, Visible = false });
            names[i] = card.Add(new Label("Name") { Position = new(0f, -38f), Size = new(CardWidth - 24f, 36f), FontSize = 26f, Bold = true, Color = Style.Text });
            card.Add(Style.Caption("PowerCaption", "POWER", 120f, TextAlign.Left)).Position = new Vector2(-40f, 6f);
            power[i] = card.Add(new Label("Power") { Position = new(60f, 6f), Size = new(80f, 36f), FontSize = 28f, Bold = true, Color = Style.GoldText, Align = TextAlign.Right });
            var ownedIcon = card.Add(Style.Icon("Owned", "check", 30f, Style.Success));
            var lockedIcon = card.Add(Style.Icon("Locked", "lock", 30f, Style.TextMuted));
            // The check and the lock share one spot; a card starts out locked, and showing one
            // icon means hiding the other.
            ownedIcon.Position = lockedIcon.Position = new Vector2(-84f, 46f);
            ownedIcon.Visible = false;
            (owned[i], locked[i]) = (ownedIcon, lockedIcon);
            equipped[i] = card.Add(new Label("Equipped", "EQUIPPED") { Position = new(24f, 46f), Size = new(150f, 30f), FontSize = Style.SmallSize, Bold = true, Color = Style.Success, LetterSpacing = 2f, Visible = false });
            cards[i] = card;
        }

        // The cards have no size or position until this call, which needs the array completely
        // filled.
        Layout.Row(cards, new Vector2(CardWidth, CardHeight), CardSpacing, CardRowCenter);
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

    /// <summary>
    /// Returns the blocker rather than the dialog, so one Visible flag shows or hides dimmer and
    /// question together. The question's text is empty here and has to be set through
    /// permissionText.
    /// </summary>
    private static Panel Permission(UiNode screen, WeaponData store)
    {
        var (blocker, dialog) = Modal(screen, "permissionPanel", "UNLOCK WEAPON");
        store.permissionText = dialog.Add(Style.Body("permissionText", string.Empty, 700f));
        store.permissionText.Position = new Vector2(0f, -20f);
        var yes = dialog.Add(Style.PrimaryButton("OnYesPermission", "YES", store.OnYesPermission, 280f));
        yes.Position = new Vector2(160f, 120f);
        var no = dialog.Add(Style.SecondaryButton("OnNoPermission", "NO", store.OnNoPermission, 280f));
        no.Position = new Vector2(-160f, 120f);
        return blocker;
    }

    private static Panel NotEnoughCoins(UiNode screen, WeaponData store)
    {
        var (blocker, dialog) = Modal(screen, "NotEnoughCoinsPopup", "NOT ENOUGH GOLD");
        dialog.Add(Style.Body("NotEnoughCoinsText", "Earn gold in missions or watch a video in the store.", 700f)).Position = new Vector2(0f, -20f);
        var ok = dialog.Add(Style.SecondaryButton("OnCloseNotEnoughCoins", "OK", store.OnCloseNotEnoughCoins, 280f));
        ok.Position = new Vector2(0f, 120f);
        return blocker;
    }

    /// <summary>A dialog over a full-screen dimmer that takes every click meant for what lies behind it.</summary>
    private static (Panel Blocker, Panel Dialog) Modal(UiNode screen, string name, string heading)
    {
        // Starts hidden, and the dialog is its child, so it stays hidden with it.
        var blocker = screen.Add(new Panel(name) { Stretch = true, Color = Style.Backdrop.WithAlpha(0.75f), Visible = false });
        var dialog = blocker.Add(Style.Panel(name + "Dialog", 820f, 400f));
        dialog.Add(Style.Heading(name + "Heading", heading)).Position = new Vector2(0f, -130f);
        return (blocker, dialog);
    }
}
