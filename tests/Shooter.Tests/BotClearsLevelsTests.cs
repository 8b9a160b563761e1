/*
 * Plays each level with the bot in control until the kills reach the level's total, the PlayerKill
 * flag is set or the time limit runs out. Runs lists the classic levels first and then the time
 * trials. The figures are written out before the asserts, so a failed run still reports how far it
 * got.
 */
using System.Diagnostics;
using Strikeline.Gameplay;
using Strikeline.State;
using Xunit.Abstractions;

namespace Strikeline.Shooter.Tests;

/// <summary>The automatic player clears every level of both modes, time trials within their limits.</summary>
public sealed class BotClearsLevelsTests(ITestOutputHelper output)
{
    /// <summary>Classic levels have no clock; a run that takes this long has stalled.</summary>
    private const double ClassicCapSeconds = 600;

    public static TheoryData<int, bool> Runs()
    {
        var data = new TheoryData<int, bool>();
        for (var level = 1; level <= LevelLibrary.LevelCount; level++)
        {
            data.Add(level, false);
        }

        for (var level = 1; level <= LevelLibrary.TimeTrialCount; level++)
        {
            data.Add(level, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_bot_clears_the_level(int level, bool timeTrial)
    {
        var watch = Stopwatch.StartNew();
        using var run = LevelRun.Start(level, timeTrial);
        var content = LevelContent.instance!;
        // Level numbers start at 1 and these arrays at 0, so level 1 reads index 0.
        var total = content.TotalEnemiesPerLevel[level - 1];
        var limit = timeTrial ? content.LevelTimerAmount[level - 1] : ClassicCapSeconds;
        run.Shooter.Bot.Enabled = true;

        // Stopping on PlayerKill ends a lost run at once. The return value isn't needed, as the
        // asserts below tell the three endings apart.
        run.Game.StepUntil(() => run.Kills >= total || run.Game.Prefs.GetInt(Keys.PlayerKill) == 1, limit);

        var clock = run.Game.Runtime.Clock;
        output.WriteLine($"level {level} {(timeTrial ? "time trial" : "classic")}: {run.Kills}/{total} kills, {run.Shooter.PlayerHitPoints:F0} hp, {clock.Time:F1} of {limit} s, {clock.FrameCount} frames, {watch.ElapsedMilliseconds} ms");
        Assert.Equal(0, run.Game.Prefs.GetInt(Keys.PlayerKill));
        Assert.Equal(total, run.Kills);
        Assert.True(clock.Time <= limit, $"took {clock.Time:F1} s of {limit}");
        Assert.Empty(run.Game.Runtime.Faults);
    }
}
