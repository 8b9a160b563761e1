namespace Strikeline.Shooter.Weapons;

/// <summary>What the eye looks through.</summary>
public enum SightKind
{
    /// <summary>A rear notch and a front post.</summary>
    Iron,

    /// <summary>A small tube with a red dot.</summary>
    RedDot,

    /// <summary>A box window sight.</summary>
    Holo,

    /// <summary>A magnified scope of medium length.</summary>
    Scope,

    /// <summary>A long, wide sniper scope.</summary>
    LongScope,

    /// <summary>A single bead at the muzzle (shotguns).</summary>
    Bead,
}
