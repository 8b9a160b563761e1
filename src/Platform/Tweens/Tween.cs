using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.Tweens;

/// <summary>
/// A value animated from its value at the first update to a target over a duration, on scaled time
/// unless it runs on real time. It dies with its target node.
/// </summary>
public class Tween
{
    private readonly Func<float>? getFrom;
    private readonly Action<float>? set;
    private float from;
    // Frame times are summed in floating point; a 2.5 s tween is over after 150 frames of 1/60 s.
    private const double Epsilon = 1e-6;

    private double elapsed;
    private bool begun;

    internal Tween(Node? target, float duration, Func<float>? from, float to, Action<float>? set)
    {
        Target = target;
        Duration = Math.Max(duration, 0f);
        getFrom = from;
        To = to;
        this.set = set;
    }

    public Node? Target { get; }

    public float Duration { get; }

    public float To { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool RealTime { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    internal Action? Completed { get; private set; }

    internal Tweener? Owner { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    public void Kill() => IsKilled = true;

    /// <summary>Taken over by a sequence, which advances it from then on.</summary>
    internal void Detach()
    {
        Owner?.Detach(this);
        Owner = null;
    }

    /// <summary>Advances the tween; returns true when it is over.</summary>
    internal virtual bool Advance(float scaledDelta, float realDelta)
    {
        if (IsKilled || Target?.IsDestroyed == true)
        {
            IsKilled = true;
            return true;
        }

        if (!begun)
        {
            begun = true;
            from = getFrom?.Invoke() ?? 0f;
        }

        elapsed += RealTime ? realDelta : scaledDelta;
        var t = Duration <= 0f || elapsed >= Duration - Epsilon ? 1f : (float)(elapsed / Duration);
        set?.Invoke(from + ((To - from) * Easing.Apply(Ease, t)));
        if (t < 1f)
        {
            return false;
        }

        IsComplete = true;
        Completed?.Invoke();
        return true;
    }
}
