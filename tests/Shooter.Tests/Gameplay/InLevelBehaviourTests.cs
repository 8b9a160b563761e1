/*
 * Runs real levels headless and checks how scenery, pick-ups, dummies, the spawn, the security
 * camera, the marker overlay and bullets behave. A test starts a LevelRun, then either finds a
 * controller in the loaded scenes or attaches one to a root node of its own, moves time on where
 * needed, and compares the state with what it was. Step counts frames and Advance counts seconds;
 * at the run's default of 60 frames a second, 60 steps make one second. Where enemies could
 * disturb the result, FreezeEnemies is called first.
 */
using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Tests.Gameplay;

public sealed class InLevelBehaviourTests
{
    /// <summary>
    /// Picks the controller under test: RealTime attaches rotation, whose turn must ignore
    /// TimeScale, and GameTime attaches RotateObjectAroundPivot, whose turn must shrink with it.
    /// </summary>
    public enum Turner
    {
        RealTime,
        GameTime,
    }

    [Theory]
    [InlineData(Turner.RealTime, 1f, 50f)]
    [InlineData(Turner.RealTime, 0.0001f, 50f)]
    [InlineData(Turner.RealTime, 0f, 50f)]
    [InlineData(Turner.GameTime, 1f, 20f)]
    [InlineData(Turner.GameTime, 0.5f, 10f)]
    [InlineData(Turner.GameTime, 0f, 0f)]
    public void Scenery_turns_on_real_or_game_time(Turner turner, float timeScale, float degreesPerSecond)
    {
        using var run = LevelRun.Start(1);
        var node = AddRoot(run, new WorldNode("Turner"));
        // With Xspeed and Zspeed at zero only the remaining axis turns, at its default speed,
        // which is what the expected 20 degrees a second rests on.
        Controller motion = turner == Turner.RealTime ? new rotation() : new RotateObjectAroundPivot { Xspeed = 0f, Zspeed = 0f };
        node.AddController(motion);
        // One frame passes before the starting rotation is read, so the measured span is exactly
        // the 60 frames that follow.
        run.Game.Step();
        var before = node.LocalRotation;
        run.Game.Runtime.Clock.TimeScale = timeScale;

        run.Game.Step(60);

        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Clamp because rounding just above 1
        // would give NaN. A turn of 50 degrees gives a dot of about 0.906, whose arc cosine is 25
        // degrees, doubled to 50.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, node.LocalRotation)), 0f, 1f)) / Orientation.Radians;
        Assert.Equal(degreesPerSecond, turned, 0.5f);
    }

    [Theory]
    [InlineData(Turner.RealTime)]
    [InlineData(Turner.GameTime)]
    public void Scenery_turns_about_its_own_axes_when_tilted(Turner turner)
    {
        using var run = LevelRun.Start(1);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var node = AddRoot(run, new WorldNode("Tilted") { LocalRotation = tilt });
        Controller motion = turner == Turner.RealTime ? new rotation() : new RotateObjectAroundPivot { Xspeed = 0f, Zspeed = 0f };
        node.AddController(motion);
        // Both axes are read before a frame runs, since the controller starts turning the node
        // with the first step.
        var ownUp = node.Up;
        var ownRight = node.Right;

        run.Game.Step(60);

        // Its own up axis (tipped onto the parent's forward) is the turn axis and stays put; its
        // right axis swings about it, which a turn about the parent's up axis would not do.
        Assert.True(Vector3.Distance(ownUp, node.Up) < 1e-3f, $"up moved from {ownUp} to {node.Up}");
        // After one second a unit axis has moved by 2 sin(angle / 2): about 0.35 for 20 degrees
        // and 0.85 for 50, so 0.2 is passed by both turners.
        Assert.True(Vector3.Distance(ownRight, node.Right) > 0.2f, $"right stayed at {node.Right}");
    }

