/*
 * Listens to the runtime's audio to check which sounds the game's events set off. One-shot sounds
 * are read with TakeCues, which is called once before the event to drop earlier cues and again
 * after it; the heartbeat is looked up among the playing loops instead.
 */
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Effects;
using Strikeline.Shooter.Player;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Tests;

public sealed class SoundTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_kill_by_the_player_is_confirmed(bool byPlayer, bool confirmed)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var audio = run.Game.Runtime.Audio;
        audio.TakeCues();

        run.World.Enemies[0].ApplyDamage(new DamageInfo(10_000f, Vector3.UnitZ, Vector3.Zero, null, byPlayer));

        Assert.Equal(confirmed, audio.TakeCues().Any(c => c.Clip == SoundClips.Kill));
    }

    [Fact]
    public void Low_health_starts_the_heartbeat_and_recovering_stops_it()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var audio = run.Game.Runtime.Audio;
        // Looks at the loops afresh on each call, so the same check serves before, during and
        // after.
        bool Beating() => audio.PlayingLoops.Any(l => l.Clip == SoundClips.Heartbeat);
        Assert.False(Beating());

        // Takes all but 20 hit points, which is low enough for the heartbeat without killing the
        // player.
        run.Player.ApplyDamage(new DamageInfo(run.Player.HitPoints - 20f, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: false));
        run.Game.Step(2);
        Assert.True(Beating());

        // Waits out the recovery delay and three seconds more, turned into frames at 60 a second,
        // so health has time to climb back over the limit.
        run.Game.Step((int)((PlayerController.RecoveryDelay + 3f) * 60f));
        Assert.True(run.Player.HitPoints > run.Player.MaxHitPoints * PlayerSounds.LowHealth);
        Assert.False(Beating());
    }

    [Fact]
    public void A_shot_sounds_like_its_weapons_family_and_a_reload_is_heard_step_by_step()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step(10);
        var weapons = run.Player.Weapons;
        var weapon = weapons.Current!;
        var look = WeaponLooks.ForSlot(weapon.Slot);
        var audio = run.Game.Runtime.Audio;
        audio.TakeCues();

        weapons.Tick(new PlayerCommand { Fire = true }, 1f / 60f);
        Assert.Contains(audio.TakeCues(), c => c.Clip == WeaponSounds.Shot(look));

        weapons.Tick(new PlayerCommand { Reload = true }, 1f / 60f);
        var heard = new List<string>();
        // Ten frames beyond the reload time keep rounding from cutting off the last step.
        for (var i = 0; i < (int)(weapon.Spec.ReloadSeconds * 60f) + 10; i++)
        {
            weapons.Tick(default, 1f / 60f);
            // The general reload clip is left out, so the list holds just the steps, compared
            // below in both order and number.
            heard.AddRange(audio.TakeCues().Select(c => c.Clip).Where(c => c != SoundClips.Reload));
        }

        Assert.Equal(WeaponSounds.ReloadSteps(look).Select(s => s.Clip), heard);
    }
}
