namespace Strikeline.Shooter.Weapons;

/// <summary>Where the rounds come from; the reload shows it leaving and coming back.</summary>
public enum FeedKind
{
    /// <summary>Loaded straight into the chamber (break actions).</summary>
    None,

    /// <summary>A straight box magazine.</summary>
    Magazine,

    /// <summary>A curved box magazine.</summary>
    Curved,

    /// <summary>A round drum under the receiver.</summary>
    Drum,

    /// <summary>A belt box hung under the receiver (machine guns).</summary>
    Box,

    /// <summary>A tube under the barrel, loaded shell by shell.</summary>
    Tube,
}
