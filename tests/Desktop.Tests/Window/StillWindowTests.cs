using System.Globalization;
using Xunit.Abstractions;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>A paused level's world stands still: its picture is put back frame after frame, the same as when it was drawn, until play resumes.</summary>
[Collection(WindowCollection.Name)]
public sealed class StillWindowTests : IDisposable
{
    private const string PutBack = "The world stands still: its picture is put back instead of drawn";
    private const string DrawnAgain = "The world is drawn again after its picture was put back";

    private static readonly (int Left, int Top, int Width, int Height)[] WorldRegions = [(0, 0, 1280, 18), (545, 440, 730, 65), (945, 605, 335, 115)];

    private readonly VirtualDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-still-" + Guid.NewGuid().ToString("N"));

    public StillWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [Fact]
    public void A_paused_level_shows_the_picture_it_drew_while_paused_and_draws_the_world_again_when_resumed()
    {
        using var host = new HostProcess(display, directory, "--scene", "3", "--level", "1", "--offline");
        host.WaitForLogLine("Pointer captured");
        var window = XWindow.Find(display, DesktopHost.Title);

        // Past the run's own three-second black-in, so the level itself is on screen.
        Thread.Sleep(TimeSpan.FromSeconds(4));

        // The world also stands still behind the opening's loading panel, so only what the log says from the pause on counts.
        var before = host.LogLines().Count;
        var putBacks = Count(host, PutBack);
        var drawnAgain = Count(host, DrawnAgain);

        // Paused and photographed in the same frame, which draws the world as usual; later frames put its picture back.
        window.PressTogether("Escape", "Print");
        host.WaitForLogLine("Screenshot saved: " + ShotFile(1));
        host.WaitForLogLines(PutBack, putBacks + 1);
        window.PressKey("Print");
        host.WaitForLogLine("Screenshot saved: " + ShotFile(2));
        var lines = host.LogLines().Skip(before).ToList();
        var drawnShot = lines.FindIndex(l => l.Contains(ShotFile(1), StringComparison.Ordinal));
        var keptShot = lines.FindIndex(l => l.Contains(ShotFile(2), StringComparison.Ordinal));
        var putBack = lines.FindIndex(l => l.Contains(PutBack, StringComparison.Ordinal));
        Assert.True(drawnShot < putBack && putBack < keptShot, "the first shot should be of a drawn world and the second of the picture put back\n" + string.Join('\n', lines));
        Assert.DoesNotContain(lines, l => l.Contains(DrawnAgain, StringComparison.Ordinal));

        // Where the world shows clear of the interface in both shots (the first has the controls strip
        // still fading out): the sky along the top, the ground right of the pause panel, the weapon's corner.
        var drawn = Screenshot.Load(ShotFile(1));
        var kept = Screenshot.Load(ShotFile(2));
        Assert.True(kept.BrightnessSpread() > 12, "the picture put back looks blank");
        foreach (var (left, top, width, height) in WorldRegions)
        {
            var different = kept.CountDifferent(drawn, left, top, width, height, tolerance: 2);
            output.WriteLine($"{width}x{height} at ({left}, {top}): {different} pixels differ by more than 2");
            Assert.Equal(0, different);
        }

        window.PressKey("Escape");
        host.WaitForLogLines(DrawnAgain, drawnAgain + 1);
        window.RequestClose();
        Assert.Equal(0, host.WaitForExit());
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    private static int Count(HostProcess host, string line) => host.LogLines().Count(l => l.Contains(line, StringComparison.Ordinal));

    private string ShotFile(int n) => Path.Combine(directory, "screenshots", "screenshot-" + n.ToString("000", CultureInfo.InvariantCulture) + ".png");
}
