using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;

namespace Strikeline.Shooter.Effects;

/// <summary>
/// The player's own body in sound: a footstep per stride while walking or running on the ground, and
/// a heartbeat that loops while health is low.
/// </summary>
public sealed class PlayerSounds : Controller
{
    /// <summary>Below this share of full health the heartbeat is heard.</summary>
    public const float LowHealth = 0.3f;

    private float walked;

    /// <summary>The looping heartbeat, on this object.</summary>
    public AudioSource? Heartbeat { get; set; }

    protected override void Update()
    {
        var player = ShooterWorld.Current?.Player;
        var low = player is { IsDead: false } p && p.HitPoints < p.MaxHitPoints * LowHealth;
        if (Heartbeat is { } heart)
        {
            if (low && !heart.IsPlaying)
            {
                heart.Play();
            }
            else if (!low && heart.IsPlaying)
            {
                heart.Stop();
            }
        }

        if (player is not { IsDead: false, Grounded: true })
        {
            return;
        }

        var speed = new System.Numerics.Vector2(player.Velocity.X, player.Velocity.Z).Length();
        if (speed < 0.5f)
        {
            walked = 0f;
            return;
        }

        walked += speed * Clock.DeltaTime;
        var stride = speed > 6f ? 2.3f : 1.7f;
        if (walked >= stride)
        {
            walked -= stride;
            Audio.PlayOneShot(SoundClips.Footstep, speed > 6f ? 0.55f : 0.35f);
        }
    }
}
