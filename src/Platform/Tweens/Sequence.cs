/*
 * Runs appended tweens in order as a single tween: the tweener advances the sequence, which
 * advances only its current step and calls Completed once none remain.
 */
namespace Strikeline.Platform.Tweens;

/// <summary>Tweens played one after another; each step may have its own completion callback.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> steps = [];
    private int current;

    internal Sequence()
        : base(null, 0f, null, 0f, null)
    {
    }

    public Sequence Append(Tween step)
    {
        ArgumentNullException.ThrowIfNull(step);
        // Left with its tweener, the step would also be advanced there, out of turn.
        step.Detach();
        steps.Add(step);
        return this;
    }

    internal override bool Advance(float scaledDelta, float realDelta)
    {
        if (IsKilled)
        {
            return true;
        }

        while (current < steps.Count)
        {
            var step = steps[current];
            if (RealTime)
            {
                step.SetRealTime();
            }

            if (!step.Advance(scaledDelta, realDelta))
            {
                return false;
            }

            current++;
            // The next step starts in this same frame but with no time elapsed; leftover time is
            // not carried over.
            scaledDelta = 0f;
            realDelta = 0f;
        }

        Completed?.Invoke();
        return true;
    }
}
