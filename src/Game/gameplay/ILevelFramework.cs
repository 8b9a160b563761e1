using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter.Inventory;

namespace Strikeline.Gameplay;

/// <summary>The objects of the shooter framework that a level run reaches.</summary>
public interface ILevelFramework
{
    /// <summary>The camera controller's camera.</summary>
    CameraNode? Camera { get; }

    /// <summary>The player's own object, hidden when the lose screen is shown.</summary>
    Node? PlayerObject { get; }

    /// <summary>The player's on-screen canvas, hidden when the clear starts.</summary>
    Node? PlayerCanvas { get; }

    /// <summary>The weapon holder's object, hidden when the win screen is shown.</summary>
    Node? WeaponHolderObject { get; }

    /// <summary>The weapon holder's own copy of the inventory.</summary>
    WeaponAbstract? Inventory { get; }

    /// <summary>Saves the weapon holder's copy to the inventory file.</summary>
    void SaveInventory();

    /// <summary>Asks the minimap to find its target again.</summary>
    void FindMinimapTarget();
}
