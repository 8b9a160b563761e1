namespace Strikeline.Weapons;

/// <summary>What buying one level of a stat did.</summary>
public enum UpgradeResult
{
    /// <summary>The stat is at its top (or a sniper's burst): nothing to buy, nothing written.</summary>
    NoneOffered,

    /// <summary>The balance did not cover the price: nothing written.</summary>
    Short,

    /// <summary>Paid and one level added.</summary>
    Bought,
}
