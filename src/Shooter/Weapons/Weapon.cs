using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// One weapon of the list at run time: whether it is carried, its damage, the three ammunition
/// counters (rounds in the magazine, magazine size, spare rounds) and its fire and reload timing.
/// </summary>
public sealed class Weapon
{
    private float cooldown;
    private float reloadLeft;

    public Weapon(WeaponSpec spec)
    {
        Spec = spec;
        Damage = spec.DefaultDamage;
        bulletsPerClip = spec.ClipSize;
        bulletsLeft = spec.ClipSize;
        bulletsToReload = spec.Reserve;
    }

    public WeaponSpec Spec { get; }

    public int Slot => Spec.Slot;

    public bool Carried { get; set; }

    public int Damage { get; set; }

    /// <summary>What the player's inventory calls this weapon; the handling's own name until it is armed from one.</summary>
    public string DisplayName { get; set; } = string.Empty;

    public string Name => DisplayName.Length > 0 ? DisplayName : Spec.Name;

    // The three counters keep the names the power-up and the HUD know them by.
    public int bulletsLeft;
    public int bulletsPerClip;
    public int bulletsToReload;

    public bool Reloading => reloadLeft > 0f;

    /// <summary>0 to 1 while a reload runs, for the view and the HUD.</summary>
    public float ReloadProgress => Reloading ? 1f - (reloadLeft / Spec.ReloadSeconds) : 0f;

    /// <summary>Seconds since the last shot, for the view's kick and flash.</summary>
    public float SinceShot { get; private set; } = 10f;

    public bool CanFire => !Reloading && cooldown <= 0f && bulletsLeft > 0;

    public float CurrentSpread(bool aiming) => aiming ? Spec.Spread / Spec.AimSteadiness : Spec.Spread;

    public void Tick(float dt)
    {
        cooldown -= dt;
        SinceShot += dt;
        if (reloadLeft > 0f)
        {
            reloadLeft -= dt;
            if (reloadLeft <= 0f)
            {
                reloadLeft = 0f;
                var moved = Math.Min(bulletsPerClip - bulletsLeft, bulletsToReload);
                bulletsLeft += Math.Max(0, moved);
                bulletsToReload -= Math.Max(0, moved);
            }
        }
    }

    public bool StartReload()
    {
        if (Reloading || bulletsLeft >= bulletsPerClip || bulletsToReload <= 0)
        {
            return false;
        }

        reloadLeft = Spec.ReloadSeconds;
        return true;
    }

    public void CancelReload() => reloadLeft = 0f;

    /// <summary>A direction inside the spread cone around <paramref name="forward"/>.</summary>
    public Vector3 Scatter(Vector3 forward, Vector3 right, Vector3 up, bool aiming, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var spread = CurrentSpread(aiming) * (MathF.PI / 180f);
        var angle = spread * MathF.Sqrt((float)random.NextDouble());
        var around = (float)random.NextDouble() * MathF.Tau;
        var offset = MathF.Tan(angle);
        return Vector3.Normalize(forward + (right * (offset * MathF.Cos(around))) + (up * (offset * MathF.Sin(around))));
    }

    /// <summary>
    /// Fires one shot from <paramref name="origin"/>: every pellet is cast against the hit layers and
    /// damages what it hits. An interceptor may take over a hit, and with it the rest of the shot.
    /// Returns false when the weapon could not fire.
    /// </summary>
    public bool Fire(PhysicsWorld physics, Vector3 origin, Vector3 forward, Vector3 right, Vector3 up, bool aiming, Random random, Node attacker, Action<RayHit?, Vector3>? onRay, Func<RayHit, bool>? intercept = null)
    {
        ArgumentNullException.ThrowIfNull(physics);
        if (!CanFire)
        {
            return false;
        }

        bulletsLeft--;
        cooldown = Spec.FireInterval;
        SinceShot = 0f;
        for (var i = 0; i < Spec.Pellets; i++)
        {
            var direction = Scatter(forward, right, up, aiming, random);
            if (physics.Raycast(origin, direction, Spec.Range, Spec.HitLayers, out var hit))
            {
                if (intercept?.Invoke(hit) == true)
                {
                    break;
                }

                hit.Collider.Damageable?.ApplyDamage(new DamageInfo(Damage, direction, origin, attacker, ByPlayer: true));
                onRay?.Invoke(hit, direction);
            }
            else
            {
                onRay?.Invoke(null, direction);
            }
        }

        return true;
    }
}
