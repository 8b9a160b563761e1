/*
 * Lends the weapon in hand a large ammunition count and later restores the saved one.
 * GiveSpecialAbility saves the counters, raises them and schedules ResetPowerrUp, and both start a
 * vignette fade that Update carries out frame by frame. The saved counters and the fade fields are
 * the state these methods share.
 */
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Shooter;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Gameplay;

/// <summary>
/// The infinite-ammunition power-up: the weapon in hand gets 1000 of each counter for 500 real
/// seconds, under a tinted vignette, then its counters from before are put back.
/// </summary>
public sealed class SpecialAbilities : Controller
{
    public const int InfiniteAmmo = 1;
    public const int PowerUpAmmo = 1000;
    public const float PowerUpSeconds = 500f;
    private const float FadeSeconds = 0.5f;

    /// <summary>The vignette's colour out of the power-up: black, and see-through, as it covers the whole view.</summary>
    public static readonly Rgba VignetteRest = Rgba.Transparent;

    public Image? Vignette;
    public Node? InfiniteAmmoIndicator;
    public Rgba InfiniteAmmoIndicatorColor = new(255, 200, 40, 56);
    public int bulletLeft_BeforePowerup;
    public int bulletPerClip_BeforePowerup;
    public int bulletToReload_BeforePowerup;

    private Rgba fadeFrom;
    private Rgba fadeTo;
    private float fadeLeft;

    /// <summary>
    /// Ignores any other ability number. With no weapon in hand it throws before anything has
    /// changed.
    /// </summary>
    public void GiveSpecialAbility(int i)
    {
        if (i != InfiniteAmmo)
        {
            return;
        }

        var weapon = CurrentWeapon();
        // The counters must be saved before they are overwritten below, as the reset has no other
        // source for them.
        bulletLeft_BeforePowerup = weapon.bulletsLeft;
        bulletPerClip_BeforePowerup = weapon.bulletsPerClip;
        bulletToReload_BeforePowerup = weapon.bulletsToReload;
        FadeVignette(InfiniteAmmoIndicatorColor);
        if (InfiniteAmmoIndicator != null)
        {
            InfiniteAmmoIndicator.Visible = true;
        }

        weapon.bulletsLeft = PowerUpAmmo;
        weapon.bulletsPerClip = PowerUpAmmo;
        weapon.bulletsToReload = PowerUpAmmo;
        Tweens.DelayedCall(PowerUpSeconds, ResetPowerrUp);
    }

    public void ResetPowerrUp()
    {
        var weapon = CurrentWeapon();
        weapon.bulletsLeft = bulletLeft_BeforePowerup;
        weapon.bulletsPerClip = bulletPerClip_BeforePowerup;
        weapon.bulletsToReload = bulletToReload_BeforePowerup;
        if (InfiniteAmmoIndicator != null)
        {
            InfiniteAmmoIndicator.Visible = false;
        }

        FadeVignette(VignetteRest);
    }

    protected override void Update()
    {
        if (fadeLeft <= 0f || Vignette == null)
        {
            return;
        }

        // Unscaled time keeps the fade moving while the game is paused. With 0.4 of the 0.5
        // seconds left, t is 0.2; stopping at zero makes t exactly 1, so the last step lands on
        // the target colour.
        fadeLeft = MathF.Max(0f, fadeLeft - Clock.UnscaledDeltaTime);
        var t = 1f - (fadeLeft / FadeSeconds);
        Vignette.Color = new Rgba(Lerp(fadeFrom.R, fadeTo.R, t), Lerp(fadeFrom.G, fadeTo.G, t), Lerp(fadeFrom.B, fadeTo.B, t), Lerp(fadeFrom.A, fadeTo.A, t));
    }

    /// <summary>
    /// The subtraction is done in int, so fading down works: 200 to 0 at 0.25 gives 150. Keep t
    /// within 0 to 1, or the result can leave the byte range.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));

    private static Weapon CurrentWeapon() =>
        ShooterWorld.Current?.Player?.Weapons.Current ?? throw new InvalidOperationException("The power-up needs a weapon in hand.");

    private void FadeVignette(Rgba to)
    {
        if (Vignette == null)
        {
            return;
        }

        // Starts from the colour now on screen, so a fade that interrupts another does not jump.
        fadeFrom = Vignette.Color;
        fadeTo = to;
        fadeLeft = FadeSeconds;
    }
}
