using Strikeline.Platform.Engine;

namespace Strikeline.Platform.Controllers;

/// <summary>A running timed routine; it ends when its iterator finishes, it is stopped, or its controller dies.</summary>
public sealed class Routine
{
    // Frame times are summed in floating point; a wait of 1 s after 60 frames of 1/60 s is over.
    private const double TimeEpsilon = 1e-6;

    private readonly IEnumerator<Wait?> steps;
    private Wait? waiting;
    private double resumeAt;
    private long resumeFrame;

    internal Routine(Controller owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Controller Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame => IsRunning && waiting is Wait.EndOfFrameWait;

    public void Stop() => IsRunning = false;

    /// <summary>Runs steps until the routine yields a wait that is not yet over.</summary>
    internal void Step(GameClock clock, bool inEndOfFramePhase)
    {
        if (!IsRunning || Owner.IsDestroyed)
        {
            IsRunning = false;
            return;
        }

        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e) when (FaultPolicy.IsRecoverable(e))
        {
            Runtime.Current.ReportFault($"{Owner.GetType().Name} routine", e);
            more = false;
        }

        if (more)
        {
            Arm(steps.Current, clock, inEndOfFramePhase);
        }
        else
        {
            IsRunning = false;
        }
    }

    internal bool IsDue(GameClock clock, bool endOfFramePhase)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (Owner.IsDestroyed)
        {
            IsRunning = false;
            return false;
        }

        return waiting switch
        {
            Wait.EndOfFrameWait => endOfFramePhase && clock.FrameCount >= resumeFrame,
            _ when endOfFramePhase => false,
            Wait.ScaledWait => clock.FrameCount >= resumeFrame && clock.Time >= resumeAt - TimeEpsilon,
            Wait.RealtimeWait => clock.FrameCount >= resumeFrame && clock.RealTime >= resumeAt - TimeEpsilon,
            Wait.UntilWait until => clock.FrameCount >= resumeFrame && until.Condition(),
            _ => clock.FrameCount >= resumeFrame,
        };
    }

    private void Arm(Wait? wait, GameClock clock, bool inEndOfFramePhase)
    {
        waiting = wait;

        // Every wait but the end of frame lasts at least until the next frame.
        resumeFrame = clock.FrameCount + 1;
        switch (wait)
        {
            case Wait.EndOfFrameWait:
                resumeFrame = inEndOfFramePhase ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case Wait.ScaledWait scaled:
                resumeAt = clock.Time + scaled.Duration;
                break;
            case Wait.RealtimeWait real:
                resumeAt = clock.RealTime + real.Duration;
                break;
        }
    }
}
