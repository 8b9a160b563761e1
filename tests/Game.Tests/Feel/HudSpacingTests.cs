using System.Numerics;
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Hud;
using Strikeline.Shooter.Weapons;
using Strikeline.State;

namespace Strikeline.Game.Tests.Feel;

/// <summary>
/// Everything the in-play HUD can show at once keeps to its own place: no message is printed over
/// another, over a panel or over the crosshair at its widest.
/// </summary>
public sealed class HudSpacingTests
{
    // Parts drawn as one figure, whose pieces touch by design: the crosshair's arms round its hit marker,
    // the damage indicator's arc of marks.
    private static readonly (string Prefix, string Figure)[] Figures =
    [
        ("Crosshair", "Crosshair"),
        ("HitMarker", "Crosshair"),
        ("DamageDirection", "DamageDirection"),
    ];

    // The layout is in the 1920x1080 reference frame, which every window shows whole and letterboxed, so
    // one layout serves every window size; the banners, whose places do depend on it, have their own test.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_during_a_reload_at_low_health_with_one_enemy_left_and_a_hit_from_any_side_shows_every_message_apart(bool timeTrial)
    {
        using var run = new GameplayFixture(level: 1, timeTrial: timeTrial);
        run.Game.Prefs.SetInt(Keys.ControlsHintShown, 0);
        run.Reveal();
        var world = run.Game.Shooter!.World;
        var player = world.Player!;
        foreach (var enemy in world.Enemies)
        {
            enemy.Brain!.Enabled = false;
        }

        // The widest crosshair, fired once so that it has a round to reload.
        var widest = WeaponCatalog.All.MaxBy(w => w.Spread)!;
        player.Weapons.Carry(widest.Slot, 10);
        player.Weapons.Draw(widest.Slot);
        run.Game.Advance(1);
        player.Weapons.Tick(new Shooter.Player.PlayerCommand { Fire = true }, 1f / 60f);
        run.Game.Step();
        var weapon = player.Weapons.Current!;
        Assert.Same(widest, weapon.Spec);
        Assert.True(weapon.StartReload());
        run.Game.Shooter.DamagePlayer(player.HitPoints - CombatFeedback.LowHealth + 5f);
        var enemies = run.Game.Shooter.Enemies;
        Assert.True(enemies.Count >= 2, "the level has an enemy to kill and one to leave");
        foreach (var enemy in enemies.Skip(1))
        {
            enemy.Damage(10_000f);
        }

        run.Game.Step();
        var feedback = run.Game.Runtime.Scenes.FindController<CombatFeedback>()!;
        var control = run.Control;
        var status = (Label)control.framework!.PlayerCanvas!.Find("StatusText")!;
        Node[] canvases = [control.GameplayCanvas!, control.framework.PlayerCanvas!, control.Vignete!.Parent!];

        // The kill's pop first, then a hit from every side in turn while the kill still shows.
        var kill = (UiNode)control.framework.PlayerCanvas!.Find("KillConfirm")!;
        Assert.True(feedback.KillShown && kill.Scale > 1.3f, "the kill confirmation pops");
        Assert.Equal("RELOADING", status.Text);
        var clashes = Clashes(canvases, "kill pop");
        for (var bearing = 0; bearing < 360; bearing += 15)
        {
            var radians = (player.Yaw + bearing) * (MathF.PI / 180f);
            var from = player.Feet + (new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians)) * 10f);
            player.ApplyDamage(new DamageInfo(0.05f, Vector3.UnitX, from, null, ByPlayer: false));
            run.Game.Step();
            Assert.True(feedback.IndicatorShown && feedback.KillShown && feedback.LowHealthShown, $"every message still shows at a hit from {bearing} degrees");
            Assert.Equal("RELOADING", status.Text);
            Assert.True(control.LERAudioSourceText!.IsShownInTree, "the last-enemy message shows");
            Assert.True(control.GameplayCanvas!.Find("ControlsHint")!.IsShownInTree, "the first-run hint shows");
            clashes.AddRange(Clashes(canvases, $"hit from {bearing} degrees"));
        }

        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Distinct()));
    }

    /// <summary>Every pair of the canvases' parts whose drawn boxes meet, each part being a top child of a canvas with what it holds.</summary>
    private static List<string> Clashes(Node[] canvases, string moment)
    {
        var parts = canvases
            .SelectMany(c => c.Children)
            .Where(n => n.IsShownInTree && n is not UiNode { Stretch: true })
            .GroupBy(FigureOf)
            .Select(g => (Name: g.Key, Boxes: g.SelectMany(Drawn).Select(n => n.Resolve()).ToList()))
            .Where(p => p.Boxes.Count > 0)
            .ToList();
        var clashes = new List<string>();
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                if (parts[i].Boxes.Any(a => parts[j].Boxes.Any(b => Meet(a, b))))
                {
                    clashes.Add($"{moment}: {parts[i].Name} meets {parts[j].Name}");
                }
            }
        }

        return clashes;
    }

    private static string FigureOf(Node node) =>
        Figures.FirstOrDefault(f => node.Name.StartsWith(f.Prefix, StringComparison.Ordinal)).Figure ?? node.Name;

    /// <summary>The shown boxes of a part that put something on the screen; groups and clear panels only hold them.</summary>
    private static IEnumerable<UiNode> Drawn(Node part) =>
        part.SelfAndDescendants().OfType<UiNode>().Where(n => n.IsShownInTree && n switch
        {
            Label label => !string.IsNullOrEmpty(label.Text) && label.Color.A > 0,
            Image image => image.Alpha > 0f && image.Color.A > 0,
            Button => true,
            Panel panel => panel.Color.A > 0 || (panel.OutlineWidth > 0f && panel.OutlineColor.A > 0),
            _ => n.GetType() != typeof(UiNode),
        });

    private static bool Meet(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
