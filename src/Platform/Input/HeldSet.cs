namespace Strikeline.Platform.Input;

/// <summary>
/// The controls of one device held this frame and the frame before. A frame without a report changes
/// nothing, so instead of copying the set it only notes that the frame before saw the same.
/// </summary>
internal sealed class HeldSet<T>
    where T : struct, Enum
{
    private HashSet<T> now = [];
    private HashSet<T> before = [];
    private bool beforeIsNow;

    public int Count => now.Count;

    public bool IsDown(T control) => now.Contains(control);

    public bool WasPressed(T control) => now.Contains(control) && !WasDown(control);

    public bool WasReleased(T control) => !now.Contains(control) && WasDown(control);

    /// <summary>Iterates what is held, in the order the host reported it.</summary>
    public HashSet<T>.Enumerator GetEnumerator() => now.GetEnumerator();

    public void Report(IEnumerable<T> held)
    {
        (before, now) = (now, before);
        now.Clear();
        now.UnionWith(held);
        beforeIsNow = false;
    }

    /// <summary>A frame went by without a report: everything held stays held.</summary>
    public void Settle() => beforeIsNow = true;

    /// <summary>The press was used up: for the rest of the frame the control reads as held, not pressed.</summary>
    public void Consume(T control)
    {
        if (now.Contains(control))
        {
            before.Add(control);
        }
    }

    /// <summary>Everything held counts as released.</summary>
    public void Release()
    {
        if (beforeIsNow)
        {
            before.Clear();
            before.UnionWith(now);
            beforeIsNow = false;
        }

        now.Clear();
    }

    private bool WasDown(T control) => beforeIsNow ? now.Contains(control) : before.Contains(control);
}
