namespace Strikeline.Platform.Controllers;

/// <summary>What a routine waits for before its next step. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Scaled seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new ScaledWait(seconds);

    /// <summary>Real-time seconds, unaffected by the time scale.</summary>
    public static Wait Realtime(float seconds) => new RealtimeWait(seconds);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class ScaledWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealtimeWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
