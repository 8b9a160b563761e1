using System.Globalization;
using System.Numerics;
using Strikeline.Desktop.Dev;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.World;
using Strikeline.Scenes;
using Xunit.Abstractions;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private const string FirstFrame = "first frame drawn";

    private readonly VirtualDisplay display;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-window-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public WindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    public static TheoryData<string, int, double> Screens => new()
    {
        // The splash over its own backdrop, and the test yard of some three hundred lit objects under its sky.
        { "splash", SplashScene.BuildIndex, 57 },
        { "yard", WorldTestScene.BuildIndex, 55 },

        // The main menu holds its own rate of 30, with the carried weapons turning in their 3D view.
        { "menu", MainMenuScene.BuildIndex, 28 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_is_drawn_in_full_at_its_frame_rate_and_the_host_exits_cleanly(string name, int scene, double minimumRate)
    {
        var shot = Path.Combine(directory, name + ".png");
        var args = scene == SplashScene.BuildIndex ? [] : new[] { "--scene", scene.ToString(CultureInfo.InvariantCulture) };
        using var host = new HostProcess(display, directory, [.. args, "--verbose", "--screenshot", shot, "--quit-after", "3"]);

        Assert.Equal(0, host.WaitForExit());

        var image = Screenshot.Load(shot);
        var signature = scene is SplashScene.BuildIndex or MainMenuScene.BuildIndex ? Style.Accent : new Lighting().SkyTop;
        Assert.Equal((DesktopHost.DefaultWidth, DesktopHost.DefaultHeight), (image.Width, image.Height));
        Assert.True(image.BrightnessSpread() > 12, $"the {name} looks blank: brightness spread {image.BrightnessSpread():0.0}");
        Assert.True(image.ShareNear(signature) > 0.003, $"the {name} shows too little of {signature}: {image.ShareNear(signature):P2}");

        var stats = host.LogLines().Single(l => l.StartsWith("Frame statistics: ", StringComparison.Ordinal));
        output.WriteLine(stats);
        var rate = double.Parse(stats.Split(' ')[2], CultureInfo.InvariantCulture);
        Assert.True(rate >= minimumRate, stats);
    }

    [Fact]
    public void A_real_click_runs_a_shown_button_once_and_hidden_or_locked_buttons_never()
    {
        using var host = new HostProcess(display, directory, "--scene", PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture));
        host.WaitForLogLine(FirstFrame);
        var window = XWindow.Find(display, DesktopHost.Title);

        window.Click(OnWindow(PointerTestScene.ShownAt));
        host.WaitForLogLine($"{PointerProbe.ShownKey} ran");
        window.Click(OnWindow(PointerTestScene.HiddenAt));
        window.Click(OnWindow(PointerTestScene.LockedAt));

        // Events arrive in order, so once the toggle has flipped the two clicks before it were handled.
        window.Click(OnWindow(PointerTestScene.ToggleAt));
        host.WaitForLogLine($"{PointerProbe.ToggleKey} ran");
        window.RequestClose();

        Assert.Equal(0, host.WaitForExit());
        var prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal((1, 0, 0, 1, 1), (prefs.GetInt(PointerProbe.ShownKey), prefs.GetInt(PointerProbe.HiddenKey), prefs.GetInt(PointerProbe.LockedKey), prefs.GetInt(PointerProbe.ToggleKey), prefs.GetInt(PointerProbe.QuitKey)));
    }

    [Theory]
    [InlineData("window close")]
    [InlineData("terminate signal")]
    [InlineData("hang-up signal")]
    public void Preferences_written_before_the_host_is_closed_are_there_on_the_next_launch(string ending)
    {
        var scene = PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        using (var first = new HostProcess(display, directory, "--scene", scene))
        {
            first.WaitForLogLine(FirstFrame);
            if (ending == "window close")
            {
                XWindow.Find(display, DesktopHost.Title).RequestClose();
            }
            else
            {
                first.Terminate(ending == "hang-up signal" ? "HUP" : "TERM");
            }

            Assert.Equal(0, first.WaitForExit());
        }

        // The quit mark is written only while the run shuts down, so it survives only if closing flushed the store.
        AssertNextLaunchFindsQuits(1);
    }

    [Theory]
    [InlineData("no display", "(no display is set: DISPLAY is empty)")]
    [InlineData("a display without OpenGL", "offers no OpenGL: it has no GLX extension)")]
    public void Where_no_window_can_be_opened_the_host_says_why_and_exits_with_an_error_and_the_next_launch_starts_clean(string where, string reason)
    {
        var scene = PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        using (var without = where == "no display" ? null : VirtualDisplay.Private("-extension", "GLX"))
        using (var host = new HostProcess(without?.Name ?? string.Empty, directory, "--scene", scene))
        {
            Assert.Equal(1, host.WaitForExit());
            Assert.Contains("strikeline: the game's window could not be opened", host.Output, StringComparison.Ordinal);
            Assert.Contains(reason, host.Output, StringComparison.Ordinal);
        }

        // It stopped before the game started: the next launch finds no run that ended half-way.
        AssertNextLaunchFindsQuits(0);
    }

    [Theory]
    [InlineData("--screenshot", "the screenshot could not be written to")]
    [InlineData("--frame-stats", "the frame times could not be written to")]
    public void An_output_file_that_cannot_be_written_fails_the_run_after_a_normal_quit(string option, string failure)
    {
        // A plain file where the output's folder should be: no folder can be made there.
        Directory.CreateDirectory(directory);
        var blocker = Path.Combine(directory, "not-a-folder");
        File.WriteAllText(blocker, "in the way");
        var scene = PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        using (var host = new HostProcess(display, Path.Combine(directory, "data"), "--scene", scene, option, Path.Combine(blocker, "out"), "--quit-after", "1"))
        {
            Assert.Equal(1, host.WaitForExit());
            Assert.Contains("strikeline: " + failure, host.Output, StringComparison.Ordinal);
            Assert.Contains(host.LogLines(), line => line.StartsWith("ERROR: " + failure, StringComparison.Ordinal));
        }

        // The run still quit as it should: its quit mark reached the disk.
        AssertNextLaunchFindsQuits(1, Path.Combine(directory, "data"));
    }

    [Theory]
    [InlineData("quits")]
    [InlineData("is killed")]
    public void A_second_copy_on_the_same_data_is_turned_away_and_the_next_launch_after_the_first_one_ends_starts(string ending)
    {
        var scene = PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        using (var first = new HostProcess(display, directory, "--scene", scene))
        {
            first.WaitForLogLine(FirstFrame);
            using (var second = new HostProcess(display, directory, "--scene", scene))
            {
                Assert.Equal(1, second.WaitForExit());
                Assert.Contains($"strikeline: the game is already running with the data directory {directory}", second.Output, StringComparison.Ordinal);
            }

            // The one turned away wrote nothing: the first still holds its run.
            Assert.Contains($"Pointer test: {PointerProbe.ShownKey}=0 {PointerProbe.QuitKey}=0", first.LogLines());
            if (ending == "quits")
            {
                first.Terminate();
                Assert.Equal(0, first.WaitForExit());
            }
        }

        // A killed copy leaves no lock behind either: the system drops it with the process.
        AssertNextLaunchFindsQuits(ending == "quits" ? 1 : 0);
    }

    [Fact]
    public void Progress_the_disk_refuses_at_quit_fails_the_run_with_a_message_that_is_true()
    {
        var scene = PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        var prefs = Path.Combine(directory, "prefs.json");
        using (var first = new HostProcess(display, directory, "--scene", scene))
        {
            first.WaitForLogLine(FirstFrame);

            // A folder in the file's place: no write can replace it, the one at quitting included.
            File.Delete(prefs);
            Directory.CreateDirectory(prefs);
            first.Terminate();
            Assert.Equal(1, first.WaitForExit());
            Assert.Contains("strikeline: this session's progress could not be saved: the disk refused it", first.Output, StringComparison.Ordinal);
        }

        // Indeed not kept: the quit mark never reached the disk, and the next launch plays on without it.
        Directory.Delete(prefs);
        AssertNextLaunchFindsQuits(0);
    }

    [Fact]
    public void The_bot_clears_level_one_in_the_window_and_the_win_screens_home_button_takes_the_player_home()
    {
        using var host = new HostProcess(display, directory, "--scene", "3", "--level", "1", "--bot", "--offline");
        host.WaitForLogLine("levelNumber : 1");
        var window = XWindow.Find(display, DesktopHost.Title);

        window.Click(OnWindow(WinScreenHome));
        host.WaitForLogLine(Menu.MainMenuUI.OpenedLine);
        window.RequestClose();

        Assert.Equal(0, host.WaitForExit());
        var prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal((1, 200), (prefs.GetInt("level1"), prefs.GetInt("gold")));
    }

    [Fact]
    public void The_pointer_walks_the_menu_to_the_levels_and_back_and_the_quit_popup_really_quits()
    {
        using var host = new HostProcess(display, directory, "--offline");
        host.WaitForLogLine(Menu.MainMenuUI.OpenedLine);
        var window = XWindow.Find(display, DesktopHost.Title);
        (Vector2 Click, string Logged, int Times)[] walk =
        [
            (MenuPlay, "E_Inventory_V", 1),
            (LoadoutContinue, "C_InventorySelect_V", 1),
            (ClassicMode, "C_ClassicMode_V", 1),
            (ScreenBack, "E_ModeScreen_V", 2),
            (ScreenBack, "E_Inventory_V", 2),
        ];

        // The promotion panel greets the first menu of a run; its NOT NOW button closes it.
        window.Click(OnWindow(PromotionNotNow));
        foreach (var (click, logged, times) in walk)
        {
            window.Click(OnWindow(click));
            host.WaitForLogLines(logged, times);
        }

        // From the loadout back to the main panel, whose top-left button is QUIT; the popup's QUIT ends the game.
        window.Click(OnWindow(ScreenBack));
        window.Click(OnWindow(ScreenBack));
        window.Click(OnWindow(QuitPopupQuit));
        Assert.Equal(0, host.WaitForExit());
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    /// <summary>A short launch of the pointer scene over the data, which logs the quit marks the earlier runs left there.</summary>
    private void AssertNextLaunchFindsQuits(int quits, string? data = null)
    {
        using var next = new HostProcess(display, data ?? directory, "--scene", PointerTestScene.BuildIndex.ToString(CultureInfo.InvariantCulture), "--quit-after", "0.5");
        Assert.Equal(0, next.WaitForExit());
        Assert.Contains($"Pointer test: {PointerProbe.ShownKey}=0 {PointerProbe.QuitKey}={quits}", next.LogLines());
    }

    private static Vector2 MenuPlay => new(376f, 398f);

    private static Vector2 PromotionNotNow => new(960f, 864f);

    private static Vector2 LoadoutContinue => new(1236f, 960f);

    private static Vector2 ClassicMode => new(496f, 580f);

    /// <summary>The top-left button of every menu screen: BACK, or QUIT on the main panel.</summary>
    private static Vector2 ScreenBack => new(192f, 120f);

    private static Vector2 QuitPopupQuit => new(1122f, 664f);

    /// <summary>The home button of the win screen, in the reference frame.</summary>
    private static Vector2 WinScreenHome => new(960f + 150f, 540f + 256f);
}
