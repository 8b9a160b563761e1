/*
 * Pools one marker image per entry of the world's enemy list, matched by index, and places each
 * through ScreenProjection as an offset from the screen's centre. Markers without a living, shown
 * enemy are hidden, and the rest are counted into ShownCount. Disabling the component hides the
 * whole pool but keeps it for reuse.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Shooter.Enemies;

namespace Strikeline.Shooter.Hud;

/// <summary>
/// Markers over the enemies still alive, held at the screen's edge when an enemy is off screen.
/// The component is switched on and off as a whole; switched off, no marker shows.
/// </summary>
public sealed class HudMarkers : Controller
{
    private const float EdgeX = 900f;
    private const float EdgeY = 500f;

    private readonly ShooterWorld world;
    private readonly List<Image> markers = [];

    public HudMarkers(ShooterWorld world)
    {
        this.world = world;
    }

    public int ShownCount { get; private set; }

    protected override void OnDisable()
    {
        foreach (var marker in markers)
        {
            marker.Visible = false;
        }

        ShownCount = 0;
    }

    protected override void LateUpdate()
    {
        if (world.Player is not { } player)
        {
            return;
        }

        var camera = player.CameraController.Camera;
        var enemies = world.Enemies;
        while (markers.Count < enemies.Count)
        {
            markers.Add(((UiNode)Node).Add(new Image("EnemyMarker", "target") { Size = new Vector2(26f, 26f), Color = new Rgba(255, 70, 50, 220), Visible = false }));
        }

        var shown = 0;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var enemy = i < enemies.Count ? enemies[i] : null;
            if (enemy is not { Alive: true } || !enemy.Node.IsShownInTree)
            {
                marker.Visible = false;
                continue;
            }

            var onScreen = ScreenProjection.Project(camera, enemy.Head + new Vector3(0f, 0.5f, 0f), out var offset);
            // Project returns true for a point in front of the camera even when it lies outside
            // the frame, so the offset is checked against the edges too.
            if (!onScreen || MathF.Abs(offset.X) > EdgeX || MathF.Abs(offset.Y) > EdgeY)
            {
                // One factor for both axes keeps the direction from the centre: (1800, 250) gives
                // min(0.5, 2) = 0.5 and lands on (900, 125). The floor of 1 avoids dividing by
                // zero, as for a point behind the camera, whose Y offset is 0.
                var scale = MathF.Min(EdgeX / MathF.Max(MathF.Abs(offset.X), 1f), EdgeY / MathF.Max(MathF.Abs(offset.Y), 1f));
                offset *= MathF.Min(scale, 1f);
            }

            marker.Position = offset;
            marker.Visible = true;
            marker.Color = enemy.Brain?.Alerted == true ? new Rgba(255, 60, 40, 230) : new Rgba(255, 200, 60, 200);
            shown++;
        }

        ShownCount = shown;
    }
}
