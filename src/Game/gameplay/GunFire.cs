/*
 * Flies a bullet towards the shared bulletTarget and damages the first flesh it meets. Awake
 * blanks the main camera and slows the clock; each Update then moves the bullet and casts a ray
 * along the stretch just covered, passing a hit on as a contact. OnContact deals the damage once
 * and starts waitDestroy, which restores the view and removes the bullet. bulletTarget must be set
 * before the first Update.
 */
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>
/// The slow-motion bullet: while it flies the main view is off, the game runs at a ten-thousandth of
/// its speed and the bullet's own camera follows it to its target; the first flesh it touches takes
/// 1000 damage, and three seconds later the main view comes back and the bullet is gone.
/// </summary>
public sealed class GunFire : Controller
{
    /// <summary>
    /// Distance per frame, not per second, so the slowed clock does not slow the bullet: a target
    /// 10 units away takes 25 frames.
    /// </summary>
    public const float StepPerFrame = 0.4f;
    public const float Damage = 1000f;
    public const float SlowMotion = 0.0001f;

    /// <summary>Where every bullet flies to.</summary>
    [PerRun]
    public static WorldNode? bulletTarget;

    public CameraNode? cameraMain;
    public Node? bulletModel;
    public AudioSource? bulletshooter;
    public string? shotsound;
    public string? clipshoot;
    public bool once;

    protected override void Awake()
    {
        cameraMain = Scenes.FindByTag(Tags.MainCamera).OfType<CameraNode>().FirstOrDefault();
        if (cameraMain != null)
        {
            // An empty mask makes the camera draw no layer while leaving it enabled.
            cameraMain.CullingMask = 0;
        }

        if (shotsound != null)
        {
            bulletshooter?.PlayOneShot(shotsound);
        }

        Clock.TimeScale = SlowMotion;
    }

    protected override void Update()
    {
        var target = bulletTarget ?? throw new InvalidOperationException("A bullet needs its target.");
        var node = (WorldNode)Node;
        var from = node.Position;
        var delta = target.Position - from;
        var distance = delta.Length();
        // At the target there is no direction left, and dividing by a near-zero distance would
        // give an unusable one.
        if (distance < 1e-5f)
        {
            return;
        }

        // The last step is shortened to end on the target: with 0.15 left it moves 0.15, not 0.4.
        var step = MathF.Min(distance, StepPerFrame);
        var direction = delta / distance;
        node.Position = from + (direction * step);
        Orientation.SetWorldRotation(node, Orientation.LookRotation(direction));
        // The ray starts at the old position and reaches 0.05 past the new one, so thin colliders
        // within the step are not jumped over.
        if (ShooterWorld.Current is { } world && world.Physics.Raycast(from, direction, step + 0.05f, Layers.PlayerWeaponMask, out var hit))
        {
            DeliverContact(new Contact(hit.Collider.Owner, hit.Point, hit.Normal, IsTrigger: false, Began: true));
        }
    }

    protected override void OnContact(Contact contact)
    {
        // The bullet stays alive for the wait after its hit, so once keeps later contacts from
        // dealing damage again.
        if (once || contact.Other.Tag != Tags.Flesh)
        {
            return;
        }

        if (bulletModel != null)
        {
            bulletModel.Visible = false;
        }

        if (clipshoot != null)
        {
            bulletshooter?.PlayOneShot(clipshoot);
        }

        once = true;
        var hit = new DamageInfo(Damage, -Vector3.UnitZ, -Vector3.UnitZ, Node, ByPlayer: true);
        // An Enemy on the touched object takes the hit directly; otherwise a BodyPart there does,
        // if present.
        if (contact.Other.GetController<Enemy>() is { } enemy)
        {
            enemy.ApplyDamage(hit);
        }
        else
        {
            contact.Other.GetController<BodyPart>()?.ApplyDamage(hit);
        }

        StartRoutine(waitDestroy());
    }

    public IEnumerable<Wait?> waitDestroy()
    {
        yield return Wait.Seconds(3f);
        if (cameraMain != null)
        {
            // -1 has all bits set, so all layers are drawn again, whatever the mask was before.
            cameraMain.CullingMask = -1;
        }

        Node.Destroy();
    }
}
