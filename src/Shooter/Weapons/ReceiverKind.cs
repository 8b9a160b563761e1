namespace Strikeline.Shooter.Weapons;

/// <summary>The body of the gun; it fixes where the grip, magazine and barrel sit.</summary>
public enum ReceiverKind
{
    Carbine,
    Rifle,

    /// <summary>Long and tall, for full-power rounds.</summary>
    Battle,

    /// <summary>Short and boxy (submachine guns).</summary>
    Compact,

    /// <summary>Long with a feed cover and carry handle (machine guns).</summary>
    Machine,

    /// <summary>The action sits behind the grip, the magazine behind the trigger.</summary>
    Bullpup,

    /// <summary>A bolt action with its handle on the right (snipers).</summary>
    Bolt,

    /// <summary>A shotgun receiver with a sliding fore-end.</summary>
    Pump,

    /// <summary>A hinged action: the barrels tip down to load.</summary>
    Break,
}
