using System.Globalization;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.State;
using Xunit.Abstractions;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>The world drawn at half the window's pixels is the same scene, softer, under an interface as sharp as at full size.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    /// <summary>The band of the busiest level's opening view between the interface's top panels and the weapon: trees, houses, ground.</summary>
    private static readonly (int Left, int Top, int Width, int Height) World = (0, 130, 1280, 340);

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

    [Theory]
    [InlineData("Low")]
    [InlineData("High")]
    public void At_half_scale_the_world_is_the_same_scene_spread_softer_and_the_interface_stays_sharp(string quality)
    {
        var full = Shot(quality, 100);
        var half = Shot(quality, 50);

        var blocks = half.ShareOfBlocksDifferent(full, World, block: 16, tolerance: 16);
        var (soft, sharp) = (half.EdgeEnergy(World.Left, World.Top, World.Width, World.Height), full.EdgeEnergy(World.Left, World.Top, World.Width, World.Height));
        var panel = half.CountDifferent(full, Panel.Left, Panel.Top, Panel.Width, Panel.Height, tolerance: 3);
        output.WriteLine($"{quality}: blocks of the world differing {blocks:0.000}, world edge energy half/full {soft / sharp:0.000}, panel pixels differing {panel} of {Panel.Width * Panel.Height}");

        Assert.True(blocks < 0.08, $"the world at half scale should be the same scene as at full: {blocks:P1} of its blocks differ");
        Assert.True(soft < sharp * 0.75, $"the world at half scale should be scaled up, its edges spread: edge energy {soft:0} against {sharp:0}");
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
