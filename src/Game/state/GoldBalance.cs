using Strikeline.Platform.Prefs;

namespace Strikeline.State;

/// <summary>The gold balance. Every change reads the current value and writes the new one in the same step.</summary>
public static class GoldBalance
{
    public static int Get(IPreferences prefs) => prefs.GetInt(Keys.Gold);

    public static void Add(IPreferences prefs, int amount) => prefs.SetInt(Keys.Gold, prefs.GetInt(Keys.Gold) + amount);

    /// <summary>Spends the price if the balance covers it; the balance never goes below 0.</summary>
    public static bool TrySpend(IPreferences prefs, int price)
    {
        var balance = prefs.GetInt(Keys.Gold);
        if (price < 0 || balance < price)
        {
            return false;
        }

        prefs.SetInt(Keys.Gold, balance - price);
        return true;
    }
}
