namespace Strikeline.Desktop;

/// <summary>The game cannot start here (no window can be opened, its data is in use); the message says why, for the player.</summary>
public sealed class StartRefusedException : Exception
{
    public StartRefusedException()
        : base("the game could not start")
    {
    }

    public StartRefusedException(string message)
        : base(message)
    {
    }

    public StartRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
