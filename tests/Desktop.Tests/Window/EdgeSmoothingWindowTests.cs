using System.Globalization;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.State;
using Xunit.Abstractions;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>High quality smooths the world's edges on this machine's software renderer; low quality keeps the busiest level at speed.</summary>
[Collection(WindowCollection.Name)]
public sealed class EdgeSmoothingWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-edges-" + Guid.NewGuid().ToString("N"));

    public EdgeSmoothingWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void High_quality_softens_the_worlds_edges_against_low_quality_in_the_same_view(int level)
    {
        var high = Shot("High", level, out _);
        var low = Shot("Low", level, out _);

        // The interface is drawn after the pass and is the same in both; what differs is the world's edges.
        var smooth = high.EdgeEnergy();
        var jagged = low.EdgeEnergy();
        output.WriteLine($"edge energy: high {smooth:0}, low {jagged:0}, ratio {smooth / jagged:0.000}");
        Assert.True(smooth < jagged * 0.9, $"high quality should soften the edges: energy {smooth:0} against {jagged:0}");
    }

    [Fact]
    public void Low_quality_keeps_the_busiest_level_at_sixty_frames_a_second()
    {
        Shot("Low", level: 50, out var rate);
        Assert.True(rate >= 57, $"{rate:0.0} frames a second");
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    private Screenshot Shot(string quality, int level, out double rate)
    {
        var data = Path.Combine(directory, quality + level.ToString(CultureInfo.InvariantCulture));
        var prefs = new PreferencesStore(data, new DebugLog(null, verbose: false));
        prefs.SetString(Keys.GraphicsQuality, quality);
        prefs.Flush();
        var shot = Path.Combine(data, "shot.png");
        using var host = new HostProcess(display, data, "--scene", "4", "--level", level.ToString(CultureInfo.InvariantCulture), "--offline", "--screenshot", shot, "--quit-after", "4");
        Assert.Equal(0, host.WaitForExit());
        var stats = host.LogLines().Single(l => l.StartsWith("Frame statistics: ", StringComparison.Ordinal));
        output.WriteLine(quality + ": " + stats);
        rate = double.Parse(stats.Split(' ')[2], CultureInfo.InvariantCulture);
        return Screenshot.Load(shot);
    }
}
