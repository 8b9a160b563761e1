namespace Strikeline.Platform.Prefs;

/// <summary>
/// When a write that failed is tried again: after a growing number of frames, up to about ten
/// seconds, so a full or read-only disk costs neither a file write nor a log line every frame.
/// </summary>
public sealed class RetryBackoff
{
    private const int MaxGap = 512;

    private int framesLeft;

    /// <summary>Failed attempts since the last success.</summary>
    public int Failures { get; private set; }

    /// <summary>Whether this end of frame should try; a run that is ending always tries.</summary>
    public bool Due(bool now)
    {
        if (now || framesLeft <= 0)
        {
            return true;
        }

        framesLeft--;
        return false;
    }

    public void Failed()
    {
        Failures++;
        framesLeft = Math.Min(MaxGap, 1 << Math.Min(Failures, 16));
    }

    public void Succeeded()
    {
        Failures = 0;
        framesLeft = 0;
    }
}
