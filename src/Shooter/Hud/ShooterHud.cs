/*
 * Builds the player's canvas once in Awake, then refreshes it from the player and the current
 * weapon in LateUpdate. Hits arrive separately, through the weapons' TargetHit event, which only
 * restarts a timer that LateUpdate counts down. The shown fields remember what the labels last
 * displayed, so text is rebuilt only on a change. Awake has to run before the label and marker
 * properties are read, because it creates the widgets behind them.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Hud;

/// <summary>
/// The player's on-screen canvas: crosshair that opens with the spread, hit marker, health bar with a
/// red flash when hurt, ammunition counters and the weapon's name. Texts change only when their value does.
/// </summary>
public sealed class ShooterHud : Controller
{
    private readonly PlayerController player;
    private readonly Image[] crosshair = new Image[4];
    /// <summary>
    /// Held in a field so that OnDestroy removes the very delegate Awake added; a second lambda
    /// with the same body would not match it.
    /// </summary>
    private readonly Action onHit;
    private Image hitMarker = null!;
    private Image healthFill = null!;
    private Image hurt = null!;
    private Label health = null!;
    private Label ammo = null!;
    private Label weaponName = null!;
    private Label status = null!;
    private float hitMarkerLeft;
    /// <summary>
    /// Health is clamped to 0 or more before the comparison, so -1 can never match and the first
    /// frame always fills in the text and bar.
    /// </summary>
    private int shownHealth = -1;
    private int shownAmmo = -1;
    private int shownReserve = -1;
    private int shownSlot = -1;

    public ShooterHud(PlayerController player)
    {
        this.player = player;
        onHit = () => hitMarkerLeft = 0.15f;
    }

    /// <summary>How long the hit marker still shows, for tests.</summary>
    public bool HitMarkerShown => hitMarker.Visible;

    public Label AmmoLabel => ammo;

    public Label HealthLabel => health;

    protected override void Awake()
    {
        var canvas = (UiNode)Node;
        hurt = canvas.Add(new Image("HurtFlash") { Stretch = true, Color = new Rgba(170, 0, 0), Alpha = 0f });
        // Index order matters: 0 and 1 are the upright arms above and below the centre, 2 and 3
        // the flat ones left and right, and LateUpdate positions them by these numbers.
        for (var i = 0; i < crosshair.Length; i++)
        {
            var vertical = i < 2;
            crosshair[i] = canvas.Add(new Image("Crosshair" + i.ToString(CultureInfo.InvariantCulture))
            {
                Size = vertical ? new Vector2(4f, 18f) : new Vector2(18f, 4f),
                Color = new Rgba(240, 240, 240, 220),
            });
        }

        hitMarker = canvas.Add(new Image("HitMarker", "close") { Size = new Vector2(40f, 40f), Color = new Rgba(255, 80, 60), Visible = false });
        // The number is what a player reads in a fight: large, light on dark, beside the icon and not over the bar.
        var bar = canvas.Add(new Panel("HealthPanel") { Anchor = new Vector2(0f, 1f), Position = new Vector2(40f, -40f), Size = new Vector2(440f, 76f), Color = new Rgba(10, 12, 10, 190), CornerRadius = 10f });
        bar.Add(new Image("HealthIcon", "health") { Anchor = new Vector2(0f, 0.5f), Position = new Vector2(14f, 0f), Size = new Vector2(44f, 44f), Color = new Rgba(236, 232, 218) });
        health = bar.Add(new Label("HealthText") { Anchor = new Vector2(0f, 0.5f), Position = new Vector2(66f, 0f), Size = new Vector2(100f, 64f), FontSize = 50f, Bold = true, Shadow = true, Align = TextAlign.Left, Color = new Rgba(236, 232, 218) });
        var track = bar.Add(new Panel("HealthTrack") { Anchor = new Vector2(1f, 0.5f), Position = new Vector2(-16f, 0f), Size = new Vector2(250f, 22f), Color = new Rgba(62, 74, 62), CornerRadius = 11f });
        healthFill = track.Add(new Image("HealthFill") { Stretch = true, Color = new Rgba(80, 200, 90), CornerRadius = 11f });
        // Left of the bottom right corner, where the large banner (450 wide) may be shown, with a gap of 24.
        var ammoPanel = canvas.Add(new Panel("AmmoPanel") { Anchor = new Vector2(1f, 1f), Position = new Vector2(-474f, -40f), Size = new Vector2(340f, 110f), Color = new Rgba(0, 0, 0, 140), CornerRadius = 10f });
        ammo = ammoPanel.Add(new Label("AmmoText") { Anchor = new Vector2(0.5f, 0f), Position = new Vector2(0f, 8f), Size = new Vector2(320f, 60f), FontSize = 48f, Bold = true, Shadow = true });
        weaponName = ammoPanel.Add(new Label("WeaponText") { Anchor = new Vector2(0.5f, 1f), Position = new Vector2(0f, -8f), Size = new Vector2(320f, 36f), FontSize = 26f, Color = new Rgba(210, 210, 200) });
        // Under the damage ring round the crosshair, above the first-run controls hint.
        status = canvas.Add(new Label("StatusText") { Position = new Vector2(0f, 187f), Size = new Vector2(600f, 50f), FontSize = 34f, Bold = true, Shadow = true, Color = new Rgba(255, 210, 90) });
        player.Weapons.TargetHit += onHit;
    }

    /// <summary>
    /// The event's delegate refers to this object, so leaving it subscribed would keep the
    /// destroyed display reachable for as long as the player's weapons are.
    /// </summary>
    protected override void OnDestroy() => player.Weapons.TargetHit -= onHit;

    protected override void LateUpdate()
    {
        // Unscaled time, so the hit marker lasts 0.15 real seconds even when the game's clock is
        // slowed.
        var dt = Clock.UnscaledDeltaTime;
        hitMarkerLeft -= dt;
        hitMarker.Visible = hitMarkerLeft > 0f;
        // The cap of 0.35 keeps the view readable through the red, however strong the player's
        // flash value is.
        hurt.Alpha = Math.Clamp(player.HurtFlash, 0f, 0.35f);
        var weapon = player.Weapons.Current;
        // The gap runs from the centre to an arm's inner end; the 9 added below is half an arm's
        // length of 18. A spread of 1, also used when no weapon is held, gives a gap of 19 and
        // arms centred 28 out.
        var gap = 10f + ((weapon?.CurrentSpread(player.Weapons.Aiming) ?? 1f) * 9f);
        crosshair[0].Position = new Vector2(0f, -gap - 9f);
        crosshair[1].Position = new Vector2(0f, gap + 9f);
        crosshair[2].Position = new Vector2(-gap - 9f, 0f);
        crosshair[3].Position = new Vector2(gap + 9f, 0f);
        // Rounding up keeps a living player from reading 0: 0.4 hit points show as 1, and 0
        // appears only when nothing is left.
        var hp = (int)MathF.Ceiling(MathF.Max(0f, player.HitPoints));
        if (hp != shownHealth)
        {
            shownHealth = hp;
            health.Text = hp.ToString(CultureInfo.InvariantCulture);
            // The bar moves only when the rounded number does: going from 57.8 to 57.2 shows 58
            // both times and leaves the fill alone.
            healthFill.FillAmount = player.HitPoints / player.MaxHitPoints;
            healthFill.Color = hp > 35 ? new Rgba(80, 200, 90) : new Rgba(220, 60, 50);
        }

        // Crosshair and health are already up to date here; with no weapon, the ammunition, name
        // and status labels keep their last text.
        if (weapon == null)
        {
            return;
        }

        // The slot is compared as well because two weapons can hold equal counts, and switching
        // between them must still change the name.
        if (weapon.bulletsLeft != shownAmmo || weapon.bulletsToReload != shownReserve || weapon.Slot != shownSlot)
        {
            shownAmmo = weapon.bulletsLeft;
            shownReserve = weapon.bulletsToReload;
            shownSlot = weapon.Slot;
            ammo.Text = shownAmmo.ToString(CultureInfo.InvariantCulture) + " / " + shownReserve.ToString(CultureInfo.InvariantCulture);
            weaponName.Text = weapon.Name.ToUpperInvariant();
        }

        // Reloading takes precedence. NO AMMO needs both the loaded rounds and the reserve at 0,
        // so an empty weapon with rounds in reserve shows no status.
        var statusText = weapon.Reloading ? "RELOADING" : weapon.bulletsLeft == 0 && weapon.bulletsToReload == 0 ? "NO AMMO" : string.Empty;
        if (status.Text != statusText)
        {
            status.Text = statusText;
        }
    }
}
