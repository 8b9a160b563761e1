/*
 * Checks that an advert's action button refuses to work before the advert may end and closes it
 * afterwards, for both full-screen formats.
 */
using Strikeline.Game.Tests.Ads;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Feel;

/// <summary>The full-screen advert's call to action is never dead: it ends the advert once it may end.</summary>
public sealed class AdActionTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void The_call_to_action_closes_the_advert_once_it_may_end(AdFormat format)
    {
        using var run = new AdsRun().Started();
        // With no load time, a single step is enough for the advert to be ready to show.
        run.Network.Settings = run.Network.Settings with { LoadSeconds = 0f };
        var ad = format == AdFormat.Rewarded ? run.Network.CreateRewarded("unit") : run.Network.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        run.Step();
        ad.Show();
        var shown = run.Network.Showing!;

        // Stops one second short of the advert's length; the later 1.1 seconds go 0.1 past it,
        // which leaves room for rounding.
        run.Advance(shown.Seconds - 1f);
        Assert.False(shown.ActionReady);
        Assert.False(shown.Act());
        Assert.Same(shown, run.Network.Showing);

        run.Advance(1.1);
        Assert.True(shown.ActionReady);
        Assert.True(shown.Act());
        Assert.Null(run.Network.Showing);
    }
}
