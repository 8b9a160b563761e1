namespace Strikeline.Desktop;

/// <summary>The window could not be opened, so there is nothing to play in; the message says why, for the player.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
        : base("the game's window could not be opened")
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
