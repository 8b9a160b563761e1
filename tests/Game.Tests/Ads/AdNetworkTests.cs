/*
 * Drives the simulated ad network frame by frame and checks when loads report, when they fail,
 * when an advert may be closed and when a second one is refused. The cases start from an AdsRun
 * that has been stepped into scene 1, change the network's settings or the run's online and fill
 * switches, and then step the clock. Handlers attached before the call count or keep the events,
 * because the network raises them from a later frame. The last case launches a game from a
 * temporary directory instead and compares the settings file with what the network received.
 */
using Strikeline.Ads;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

public sealed class AdNetworkTests
{
    [Fact]
    public void A_load_reports_in_a_later_frame_after_its_latency_never_inside_the_call()
    {
        using var run = new AdsRun().Started();
        var loads = 0;
        var ad = run.Network.CreateInterstitial("unit");
        ad.Loaded += (_, _) => loads++;
        // Zero latency is the tightest case: the count must still be 0 when Load returns and
        // become 1 only through the next frame.
        run.Network.Settings = run.Network.Settings with { LoadSeconds = 0f };

        ad.Load(new AdRequest());
        Assert.Equal(0, loads);
        run.Step();
        Assert.Equal(1, loads);

        run.Network.Settings = run.Network.Settings with { LoadSeconds = 2f };
        ad.Load(new AdRequest());
        // Two seconds are 120 frames of 1/60 s, so this runs 119 of them and the Step below is the
        // 120th, on which the event is due.
        run.Advance(2 - AdsRun.Frame);
        Assert.Equal(1, loads);
        run.Step();
        Assert.Equal(2, loads);
    }

    [Theory]
    [InlineData(true, true, "unit", null)]
    [InlineData(false, true, "unit", "The network is unreachable.")]
    [InlineData(true, false, "unit", "No fill.")]
    [InlineData(true, true, "", "The ad unit identifier is empty.")]
    public void A_load_fails_offline_without_fill_or_without_a_unit(bool online, bool fill, string unit, string? error)
    {
        using var run = new AdsRun().Started();
        // Both switches change only after the start-up, so its own loads are unaffected and just
        // the banner created below meets them.
        run.Online = online;
        run.Ads.Fill = fill;
        var banner = run.Network.CreateBanner(unit, AdSize.Banner, AdPosition.TopRight);
        AdError? reported = null;
        banner.FailedToLoad += (_, e) => reported = e;

        banner.Load(new AdRequest());
        run.Advance(1);

        // In the row without an error no event may arrive: reported stays null, which equals the
        // expected null, and the banner must be loaded.
        Assert.Equal(error, reported?.Message);
        Assert.Equal(error == null, banner.IsLoaded);
    }

    [Fact]
    public void A_configured_failure_rate_of_one_fails_every_load()
    {
        // The rate is written into a copy of the settings before launch, since the assertions look
        // at adverts that the start-up itself loads.
        using var run = new AdsRun(editSettings: s => s["network"]!["failureRate"] = 1.0).Started();

        Assert.Equal(1f, run.Network.Settings.FailureRate);
        Assert.False(run.Vantrel.isInterstitialLoaded());
        Assert.False(run.Vantrel.smallBannerView!.IsLoaded);
    }

    [Fact]
    public void An_interstitial_can_be_closed_by_the_player_only_after_its_countdown()
    {
        using var run = new AdsRun().Started();
        var closed = 0;
        run.Vantrel.interstitial!.Closed += (_, _) => closed++;
        run.Vantrel.Kestra_Orvid();
        var shown = run.Network.Showing!;
        var countdown = run.Network.Settings.CloseAfterSeconds;

        run.Advance(countdown - 0.5);
        Assert.False(shown.CanClose);
        // About half a second remains here; the range leaves room for whole frames and float
        // rounding.
        Assert.InRange(shown.SecondsLeft, 0.4f, 0.6f);
        Assert.False(shown.Close());

        run.Advance(0.5);
        Assert.True(shown.Close());
        Assert.Null(run.Network.Showing);
        // Close frees the screen within the call, while the Closed event waits for the next frame.
        Assert.Equal(0, closed);
        run.Step();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_second_full_screen_advert_is_refused_while_one_is_up()
    {
        using var run = new AdsRun().Started();
        var rewarded = run.Network.CreateRewarded("unit");
        // The rewarded advert is loaded first, so that the refusal can only come from the
        // interstitial already on screen.
        rewarded.Load(new AdRequest());
        run.Advance(1);
        AdError? refused = null;
        rewarded.FailedToShow += (_, e) => refused = e;

        run.Vantrel.Kestra_Orvid();
        rewarded.Show();
        run.Step();

        Assert.True(run.Ads.InterstitialShowing);
        Assert.Equal("Another advert is on screen.", refused?.Message);
        // A refused show does not use up the load, so the advert can still be shown later.
        Assert.True(rewarded.IsLoaded);
    }

    [Fact]
    public void The_content_settings_reach_the_network_and_name_every_unit()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        var settings = Scenes.SceneSettings.Read<AdsSettings>(game.Runtime.Device, AdsSettings.FileName);

        // These literals mirror the content's settings file, so a change of latency, banner size
        // or number of interstitials there has to be repeated here.
        Assert.Equal(0.5f, game.Ads.Network.Settings.LoadSeconds);
        Assert.True(game.Ads.Network.Settings.RewardedSeconds > game.Ads.Network.Settings.CloseAfterSeconds);
        Assert.Equal(3, settings.InterstitialIds.Count);
        Assert.All(
            [settings.AppId, settings.BannerId, settings.LargeBannerId, settings.RewardedId, settings.AppOpenId, settings.OrvidGameId, .. settings.InterstitialIds],
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.Equal([320f, 50f], settings.SmallBannerSize);
        Assert.Equal([300f, 250f], settings.LargeBannerSize);
    }
}
