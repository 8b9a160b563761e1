using Strikeline.Platform.Prefs;

namespace Strikeline.State;

/// <summary>
/// The gold balance. Every change reads the current value and writes the new one in the same step, and
/// stops at the integer's limits instead of wrapping; a negative stored balance (a damaged or edited
/// file) reads as 0, so it is neither shown nor spent.
/// </summary>
public static class GoldBalance
{
    public static int Get(IPreferences prefs) => Math.Max(0, prefs.GetInt(Keys.Gold));

    public static void Add(IPreferences prefs, int amount) =>
        prefs.SetInt(Keys.Gold, (int)Math.Clamp((long)Get(prefs) + amount, 0, int.MaxValue));

    /// <summary>Spends the price if the balance covers it; the balance never goes below 0.</summary>
    public static bool TrySpend(IPreferences prefs, int price)
    {
        var balance = Get(prefs);
        if (price < 0 || balance < price)
        {
            return false;
        }

        prefs.SetInt(Keys.Gold, balance - price);
        return true;
    }
}
