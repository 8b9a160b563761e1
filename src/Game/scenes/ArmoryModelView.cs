using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// A 3D view of the armory's weapons: a small stage of its own with a turntable that swings slowly
/// about the side view, seen a little from above, and the weapons built by the shared weapon builder.
/// </summary>
public static class ArmoryModelView
{
    private const float FieldOfView = 30f;

    /// <summary>The weapon's length on the stage, and how much of the view's width it may take side-on.</summary>
    private const float WeaponLength = 1f;
    private const float WidthShare = 0.86f;
    private const float MinDistance = 1.5f * WeaponLength;

    /// <summary>The view and its turntable; <paramref name="startAngle"/> in degrees keeps a row of views from swinging in step.</summary>
    public static (WorldView View, WorldNode Turntable) Build(string name, Vector2 size, float startAngle = 0f)
    {
        var view = new WorldView(name) { Size = size, Lighting = PreviewStage.Studio() };
        var aspect = size.X / size.Y;
        // Far enough for the weapon to fit side-on, and for its muzzle not to loom when it turns towards the camera.
        var distance = MathF.Max(WeaponLength / WidthShare / (2f * MathF.Tan(FieldOfView * MathF.PI / 360f) * aspect), MinDistance);
        view.Camera = view.Add(PreviewStage.Camera(name + "Camera", new Vector3(0f, 0f, distance), FieldOfView));
        var stage = view.AddStage(name + "Stage");
        var tilt = stage.Add(new WorldNode(name + "Tilt") { LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.22f, 0f) });
        var turntable = tilt.Add(new WorldNode(name + "Turntable"));
        turntable.AddController(new PreviewSway(startAngle));
        return (view, turntable);
    }

    /// <summary>Armory weapon <paramref name="id"/> on the turntable, centred and scaled to the stage's weapon length.</summary>
    public static WorldNode AddWeapon(WorldNode turntable, int id)
    {
        ArgumentNullException.ThrowIfNull(turntable);
        var side = turntable.Add(new WorldNode("Weapon" + id.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f),
        });
        var mesh = WeaponModelBuilder.Build(side, WeaponLooks.ForCatalogue(id));
        mesh.Root.LocalPosition = -mesh.Center;
        side.LocalScale = new Vector3(WeaponLength / mesh.Length);
        return side;
    }
}
