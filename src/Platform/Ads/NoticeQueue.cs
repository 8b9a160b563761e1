using Strikeline.Platform.Engine;

namespace Strikeline.Platform.Ads;

/// <summary>
/// The network's notifications, held until the frame loop delivers them: never inside the call that
/// caused them, always in a later frame, so every handler runs on the frame loop as screens expect.
/// </summary>
internal sealed class NoticeQueue(GameClock clock, Action<string, Exception> reportFault)
{
    private const double TimeEpsilon = 1e-6;

    private readonly List<(double Due, long Frame, Action Notice)> pending = [];

    public void Post(Action notice, double delaySeconds = 0) =>
        pending.Add((clock.RealTime + delaySeconds, clock.FrameCount, notice));

    /// <summary>Delivers, in the order posted, every notice that is due in this frame.</summary>
    public void Deliver()
    {
        var due = pending.Where(IsDue).ToList();
        pending.RemoveAll(IsDue);
        foreach (var entry in due)
        {
            try
            {
                entry.Notice();
            }
            catch (Exception e) when (FaultPolicy.IsRecoverable(e))
            {
                reportFault("ad network notification", e);
            }
        }
    }

    private bool IsDue((double Due, long Frame, Action Notice) entry) =>
        clock.FrameCount > entry.Frame && clock.RealTime >= entry.Due - TimeEpsilon;
}
