using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Desktop.Dev;

/// <summary>
/// A line-up of every weapon look side on, the inventory's 13 above the gun shop's ten, on a grey
/// card: to judge outlines and colours together. Registered only when asked for with --scene.
/// </summary>
public static class LookTestScene
{
    public const int BuildIndex = 92;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var lighting = Runtime.Current.Lighting;
        lighting.Reset();
        var card = scene.AddRoot(new WorldNode("Card"));
        card.Add(new MeshNode("Backdrop") { LocalPosition = new(0f, 0f, -0.5f), LocalScale = new(12f, 8f, 0.02f), Color = new Rgba(120, 124, 120) });
        Row(card, WeaponLooks.Inventory, 1.1f);
        Row(card, WeaponLooks.Catalogue, -1.2f);
        card.Add(new CameraNode("MainCamera") { LocalPosition = new(0f, 0f, 6.4f), FieldOfView = 50f, Depth = 1 });
    }

    private static void Row(WorldNode card, IReadOnlyList<WeaponLook> looks, float y)
    {
        var columns = (looks.Count + 1) / 2;
        for (var i = 0; i < looks.Count; i++)
        {
            var pivot = card.Add(new WorldNode("Look" + i)
            {
                LocalPosition = new(-4.2f + (i % columns * 1.4f), y + (i < columns ? 0.55f : -0.55f), 0f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0f),
            });
            var mesh = WeaponModelBuilder.Build(pivot, looks[i]);
            mesh.Root.LocalPosition = -mesh.Center;
        }
    }
}
