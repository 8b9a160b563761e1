using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// The first-person model of one weapon, built from its look, with its muzzle flash and light. It
/// bobs with the player's steps, lags behind a turn of the view, kicks back when firing, shows the
/// reload (the magazine out and back, shells pushed into a tube, the barrels broken open), and
/// swings to the centre when aiming.
/// </summary>
public sealed class WeaponModel
{
    private const float ModelScale = 0.5f;
    private static readonly Vector3 HipPosition = new(0.17f, -0.165f, -0.21f);

    /// <summary>From the hip the muzzle points a touch right of the crosshair, as a weapon held at the shoulder does.</summary>
    private const float HipYaw = -0.07f;
    private static readonly Rgba FlashColor = new(255, 214, 120);
    private static readonly Rgba FlashCore = new(255, 250, 220);
    private readonly Vector3 aimPosition;
    private readonly Vector3 magazineRest;
    private readonly Vector3 pumpRest;
    private readonly MeshNode flashStar;
    private float aimBlend;
    private float gait;
    private float bobAmount;
    private Vector2 sway;
    private Vector2 lastView;
    private bool viewKnown;
    private float lastSinceShot = 99f;
    private int flashTurn;

    public WeaponModel(WorldNode parent, WeaponSpec spec)
        : this(parent, spec, DetailLevel.High)
    {
    }

