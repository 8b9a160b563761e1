using Strikeline.Automation;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests;

/// <summary>A few thousand random presses of what a player could press, across every scene the presses reach.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_presses_keep_gold_unlocks_and_the_screens_sound(int seed)
    {
        using var dir = new TempDirectory();
        var monkey = new MonkeyRun(new HeadlessOptions { DataDirectory = dir.Path, Seed = seed }, seed);

        var broken = monkey.Run(events: 3000);

        output.WriteLine($"{monkey.Events} events over {monkey.Launches} launches, scenes {string.Join(",", monkey.ScenesVisited)}");
        Assert.Null(broken);
        Assert.Equal(3000, monkey.Events);
        Assert.Superset(new SortedSet<int> { 1, 3 }, new SortedSet<int>(monkey.ScenesVisited));
    }
}
