using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter.Weapons;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The turntable of the loadout screen: one model for each weapon of the store, each centred and
/// sized alike, of which the store shows the selected one while the table swings about its side view.
/// </summary>
public static class LoadoutTurntable
{
    /// <summary>Every model is fitted to this length, so a short carbine reads as well as a machine gun.</summary>
    public const float ModelLength = 1.6f;

    public static WorldNode Build(WorldNode stage, WeaponData store)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(store);
        var table = stage.Add(new WorldNode("Turntable"));
        // The models are built muzzle forward, so their side faces the camera a quarter turn round.
        table.AddController(new PreviewSway(phaseDegrees: 0f, sideDegrees: 90f));
        store.weaponModelsP = Group(table, "weaponModelsP", 1, WeaponData.RifleSlots, out store.riflesModel);
        store.weaponModelsSe = Group(table, "weaponModelsSe", WeaponCatalog.FirstSecondarySlot, WeaponData.ShotgunSlots, out store.ShotGunModels);
        store.weaponModelsSe.Visible = false;
        return table;
    }

    private static WorldNode Group(WorldNode table, string name, int firstSlot, int count, out Node[] models)
    {
        var group = table.Add(new WorldNode(name));
        models = new Node[count];
        for (var i = 0; i < count; i++)
        {
            var pivot = group.Add(new WorldNode("Model" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) { Visible = i == 0 });
            var mesh = WeaponModelBuilder.Build(pivot, WeaponLooks.ForSlot(firstSlot + i));
            mesh.Root.LocalPosition = -mesh.Center;
            pivot.LocalScale = new Vector3(ModelLength / mesh.Length);
            models[i] = pivot;
        }

        return group;
    }
}
