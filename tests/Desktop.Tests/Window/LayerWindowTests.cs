using System.Globalization;
using System.Numerics;
using Strikeline.Desktop.Ui;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// A menu screen that stands still is shown from its kept layers; what changes on it is painted again
/// in place. Proved on the settings screen with a button lit by the pointer: lit after the screen was
/// drawn, it looks as it does on a screen drawn lit from its first frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LayerWindowTests : IDisposable
{
    private const string Close = "settingPanel/crossSetting";

    // The last press comes when the screen has stood drawn for a while: it re-selects the tab already shown.
    private const string LastPress = "settingPanel/OnTab(0)";

    private static readonly string[] Presses = ["CrossPromotionPanel/CloseUTMCrossPromotion", "MainPanel1/OnSetting", LastPress];

    /// <summary>A corner of the window with nothing to light under it.</summary>
    private static readonly Vector2 Aside = new(2f, 2f);

    private readonly VirtualDisplay display;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-layers-" + Guid.NewGuid().ToString("N"));

    public LayerWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    private enum Pointer
    {
        AsideThroughout,
        OnCloseFromTheStart,
        OnCloseOnceDrawn,
    }

    [Fact]
    public void A_button_lit_on_a_screen_already_drawn_looks_as_it_does_lit_from_the_first_frame()
    {
        var close = OnWindow(MenuPlaces.Of(Close)[Close]);

        var unlit = Shot(Pointer.AsideThroughout, close);
        var litFromStart = Shot(Pointer.OnCloseFromTheStart, close);
        var litLater = Shot(Pointer.OnCloseOnceDrawn, close);

        // The light shows (else the comparison below would prove nothing), and it is all that changes.
        var lightArea = litFromStart.CountDifferent(unlit);
        Assert.True(lightArea > 2000, $"lighting CLOSE changed only {lightArea} pixels");
        Assert.True(lightArea < 40000, $"lighting CLOSE changed {lightArea} pixels, more than the button");
        var different = litLater.CountDifferent(litFromStart);
        Assert.True(different < 50, $"{different} pixels differ between CLOSE lit on a drawn screen and lit from the first frame");
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    private Screenshot Shot(Pointer pointer, Vector2 close)
    {
        var name = pointer.ToString();
        var shot = Path.Combine(directory, name + ".png");
        var data = Path.Combine(directory, name);
        using var host = new HostProcess(display, data,
            ["--scene", "1", "--offline", .. Presses.SelectMany(p => new[] { "--press", p }), "--screenshot", shot, "--quit-after", 8.ToString(CultureInfo.InvariantCulture)]);
        host.WaitForLogLine("first frame drawn");
        var window = XWindow.Find(display, DesktopHost.Title);
        window.MoveTo(pointer == Pointer.OnCloseFromTheStart ? close : Aside);
        host.WaitForLogLine($"Pressed '{LastPress}'");
        if (pointer == Pointer.OnCloseOnceDrawn)
        {
            window.MoveTo(close);
        }

        Assert.Equal(0, host.WaitForExit());
        return Screenshot.Load(shot);
    }
}
