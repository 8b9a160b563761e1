using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// The first-person model of one weapon, built from its look, with its muzzle flash. It kicks back
/// when firing, shows the reload (the magazine out and back), and swings to the centre when aiming.
/// </summary>
public sealed class WeaponModel
{
    private static readonly Vector3 HipPosition = new(0.17f, -0.16f, -0.3f);
    private static readonly Vector3 AimPosition = new(0f, -0.105f, -0.26f);
    private static readonly Vector3 ModelScale = new(0.6f);
    private static readonly Rgba FlashColor = new(255, 214, 120);
    private readonly Vector3 magazineRest;
    private float aimBlend;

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
        Root.LocalScale = ModelScale;
        Root.Visible = false;
        magazineRest = Mesh.Magazine?.LocalPosition ?? Vector3.Zero;
        Flash = Mesh.Muzzle.Add(new MeshNode("MuzzleFlash", MeshShape.Sphere)
        {
            LocalPosition = new Vector3(0f, 0f, -0.06f),
            LocalScale = new Vector3(0.12f, 0.12f, 0.2f),
            Color = FlashColor,
            Unlit = true,
            Visible = false,
        });
    }

    public WorldNode Root { get; }

    /// <summary>The built parts, for effects that start at the muzzle or the ejection port.</summary>
    public WeaponMesh Mesh { get; }

    public MeshNode Flash { get; }

    /// <summary>World position of the muzzle, where tracers start.</summary>
    public Vector3 Muzzle => Mesh.Muzzle.Position;

    /// <summary>Places the model for this frame from the weapon's state; <paramref name="raise"/> 0 is lowered, 1 ready.</summary>
    public void Pose(Weapon weapon, bool aiming, float raise, float dt)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        aimBlend += ((aiming ? 1f : 0f) - aimBlend) * MathF.Min(1f, dt * 12f);
        var kick = MathF.Max(0f, 1f - (weapon.SinceShot / 0.09f));
        var reload = weapon.Reloading ? MathF.Sin(weapon.ReloadProgress * MathF.PI) : 0f;
        var position = Vector3.Lerp(HipPosition, AimPosition, aimBlend);
        position += new Vector3(0f, -0.08f * reload - (0.35f * (1f - raise)), 0.06f * kick);
        Root.LocalPosition = position;
        Root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, (kick * 0.12f) - (reload * 0.25f), reload * 0.5f);
        PoseReload(weapon);
        Flash.Visible = weapon.SinceShot < 0.04f;
    }

    /// <summary>The magazine drops out in the first third, stays away, and is pushed home in the last third.</summary>
    private void PoseReload(Weapon weapon)
    {
        var progress = weapon.Reloading ? weapon.ReloadProgress : 1f;
        var away = Math.Clamp(MathF.Min(progress * 3f, (1f - progress) * 3f), 0f, 1f);
        if (Mesh.Magazine is { } magazine)
        {
            magazine.LocalPosition = magazineRest + new Vector3(0f, -0.22f * away, 0.04f * away);
            magazine.Visible = Mesh.Look.Feed != FeedKind.Tube ? away < 0.98f : weapon.Reloading;
        }

        if (Mesh.Hinge is { } hinge)
        {
            hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f * MathF.Min(1f, away * 2f));
        }
    }
}
