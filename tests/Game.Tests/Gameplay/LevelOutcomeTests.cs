/*
 * Checks how a level run ends, and what it sets up on the way: the enemy total, frame rate, level
 * number and analytics events. The fixture writes kills and deaths to stored preferences, and the
 * control reads them on the following frames. A win needs the kill count to equal the total
 * exactly, and it takes precedence over a death in the same frame or later. The end screens come
 * up after a delay, so the tests advance simulated time before looking for them.
 */
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

public sealed class LevelOutcomeTests
{
    [Fact]
    public void The_total_is_written_on_the_first_frame_and_the_win_armed_at_its_end()
    {
        using var run = new GameplayFixture(level: 1);
        // This has to happen before the first step, because that frame copies the level's entry
        // into the stored total. With a total of zero, no kills already equal it.
        run.Control.TotalEnemiesPerLevel = [0];

        // Until the first frame has run the total is -1, which no kill count matches, so the level
        // cannot be won too early.
        Assert.Equal(-1, run.Total);
        run.Game.Step();
        Assert.Equal(0, run.Total);
        Assert.True(run.Control.allowUpdate);
        Assert.False(run.Control.isCleared);

        // The first frame only arms the win test, and the second one performs it and finds 0 kills
        // of 0.
        run.Game.Step();
        Assert.True(run.Control.isCleared);
        Assert.True(run.Control.CongradulationsPanel!.Visible);
    }

    [Fact]
    public void Death_and_the_last_kill_in_one_frame_clear_the_level_without_a_lose_screen()
    {
        using var run = new GameplayFixture(level: 2);
        run.Arm();

        run.KillAll();
        run.Die();
        run.Game.Advance(6);

        Assert.True(run.Control.isCleared);
        Assert.True(run.Control.WinCanvas!.Visible);
        Assert.False(run.Control.LoseCanvas!.Visible);
        // A lost run stops time, so a scale of 1 shows that the death had no effect here either.
        Assert.Equal(1f, run.Game.TimeScale);
    }

    [Fact]
    public void Dying_during_the_clear_announcement_changes_nothing()
    {
        using var run = new GameplayFixture(level: 2);
        run.Arm();
        run.KillAll();
        // One second in, the level is cleared but the win screen is still to come, which is the
        // gap this test places the death in.
        run.Game.Advance(1);

        run.Die();
        run.Game.Advance(6);

        Assert.True(run.Control.WinCanvas!.Visible);
        Assert.False(run.Control.LoseCanvas!.Visible);
    }

    [Fact]
    public void More_kills_than_the_total_never_win()
    {
        using var run = new GameplayFixture(level: 3);
        run.Arm();

        // Jumping from below the total to one above it skips the equal count, so the win never
        // fires.
        run.Kill(run.Total + 1);
        run.Game.Advance(6);

        Assert.False(run.Control.isCleared);
        Assert.False(run.Control.WinCanvas!.Visible);
    }

    [Fact]
    public void Death_shows_the_lose_screen_five_seconds_later_and_stops_time()
    {
        using var run = new GameplayFixture(level: 3);
        run.Arm();

        run.Die();
        // The checks at 4.9 and 5.1 seconds bracket the five-second delay.
        run.Game.Advance(4.9);
        Assert.False(run.Control.LoseCanvas!.Visible);
        run.Game.Advance(0.2);

        Assert.True(run.Control.LoseCanvas.Visible);
        Assert.Equal(0f, run.Game.TimeScale);
        Assert.Equal(0f, run.Game.MasterVolume);
        Assert.DoesNotContain(run.Game.AnalyticsEvents, e => e.Name.StartsWith("E_ClassicLevelEnd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_enemy_cue_shows_once_per_run_and_its_text_goes_with_a_death()
    {
        using var run = new GameplayFixture(level: 4);
        run.Arm();
        var total = run.Total;
        Assert.True(total >= 2, "the level has at least two enemies");

        // One kill short of the total leaves a single enemy, which is what triggers the cue. The
        // level needs at least two enemies for this to differ from its start.
        run.Kill(total - 1);
        run.Game.Step();
        Assert.True(run.Control.LERAudioSourceText!.Visible);
        Assert.True(run.Control.LER_Once);
        var cues = run.Game.Runtime.Audio.CuesPlayed;

        // The text is hidden by hand while one enemy is still left. If the cue could repeat, the
        // three frames below would show it again.
        run.Control.LERAudioSourceText.Visible = false;
        run.Game.Step(3);
        Assert.False(run.Control.LERAudioSourceText.Visible);

        run.Die();
        run.Game.Step();
        Assert.False(run.Control.LERAudioSourceText.Visible);
        Assert.True(run.Game.Runtime.Audio.CuesPlayed >= cues);
    }

    [Theory]
    [InlineData(4096, 30)]
    [InlineData(4097, 60)]
    [InlineData(2048, 30)]
    public void The_frame_rate_is_chosen_from_the_device_memory(int memoryMb, int frameRate)
    {
        using var run = new GameplayFixture(memoryMb: memoryMb);

        Assert.Equal(frameRate, run.Game.TargetFrameRate);
    }

    [Fact]
    public void A_clear_sends_one_level_end_event_with_the_level()
    {
        using var run = new GameplayFixture(level: 5);
        run.ClearToWinScreen();

        var end = Assert.Single(run.Game.AnalyticsEvents, e => e.Name == "E_ClassicLevelEnd_V15");
        Assert.Equal(5, end.Parameters["level"]);
        // The name is tested first, so the level parameter is read only from start events, where
        // it is stored as an int.
        Assert.Contains(run.Game.AnalyticsEvents, e => e.Name == "E_ClassicLevelStart_V15" && (int)e.Parameters["level"] == 5);
        Assert.Equal(1f, run.Control.mainCamera!.FarClip);
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 75, 60)]
    [InlineData(true, 31, 30)]
    [InlineData(true, -4, 1)]
    public void A_level_count_outside_the_mode_plays_the_nearest_level(bool timeTrial, int stored, int played)
    {
        // Stored counts are pulled to the nearest end of the range, 1 to 60 in classic and 1 to 30
        // in time trial, so 75 plays 60 and -4 plays 1.
        using var run = new GameplayFixture(level: stored, timeTrial: timeTrial);
        run.Arm();

        Assert.Equal(played, run.Control.levelNumber);
        // Both the control and the level content must settle on the same number, otherwise the run
        // would have no player in its level.
        Assert.Equal(played, Strikeline.Gameplay.LevelContent.instance!.levelNumber);
        Assert.True(run.Control.framework!.PlayerObject!.IsShownInTree, "the level played has its player");
        Assert.Contains(run.Game.DebugLog, l => l.Contains("does not exist in this mode", StringComparison.Ordinal));
        Assert.Empty(run.Game.Runtime.Faults);
    }
}
