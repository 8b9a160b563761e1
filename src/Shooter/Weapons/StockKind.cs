namespace Strikeline.Shooter.Weapons;

/// <summary>What sits behind the receiver.</summary>
public enum StockKind
{
    /// <summary>A pistol grip only (sawn-off guns).</summary>
    None,

    /// <summary>A solid polymer stock with a rubber pad.</summary>
    Fixed,

    /// <summary>An open frame: a tube and a butt plate.</summary>
    Skeleton,

    /// <summary>A deep wooden stock, classic rifles and shotguns.</summary>
    Wooden,

    /// <summary>A tall precision stock with a cheek rest and an open thumb hole.</summary>
    Thumbhole,
}
