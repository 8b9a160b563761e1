using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Shooter;
using Strikeline.Shooter.Player;

namespace Strikeline.Gameplay;

/// <summary>The framework's player as a spawn template, with the level's starting health.</summary>
public sealed class PlayerTemplate(ShooterWorld world, float hitPoints) : INodeTemplate
{
    public Node Instantiate(Node parent, Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        return PlayerFactory.Create(world, parent, position, Orientation.YawOf(forward), hitPoints).Node;
    }
}
