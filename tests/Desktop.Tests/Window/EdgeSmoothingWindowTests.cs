using System.Globalization;
using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Scenes;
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

    [Fact]
    public void Low_quality_goes_without_the_vignette_of_play_that_high_quality_lays_over_the_view()
    {
        // Long enough for the level to load and the vignette to fade in; the player stands still.
        var high = Shot("High", level: 50, out _, scene: 3, seconds: 9);
        var low = Shot("Low", level: 50, out _, scene: 3, seconds: 9);

        // The top row is open sky of one colour: Low's is even from the middle to the corners, and
        // High's is Low's shaded by the vignette, from the clear middle to the darkest corners.
        const int Row = 3;
        var middle = low[low.Width / 2, Row];
        var (worst, spread, darkest) = (0f, 0, 0f);
        for (var x = 0; x < high.Width; x += 8)
        {
            var at = new Vector2((x + 0.5f) / high.Width, (Row + 0.5f) / high.Height) - new Vector2(0.5f);
            var shade = Style.Shade.A / 255f * VignetteShade.Shade(at.Length());
            var (h, l) = (high[x, Row], low[x, Row]);
            worst = new[] { worst, MathF.Abs(h.R - (l.R * (1f - shade))), MathF.Abs(h.G - (l.G * (1f - shade))), MathF.Abs(h.B - (l.B * (1f - shade))) }.Max();
            spread = new[] { spread, Math.Abs(l.R - middle.R), Math.Abs(l.G - middle.G), Math.Abs(l.B - middle.B) }.Max();
            darkest = MathF.Max(darkest, shade);
        }

        output.WriteLine($"sky: Low's spread {spread}, High's worst departure from Low shaded {worst:0.0} levels, darkest shade {darkest:0.00}");
        Assert.True(darkest > 0.2f, "the row should run into the vignette's dark corners");
        Assert.InRange(spread, 0, 3);
        Assert.InRange(worst, 0f, 4f);
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    private Screenshot Shot(string quality, int level, out double rate, int scene = 4, int seconds = 4)
    {
        var data = Path.Combine(directory, quality + level.ToString(CultureInfo.InvariantCulture) + "-" + scene.ToString(CultureInfo.InvariantCulture));
        var prefs = new PreferencesStore(data, new DebugLog(null, verbose: false));
        prefs.SetString(Keys.GraphicsQuality, quality);

        // At the window's full size: Auto would scale this machine's software-rendered world up from
        // half size, which softens both pictures alike.
        prefs.SetInt(Keys.RenderScale, 100);
        prefs.Flush();
        var shot = Path.Combine(data, "shot.png");
        using var host = new HostProcess(display, data, "--scene", scene.ToString(CultureInfo.InvariantCulture), "--level", level.ToString(CultureInfo.InvariantCulture), "--offline", "--screenshot", shot, "--quit-after", seconds.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, host.WaitForExit());
        var stats = host.LogLines().Single(l => l.StartsWith("Frame statistics: ", StringComparison.Ordinal));
        output.WriteLine(quality + ": " + stats);
        rate = double.Parse(stats.Split(' ')[2], CultureInfo.InvariantCulture);
        return Screenshot.Load(shot);
    }
}
