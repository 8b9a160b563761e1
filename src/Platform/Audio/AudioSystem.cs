using System.Numerics;

namespace Strikeline.Platform.Audio;

/// <summary>One sound to play once, queued for the host to mix.</summary>
public readonly record struct SoundCue(string Clip, float Volume, Vector3? Position);

/// <summary>The engine's audio: master volume, one-shot cues and the looping sources now playing.</summary>
public sealed class AudioSystem
{
    /// <summary>
    /// Cues kept for a host that has not taken them. One that takes them every frame never comes near;
    /// one that never does (a run without a window) would otherwise keep every shot of the session.
    /// </summary>
    public const int MaxPendingCues = 4096;

    private readonly List<SoundCue> pending = [];
    private readonly List<AudioSource> loops = [];

    /// <summary>Master volume, 0 to 1; 0 silences everything.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The player's master volume, 0 to 1, applied on top of the game's own.</summary>
    public float PlayerVolume { get; set; } = 1f;

    /// <summary>The player's music volume, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The player's effects volume, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>What the host plays a sound of that category at: the game's master volume times the player's volumes.</summary>
    public float OutputVolume(bool music) =>
        Math.Clamp(MasterVolume, 0f, 1f) * Math.Clamp(PlayerVolume, 0f, 1f) * Math.Clamp(music ? MusicVolume : EffectsVolume, 0f, 1f);

    /// <summary>Every cue ever queued in this run, for tests and the HUD.</summary>
    public int CuesPlayed { get; private set; }

    public IReadOnlyList<AudioSource> PlayingLoops => loops;

    public void PlayOneShot(string clip, float volume = 1f, Vector3? position = null)
    {
        // Dropped in a block rather than one at a time, so a queue at its limit costs no copying per cue.
        if (pending.Count == MaxPendingCues * 2)
        {
            pending.RemoveRange(0, MaxPendingCues);
        }

        pending.Add(new SoundCue(clip, volume, position));
        CuesPlayed++;
    }

    /// <summary>Cues queued since the last call, at least the last <see cref="MaxPendingCues"/> of them; the host plays them.</summary>
    public IReadOnlyList<SoundCue> TakeCues()
    {
        if (pending.Count == 0)
        {
            return [];
        }

        var taken = pending.ToArray();
        pending.Clear();
        return taken;
    }

    internal void SetLooping(AudioSource source, bool playing)
    {
        loops.Remove(source);
        if (playing)
        {
            loops.Add(source);
        }
    }
}
