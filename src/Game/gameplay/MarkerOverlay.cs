/*
 * Draws debug shapes for editor markers and ground probes, switched by F3 in Update or by calling
 * Show. The first Show(true) creates one mesh per marker and probe under this node, and later
 * calls reuse them. Spheres are refreshed only in Show, while probe lines are redrawn on each
 * frame the overlay is visible.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;

namespace Strikeline.Gameplay;

/// <summary>
/// The debug overlay: F3 shows a see-through sphere at every editor marker of the loaded scenes and
/// each drop-to-ground probe as a line, green where it found ground and red where it did not.
/// Hidden in normal play.
/// </summary>
public sealed class MarkerOverlay : Controller
{
    private static readonly Rgba ProbeHit = new(0, 255, 0);
    private static readonly Rgba ProbeMiss = new(255, 0, 0);

    private readonly List<(IEditorMarker Marker, MeshNode Sphere)> spheres = [];
    private readonly List<(SetPointY Probe, MeshNode Line)> probes = [];
    /// <summary>
    /// Set once and not cleared, so markers and probes that appear after the first showing get no
    /// mesh.
    /// </summary>
    private bool gathered;

    public bool Shown { get; private set; }

    public void Show(bool shown)
    {
        // Must be set before DrawProbes runs, which reads it; that is also how the lines vanish on
        // hiding.
        Shown = shown;
        if (shown && !gathered)
        {
            gathered = true;
            var root = (WorldNode)Node;
            foreach (var marker in Scenes.FindControllers<IEditorMarker>())
            {
                spheres.Add((marker, root.Add(new MeshNode("Marker", MeshShape.Sphere) { Unlit = true })));
            }

            foreach (var probe in Scenes.FindControllers<SetPointY>())
            {
                probes.Add((probe, root.Add(new MeshNode("Probe", MeshShape.Box) { Unlit = true })));
            }
        }

        foreach (var (marker, sphere) in spheres)
        {
            sphere.Visible = shown;
            sphere.Position = marker.MarkerCentre;
            sphere.LocalScale = new Vector3(marker.MarkerRadius * 2f);
            sphere.Color = marker.MarkerColor.WithAlpha(0.35f);
        }

        DrawProbes();
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.F3))
        {
            Show(!Shown);
        }
        else if (Shown)
        {
            DrawProbes();
        }
    }

    private void DrawProbes()
    {
        foreach (var (probe, line) in probes)
        {
            var (from, to, hit) = probe.LastProbe;
            var delta = to - from;
            var length = delta.Length();
            // Skipping very short probes also keeps the division by length below away from zero.
            line.Visible = Shown && length > 1e-4f;
            if (!line.Visible)
            {
                continue;
            }

            line.Position = from + (delta * 0.5f);
            line.LocalRotation = Orientation.LookRotation(delta / length);
            line.LocalScale = new Vector3(0.03f, 0.03f, length);
            line.Color = hit ? ProbeHit : ProbeMiss;
        }
    }
}
