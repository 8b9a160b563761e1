/*
 * Checks that the win screen's rate button is hidden in the first level after an install and shown
 * in the next one, by its visibility and by the logged decision.
 */
using Strikeline.Game.Tests.Gameplay;

namespace Strikeline.Game.Tests.Flow;

public sealed class FirstTimeDisableTests
{
    [Fact]
    public void The_win_screens_rate_button_stays_hidden_in_the_first_level_after_an_install_and_shows_from_the_next()
    {
        using var run = new GameplayFixture(secondVisit: false);
        var rate = run.Game.Runtime.Scenes.Find("RateUsButton")!;

        Assert.False(rate.Visible);
        Assert.Contains("FirstTimeDisable: True", run.Game.DebugLog);

        run.Start(level: 1, timeTrial: false);
        // The new level has its own button, so it is looked up again.
        rate = run.Game.Runtime.Scenes.Find("RateUsButton")!;
        Assert.True(rate.Visible);
        Assert.Equal("FirstTimeDisable: False", run.Game.DebugLog.Last(l => l.StartsWith("FirstTimeDisable: ", StringComparison.Ordinal)));
    }
}
