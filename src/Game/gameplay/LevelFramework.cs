using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Hud;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Player;

namespace Strikeline.Gameplay;

/// <summary>The level's shooter framework as the run sees it: its player, camera, weapon holder and minimap.</summary>
public sealed class LevelFramework(ShooterWorld world) : ILevelFramework
{
    private PlayerController? Player => world.Player;

    public CameraNode? Camera => Player?.CameraController.Camera;

    public Node? PlayerObject => Player?.Node;

    public Node? PlayerCanvas => Player?.Canvas;

    public Node? WeaponHolderObject => Player?.Weapons.Node;

    public WeaponAbstract? Inventory => Player?.Weapons.Inventory;

    /// <summary>The minimap panel of the player's canvas.</summary>
    public RadarPanel? Radar => PlayerCanvas?.SelfAndDescendants().SelectMany(n => n.Controllers).OfType<RadarPanel>().FirstOrDefault();

    /// <summary>The HUD-marker component of the player's canvas.</summary>
    public HudMarkers? Markers => PlayerCanvas?.SelfAndDescendants().SelectMany(n => n.Controllers).OfType<HudMarkers>().FirstOrDefault();

    public void SaveInventory() => Player?.Weapons.SaveInventory();

    /// <summary>The minimap looks for its target and, having one to follow, shows itself again.</summary>
    public void FindMinimapTarget()
    {
        if (Radar is { } radar)
        {
            radar.FindTarget();
            radar.Node.Visible = radar.Target != null;
        }
    }
}
