namespace Strikeline.Shooter.Inventory;

/// <summary>Where the weapon holder gets the player's inventory at the start of a run, and saves it back.</summary>
public interface IInventoryStore
{
    /// <summary>The stored inventory, or the built-in one when no usable file exists.</summary>
    WeaponAbstract Load();

    void Save(WeaponAbstract inventory);
}
