using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Scenes;
using Xunit.Abstractions;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>A new player's first road in a real window, with the pointer: splash, menu, loadout, modes, level 1, the loading scene, play.</summary>
[Collection(WindowCollection.Name)]
public sealed class RoadWindowTests : IDisposable
{
    /// <summary>
    /// A newly opened screen's first frames (its 3D previews set up) can be slow enough on a software
    /// renderer to swallow a click's press and release in one frame; a player's hand waits that long anyway.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    /// <summary>Set it to a folder to keep the road's screenshots for a look.</summary>
    private const string KeepShotsVariable = "STRIKELINE_KEEP_SCREENSHOTS";

    private readonly VirtualDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-road-" + Guid.NewGuid().ToString("N"));
    private int shots;

    public RoadWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [Fact]
    public void A_new_player_reaches_level_one_through_the_menus_and_the_loading_scene_with_the_pointer()
    {
        using var host = new HostProcess(display, directory, "--offline", "--verbose");
        host.WaitForLogLine("Main menu opened");
        var window = XWindow.Find(display, DesktopHost.Title);
        Shot(host, window, "greeting", Style.Accent);

        ClickSettled(window, OnWindow(new Vector2(960f, 540f + 420f - Style.ScreenInset - (Style.ButtonHeight / 2f))));
        ClickSettled(window, OnWindow(new Vector2(Style.ScreenInset + 48f + 280f, 330f + (Style.ButtonHeight / 2f))));
        host.WaitForLogLine("E_Inventory_V");
        Shot(host, window, "loadout", Style.Accent);

        ClickSettled(window, OnWindow(new Vector2(1920f - Style.LargeBannerWidth - Style.Spacing - 210f, 1080f - Style.ScreenInset - 24f - (Style.ButtonHeight / 2f))));
        host.WaitForLogLine("E_ModeScreen_V");
        Shot(host, window, "modes", Style.Accent);

        ClickSettled(window, OnWindow(new Vector2(960f - 140f - 324f, 580f)));
        host.WaitForLogLine("E_LevelScreen_V");
        Shot(host, window, "levels", Style.PanelOutline);

        ClickSettled(window, OnWindow(LevelOneTile));
        host.WaitForLogLine("C_ClassicLevelSelect_V");
        Shot(host, window, "starting", Style.Accent);

        host.WaitForLogLine("E_MidLoadingAfterAd_V");
        var quote = Shot(host, window, "loading", Style.Accent);
        host.WaitForLogLine("SetLevel() Level Number: 1");
        host.WaitForLogLine("E_GameplayScreen_V");

        // Past the run's own three-second black-in, so the level itself is on screen.
        Thread.Sleep(TimeSpan.FromSeconds(4));
        Shot(host, window, "gameplay", null);
        window.RequestClose();

        Assert.Equal(0, host.WaitForExit());
        var prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal((0, 1, 1), (prefs.GetInt("TimeMode"), prefs.GetInt("LevelCount"), prefs.GetInt("QuoteIndex")));
        Assert.True(quote.BrightnessSpread() > 12);
    }

    private static void ClickSettled(XWindow window, Vector2 at)
    {
        Thread.Sleep(Settle);
        window.Click(at);
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    /// <summary>Level 1's tile: the chapter card's grid of five by two tiles, its first cell.</summary>
    private static Vector2 LevelOneTile
    {
        get
        {
            var grid = new Vector2(960f, 540f + 60f + 40f);
            var span = new Vector2((5 * Style.TileSize) + (4 * Style.TileSpacing), (2 * Style.TileSize) + Style.TileSpacing);
            return grid - (span / 2f) + new Vector2(Style.TileSize / 2f);
        }
    }

    /// <summary>Takes a screenshot with the player's key and checks that it shows a drawn screen, with the colour the screen is known by.</summary>
    private Screenshot Shot(HostProcess host, XWindow window, string step, Platform.Ui.Rgba? signature)
    {
        shots++;
        var file = Path.Combine(directory, "screenshots", "screenshot-" + shots.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        window.PressKey("Print");
        host.WaitForLogLine("Screenshot saved: " + file);
        if (Environment.GetEnvironmentVariable(KeepShotsVariable) is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, shots.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + step + ".png"), overwrite: true);
        }

        var image = Screenshot.Load(file);
        output.WriteLine($"{step}: brightness spread {image.BrightnessSpread():0.0}");
        Assert.True(image.BrightnessSpread() > 12, $"the {step} screen looks blank");
        if (signature is { } colour)
        {
            Assert.True(image.ShareNear(colour) > 0.001, $"the {step} screen shows too little of {colour}: {image.ShareNear(colour):P2}");
        }

        return image;
    }
}
