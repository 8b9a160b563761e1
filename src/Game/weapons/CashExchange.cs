using Strikeline.Platform.Prefs;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>
/// Gold for cash, the one way a player earns cash: without it every cash price of the armory would be
/// out of reach for ever. The gold is paid first, by the same rule as any price.
/// </summary>
public sealed record CashExchange(Price Cost, int Cash)
{
    public static CashExchange Small { get; } = new(Price.Gold(100), 1000);

    public static CashExchange Large { get; } = new(Price.Gold(500), 6000);

    public bool TryExchange(IPreferences prefs)
    {
        if (!ArmoryState.TryPay(prefs, Cost))
        {
            return false;
        }

        var balance = (long)prefs.GetInt(Keys.Cash) + Cash;
        prefs.SetInt(Keys.Cash, (int)Math.Min(balance, int.MaxValue));
        return true;
    }
}
