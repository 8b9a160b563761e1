/*
 * Pairs an amount with its currency, so equal prices compare equal by value, and formats the
 * amount independently of culture.
 */
using System.Globalization;

namespace Strikeline.Weapons;

/// <summary>An amount of one currency.</summary>
public readonly record struct Price(int Amount, Currency Currency)
{
    public static Price Cash(int amount) => new(amount, Currency.Cash);

    public static Price Gold(int amount) => new(amount, Currency.Gold);

    public string AmountText => Amount.ToString(CultureInfo.InvariantCulture);
}
