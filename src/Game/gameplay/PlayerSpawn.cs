/*
 * Turns a level's spawn point into the player on Awake, through whatever template is assigned, and
 * gives the editor a marker to draw there.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;

namespace Strikeline.Gameplay;

/// <summary>Creates the player at this point, facing the way the point faces.</summary>
public sealed class PlayerSpawn : Controller, IEditorMarker
{
    public INodeTemplate? player;

    public Vector3 MarkerCentre => ((WorldNode)Node).Position;

    public float MarkerRadius => 2f;

    public Rgba MarkerColor => new(0, 128, 255);

    protected override void Awake()
    {
        var template = player ?? throw new InvalidOperationException("PlayerSpawn needs a player template.");
        var spawn = (WorldNode)Node;
        // A spawn point with no parent becomes the player's parent itself, so there is a parent
        // either way.
        template.Instantiate(spawn.Parent ?? spawn, spawn.Position, Orientation.WorldRotation(spawn));
    }
}
