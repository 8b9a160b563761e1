using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// The first-person model of one weapon, a handful of boxes under the camera, with its muzzle flash.
/// It kicks back when firing, dips while reloading and swings to the centre when aiming.
/// </summary>
public sealed class WeaponModel
{
    private static readonly Vector3 HipPosition = new(0.2f, -0.2f, -0.42f);
    private static readonly Vector3 AimPosition = new(0f, -0.135f, -0.36f);
    private static readonly Vector3 ModelScale = new(0.7f);
    private static readonly Rgba FlashColor = new(255, 214, 120);
    private float aimBlend;

    public WeaponModel(WorldNode parent, WeaponSpec spec)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(spec);
        Root = parent.Add(new WorldNode("View" + spec.Name) { LocalPosition = HipPosition, LocalScale = ModelScale, Visible = false });
        var length = spec.Length;
        var thick = spec.Pellets > 1 ? 0.075f : 0.06f;
        Box("Body", new Vector3(0f, 0f, -length * 0.3f), new Vector3(0.07f, 0.1f, length * 0.6f), spec.Color);
        Box("Barrel", new Vector3(0f, 0.02f, -length * 0.8f), new Vector3(thick * 0.6f, thick * 0.6f, length * 0.45f), spec.Color.Scale(0.7f));
        Box("Grip", new Vector3(0f, -0.09f, -0.02f), new Vector3(0.05f, 0.12f, 0.06f), new Rgba(30, 30, 30));
        Box(spec.Pellets > 1 ? "Pump" : "Magazine", new Vector3(0f, -0.08f, -length * 0.4f), new Vector3(0.05f, spec.Pellets > 1 ? 0.05f : 0.14f, 0.08f), new Rgba(26, 26, 28));
        Box("Stock", new Vector3(0f, -0.02f, 0.14f), new Vector3(0.06f, 0.09f, 0.18f), spec.Color.Scale(0.85f));
        Box("Sight", new Vector3(0f, 0.07f, -length * 0.25f), new Vector3(0.02f, 0.03f, 0.05f), new Rgba(20, 20, 20));
        Flash = Root.Add(new MeshNode("MuzzleFlash", MeshShape.Sphere)
        {
            LocalPosition = new Vector3(0f, 0.02f, -length * 1.05f),
            LocalScale = new Vector3(0.12f, 0.12f, 0.2f),
            Color = FlashColor,
            Unlit = true,
            Visible = false,
        });
    }

    public WorldNode Root { get; }

    public MeshNode Flash { get; }

    /// <summary>World position of the muzzle, where tracers start.</summary>
    public Vector3 Muzzle => Flash.Position;

    /// <summary>Places the model for this frame from the weapon's state; <paramref name="raise"/> 0 is lowered, 1 ready.</summary>
    public void Pose(Weapon weapon, bool aiming, float raise, float dt)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        aimBlend += ((aiming ? 1f : 0f) - aimBlend) * MathF.Min(1f, dt * 12f);
        var kick = MathF.Max(0f, 1f - (weapon.SinceShot / 0.09f));
        var reload = weapon.Reloading ? MathF.Sin(weapon.ReloadProgress * MathF.PI) : 0f;
        var position = Vector3.Lerp(HipPosition, AimPosition, aimBlend);
        position += new Vector3(0f, -0.25f * reload - (0.35f * (1f - raise)), 0.06f * kick);
        Root.LocalPosition = position;
        Root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, (kick * 0.12f) - (reload * 0.5f), reload * 0.4f);
        Flash.Visible = weapon.SinceShot < 0.04f;
    }

    private void Box(string name, Vector3 position, Vector3 size, Rgba color) =>
        Root.Add(new MeshNode(name) { LocalPosition = position, LocalScale = size, Color = color });
}