    [Fact]
    public void A_pulse_swings_about_the_scale_it_started_with_and_stops_with_the_game()
    {
        using var run = LevelRun.Start(1);
        var node = AddRoot(run, new WorldNode("Pulse") { LocalScale = new Vector3(2f) });
        // A delta of 0.5 about a scale of 2 lets X move between 1.5 and 2.5, while a Zspeed of
        // zero must leave Z at 2 in each frame.
        var pulse = node.AddController(new LeftRightScale { delta = 0.5f, Xspeed = 3f, Yspeed = 5f, Zspeed = 0f });
        var xs = new List<float>();
        for (var i = 0; i < 180; i++)
        {
            run.Game.Step();
            xs.Add(node.LocalScale.X);
            Assert.Equal(2f, node.LocalScale.Z, 4);
        }

        Assert.Equal(new Vector3(2f), pulse.startScale);
        // X may not leave the band from 1.5 to 2.5 beyond rounding, and must come within 0.1 of
        // both ends during the three seconds, which a scale that stood still would fail.
        Assert.InRange(xs.Min(), 1.5f - 1e-4f, 1.6f);
        Assert.InRange(xs.Max(), 2.4f, 2.5f + 1e-4f);
        // At a TimeScale of zero the frames still run, so an unchanged scale shows that the pulse
        // follows game time.
        run.Game.Runtime.Clock.TimeScale = 0f;
        var frozen = node.LocalScale;
        run.Game.Step(30);
        Assert.Equal(frozen, node.LocalScale);
    }

    [Theory]
    [InlineData(false, 5f, 5f)]
    [InlineData(true, 5f, 0.5f)]
    public void A_dropped_object_falls_until_it_finds_ground_and_then_stays(bool doMoveDown, float height, float restHeight)
    {
        using var run = LevelRun.Start(1);
        var node = AddRoot(run, new WorldNode("Drop") { LocalPosition = new Vector3(0.5f, height, 0.5f) });
        var drop = node.AddController(new SetPointY { yDistance = 0.5f, doMoveDown = doMoveDown });
        // The log length is noted here so that lines written while the level was starting are
        // skipped in the counts below.
        var log = run.Game.DebugLog.Count;

        run.Game.Advance(4);

        // A falling object comes to rest yDistance above the ground, 0.5 here; one with doMoveDown
        // off keeps its height of 5.
        Assert.Equal(restHeight, node.Position.Y, 0.05f);
        Assert.Equal(doMoveDown, drop.hitObject != null);
        Assert.False(drop.doMoveDown);
        var probes = run.Game.DebugLog.Skip(log).Count(l => l is "Did Hit" or "Did not Hit");
        // Four seconds are 240 frames and each must log one probe, so probing goes on both for an
        // object that never falls and for one that has landed.
        Assert.Equal(240, probes);
        // From a height of 5 the probe does not reach the ground, so the object that stays up must
        // never log a hit.
        Assert.Equal(doMoveDown, run.Game.DebugLog.Skip(log).Contains("Did Hit"));
    }

    [Theory]
    [InlineData(5, 0, "Idle")]
    [InlineData(5, 5, "Death")]
    [InlineData(5, 12, "Death")]
    public void A_practice_dummy_plays_death_at_zero_health_or_below(int health, int damage, string clip)
    {
        using var run = LevelRun.Start(1);
        var node = AddRoot(run, new WorldNode("Dummy"));
        var anim = node.AddController(new AnimationPlayer());
        // The clips do nothing when played; only the name of the current one is checked.
        anim.AddClip("Idle", _ => { });
        anim.AddClip("Death", _ => { });
        var dummy = node.AddController(new EnemyHealth { Health = health });

        dummy.GetDamage(damage);
        run.Game.Step();

        // Health is not held at zero: 5 less 12 must leave -7, and that still counts as dead.
        Assert.Equal(health - damage, dummy.Health);
        Assert.Equal(clip, anim.CurrentClip);
    }

    [Fact]
    public void Shots_reach_the_level_dummies()
    {
        using var run = LevelRun.Start(1);
        run.Game.Step();
        var dummy = run.Game.Runtime.Scenes.FindControllers<EnemyHealth>().First();
        var before = dummy.Health;
        // Single also checks that the dummy has exactly one hit box among the static colliders.
        var box = run.World.Physics.Statics.Single(c => c.Damageable is DummyHitBox d && d.Owner == dummy);

        box.Damageable!.ApplyDamage(new Damage.DamageInfo(40.7f, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: true));

        // The hit of 40.7 must cost 40 health: the fraction is dropped, not rounded up to 41.
        Assert.Equal(before - 40, dummy.Health);
    }

