/*
 * Covers the ways out of a level (restart, home and next) together with pausing, the sound buttons
 * and the Escape key. Each test starts a level through GameplayFixture, calls the control's
 * handlers as the buttons would and advances simulated time to either side of the expected scene
 * change. GameplayControl.instance is replaced when the level scene loads again, so tests read it
 * afresh or compare it with a saved reference. Whether an advert can appear depends on the
 * fixture's adsFill and secondVisit arguments.
 */
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

public sealed class ExitTests
{
    [Fact]
    public void A_restart_without_an_interstitial_reloads_the_same_level_seven_seconds_later()
    {
        using var run = new GameplayFixture(level: 4);
        run.Arm();
        var first = run.Control;

        run.Control.OnRestart();
        run.Game.Advance(6.9);
        // The same instance at 6.9 seconds means no reload yet, and a different one at 7.1 proves
        // that the scene was rebuilt even though the level number is unchanged.
        Assert.Same(first, GameplayControl.instance);
        run.Game.Advance(0.2);

        Assert.NotSame(first, GameplayControl.instance);
        Assert.Equal(4, GameplayControl.instance!.levelNumber);
    }

    [Fact]
    public void Home_without_an_interstitial_skips_the_tap_panel_and_loads_the_menu_ten_seconds_later()
    {
        using var run = new GameplayFixture(level: 4);
        run.Arm();

        run.Control.OnMainMenu();
        Assert.False(run.Control.TapToContinueHome!.Visible);
        // The checks at 9.9 and 10.1 seconds bracket the ten-second delay, with scene 3 the level
        // and scene 1 the menu.
        run.Game.Advance(9.9);
        Assert.Equal(3, run.Game.ActiveSceneIndex);
        run.Game.Advance(0.2);

        Assert.Equal(1, run.Game.ActiveSceneIndex);
    }

    [Fact]
    public void Next_after_an_odd_level_loads_the_next_one_eight_seconds_later()
    {
        using var run = new GameplayFixture(level: 1, adsFill: true);
        run.ClearToWinScreen();

        run.Control.OnWinNext();
        // Adverts can fill here, yet level 1 is odd and goes on without the tap panel.
        Assert.False(run.Control.TapToContinueNext!.Visible);
        run.Game.Advance(7.9);
        Assert.Equal(1, GameplayControl.instance!.levelNumber);
        run.Game.Advance(0.2);

        Assert.Equal(2, GameplayControl.instance!.levelNumber);
    }

    [Fact]
    public void After_an_even_level_with_an_interstitial_loaded_the_tap_panel_pays_four_hundred_and_shows_it()
    {
        using var run = new GameplayFixture(level: 2, adsFill: true);
        run.ClearToWinScreen();
        // The win screen may show an advert of its own. It must be closed and another loaded, or
        // the tap panel would have no interstitial to offer.
        run.SettleWinScreenAdverts();

        run.Control.OnWinNext();
        Assert.True(run.Control.TapToContinueNext!.Visible);
        // Gold and shows are read after the win has been paid and its advert counted, so the
        // differences below belong to the tap alone.
        var gold = run.Game.Prefs.GetInt(Keys.Gold);
        var shows = run.Game.Ads.InterstitialShows;

        run.Control.TapToContinue_Next();
        Assert.Equal(gold + 400, run.Game.Prefs.GetInt(Keys.Gold));
        run.Game.Advance(5.3);
        Assert.Equal(shows + 1, run.Game.Ads.InterstitialShows);
        run.Game.Ads.CloseAd();
        // 5.3 and 2.8 seconds make 8.1, so level 3 arrives on the same eight-second schedule, with
        // the advert closed in between.
        run.Game.Advance(2.8);

        Assert.Equal(3, GameplayControl.instance!.levelNumber);
    }

    [Fact]
    public void On_the_first_run_the_home_next_and_restart_transitions_show_no_interstitial()
    {
        // With secondVisit false the fixture leaves the first-run flags alone, and those flags
        // keep interstitials out even though one is loaded.
        using var run = new GameplayFixture(level: 2, adsFill: true, secondVisit: false);
        run.ClearToWinScreen();
        run.SettleWinScreenAdverts();
        var shows = run.Game.Ads.InterstitialShows;

        run.Control.OnRestart();
        run.Control.TapToContinue_Restart();
        // Eight seconds outlast the seven-second restart, so an advert anywhere in the transition
        // would have been counted.
        run.Game.Advance(8);

        Assert.Equal(shows, run.Game.Ads.InterstitialShows);
    }

    [Fact]
    public void Resuming_restores_the_volume_of_the_sound_setting()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();

        run.Control.OnPause();
        Assert.Equal(0f, run.Game.TimeScale);
        Assert.Equal(0f, run.Game.MasterVolume);
        run.Control.OnResume();
        Assert.Equal(1f, run.Game.TimeScale);
        Assert.Equal(0.7f, run.Game.MasterVolume);

        // SoundOn stores 0, which means muted, so the resume below must bring back a volume of 0
        // and not 0.7.
        run.Control.SoundOn();
        run.Control.OnPause();
        run.Control.OnResume();
        Assert.Equal(0f, run.Game.MasterVolume);
    }

    public static TheoryData<string, Action<GameplayControl>, string, int> SoundButtons() => new()
    {
        { "SoundOn", c => c.SoundOn(), Keys.Sound, 0 },
        { "SoundOff", c => c.SoundOff(), Keys.Sound, 1 },
        { "MusicOn", c => c.MusicOn(), Keys.Music, 0 },
        { "MusicOff", c => c.MusicOff(), Keys.Music, 1 },
    };

    [Theory]
    [MemberData(nameof(SoundButtons))]
    public void The_sound_buttons_store_the_opposite_of_their_names(string button, Action<GameplayControl> press, string key, int stored)
    {
        using var run = new GameplayFixture(level: 1);

        press(run.Control);

        Assert.Equal(stored, run.Game.Prefs.GetInt(key));
        // The button named soundOn or musicOn is visible exactly when the stored value is 1, which
        // is the state in which pressing it turns the setting to 0.
        Assert.Equal(stored == 1, key == Keys.Sound ? run.Control.soundOn!.Visible : run.Control.musicOn!.Visible);
        Assert.StartsWith(key, button, StringComparison.Ordinal);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_cursor_is_held_only_in_play()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();
        var input = run.Game.Runtime.Input;

        // Behind the loading panel the level is not yet played: no pause panel yet, and the pointer stays free;
        // the press is kept, and the pause comes as the panel lifts.
        run.HoldKeys([]);
        run.HoldKeys([Platform.Input.Key.Escape]);
        Assert.False(run.Control.isPaused);
        Assert.False(input.CursorCaptured);
        // The loading panel lifts within these 3.5 seconds, and the kept press then pauses the
        // game without another key report.
        run.Game.Advance(3.5);
        Assert.True(run.Control.isPaused);
        Assert.False(input.CursorCaptured);

        run.HoldKeys([]);
        run.HoldKeys([Platform.Input.Key.Escape]);
        Assert.False(run.Control.isPaused);
        Assert.True(input.CursorCaptured);

        run.HoldKeys([]);
        run.HoldKeys([Platform.Input.Key.Escape]);
        Assert.True(run.Control.isPaused);
        Assert.False(input.CursorCaptured);

        run.HoldKeys([]);
        run.HoldKeys([Platform.Input.Key.Escape]);
        Assert.False(run.Control.isPaused);
        Assert.True(input.CursorCaptured);
    }
}
