/*
 * Drives the level selection screen through its buttons, keys and adverts, for both the classic
 * and the time trial levels. LevelScreen writes the stored progress, walks the menu to the level
 * panel and hands back the running game; the tests then press paths such as LevelPanel/OnRight and
 * read the controller, the preferences and the advert state. Progress is one key per level, set to
 * 1 when cleared or unlocked, and a level opens when the key before it is set. Timing tests count
 * in frames, so every step and key press between two checks adds to the elapsed time.
 */
using Strikeline.Ads;
using Strikeline.Scenes;
using Strikeline.State;

namespace Strikeline.Game.Tests.Levels;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Length of one step in seconds, used to place a check one frame before or after a scene
    /// change.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Here laterVisit is false and no progress is given, so the menu is not loaded a second time
    /// and the preferences hold no cleared level. The lock at index i belongs to level i + 1 and
    /// goes only when that level's own key is set. Level one therefore still carries its lock, with
    /// the unlock button on it, although it is already counted as open.
    /// </summary>
    [Fact]
    public void A_fresh_game_opens_chapter_one_with_level_one_blinking_in_its_ordinary_look()
    {
        using var screen = new LevelScreen(laterVisit: false);
        var levels = screen.Levels;

        Assert.Equal(1, levels.UnlockedLevelsAmount);
        Assert.Equal([0], screen.ShownChapters());
        Assert.False(levels.leftButton!.Visible);
        Assert.True(levels.rightButton!.Visible);
        var one = levels.LevelsImages[0];
        Assert.Equal((Style.BlinkMaterial, Style.LevelTileSprite, 1f), (one.Material, one.Sprite, one.Scale));
        Assert.All(levels.LevelsImages.Skip(1), image => Assert.Null(image.Material));
        Assert.Same(levels.locks[0], levels.UnlockNextClassicLevelButton!.Parent);
        Assert.True(levels.UnlockNextClassicLevelButton.IsShownInTree);
        Assert.True(levels.Mode2Lock!.Visible);
        Assert.True(levels.ClassicTutorial!.IsShownInTree);
        Assert.All(levels.locks, overlay => Assert.True(overlay.Visible));
    }

    /// <summary>
    /// Press throws when something lies over the button, and the message says "covered". That makes
    /// the refused press proof that the lock takes the pointer, beyond merely being drawn.
    /// </summary>
    [Fact]
    public void The_time_trial_button_stays_locked_until_classic_level_one_is_cleared()
    {
        using (var fresh = new LevelScreen())
        {
            fresh.Game.Press("LevelPanel/OnBackLevels");
            // Leaving the level panel may bring up an interstitial, which has to go first so that
            // the lock is what covers the button.
            fresh.CloseAdvert();
            Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => fresh.Game.Press("ModeSelectionPanel/OnMode2")).Message, StringComparison.Ordinal);
        }

        using var cleared = new LevelScreen(p => LevelScreen.Clear(p, 1), timeTrial: true);
        Assert.False(cleared.Levels.Mode2Lock!.Visible);
        Assert.True(cleared.Levels.TimeTrialLevels!.IsShownInTree);
    }

    /// <summary>
    /// Ten cleared levels make eleven open ones, and with ten levels to a chapter level 11 is the
    /// first of the chapter at index 1. Image and lock indexes run one behind the level number, so
    /// level 11 is at index 10.
    /// </summary>
    [Fact]
    public void After_level_ten_chapter_two_opens_with_level_eleven_enlarged_and_the_first_ten_marked_cleared()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 10));
        var levels = screen.Levels;

        Assert.Equal(11, levels.UnlockedLevelsAmount);
        Assert.Equal([1], screen.ShownChapters());
        Assert.True(levels.leftButton!.Visible && levels.rightButton!.Visible);
        var eleven = levels.LevelsImages[10];
        Assert.Equal((Style.BlinkMaterial, Style.CurrentLevelTileSprite, 1.4f), (eleven.Material, eleven.Sprite, eleven.Scale));
        Assert.All(levels.ClassicClearedMarks.Take(10), mark => Assert.True(mark.Visible));
        Assert.All(levels.ClassicClearedMarks.Skip(10), mark => Assert.False(mark.Visible));
        Assert.Same(levels.locks[10], levels.UnlockNextClassicLevelButton!.Parent);
        Assert.False(levels.Mode2Lock!.Visible);
    }

    /// <summary>
    /// The open count is cleared levels plus one but stops at 60, so clearing all 60 gives 60 and
    /// not 61. With no level left to unlock, the button is hidden instead of moving to another
    /// lock.
    /// </summary>
    [Fact]
    public void With_all_sixty_open_the_last_chapter_shows_without_a_right_arrow_or_an_unlock_button()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 60));
        var levels = screen.Levels;

        Assert.Equal(60, levels.UnlockedLevelsAmount);
        Assert.Equal([5], screen.ShownChapters());
        Assert.True(levels.leftButton!.Visible);
        Assert.False(levels.rightButton!.Visible);
        Assert.False(levels.UnlockNextClassicLevelButton!.Visible);
        Assert.All(levels.locks, overlay => Assert.False(overlay.Visible));
    }

    /// <summary>
    /// Five presses go from index 0 to 5, the last of the six classic chapters, and five more come
    /// back. Press refuses a hidden button, so the limits inside the handlers can only be reached
    /// by calling OnRight and OnLeft directly.
    /// </summary>
    [Fact]
    public void Page_turns_walk_the_chapters_and_stop_at_both_ends()
    {
        using var screen = new LevelScreen();
        var levels = screen.Levels;
        for (var chapter = 1; chapter <= 5; chapter++)
        {
            screen.Game.Press("LevelPanel/OnRight");
            Assert.Equal([chapter], screen.ShownChapters());
            Assert.Equal(chapter, levels.Current_Classic_Chapter_Index);
        }

        Assert.False(levels.rightButton!.Visible);
        Assert.Contains("hidden", Assert.Throws<InvalidOperationException>(() => screen.Game.Press("LevelPanel/OnRight")).Message, StringComparison.Ordinal);

        // A key or a second route past the hidden arrow still keeps the last chapter.
        levels.OnRight();
        Assert.Equal([5], screen.ShownChapters());
        for (var i = 0; i < 5; i++)
        {
            screen.Game.Press("LevelPanel/OnLeft");
        }

        // Called directly at index 0, where the left arrow is already hidden; the index must not
        // drop below zero.
        levels.OnLeft();
        Assert.Equal([0], screen.ShownChapters());
        Assert.False(levels.leftButton!.Visible);
        Assert.True(levels.rightButton.Visible);
    }

    [Fact]
    public void The_arrow_keys_turn_the_chapters_except_behind_a_popup()
    {
        using var screen = new LevelScreen();
        var levels = screen.Levels;

        Key(screen, Platform.Input.Key.Right);
        Assert.Equal([1], screen.ShownChapters());
        Key(screen, Platform.Input.Key.Left);
        // The second press comes when chapter 0 is already showing, so it tests the lower limit
        // for the keyboard.
        Key(screen, Platform.Input.Key.Left);
        Assert.Equal([0], screen.ShownChapters());

        // Level 3 is locked without progress, so pressing it brings up the offer of all levels,
        // the popup the next key press must not get past.
        screen.Game.Press("LevelPanel/OpenClassicLevel(3)");
        Assert.True(screen.Menu.UnlockAllLevelsCanvas!.Visible);
        Key(screen, Platform.Input.Key.Right);
        Assert.Equal([0], screen.ShownChapters());
        // The index is checked as well as the picture, since a hidden page turn would otherwise
        // only appear after the popup closed.
        Assert.Equal(0, levels.Current_Classic_Chapter_Index);
    }

    /// <summary>
    /// Thirty cleared time trial levels open the screen on index 2, the last of that mode. Unlike
    /// the classic arrow, this one is still visible on arrival; the first press keeps the chapter
    /// and hides the arrow.
    /// </summary>
    [Fact]
    public void The_time_trial_right_arrow_stays_on_its_last_chapter_until_an_arrow_is_pressed()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 30, timeTrial: true), timeTrial: true);
        var levels = screen.Levels;

        Assert.Equal([2], screen.ShownChapters(timeTrial: true));
        Assert.True(levels.TimeTrialRightButton!.Visible);
        screen.Game.Press("LevelPanel/OnRightTimeTrial");
        Assert.Equal([2], screen.ShownChapters(timeTrial: true));
        Assert.False(levels.TimeTrialRightButton.Visible);
    }

    [Fact]
    public void A_locked_level_starts_nothing_logs_the_selection_and_offers_every_level()
    {
        // Three cleared levels open level 4, so level 5 is the nearest one that is still locked.
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 3));
        var game = screen.Game;

        game.Press("LevelPanel/OpenClassicLevel(5)");

        Assert.False(game.Prefs.HasKey(Keys.LevelCount));
        Assert.Single(game.AnalyticsEvents, e => e.Name.StartsWith("C_ClassicLevelSelect_V", StringComparison.Ordinal));
        Assert.True(screen.Menu.UnlockAllLevelsCanvas!.Visible);
        Assert.False(screen.Levels.loadingPanel!.Visible);
        // Four seconds is longer than the three a real start spends on the loading panel, so a
        // start that was merely delayed would be caught.
        game.Advance(4);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveSceneIndex);
    }

    [Fact]
    public void Time_trial_level_one_always_starts()
    {
        // Level one has no level before it, so key 0 is given a value other than 1. A start that
        // consulted that key would be refused.
        using var screen = new LevelScreen(p => p.SetInt(Keys.TimeTrialLevel(0), 7), timeTrial: true);

        screen.Game.Press("LevelPanel/OnTimeTrialLevel(1)");

        Assert.Equal((1, 1), (screen.Game.Prefs.GetInt(Keys.TimeMode), screen.Game.Prefs.GetInt(Keys.TimeTrialLevelCount)));
        Assert.True(screen.Levels.loadingPanel!.Visible);
        Assert.DoesNotContain(screen.Game.AnalyticsEvents, e => e.Name.StartsWith("C_ClassicLevelSelect_V", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows a start through three scenes, in both modes, with and without an interstitial to
    /// show. The menu must hold for three seconds and the loading scene for four, each checked one
    /// frame early and one frame late. With an advert up, the loading scene also has to wait for it
    /// to be closed.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_level_start_shows_the_loading_panel_for_three_seconds_then_the_loading_scene_then_play(bool timeTrial, bool interstitial)
    {
        using var screen = new LevelScreen(timeTrial: timeTrial);
        var game = screen.Game;
        // Both cases wait for the first advert to load before Fill changes, so each begins from
        // the same known state.
        Assert.True(game.StepUntil(() => VantrelAd.Instance!.isInterstitialLoaded(), 5));
        game.Ads.Fill = interstitial;
        if (!interstitial)
        {
            // Spend the loaded advert; with fill off no other arrives.
            VantrelAd.Instance!.Kestra_Orvid();
            screen.CloseAdvert();
        }

        var start = timeTrial ? "LevelPanel/OnTimeTrialLevel(1)" : "LevelPanel/OpenClassicLevel(1)";
        game.Press(start);

        Assert.True(screen.Levels.loadingPanel!.Visible);
        Assert.True(game.Ads.LargeBannerShown);
        if (!timeTrial)
        {
            // The small banner is checked for a classic start only; the time trial rows make no
            // claim about it.
            Assert.False(game.Ads.SmallBannerShown);
        }

        // The loading panel takes the pointer: nothing can change the mode or the level under the start.
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => game.Press("LevelPanel/OnBackLevels")).Message, StringComparison.Ordinal);
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => game.Press(start)).Message, StringComparison.Ordinal);
        // Escape would normally go back to mode selection, so the two panels checked next show
        // that it was ignored.
        Key(screen, Platform.Input.Key.Escape);
        Assert.True(screen.Menu.LevelPanel!.Visible);
        Assert.False(screen.Menu.ModeSelectionPanel!.Visible);

        // The key took two frames of the three seconds.
        game.Advance(3 - (3 * Frame));
        Assert.Equal(SceneIndex.MainMenu, game.ActiveSceneIndex);
        // The key's two frames and the advance just made add up to three seconds less one frame.
        // Two more frames land one past the mark, when the loading scene must be active.
        game.Advance(2 * Frame);
        Assert.Equal(SceneIndex.Loading, game.ActiveSceneIndex);
        // One frame of the loading scene's four seconds has already gone, so this stops one frame
        // short of the end.
        game.Advance(4 - (2 * Frame));
        if (interstitial)
        {
            // Its own advert is still up, so play waits for the player to close it.
            Assert.True(game.Ads.InterstitialShowing);
            // A further second goes well past the four, showing that it is the open advert that
            // holds play back.
            game.Advance(1);
            Assert.Equal(SceneIndex.Loading, game.ActiveSceneIndex);
            screen.CloseAdvert();
        }
        else
        {
            Assert.Equal(SceneIndex.Loading, game.ActiveSceneIndex);
            // These two frames cross the four second mark; in the other branch CloseAdvert steps
            // two frames itself.
            game.Advance(2 * Frame);
        }

        Assert.Equal(SceneIndex.Gameplay, game.ActiveSceneIndex);
        Assert.Equal(timeTrial ? 1 : 0, game.Prefs.GetInt(Keys.TimeMode));
        Assert.Equal(1, game.Prefs.GetInt(timeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount));
    }

    [Fact]
    public void In_the_first_menu_visit_a_level_start_changes_no_banner_and_the_loading_scene_shows_no_advert()
    {
        // Passing laterVisit as false keeps the menu from being loaded again, which is what leaves
        // isFirstIn true.
        using var screen = new LevelScreen(laterVisit: false);
        var game = screen.Game;
        Assert.True(Strikeline.Menu.MainMenuUI.isFirstIn);
        // The banners are compared with their own state before the press, so the test does not
        // depend on which of them is up.
        var before = (game.Ads.SmallBannerShown, game.Ads.LargeBannerShown);

        game.Press("LevelPanel/OpenClassicLevel(1)");
        Assert.Equal(before, (game.Ads.SmallBannerShown, game.Ads.LargeBannerShown));
        game.Advance(3);
        Assert.Equal(SceneIndex.Loading, game.ActiveSceneIndex);
        // Counted once the loading scene is active, so a show during the wait for play would raise
        // it.
        var shows = game.Ads.InterstitialShows;

        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == SceneIndex.Gameplay, 5));
        Assert.Equal(shows, game.Ads.InterstitialShows);
    }

    /// <summary>
    /// Nine cleared levels open level 10, still in chapter 0. The reward opens level 11, which on a
    /// fresh visit would bring up chapter 1, as ten cleared levels do. Here the player must stay on
    /// the chapter being looked at, even though the unlock button has moved to a lock in the next
    /// one.
    /// </summary>
    [Fact]
    public void A_rewarded_unlock_at_level_ten_opens_level_eleven_and_keeps_chapter_one_on_screen()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 9));
        var levels = screen.Levels;
        Assert.Equal(10, levels.UnlockedLevelsAmount);
        Assert.Equal([0], screen.ShownChapters());

        // What the dispatcher does when a video with the classic unlock's code has been watched.
        var dispatcher = RewarderAds.instance!;
        // The option tells AdFinished which reward to give, so it has to be set first.
        dispatcher.option = RewardOption.UnlockNextClassicLockedLevel;
        dispatcher.AdFinished();

        Assert.Equal(1, screen.Game.Prefs.GetInt(Keys.Level(10)));
        Assert.Equal(11, levels.UnlockedLevelsAmount);
        Assert.False(levels.locks[9].Visible);
        Assert.Equal([0], screen.ShownChapters());
        Assert.False(levels.ClassicTutorial!.Visible);
        Assert.Same(levels.locks[10], levels.UnlockNextClassicLevelButton!.Parent);
    }

    [Fact]
    public void The_unlock_button_on_the_next_lock_plays_a_video_and_a_watched_one_opens_that_level()
    {
        // With four cleared, the button sits on level 5's lock at index 4. Watching the video sets
        // level 5's own key, which removes that lock and makes level 6 startable.
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 4));
        var game = screen.Game;
        var levels = screen.Levels;
        Assert.Same(levels.locks[4], levels.UnlockNextClassicLevelButton!.Parent);

        game.Press("LevelPanel/UnlockNextClassicLockedLevel");
        Assert.True(game.Ads.RewardedShowing);
        game.Ads.WatchRewardedToEnd();
        // The reward is read only after two frames have run since the video ended.
        game.Step(2);

        Assert.Equal(1, game.Prefs.GetInt(Keys.Level(5)));
        Assert.Same(levels.locks[5], levels.UnlockNextClassicLevelButton.Parent);
        game.Press("LevelPanel/OpenClassicLevel(6)");
        Assert.Equal(6, game.Prefs.GetInt(Keys.LevelCount));
    }

    [Fact]
    public void A_skipped_video_unlocks_nothing()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 2, timeTrial: true), timeTrial: true);
        var game = screen.Game;

        game.Press("LevelPanel/UnlockNextTimeLockedLevel");
        Assert.True(game.Ads.RewardedShowing);
        // Closing the video early is the one difference from the watched case, and it must leave
        // level 3 without a key at all.
        game.Ads.CloseAd();
        game.Step(2);

        Assert.False(game.Prefs.HasKey(Keys.TimeTrialLevel(3)));
        Assert.Equal(3, screen.Levels.UnlockedTimeTrialLevelsAmount);
    }

    [Fact]
    public void A_watched_time_trial_video_unlocks_the_next_time_trial_level()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 2, timeTrial: true), timeTrial: true);
        var game = screen.Game;

        game.Press("LevelPanel/UnlockNextTimeLockedLevel");
        game.Ads.WatchRewardedToEnd();
        game.Step(2);

        // The reward sets level 3's key, which raises the open count from 3 to 4 and moves the
        // button to level 4's lock at index 3.
        Assert.Equal(1, game.Prefs.GetInt(Keys.TimeTrialLevel(3)));
        Assert.Equal(4, screen.Levels.UnlockedTimeTrialLevelsAmount);
        Assert.Same(screen.Levels.TimeTrialLocks[3], screen.Levels.UnlockNextTimeLevelButton!.Parent);
        game.Press("LevelPanel/OnTimeTrialLevel(4)");
        Assert.Equal(4, game.Prefs.GetInt(Keys.TimeTrialLevelCount));
    }

    /// <summary>
    /// The button changes parent at once, but its position is offset so that it appears not to have
    /// moved; the offset then eases to zero over the new lock.
    /// </summary>
    [Fact]
    public void The_unlock_button_flies_from_where_it_was_onto_the_next_lock_with_an_overshoot()
    {
        using var screen = new LevelScreen(p => LevelScreen.Clear(p, 3));
        var game = screen.Game;
        var button = screen.Levels.UnlockNextClassicLevelButton!;
        game.Advance(0.5);
        var before = button.Resolve();

        screen.Levels._UnlockNextClassicLockedLevel();
        // Resolve gives the place on screen, so equal centres mean no visible jump when the parent
        // changes.
        Assert.Equal(before.Center, button.Resolve().Center);
        var start = button.Position;
        var overshoot = false;
        // Fifteen frames are a quarter of a second, by which time the flight must have ended
        // exactly on its target.
        for (var t = 0; t < 15; t++)
        {
            game.Step();
            // A negative dot product means the offset now points away from where it began, so the
            // button has passed its target. A start of (100, 0) and a position of (-5, 0) give
            // -500.
            overshoot |= System.Numerics.Vector2.Dot(button.Position, start) < 0f;
        }

        Assert.True(start.X > 0f);
        Assert.True(overshoot, "the out-back ease passes its target before settling");
        Assert.Equal(System.Numerics.Vector2.Zero, button.Position);
    }

    /// <summary>
    /// A level needs only the key before it, so keys 1 to 59 and 1 to 29 open all 60 and 30 levels.
    /// The last key would record level 60 as cleared, which an unlock must not do.
    /// </summary>
    [Fact]
    public void Unlocking_every_level_opens_both_modes_but_leaves_the_last_levels_key_alone()
    {
        using var screen = new LevelScreen();
        var levels = screen.Levels;

        levels.UnlockAllLevels();
        // The chapter is redrawn explicitly, so the test does not show whether UnlockAllLevels
        // does it alone.
        levels.ShowCurrentChapter();

        Assert.All(Enumerable.Range(1, 59), n => Assert.Equal(1, screen.Game.Prefs.GetInt(Keys.Level(n))));
        Assert.All(Enumerable.Range(1, 29), n => Assert.Equal(1, screen.Game.Prefs.GetInt(Keys.TimeTrialLevel(n))));
        Assert.False(screen.Game.Prefs.HasKey(Keys.Level(60)));
        Assert.Equal((60, 30), (levels.UnlockedLevelsAmount, levels.UnlockedTimeTrialLevelsAmount));
        Assert.False(levels.UnlockNextClassicLevelButton!.Visible || levels.UnlockNextTimeLevelButton!.Visible);
        Assert.Equal([5], screen.ShownChapters());
        screen.Game.Press("LevelPanel/OpenClassicLevel(60)");
        Assert.Equal(60, screen.Game.Prefs.GetInt(Keys.LevelCount));
    }

    /// <summary>A key pressed for one frame and released the next.</summary>
    private static void Key(LevelScreen screen, Platform.Input.Key key)
    {
        // The empty report afterwards releases the key, so a second call counts as a new press and
        // not as a hold. Each call costs two frames, which timed tests must subtract.
        screen.Game.Runtime.Input.Report([key], default, default, 0f, left: false, right: false, middle: false);
        screen.Game.Step();
        screen.Game.Runtime.Input.Report([], default, default, 0f, left: false, right: false, middle: false);
        screen.Game.Step();
    }
}