    [Fact]
    public void The_pad_arms_the_ammunition_crate_and_the_crate_grants_infinite_ammunition()
    {
        using var run = LevelRun.Start(5);
        run.FreezeEnemies();
        run.Game.Step();
        var pickup = run.Game.Runtime.Scenes.FindController<PowerUpPickup>()!;
        var crate = pickup.trigger!;
        var weapon = run.Player.Weapons.Current!;
        var counters = (weapon.bulletsLeft, weapon.bulletsPerClip, weapon.bulletsToReload);
        // The crate's centre is lowered to Y 0 because it is used as a place for the player to
        // stand.
        var centre = crate.Bounds.Center with { Y = 0f };
        Assert.False(crate.Enabled);

        ((WorldNode)run.Player.Node).Position = centre + new Vector3(1.6f, 0f, 0f);
        // At 1.6 units from the centre the player sets off the pad without touching the crate, so
        // the crate is enabled but the ammunition stays as it was.
        run.Game.Step(2);
        Assert.True(crate.Enabled);
        Assert.Equal(counters, (weapon.bulletsLeft, weapon.bulletsPerClip, weapon.bulletsToReload));

        ((WorldNode)run.Player.Node).Position = centre;
        run.Game.Step(2);
        // Standing on the armed crate sets the three counters to 1000 and brings up the indicator.
        Assert.Equal((1000, 1000, 1000), (weapon.bulletsLeft, weapon.bulletsPerClip, weapon.bulletsToReload));
        Assert.True(run.Game.Runtime.Scenes.Find("InfiniteAmmoIndicator")!.Visible);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Only_ability_one_raises_the_ammunition_until_the_reset_500_real_seconds_later(int ability, bool raised)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var abilities = run.Game.Runtime.Scenes.FindController<SpecialAbilities>()!;
        var weapon = run.Player.Weapons.Current!;
        // The counters are kept because the reset must bring back these exact values; for
        // abilities 0 and 2 they must not change at all.
        var counters = (weapon.bulletsLeft, weapon.bulletsPerClip, weapon.bulletsToReload);

        abilities.GiveSpecialAbility(ability);

        Assert.Equal(raised ? (1000, 1000, 1000) : counters, (weapon.bulletsLeft, weapon.bulletsPerClip, weapon.bulletsToReload));
        // Stopping game time shows that the reset runs on real time: a timer on game time would
        // never come due.
        run.Game.Runtime.Clock.TimeScale = 0f;
        run.Game.Advance(499);
        Assert.Equal(raised ? 1000 : counters.bulletsLeft, weapon.bulletsLeft);
        // The two advances add up to 500.1 seconds, so the first check falls just before the 500
        // second reset and the second just after it.
        run.Game.Advance(1.1);
        Assert.Equal(counters, (weapon.bulletsLeft, weapon.bulletsPerClip, weapon.bulletsToReload));
        Assert.False(run.Game.Runtime.Scenes.Find("InfiniteAmmoIndicator")!.Visible);
    }

    [Fact]
    public void Reloading_the_level_builds_it_afresh()
    {
        using var run = LevelRun.Start(2);
        // run.World is looked up anew on each read and gives the new world after the reload, so
        // the old one is held here for comparison.
        var first = run.World;
        // A hit this large is there to kill the enemy, so finding them all alive afterwards shows
        // that they were rebuilt.
        run.Shooter.Enemies[0].Damage(10_000f);

        run.Game.Runtime.Scenes.FindController<Reload>()!.ReloadLevel();

        Assert.Equal(4, run.Game.ActiveSceneIndex);
        Assert.NotSame(first, run.World);
        Assert.All(run.Shooter.Enemies, e => Assert.True(e.Alive));
    }

    [Fact]
    public void The_player_is_created_at_the_spawn_point_facing_its_way()
    {
        using var run = LevelRun.Start(11);
        var spawn = (WorldNode)run.Game.Runtime.Scenes.FindController<PlayerSpawn>()!.Node;

        // No frame is stepped first, so the player must already stand on the spawn when the level
        // has loaded.
        Assert.Equal(spawn.Position, run.Player.Feet);
        Assert.Equal(Orientation.YawOf(Orientation.Forward(spawn)), run.Player.Yaw, 3);
        Assert.Same(spawn.Parent, run.Player.Node.Parent);
    }

