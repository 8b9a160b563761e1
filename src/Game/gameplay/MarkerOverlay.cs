using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Input;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>
/// The debug overlay of the editor markers: F3 shows a see-through sphere at every marker of the
/// loaded scenes. Hidden in normal play.
/// </summary>
public sealed class MarkerOverlay : Controller
{
    private readonly List<(IEditorMarker Marker, MeshNode Sphere)> spheres = [];

    public bool Shown { get; private set; }

    public int Count => spheres.Count;

    public void Show(bool shown)
    {
        Shown = shown;
        if (shown && spheres.Count == 0)
        {
            foreach (var marker in Scenes.FindControllers<IEditorMarker>())
            {
                var sphere = ((WorldNode)Node).Add(new MeshNode("Marker", MeshShape.Sphere) { Unlit = true });
                spheres.Add((marker, sphere));
            }
        }

        foreach (var (marker, sphere) in spheres)
        {
            sphere.Visible = shown;
            sphere.Position = marker.MarkerCentre;
            sphere.LocalScale = new Vector3(marker.MarkerRadius * 2f);
            sphere.Color = marker.MarkerColor.WithAlpha(0.35f);
        }
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.F3))
        {
            Show(!Shown);
        }
    }
}
