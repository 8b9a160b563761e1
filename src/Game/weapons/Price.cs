using System.Globalization;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>An amount of one currency.</summary>
public readonly record struct Price(int Amount, Currency Currency)
{
    public static Price Cash(int amount) => new(amount, Currency.Cash);

    public static Price Gold(int amount) => new(amount, Currency.Gold);

    /// <summary>The preference key of the balance this price is paid from.</summary>
    public string BalanceKey => Currency == Currency.Gold ? Keys.Gold : Keys.Cash;

    public string AmountText => Amount.ToString(CultureInfo.InvariantCulture);
}
