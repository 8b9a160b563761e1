namespace Strikeline.Weapons;

/// <summary>The two currencies the armory takes.</summary>
public enum Currency
{
    Cash,
    Gold,
}
