/*
 * Checks that the HUD labels, hit marker, enemy markers, radar and health bars follow the state of
 * the game. A test changes health, enemies or visibility through a LevelRun, usually steps a frame
 * so that the HUD can take up the change, and then reads labels and visible nodes.
 */
using Strikeline.Platform.Nodes;
using Strikeline.Shooter.Hud;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Tests;

public sealed class HudTests
{
    [Fact]
    public void The_hud_shows_health_ammunition_and_a_hit_marker()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var hud = run.Game.Runtime.Scenes.FindController<ShooterHud>()!;
        var weapon = run.Player.Weapons.Current!;
        Assert.Equal("100", hud.HealthLabel.Text);
        Assert.Equal($"{weapon.bulletsPerClip} / {weapon.bulletsToReload}", hud.AmmoLabel.Text);

        run.Shooter.DamagePlayer(30f);
        // Stage also points the view at the enemy's chest, so the shot that follows hits.
        var enemy = run.Stage(distance: 5f);
        // The fire command goes straight to the weapons for one tick of a sixtieth of a second,
        // which must use exactly one round.
        run.Player.Weapons.Tick(new PlayerCommand { Fire = true }, 1f / 60f);
        run.Game.Step();

        Assert.Equal("70", hud.HealthLabel.Text);
        Assert.Equal($"{weapon.bulletsPerClip - 1} / {weapon.bulletsToReload}", hud.AmmoLabel.Text);
        Assert.True(enemy.HitPoints < enemy.MaxHitPoints);
        Assert.True(hud.HitMarkerShown);
        // Twenty frames are a third of a second, by which time the hit marker must be gone.
        run.Game.Step(20);
        Assert.False(hud.HitMarkerShown);
    }

    [Fact]
    public void The_players_canvas_shows_and_hides_with_the_player()
    {
        using var run = LevelRun.Start(1);
        // playerMain is indexed from zero, so entry 0 belongs to level 1.
        var setup = Strikeline.Gameplay.LevelContent.instance!.playerMain[0];
        var canvas = run.Player.Canvas!;
        Assert.True(canvas.IsShownInTree);

        setup.Visible = false;
        Assert.False(canvas.IsShownInTree);
        setup.Visible = true;
        Assert.True(canvas.IsShownInTree);
    }

    [Fact]
    public void Markers_follow_the_living_enemies_and_go_when_the_component_is_switched_off()
    {
        using var run = LevelRun.Start(4);
        run.FreezeEnemies();
        run.Game.Step();
        var markers = run.Game.Runtime.Scenes.FindController<HudMarkers>()!;
        Assert.Equal(run.World.Enemies.Count, markers.ShownCount);

        run.Shooter.Enemies[0].Damage(10_000f);
        run.Game.Step();
        Assert.Equal(run.World.Enemies.Count - 1, markers.ShownCount);

        markers.Enabled = false;
        run.Game.Step();
        Assert.Equal(0, markers.ShownCount);
        Assert.All(markers.Node.Children, m => Assert.False(m.Visible));
    }

    [Fact]
    public void The_radar_finds_its_target_again_and_the_health_bars_hide_together()
    {
        using var run = LevelRun.Start(2);
        run.Game.Step();
        var radar = run.Game.Runtime.Scenes.FindController<RadarPanel>()!;
        radar.FindTarget();
        Assert.Same(run.Player, radar.Target);

        // One point of damage brings up a health bar. Without a bar in view, the check that hiding
        // the root hides them would prove nothing.
        run.Shooter.Enemies[0].Damage(1f);
        run.Game.Step();
        var root = run.Game.Runtime.Scenes.Find("HealthbarRoot")!;
        Assert.Contains(root.Children, bar => bar.IsShownInTree);
        root.Visible = false;
        // IsShownInTree takes the parents into account, so the bars count as hidden once their
        // root is.
        Assert.All(root.Children, bar => Assert.False(bar.IsShownInTree));
    }
}
