namespace Strikeline.Platform.Engine;

/// <summary>
/// The only source of time for the game. Hosts feed it real frame time; nothing reads the wall clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>A long hitch must not teleport physics or scaled waits; real-time waits still see the full gap.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const float FixedDeltaTime = 0.02f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }

        FrameCount++;
        RealTime += realSeconds;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * Math.Max(TimeScale, 0f);
        Time += DeltaTime;
    }
}
