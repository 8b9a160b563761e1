using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Weapons;
using Strikeline.Weapons;

namespace Strikeline.Menu;

/// <summary>
/// The weapons the player carries, on show: the inventory's equipped rifle over its equipped shotgun,
/// built as they look in first person on the stage of a 3D view, which swings slowly about the side view. A change of
/// loadout shows at once.
/// </summary>
public sealed class WeaponPreview : Controller
{
    /// <summary>Height of each weapon above or below the stage's middle.</summary>
    private const float Offset = 0.17f;

    /// <summary>Butt to muzzle, in metres, of every weapon on show.</summary>
    private const float ShownLength = 0.9f;

    public WeaponData? weaponStore;

    /// <summary>The turning root the weapons are placed under.</summary>
    public WorldNode? stage;

    /// <summary>The names of the weapons on show, primary then secondary.</summary>
    public Label? primaryName;
    public Label? secondaryName;

    private (int Primary, int Secondary) shown = (-1, -1);
    private WorldNode? primary;
    private WorldNode? secondary;

    public (int Primary, int Secondary) ShownSlots => shown;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var inventory = weaponStore?.weapons ?? InventoryFile.Empty();
        var slots = WeaponHolder.EquippedSlots(inventory);
        if (slots == shown || stage == null)
        {
            return;
        }

        shown = slots;
        primary?.Destroy();
        secondary?.Destroy();
        primary = Place(slots.Primary, slots.Secondary > 0 ? Offset : 0f);
        secondary = Place(slots.Secondary, slots.Primary > 0 ? -Offset : 0f);
        SetName(primaryName, slots.Primary, inventory.weapons?.rifleWeapons, 1);
        SetName(secondaryName, slots.Secondary, inventory.weapons?.shotWeapons, WeaponCatalog.FirstSecondarySlot);
    }

    private WorldNode? Place(int slot, float height)
    {
        if (slot <= 0)
        {
            return null;
        }

        var model = new WeaponModel(stage!, WeaponCatalog.Get(slot));
        var root = model.Root;
        root.Visible = true;

        // Every weapon is shown at one width, centred on the stage so it turns about its middle.
        var scale = ShownLength / MathF.Max(model.Mesh.Length, 0.01f);
        root.LocalScale = new Vector3(scale);
        root.LocalPosition = new Vector3(0f, height, 0f) - (model.Mesh.Center * scale);
        return root;
    }

    /// <summary>Names the weapon as the inventory does, as the in-play display does, or as the catalogue does when the entry has none.</summary>
    private static void SetName(Label? label, int slot, Shooter.Inventory.Weapons[]? entries, int firstSlot)
    {
        if (label == null)
        {
            return;
        }

        var name = slot > 0 ? entries?[slot - firstSlot].Name ?? WeaponCatalog.Get(slot).Name : string.Empty;
        label.Text = name.ToUpperInvariant();
    }
}