    [Fact]
    public void The_security_camera_turns_towards_the_player()
    {
        using var run = LevelRun.Start(11);
        run.FreezeEnemies();
        var camera = (WorldNode)run.Game.Runtime.Scenes.FindController<LookAt>()!.Node;

        run.Game.Advance(5);

        var toPlayer = Vector3.Normalize(run.Player.Feet - camera.Position);
        // For unit vectors a dot product above 0.98 means the camera points within about 11
        // degrees of the player's feet.
        Assert.True(Vector3.Dot(Orientation.Forward(camera), toPlayer) > 0.98f);
    }

    [Fact]
    public void The_marker_overlay_draws_the_spawn_and_red_markers_only_when_shown()
    {
        using var run = LevelRun.Start(3);
        var overlay = run.Game.Runtime.Scenes.FindController<MarkerOverlay>()!;
        var markers = run.Game.Runtime.Scenes.FindControllers<IEditorMarker>().ToArray();
        Assert.Contains(markers, m => m is PlayerSpawn { MarkerRadius: 2f });
        Assert.Contains(markers, m => m is DrawRed { MarkerRadius: 0.5f });

        run.Game.Step();
        overlay.Show(true);
        // No frame passes after Show, so the call itself must bring up one visible node for each
        // marker found in the scenes.
        Assert.Equal(markers.Length, overlay.Node.Children.Count(c => c.Visible && c.Name == "Marker"));
        var probe = (MeshNode)Assert.Single(overlay.Node.Children, c => c.Name == "Probe");
        Assert.True(probe.Visible);
        // The probe is green while the supply drop's ray meets the ground and red when it finds
        // nothing.
        Assert.Equal(new Platform.Ui.Rgba(0, 255, 0), probe.Color);

        // The supply drop starts on the ground; lifted clear of it, its probe finds nothing.
        var drop = (WorldNode)run.Game.Runtime.Scenes.FindController<SetPointY>()!.Node;
        drop.Position += new Vector3(0f, 5f, 0f);
        // The probe's colour is checked only after a frame has run with the drop in its new place.
        run.Game.Step();
        Assert.True(probe.Visible);
        Assert.Equal(new Platform.Ui.Rgba(255, 0, 0), probe.Color);
        overlay.Show(false);
        Assert.All(overlay.Node.Children, c => Assert.False(c.Visible));
    }

    [Fact]
    public void A_bullet_hurts_only_the_first_flesh_it_touches()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var enemy = run.World.Enemies.First(e => !e.Kind.Armoured);
        var torso = enemy.Parts.Single(p => p.Node.Name == "TorsoBox").Node;
        var head = enemy.Parts.Single(p => p.Node.Name == "HeadBox").Node;
        // bulletTarget is static, so it is shared by all bullets; it is set before the bullet is
        // created.
        GunFire.bulletTarget = (WorldNode)torso;
        // The bullet starts 30 units from the chest and no frame is stepped afterwards, so the
        // only contacts it gets are the ones delivered by hand.
        var bullet = AddRoot(run, new WorldNode("Bullet") { LocalPosition = enemy.Chest + new Vector3(0f, 0f, 30f) }).AddController(new GunFire());

        // The bullet only ever flies at an enemy that one more hit finishes.
        run.Game.Shooter!.Enemies.Single(e => e.Enemy == enemy).Damage(enemy.HitPoints - (GunFire.Damage * 0.9f));
        // The enemy now has 0.9 of one bullet's damage left, so a single hit kills it and takes
        // its hit points to -0.1 of that damage.
        var hp = enemy.HitPoints;

        // The head is touched first but is not the bulletTarget, so it costs nothing. The torso
        // is, and its second contact must not be counted again.
        bullet.DeliverContact(new Contact(head, Vector3.Zero, Vector3.UnitZ, false, true));
        Assert.Equal(hp, enemy.HitPoints);
        bullet.DeliverContact(new Contact(torso, Vector3.Zero, Vector3.UnitZ, false, true));
        bullet.DeliverContact(new Contact(torso, Vector3.Zero, Vector3.UnitZ, false, true));

        Assert.Equal(hp - GunFire.Damage, enemy.HitPoints);
        Assert.Equal(1, run.Kills);
    }

    /// <summary>
    /// Puts the node into the first loaded scene and hands it back with its own type, so that a
    /// controller can be attached in the same expression.
    /// </summary>
    private static T AddRoot<T>(LevelRun run, T node)
        where T : Node => run.Game.Runtime.Scenes.Loaded[0].AddRoot(node);
}
