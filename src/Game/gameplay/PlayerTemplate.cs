using System.Numerics;
using Strikeline.Flow;
using Strikeline.Platform.Nodes;
using Strikeline.Shooter;
using Strikeline.Shooter.Player;

namespace Strikeline.Gameplay;

/// <summary>The framework's player as a spawn template, with the level's starting health and the level camera's culling.</summary>
public sealed class PlayerTemplate(ShooterWorld world, float hitPoints) : INodeTemplate
{
    /// <summary>The level's draw distances, which follow the camera this template creates.</summary>
    public CullingDistance? Culling { get; init; }

    public Node Instantiate(Node parent, Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var player = PlayerFactory.Create(world, parent, position, Orientation.YawOf(forward), hitPoints);
        var camera = player.CameraController.Camera;
        camera.AddController(new CameraCulling());
        if (Culling != null)
        {
            Culling.mainCamera = camera;
        }

        return player.Node;
    }
}
