using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Tweens;

/// <summary>The tween facility: image fades, anchored moves, scale tweens, sequences and delayed calls.</summary>
public sealed class Tweener
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> stepping = [];

    public int Count => running.Count;

    public Tween Fade(Image image, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Add(new Tween(image, duration, () => image.Alpha, alpha, a => image.Alpha = a));
    }

    public Tween Scale(UiNode node, float scale, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Add(new Tween(node, duration, () => node.Scale, scale, s => node.Scale = s));
    }

    /// <summary>Moves the node's anchored position to the target.</summary>
    public Tween MoveAnchored(UiNode node, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        var start = Vector2.Zero;
        return Add(new Tween(
            node,
            duration,
            () =>
            {
                start = node.Position;
                return 0f;
            },
            1f,
            t => node.Position = Vector2.Lerp(start, to, t)));
    }

    /// <summary>Calls back after a delay; on real time unless told otherwise.</summary>
    public Tween DelayedCall(float delay, Action callback, bool realTime = true) =>
        Add(new Tween(null, delay, null, 1f, null).SetRealTime(realTime).OnComplete(callback));

    public Sequence Sequence()
    {
        var sequence = new Sequence();
        Add(sequence);
        return sequence;
    }

    public void KillAll() => running.Clear();

    internal void Detach(Tween tween) => running.Remove(tween);

    internal void Update(float scaledDelta, float realDelta)
    {
        if (running.Count == 0)
        {
            return;
        }

        // Callbacks may start or kill tweens, so the frame works on a snapshot (kept, so no frame allocates).
        stepping.Clear();
        stepping.AddRange(running);
        foreach (var tween in stepping)
        {
            if (tween.Owner == this && tween.Advance(scaledDelta, realDelta))
            {
                running.Remove(tween);
            }
        }
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tween.Owner = this;
        running.Add(tween);
        return tween;
    }
}
