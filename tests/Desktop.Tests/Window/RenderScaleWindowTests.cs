using System.Globalization;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.State;
using Xunit.Abstractions;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>The world drawn at fewer of the window's pixels is the same scene scaled up, under an interface as sharp as at full size.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    /// <summary>The band of the busiest level's opening view between the interface's top panels and the weapon: trees, houses, ground.</summary>
    private static readonly (int Left, int Top, int Width, int Height) World = (0, 130, 1280, 340);

    /// <summary>The left of that band, clear of the crosshair and the hit marks, which are drawn sharp over the world.</summary>
    private static readonly (int Left, int Top, int Width, int Height) WorldLeft = (0, 130, 576, 340);

    /// <summary>The level's panel at the top left: its caption, its badge and its border.</summary>
    private static readonly (int Left, int Top, int Width, int Height) Panel = (22, 22, 346, 86);

    private readonly VirtualDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-scale-" + Guid.NewGuid().ToString("N"));

    public RenderScaleWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    /// <summary>
    /// At half size the world's every pixel is a square of four on the screen; at three quarters it
    /// is filtered, its edges spread.
    /// </summary>
    [Theory]
    [InlineData("Low", 50)]
    [InlineData("High", 50)]
    [InlineData("Low", 75)]
    [InlineData("High", 75)]
    public void Below_full_scale_the_world_is_the_same_scene_scaled_up_and_the_interface_stays_sharp(string quality, int percent)
    {
        var full = Shot(quality, 100);
        var scaled = Shot(quality, percent);

        var blocks = scaled.ShareOfBlocksDifferent(full, World, block: 16, tolerance: 16);
        var (inside, across) = scaled.PairedEdgeEnergy(WorldLeft);
        var (fullInside, fullAcross) = full.PairedEdgeEnergy(WorldLeft);
        var (soft, sharp) = (inside + across, fullInside + fullAcross);
        var panel = scaled.CountDifferent(full, Panel.Left, Panel.Top, Panel.Width, Panel.Height, tolerance: 3);
        output.WriteLine($"{quality} {percent}%: blocks of the world differing {blocks:0.000}, edge energy inside/across squares {inside / across:0.000} (full size {fullInside / fullAcross:0.000}), edge energy scaled/full {soft / sharp:0.000}, panel pixels differing {panel} of {Panel.Width * Panel.Height}");

        Assert.True(blocks < 0.08, $"the world at {percent}% should be the same scene as at full: {blocks:P1} of its blocks differ");
        Assert.True(fullInside > fullAcross * 0.5, $"at full size the world's edges should fall anywhere: {fullInside:0} inside squares against {fullAcross:0} across");
        if (percent == 50)
        {
            Assert.True(inside < across * 0.15, $"at half size the world's pixels should be doubled: edge energy {inside:0} inside squares of four against {across:0} across");
        }
        else
        {
            Assert.True(soft < sharp * 0.9, $"at {percent}% the world should be filtered up, its edges spread: edge energy {soft:0} against {sharp:0}");
        }

        Assert.True(panel < Panel.Width * Panel.Height / 100, $"the level panel should be drawn at full size either way: {panel} pixels differ");
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    private Screenshot Shot(string quality, int percent)
    {
        var data = Path.Combine(directory, quality + percent.ToString(CultureInfo.InvariantCulture));
        var prefs = new PreferencesStore(data, new DebugLog(null, verbose: false));
        prefs.SetString(Keys.GraphicsQuality, quality);
        prefs.SetInt(Keys.RenderScale, percent);
        prefs.Flush();
        var shot = Path.Combine(data, "shot.png");

        // Past the run's black-in; the player stands where the level starts.
        using var host = new HostProcess(display, data, "--scene", "3", "--level", "50", "--offline", "--screenshot", shot, "--quit-after", "5");
        Assert.Equal(0, host.WaitForExit());
        return Screenshot.Load(shot);
    }
}