    public WeaponModel(WorldNode parent, WeaponSpec spec, DetailLevel detail)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(spec);
        Mesh = WeaponModelBuilder.Build(parent, WeaponLooks.ForSlot(spec.Slot), detail, "View" + spec.Name);
        Root = Mesh.Root;
        Root.LocalPosition = HipPosition;
        Root.LocalScale = new Vector3(ModelScale);
        Root.Visible = false;
        // Aimed, the top of the sight sits just under the eye.
        aimPosition = new Vector3(0f, -(Mesh.Max.Y - 0.012f) * ModelScale, -0.22f);
        magazineRest = Mesh.Magazine?.LocalPosition ?? Vector3.Zero;
        pumpRest = Mesh.Pump?.LocalPosition ?? Vector3.Zero;
        var shotgun = spec.Pellets > 1;
        Flash = Mesh.Muzzle.Add(new MeshNode("MuzzleFlash", MeshShape.Cone)
        {
            LocalPosition = new Vector3(0f, 0f, -0.09f),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f),
            LocalScale = shotgun ? new Vector3(0.16f, 0.22f, 0.16f) : new Vector3(0.11f, 0.2f, 0.11f),
            Color = FlashColor,
            Unlit = true,
            Visible = false,
        });
        flashStar = Flash.Add(new MeshNode("FlashStar") { LocalPosition = new Vector3(0f, -0.35f, 0f), LocalScale = new Vector3(2.2f, 0.12f, 0.5f), Color = FlashCore, Unlit = true });
        Flash.Add(new MeshNode("FlashCore", MeshShape.Sphere) { LocalPosition = new Vector3(0f, -0.4f, 0f), LocalScale = new Vector3(0.9f, 0.5f, 0.9f), Color = FlashCore, Unlit = true });
        FlashLight = Mesh.Muzzle.Add(new PointLight("MuzzleLight") { LocalPosition = new Vector3(0f, 0.05f, -0.15f), Color = new Rgba(255, 196, 110), Intensity = 2.2f, Range = 7f, Visible = false });
    }

    public WorldNode Root { get; }

    /// <summary>The built parts, for effects that start at the muzzle or the ejection port.</summary>
    public WeaponMesh Mesh { get; }

    public MeshNode Flash { get; }

    /// <summary>The short light each shot throws around the player.</summary>
    public PointLight FlashLight { get; }

    /// <summary>World position of the muzzle, where tracers start.</summary>
    public Vector3 Muzzle => Mesh.Muzzle.Position;

    /// <summary>Places the model for this frame from the weapon's state; <paramref name="raise"/> 0 is lowered, 1 ready.</summary>
    public void Pose(Weapon weapon, bool aiming, float raise, float dt) => Pose(weapon, aiming, raise, dt, default);

    /// <summary>Places the model for this frame, bobbing and swaying with how the player moves.</summary>
    public void Pose(Weapon weapon, bool aiming, float raise, float dt, in WeaponMotion motion)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var blend = MathF.Min(1f, dt * 12f);
        aimBlend += ((aiming ? 1f : 0f) - aimBlend) * blend;
        var kick = MathF.Max(0f, 1f - (weapon.SinceShot / 0.09f));
        var reload = weapon.Reloading ? MathF.Sin(weapon.ReloadProgress * MathF.PI) : 0f;

        // Steps: a figure-of-eight that grows with speed and nearly stops while aiming.
        var moving = motion.Grounded ? Math.Clamp(motion.Speed / 5f, 0f, 1.4f) : 0f;
        bobAmount += (moving - bobAmount) * MathF.Min(1f, dt * 6f);
        gait = (gait + (dt * (6f + (4f * moving)))) % (MathF.PI * 4f);
        var steady = 1f - (0.85f * aimBlend);
        var bob = new Vector3(MathF.Sin(gait * 0.5f) * 0.012f, -MathF.Abs(MathF.Cos(gait * 0.5f)) * 0.01f, 0f) * bobAmount * steady;

        // Turning leaves the weapon a little behind, then it catches up.
        var view = new Vector2(motion.Yaw, motion.Pitch);
        var turn = viewKnown && dt > 0f ? new Vector2(Wrap(view.X - lastView.X), view.Y - lastView.Y) : Vector2.Zero;
        lastView = view;
        viewKnown = true;
        sway += (Vector2.Clamp(turn * 0.004f, new Vector2(-0.05f), new Vector2(0.05f)) - sway) * MathF.Min(1f, dt * 10f);
        var lag = new Vector3(-sway.X, -sway.Y, 0f) * steady;

        var position = Vector3.Lerp(HipPosition, aimPosition, aimBlend) + bob + lag;
        position += new Vector3(0f, (-0.06f * reload) - (0.35f * (1f - raise)), 0.06f * kick);
        Root.LocalPosition = position;
        Root.LocalRotation = Quaternion.CreateFromYawPitchRoll((sway.X * 2f * steady) + (HipYaw * (1f - aimBlend)), (kick * 0.12f) - (reload * 0.2f) + (sway.Y * steady), (reload * 0.55f) + (sway.X * 1.5f * steady));
        PoseAction(weapon);
        var flashing = weapon.SinceShot < 0.045f;
        if (flashing && weapon.SinceShot < lastSinceShot)
        {
            // Each shot's flash turned and sized a little differently, so a burst flickers.
            flashTurn = (flashTurn + 1) % 5;
            flashStar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, flashTurn * 0.63f);
            Flash.LocalScale = Flash.LocalScale with { Y = Flash.LocalScale.X * (1.6f + (flashTurn * 0.12f)) };
        }

        lastSinceShot = weapon.SinceShot;
        Flash.Visible = flashing;
        FlashLight.Visible = weapon.SinceShot < 0.06f;
    }

    private static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;

    /// <summary>The moving parts: the magazine out and back, shells into a tube, the pump racked, barrels opened.</summary>
    private void PoseAction(Weapon weapon)
    {
        var progress = weapon.Reloading ? weapon.ReloadProgress : 1f;
        var away = Math.Clamp(MathF.Min(progress * 3f, (1f - progress) * 3f), 0f, 1f);
        var tube = Mesh.Look.Feed == FeedKind.Tube;
        if (Mesh.Magazine is { } magazine)
        {
            if (tube)
            {
                // Three shells, each pushed up into the loading port in turn.
                var push = (progress * 3f) % 1f;
                magazine.LocalPosition = magazineRest + new Vector3(0f, -0.07f * (1f - push), 0.03f * (1f - push));
                magazine.Visible = weapon.Reloading && progress < 0.92f;
            }
            else
            {
                magazine.LocalPosition = magazineRest + new Vector3(0f, -0.22f * away, 0.04f * away);
                magazine.Visible = away < 0.98f;
            }
        }

        if (Mesh.Pump is { } pump)
        {
            // Racked after each shot and at the end of a reload.
            var afterShot = Math.Clamp((weapon.SinceShot - 0.12f) / 0.3f, 0f, 1f);
            var rack = MathF.Max(MathF.Sin(afterShot * MathF.PI), weapon.Reloading ? MathF.Max(0f, (progress - 0.85f) / 0.15f) : 0f);
            pump.LocalPosition = pumpRest + new Vector3(0f, 0f, 0.08f * rack);
        }

        if (Mesh.Hinge is { } hinge)
        {
            hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f * MathF.Min(1f, away * 2f));
        }
    }
}
