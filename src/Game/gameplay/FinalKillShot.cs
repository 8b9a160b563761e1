/*
 * Turns the shot that would finish the last enemy into a flying bullet. Awake gives the player's
 * weapons one interceptor. For each hit passed to it, Intercept returns false to leave the hit
 * alone, or launches a GunFire bullet at a flesh part of the same enemy and returns true. The
 * target is passed through the static GunFire.bulletTarget, so it is set before the bullet is
 * built.
 */
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>
/// The level's last kill is shown as a slow-motion bullet: when a shot would finish the last enemy
/// standing, the hit is held back and a bullet with its own camera flies from the gun to the
/// enemy's body instead, dealing the final blow itself.
/// </summary>
public sealed class FinalKillShot : Controller
{
    private readonly Func<RayHit, bool> intercept;

    public FinalKillShot()
    {
        intercept = Intercept;
    }

    /// <summary>The bullet now in flight, or null.</summary>
    public GunFire? Bullet { get; private set; }

    protected override void Awake()
    {
        // Tried once only: with no world or player yet at this point, no interceptor is set and
        // shots land as usual.
        if (ShooterWorld.Current?.Player is { } player)
        {
            player.Weapons.ShotInterceptor = intercept;
        }
    }

    private bool Intercept(RayHit hit)
    {
        // A bullet still in flight blocks a second one, and hits on anything but a body part are
        // left alone.
        if (Bullet is { IsDestroyed: false } || hit.Collider.Damageable is not BodyPart part || ShooterWorld.Current is not { } world)
        {
            return false;
        }

        var enemy = part.Enemy;
        var weapon = world.Player?.Weapons.Current;
        // The held-back shot must itself be lethal: 50 damage with a multiplier of 2 is enough for
        // an enemy at 100 hit points, but not at 101.
        if (weapon == null || !IsLastStanding(world, enemy) || weapon.Damage * part.Multiplier < enemy.HitPoints)
        {
            return false;
        }

        // The bullet deals GunFire.Damage, not the weapon's, so the part hit by the player may not
        // be lethal for it. The first flesh part whose multiplier makes it so is taken instead;
        // with none, the ordinary hit stands.
        var flesh = enemy.Parts.FirstOrDefault(p => p.Collider?.Tag == Tags.Flesh && p.Multiplier * GunFire.Damage >= enemy.HitPoints);
        if (flesh == null)
        {
            return false;
        }

        GunFire.bulletTarget = (WorldNode)flesh.Node;
        Bullet = Launch((WorldNode)Node, world.Player!.CameraController.Camera);
        return true;
    }

    private static bool IsLastStanding(ShooterWorld world, Enemy enemy)
    {
        foreach (var other in world.Enemies)
        {
            // Enemies that are alive but not shown do not count as standing.
            if (other != enemy && other.Alive && other.Node.IsShownInTree)
            {
                return false;
            }
        }

        return true;
    }

    private static GunFire Launch(WorldNode parent, CameraNode from)
    {
        var bullet = parent.Add(new WorldNode("SlowMotionBullet") { Position = from.Position + (Orientation.Forward(from) * 0.6f) });
        Orientation.SetWorldRotation(bullet, Orientation.WorldRotation(from));
        var model = bullet.Add(new MeshNode("BulletModel", MeshShape.Capsule) { LocalScale = new Vector3(0.03f, 0.03f, 0.09f), Color = new Rgba(214, 170, 80) });
        // As a child of the bullet, the camera travels and turns with it.
        bullet.Add(new CameraNode("BulletCamera") { LocalPosition = new Vector3(0.12f, 0.05f, 0.45f), Depth = 10, FieldOfView = 50f, ClearMode = CameraClear.Sky, NearClip = 0.01f });
        var audio = bullet.AddController(new AudioSource());
        return bullet.AddController(new GunFire { bulletModel = model, bulletshooter = audio, shotsound = SoundClips.Gunshot, clipshoot = SoundClips.Hit });
    }
}
