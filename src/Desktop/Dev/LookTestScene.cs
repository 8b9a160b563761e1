/*
 * Fills a given scene with models to look at: weapon looks on a card, soldiers in poses, or one
 * weapon held before the camera. Each public builder resets the lighting of the current runtime,
 * then hangs its objects and one MainCamera under a single root. BuildSoldiers and BuildViewWeapon
 * also read the LevelCount preference to choose what to show, so it must be set before they run.
 * Poses are set once, during the build; the class has no per-frame step.
 */
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Enemies;
using Strikeline.State;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Desktop.Dev;

/// <summary>
/// A line-up of every weapon look side on, the inventory's 13 above the gun shop's ten, on a grey
/// card: to judge outlines and colours together. Registered only when asked for with --scene.
/// </summary>
public static class LookTestScene
{
    public const int BuildIndex = 92;
    public const int SoldiersIndex = 93;
    public const int ViewWeaponIndex = 94;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var lighting = Runtime.Current.Lighting;
        lighting.Reset();
        var card = scene.AddRoot(new WorldNode("Card"));
        card.Add(new MeshNode("Backdrop") { LocalPosition = new(0f, 0f, -0.5f), LocalScale = new(12f, 8f, 0.02f), Color = new Rgba(120, 124, 120) });
        // A Row call makes two lines, 0.55 above and below its y, so the four lines sit at 1.65,
        // 0.55, -0.65 and -1.75. Moving one y by itself upsets that nearly even spacing.
        Row(card, WeaponLooks.Inventory, 1.1f, baked: false);
        Row(card, WeaponLooks.Catalogue, -1.2f, baked: true);
        card.Add(new CameraNode("MainCamera") { LocalPosition = new(0f, 0f, 6.4f), FieldOfView = 50f, Depth = 1 });
    }

    /// <summary>Soldiers close up: a rifleman in every pose in front, the four kinds at rest behind.</summary>
    public static void BuildSoldiers(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var lighting = Runtime.Current.Lighting;
        lighting.Reset();
        var yard = scene.AddRoot(new WorldNode("Yard"));
        yard.Add(new MeshNode("Ground", MeshShape.Plane) { LocalScale = new(60f, 1f, 60f), Color = new Rgba(150, 140, 120), Texture = "Dirt" });
        var poses = Enum.GetValues<SoldierPose>();
        var chosen = Runtime.Current.Prefs.GetInt(Keys.LevelCount, 0);
        // The preference counts poses from 1, so 1 shows poses[0]. Unset (0), negative or too
        // large a number falls through to the full line-up.
        if (chosen >= 1 && chosen <= poses.Length)
        {
            // One pose close up, lit from the front and side.
            var single = yard.Add(new WorldNode(poses[chosen - 1].ToString()) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.6f) });
            // The rig gets a child node of its own, which leaves the place and turn of the subject
            // on the outer node.
            SoldierAnimator.Show(new SoldierRig(single.Add(new WorldNode("Body")), SoldierModels.For(EnemyKind.Rifleman, SoldierUniform.Default, DetailLevel.High)), poses[chosen - 1], 0.45f);
            SkyCamera(yard, new(0f, 1.1f, 3.1f), -0.08f, 45f);
            return;
        }

        for (var i = 0; i < poses.Length; i++)
        {
            // Subtracting half of the last index centres the line on x = 0 for any number of
            // poses: five would stand at -2.5, -1.25, 0, 1.25 and 2.5.
            var body = yard.Add(new WorldNode(poses[i].ToString())
            {
                LocalPosition = new((i - ((poses.Length - 1) / 2f)) * 1.25f, 0f, 0f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.5f),
            });
            SoldierAnimator.Show(new SoldierRig(body.Add(new WorldNode("Body")), SoldierModels.For(EnemyKind.Rifleman, SoldierUniform.Default, DetailLevel.High)), poses[i], 0.45f);
        }

        for (var i = 0; i < EnemyKind.All.Count; i++)
        {
            // The 1.5 is half the last index of four kinds, giving x = -2.4, -0.8, 0.8 and 2.4.
            // Unlike the pose line it doesn't follow the count, so a fifth kind would put the line
            // off centre.
            var body = yard.Add(new WorldNode(EnemyKind.All[i].Name)
            {
                LocalPosition = new((i - 1.5f) * 1.6f, 0f, -5f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.3f),
                LocalScale = new(EnemyKind.All[i].Scale),
            });
            SoldierAnimator.Show(new SoldierRig(body.Add(new WorldNode("Body")), SoldierModels.For(EnemyKind.All[i], SoldierUniform.Default, DetailLevel.High)), SoldierPose.Aim, 0.3f);
        }

        SkyCamera(yard, new(0f, 1.6f, 6.5f), -0.1f, 50f);
    }

    /// <summary>
    /// Pitch is in radians about X, and a negative one tips the view down: -0.1 is about 5.7
    /// degrees.
    /// </summary>
    private static void SkyCamera(WorldNode yard, Vector3 at, float pitch, float fieldOfView) =>
        yard.Add(new CameraNode("MainCamera")
        {
            LocalPosition = at,
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch),
            FieldOfView = fieldOfView,
            ClearMode = CameraClear.Sky,
            Depth = 1,
        });

    /// <summary>One weapon of the inventory (the slot given as the level) as the player holds it, in a plain yard.</summary>
    public static void BuildViewWeapon(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var lighting = Runtime.Current.Lighting;
        lighting.Reset();
        // Set after Reset, which would otherwise be free to overwrite it.
        lighting.FogEnd = 160f;
        var yard = scene.AddRoot(new WorldNode("Yard"));
        yard.Add(new MeshNode("Ground", MeshShape.Plane) { LocalScale = new(200f, 1f, 200f), Color = new Rgba(176, 160, 128), Texture = "Sand" });
        // Six walls 6 wide at a spacing of 7 leave gaps of 1, with centres from -17.5 to 17.5.
        // Their y is half their height, so they stand on the ground.
        for (var i = 0; i < 6; i++)
        {
            yard.Add(new MeshNode("Wall") { LocalPosition = new((i - 2.5f) * 7f, 1.75f, -22f), LocalScale = new(6f, 3.5f, 1f), Color = new Rgba(190, 170, 136), Texture = "Concrete" });
        }

        var camera = yard.Add(new CameraNode("MainCamera") { LocalPosition = new(0f, 1.6f, 0f), FieldOfView = 70f, ClearMode = CameraClear.Sky, Depth = 1 });
        // Slots count from 1. Clamping turns 0 or a negative number into the first weapon and too
        // large a number into the last.
        var slot = Math.Clamp(Runtime.Current.Prefs.GetInt(Keys.LevelCount, 1), 1, WeaponCatalog.All.Count);
        var spec = WeaponCatalog.Get(slot);
        // The model is built on the camera node rather than the yard, so the camera has to exist
        // first.
        var model = new WeaponModel(camera, spec, DetailLevel.High);
        model.Root.Visible = true;
        model.Pose(new Weapon(spec), aiming: false, raise: 1f, dt: 1f);
    }

    /// <summary>A row of looks; baked ones are drawn as one model each, as soldiers carry them.</summary>
    private static void Row(WorldNode card, IReadOnlyList<WeaponLook> looks, float y, bool baked)
    {
        // Rounded up, so an odd count puts the extra look in the upper line: 13 looks give 7
        // columns, filled 7 and 6, and 10 give 5 and 5. Seven columns span x = -4.2 to 4.2;
        // shorter rows start at the same left edge.
        var columns = (looks.Count + 1) / 2;
        for (var i = 0; i < looks.Count; i++)
        {
            // The quarter turn about Y brings the model's local Z axis across the view, which
            // shows it side on. The X factor has angle 0 and changes nothing.
            var pivot = card.Add(new WorldNode("Look" + i)
            {
                LocalPosition = new(-4.2f + (i % columns * 1.4f), y + (i < columns ? 0.55f : -0.55f), 0f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0f),
            });
            var mesh = WeaponModelBuilder.Build(pivot, looks[i]);
            // Shifting the root by minus its centre puts the middle of the weapon on the pivot, so
            // looks of different lengths line up in their cells.
            mesh.Root.LocalPosition = -mesh.Center;
            if (baked)
            {
                // The model has to be taken before the root is destroyed, as it is made from that
                // node. The new node needs the centring shift again because the old root carried
                // it.
                var model = ShapeModel.Of("Look" + i, mesh.Root);
                mesh.Root.Destroy();
                pivot.Add(new MeshNode("Baked") { Model = model, LocalPosition = -mesh.Center });
            }
        }
    }
}
