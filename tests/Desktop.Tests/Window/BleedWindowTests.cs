using Xunit.Abstractions;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>A window of another shape than the interface's 16:9 frame: a screen's full-frame shade covers the bars beside the frame too.</summary>
[Collection(WindowCollection.Name)]
public sealed class BleedWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-bleed-" + Guid.NewGuid().ToString("N"));

    public BleedWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [Fact]
    public void The_pause_shade_darkens_the_bands_above_and_below_the_frame_of_a_16_by_10_window()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, "prefs.json"), """{"format":1,"values":[{"key":"Resolution","string":"1280x800"}]}""");
        var shot = Path.Combine(directory, "paused.png");
        using (var host = new HostProcess(display, directory, "--scene", "3", "--level", "1", "--offline", "--press", "GameplayCanvas/OnPause", "--quit-after", "6", "--screenshot", shot))
        {
            Assert.Equal(0, host.WaitForExit());
        }

        // 1280 wide, the frame is 720 high: 40 rows of bar above it and 40 below, where the lit level would show.
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 800), (picture.Width, picture.Height));
        var bright = picture.CountBrighter(0, 0, 1280, 40, 80) + picture.CountBrighter(0, 760, 1280, 40, 80);
        output.WriteLine($"pixels brighter than 80 in the bands: {bright} of {2 * 1280 * 40}");
        Assert.True(bright < 1024, $"{bright} pixels of the bands are not under the shade");
    }

    public void Dispose() => ScratchFolder.Delete(directory);
}
