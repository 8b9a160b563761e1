/*
 * Routes sounds to the shared audio system in two ways: a one-shot is queued as a cue and
 * forgotten, while a loop is registered there until it is stopped, disabled or destroyed. The
 * playing flag outlives a disable, which lets OnEnable resume a loop.
 */
using Strikeline.Platform.Controllers;

namespace Strikeline.Platform.Audio;

/// <summary>A sound-emitting component: one-shots, or a clip that plays (and loops) while its node is shown.</summary>
public sealed class AudioSource : Controller
{
    private bool playing;

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public bool IsPlaying => playing && IsActive;

    public void Play()
    {
        // Set before the active check, so a loop started on a hidden node is remembered and begins
        // when the node is shown.
        playing = Clip != null;
        if (!playing || !IsActive)
        {
            return;
        }

        if (Loop)
        {
            Audio.SetLooping(this, true);
        }
        else if (!Mute)
        {
            Audio.PlayOneShot(Clip!, Volume);
            // The queued cue needs no further tracking, so IsPlaying is already false when this
            // call returns.
            playing = false;
        }
    }

    public void Stop()
    {
        playing = false;
        Audio.SetLooping(this, false);
    }

    public void PlayOneShot(string clip, float volume = 1f)
    {
        if (!Mute && IsActive)
        {
            Audio.PlayOneShot(clip, Volume * volume);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable || (playing && Loop))
        {
            Play();
        }
    }

    protected override void OnDisable() => Audio.SetLooping(this, false);

    protected override void OnDestroy() => Audio.SetLooping(this, false);
}
