/*
 * Runs levels with stored modes outside 0 and 1, and checks that the minimap goes away on pause,
 * death and failure and returns on resume. The stored values are changed after the fixture has
 * started a level, so the scene is loaded again to read them.
 */
using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

/// <summary>A level run against odd stored values and through the ways the minimap is hidden.</summary>
public sealed class HardenedRunTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_mode_the_game_never_writes_plays_the_classic_level_on_both_sides_with_a_player(int mode)
    {
        using var run = new GameplayFixture(level: 1);
        run.Game.Prefs.SetInt(Keys.TimeMode, mode);
        // The two counters differ on purpose: 7 shows that the classic one was read, while 3 would
        // reveal the time trial one. GameplayControl and LevelContent must agree, or the level
        // played would not match its content.
        run.Game.Prefs.SetInt(Keys.LevelCount, 7);
        run.Game.Prefs.SetInt(Keys.TimeTrialLevelCount, 3);
        run.Game.LoadScene(3);
        run.Arm();

        Assert.Equal(7, run.Control.levelNumber);
        Assert.Equal(7, LevelContent.instance!.levelNumber);
        Assert.NotNull(run.Game.Shooter);
        Assert.True(run.Game.Shooter!.PlayerHitPoints > 0f);
    }

    public static TheoryData<string, Action<GameplayFixture>> WaysOut() => new()
    {
        { "pause", run => run.Control.OnPause() },
        { "death", run => run.Die() },
        { "fail", run => run.Control.LevelFailed() },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_radar_is_the_minimap_that_the_pause_death_and_fail_hide(string way, Action<GameplayFixture> leave)
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();
        var radar = run.Control.MiniMap!;
        Assert.True(radar.IsShownInTree, "the radar is up in play");

        leave(run);
        // A death is only a stored value until the next frame reads it, so one step is needed
        // before the check.
        run.Game.Step();

        Assert.False(radar.IsShownInTree, $"the radar is hidden after the {way}");
    }

    [Fact]
    public void Resuming_brings_the_radar_back_with_the_hud()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();

        run.Control.OnPause();
        run.Control.OnResume();

        Assert.True(run.Control.MiniMap!.IsShownInTree);
    }
}
