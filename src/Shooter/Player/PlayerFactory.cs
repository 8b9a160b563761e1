using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Hud;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Player;

/// <summary>
/// Builds the player: the body at the feet, the head and camera, the weapon holder on the camera,
/// and the on-screen canvas with the HUD, the minimap and the enemy markers.
/// </summary>
public static class PlayerFactory
{
    public static PlayerController Create(ShooterWorld world, Node parent, Vector3 feet, float yaw, float hitPoints = 100f)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Add(new WorldNode("Player") { LocalPosition = feet, Tag = Tags.Player, Layer = Layers.Player });
        var head = root.Add(new WorldNode("Head") { LocalPosition = new Vector3(0f, PlayerController.EyeHeight, 0f) });
        var cameraNode = head.Add(new CameraNode("PlayerCamera") { Tag = Tags.MainCamera, Depth = 0 });
        var camera = cameraNode.AddController(new CameraController());
        var holderNode = cameraNode.Add(new WorldNode("WeaponHolder"));
        var holder = holderNode.AddController(new WeaponHolder(world, camera));

        // Screens draw canvases that are scene roots; the player shows and hides this one with itself.
        var canvas = new Canvas("PlayerCanvas", sortOrder: 5) { Visible = false };
        if (parent.Scene is { } scene)
        {
            scene.AddRoot(canvas);
        }
        else
        {
            parent.Add(canvas);
        }

        var player = root.AddController(new PlayerController(world, head, camera, holder) { MaxHitPoints = hitPoints, Canvas = canvas });

        canvas.AddController(new ShooterHud(player));
        canvas.AddController(new CombatFeedback(player));
        var markers = canvas.Add(new UiNode("HudMarkers") { Stretch = true });
        markers.AddController(new HudMarkers(world));
        var radar = canvas.Add(new Panel("Minimap")
        {
            Anchor = new Vector2(1f, 0f),

            // Below the corner where the small banner sits.
            Position = new Vector2(-40f, 130f),
            Size = new Vector2(280f, 280f),
            Color = new Rgba(10, 20, 16, 150),
            CornerRadius = 140f,
            OutlineColor = new Rgba(120, 220, 160, 160),
            OutlineWidth = 3f,
        });
        radar.AddController(new RadarPanel(world));
        player.SetView(yaw, 0f);
        return player;
    }
}
