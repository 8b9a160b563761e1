using Strikeline.Platform.Engine;
using Strikeline.Platform.Logging;

namespace Strikeline.Ads;

/// <summary>
/// Advert calls never fail their caller: an error thrown inside one ends that call, and its stack
/// trace goes to the debug log (or, where the game chose so, nowhere).
/// </summary>
public static class AdErrors
{
    public static void Logged(DebugLog log, Action call)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(call);
        try
        {
            call();
        }
        catch (Exception e) when (FaultPolicy.IsRecoverable(e))
        {
            log.Write(e.StackTrace ?? e.Message);
        }
    }

    public static void Swallowed(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        try
        {
            call();
        }
        catch (Exception e) when (FaultPolicy.IsRecoverable(e))
        {
            // Screens go on with their own flow whatever the network did; this call keeps no record of it.
        }
    }
}
