using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>A red editor marker on a point of interest (a patrol post, a drop point).</summary>
public sealed class DrawRed : Controller, IEditorMarker
{
    public Vector3 MarkerCentre => ((WorldNode)Node).Position;

    public float MarkerRadius => 0.5f;

    public Rgba MarkerColor => new(255, 0, 0);
}
