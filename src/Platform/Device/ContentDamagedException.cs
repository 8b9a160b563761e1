namespace Strikeline.Platform.Device;

/// <summary>
/// A file the game ships with is missing or is not what it must be: the install is broken, and the
/// screen that needs it cannot be built. It is never absorbed like a controller's fault, since the
/// game would only stand still on a half-built screen; the host names the file and stops.
/// </summary>
public sealed class ContentDamagedException : Exception
{
    public ContentDamagedException()
        : base("a file the game ships with is missing or damaged; reinstall the game")
    {
    }

    public ContentDamagedException(string message)
        : base(message)
    {
    }

    public ContentDamagedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
