using System.Numerics;

namespace Strikeline.Platform.Audio;

/// <summary>One sound to play once, queued for the host to mix.</summary>
public readonly record struct SoundCue(string Clip, float Volume, Vector3? Position);

/// <summary>The engine's audio: master volume, one-shot cues and the looping sources now playing.</summary>
public sealed class AudioSystem
{
    private readonly List<SoundCue> pending = [];
    private readonly List<AudioSource> loops = [];

    /// <summary>Master volume, 0 to 1; 0 silences everything.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every cue ever queued in this run, for tests and the HUD.</summary>
    public int CuesPlayed { get; private set; }

    public IReadOnlyList<AudioSource> PlayingLoops => loops;

    public void PlayOneShot(string clip, float volume = 1f, Vector3? position = null)
    {
        pending.Add(new SoundCue(clip, volume, position));
        CuesPlayed++;
    }

    /// <summary>Cues queued since the last call; the host plays them.</summary>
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
