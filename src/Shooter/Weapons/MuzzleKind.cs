namespace Strikeline.Shooter.Weapons;

/// <summary>What ends the barrel.</summary>
public enum MuzzleKind
{
    Plain,
    FlashHider,

    /// <summary>A wide slotted brake (heavy rifles).</summary>
    Brake,

    /// <summary>A long, thick can.</summary>
    Suppressor,
}
