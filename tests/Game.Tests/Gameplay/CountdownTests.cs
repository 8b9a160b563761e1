/*
 * Checks that the level countdown runs only in time trial, stops during a pause and ends the run
 * at zero. Each test arms a GameplayFixture and reads the TimeModeManager of its control.
 */
namespace Strikeline.Game.Tests.Gameplay;

public sealed class CountdownTests
{
    [Fact]
    public void A_classic_run_never_starts_the_countdown()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();

        Assert.False(run.Control.TimeModeManager!.decreaseTimer);
        Assert.False(run.Control.TimeModeManager.Timer!.Visible);
    }

    [Fact]
    public void The_countdown_stands_still_while_paused_and_fails_the_run_at_zero()
    {
        using var run = new GameplayFixture(level: 1, timeTrial: true);
        run.Arm();
        var timer = run.Control.TimeModeManager!;
        Assert.True(timer.Timer!.Visible);
        var allowed = timer.LevelTimerAmount[0];
        // Shortening the time left to two seconds lets 2.1 seconds of play run it out.
        timer.timeLeft = 2f;

        run.Control.OnPause();
        run.Game.Advance(10);
        Assert.Equal(2f, timer.timeLeft, 3);

        run.Control.OnResume();
        run.Game.Advance(2.1);

        Assert.False(timer.decreaseTimer);
        Assert.Equal("00:00:00", timer.Timer.Text);
        Assert.True(allowed > 0);
        // The lose screen follows the expiry after a delay, so it is looked for only 5.1 seconds
        // later.
        run.Game.Advance(5.1);
        Assert.True(run.Control.LoseCanvas!.Visible);
    }
}
