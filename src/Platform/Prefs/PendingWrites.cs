using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Prefs;

/// <summary>
/// Saved files besides the preferences whose last write the disk refused. Each is tried again at the
/// end of frames, on the same back-off as the preferences, and once more as the run ends, so what
/// the player did while the disk was full reaches it once there is room again.
/// </summary>
public sealed class PendingWrites(DebugLog log)
{
    private readonly Dictionary<string, Func<bool>> waiting = new(StringComparer.Ordinal);
    private readonly RetryBackoff backoff = new();

    public bool IsEmpty => waiting.Count == 0;

    /// <summary>Waits to write under that name, in place of what waited before: only the newest document is worth writing.</summary>
    public void Hold(string name, Func<bool> write) => waiting[name] = write;

    /// <summary>A later write under that name went through by itself.</summary>
    public void Drop(string name) => waiting.Remove(name);

    public void Flush(bool now = false)
    {
        if (waiting.Count == 0 || !backoff.Due(now))
        {
            return;
        }

        foreach (var (name, write) in waiting.ToArray())
        {
            if (write())
            {
                waiting.Remove(name);
                log.Write($"The {name} was saved again after {backoff.Failures + 1} failed attempts.");
            }
        }

        if (waiting.Count == 0)
        {
            backoff.Succeeded();
        }
        else
        {
            backoff.Failed();
        }
    }
}
