using System.Diagnostics;
using Strikeline.Gameplay;
using Strikeline.State;
using Xunit.Abstractions;

namespace Strikeline.Shooter.Tests;

public sealed class BotClearsLevelsTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_clears_level_one()
    {
        var watch = Stopwatch.StartNew();
        using var run = LevelRun.Start(1);
        run.Shooter.Bot.Enabled = true;
        var total = run.Shooter.Enemies.Count;
        var cleared = run.Game.StepUntil(() => run.Kills == total || run.Game.Prefs.GetInt(Keys.PlayerKill) == 1, 300);
        output.WriteLine($"kills {run.Kills}/{total} hp {run.Shooter.PlayerHitPoints} t {run.Game.Runtime.Clock.Time:F1} wall {watch.ElapsedMilliseconds} ms");
        foreach (var line in run.Game.DebugLog.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).Take(5))
        {
            output.WriteLine(line);
        }

        Assert.True(cleared);
        Assert.Equal(total, run.Kills);
    }
}
