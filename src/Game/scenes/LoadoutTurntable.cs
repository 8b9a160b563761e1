using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter.Weapons;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The turntable of the loadout screen: one model for each weapon of the store, each centred and
/// sized alike, of which the store shows the selected one while the table turns.
/// </summary>
public static class LoadoutTurntable
{
    /// <summary>Every model is fitted to this length, so a short carbine reads as well as a machine gun.</summary>
    public const float ModelLength = 1.6f;

    /// <summary>Turns the table at about 30 degrees a second (the turning component's 50 a second, scaled).</summary>
    private static readonly Vector3 Turn = new(0f, 0.6f, 0f);

    public static WorldNode Build(WorldNode stage, WeaponData store)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(store);
        var table = stage.Add(new WorldNode("Turntable"));
        table.AddController(new rotation { upVector = Turn });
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
