/*
 * Keeps a pool of bar pairs, a dark back and a red fill, matched by index to the world's enemy
 * list. The pool grows with the list and never shrinks, so pairs past its end are hidden. While
 * there is a player, LateUpdate decides afresh which pairs show, then places, turns and scales
 * those.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Hud;

/// <summary>
/// The enemies' health bars, all under this one root so the game can show or hide them together.
/// A bar shows over an enemy that is hurt or fighting, and turns to face the camera.
/// </summary>
public sealed class HealthBars : Controller
{
    private const float Width = 0.8f;

    private readonly ShooterWorld world;
    private readonly List<(MeshNode Back, MeshNode Fill)> bars = [];

    public HealthBars(ShooterWorld world)
    {
        this.world = world;
    }

    protected override void LateUpdate()
    {
        if (world.Player is not { } player)
        {
            return;
        }

        var root = (WorldNode)Node;
        var enemies = world.Enemies;
        while (bars.Count < enemies.Count)
        {
            var back = root.Add(new MeshNode("HealthBack") { Unlit = true, Color = new Rgba(20, 20, 20), Visible = false });
            var fill = root.Add(new MeshNode("HealthFill") { Unlit = true, Color = new Rgba(220, 50, 40), Visible = false });
            bars.Add((back, fill));
        }

        var camera = player.CameraController.Camera.Position;
        for (var i = 0; i < bars.Count; i++)
        {
            var (back, fill) = bars[i];
            var enemy = i < enemies.Count ? enemies[i] : null;
            // At full health a bar needs an alerted brain; an enemy without a brain counts as not
            // alerted.
            var show = enemy is { Alive: true } && enemy.Node.IsShownInTree
                && (enemy.HitPoints < enemy.MaxHitPoints || enemy.Brain?.Alerted == true);
            back.Visible = show;
            fill.Visible = show;
            if (!show)
            {
                continue;
            }

            var above = enemy!.Head + new Vector3(0f, 0.45f, 0f);
            var facing = Orientation.LookRotation(Vector3.Normalize(Flat(above - camera)));
            var fraction = Math.Clamp(enemy.HitPoints / enemy.MaxHitPoints, 0f, 1f);
            var right = Vector3.Transform(Vector3.UnitX, facing);
            back.Position = above;
            back.LocalRotation = facing;
            back.LocalScale = new Vector3(Width, 0.09f, 0.02f);
            fill.LocalRotation = facing;
            fill.LocalScale = new Vector3(Width * fraction, 0.07f, 0.03f);
            // Scaling shrinks the fill about its middle, so it moves by half the lost width: at
            // fraction 0.5 it is 0.4 wide and shifts 0.2, keeping one end level with the back's.
            fill.Position = above - (right * (Width * (1f - fraction) * 0.5f));
        }
    }

    /// <summary>
    /// Dropping the height keeps bars upright. With the camera straight above or below, Z becomes
    /// 1, since normalising a zero vector gives NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z + (v.X == 0f && v.Z == 0f ? 1f : 0f));
}
