using Strikeline.Platform.Controllers;

namespace Strikeline.Platform.World;

/// <summary>
/// Plays named clips on its object. A clip is a function of the seconds since it started; playing the
/// clip already playing keeps it going, so a per-frame Play does not restart it.
/// </summary>
public sealed class AnimationPlayer : Controller
{
    private readonly Dictionary<string, Action<float>> clips = [];
    private float time;

    public string? CurrentClip { get; private set; }

    public void AddClip(string name, Action<float> sample)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sample);
        clips[name] = sample;
    }

    /// <summary>Starts the clip by name; an unknown name is ignored.</summary>
    public void Play(string name)
    {
        if (name == CurrentClip || !clips.ContainsKey(name))
        {
            return;
        }

        CurrentClip = name;
        time = 0f;
        clips[name](0f);
    }

    protected override void Update()
    {
        if (CurrentClip != null)
        {
            time += Clock.DeltaTime;
            clips[CurrentClip](time);
        }
    }
}
