using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>Drops an object until a downward probe finds ground, then leaves it there for good.</summary>
public sealed class SetPointY : Controller
{
    public float yDistance;
    public bool doMoveDown;
    public Node? hitObject;

    /// <summary>The last probe, for the debug overlay: from, to, and whether it hit.</summary>
    public (Vector3 From, Vector3 To, bool Hit) LastProbe { get; private set; }

    protected override void Update()
    {
        var node = (WorldNode)Node;
        var down = -Orientation.Up(node);
        var from = node.Position;
        if (ShooterWorld.Current is { } world && world.Physics.Raycast(from, down, yDistance, Layers.SolidMask, node, out var hit))
        {
            hitObject = hit.Collider.Owner;
            doMoveDown = false;
            Log.Write("Did Hit");
            LastProbe = (from, hit.Point, true);
            return;
        }

        hitObject = null;
        Log.Write("Did not Hit");
        LastProbe = (from, from + (down * yDistance), false);
        if (doMoveDown)
        {
            node.Position += down * (2f * Clock.DeltaTime);
        }
    }
}
