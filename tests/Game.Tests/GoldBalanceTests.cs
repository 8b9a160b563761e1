/*
 * Checks that GoldBalance keeps the stored gold between zero and int.MaxValue, whether it is added
 * to, read or spent.
 */
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.State;

namespace Strikeline.Game.Tests;

public sealed class GoldBalanceTests
{
    /// <summary>
    /// Two billion plus two billion exceeds an int and must stop at int.MaxValue, not wrap round. A
    /// stored -5000 counts as 0, so adding 400 gives 400, not -4600.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 700, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 400, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(-5000, 400, 400)]
    [InlineData(int.MinValue, 2000, 2000)]
    [InlineData(100, 1400, 1500)]
    public void A_gold_change_saturates_and_a_negative_stored_balance_counts_as_zero(int stored, int bonus, int expected)
    {
        var prefs = new PreferencesStore(null, new DebugLog(null, false));
        prefs.SetInt(Keys.Gold, stored);

        GoldBalance.Add(prefs, bonus);

        Assert.Equal(expected, prefs.GetInt(Keys.Gold));
        Assert.Equal(expected, GoldBalance.Get(prefs));
    }

    [Fact]
    public void A_negative_stored_balance_is_neither_shown_nor_spent()
    {
        var prefs = new PreferencesStore(null, new DebugLog(null, false));
        prefs.SetInt(Keys.Gold, -1);

        Assert.Equal(0, GoldBalance.Get(prefs));
        Assert.False(GoldBalance.TrySpend(prefs, 1));
        // A price of zero is payable even from an empty balance, and by the end the stored -1 has
        // become 0.
        Assert.True(GoldBalance.TrySpend(prefs, 0));
        Assert.Equal(0, prefs.GetInt(Keys.Gold));
    }
}
