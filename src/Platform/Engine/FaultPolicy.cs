using Strikeline.Platform.Device;

namespace Strikeline.Platform.Engine;

/// <summary>Which failures a guarded call logs and plays on after, and which must end the run.</summary>
public static class FaultPolicy
{
    /// <summary>Out of memory nothing can be done; a broken install cannot be played around.</summary>
    public static bool IsRecoverable(Exception e) => e is not OutOfMemoryException and not ContentDamagedException;
}
