using System.Globalization;
using System.Numerics;
using Strikeline.Automation;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>The settings screen of play driven with a real mouse and keyboard: rebinding, invert look and field of view.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    [Fact]
    public void Fire_rebound_to_a_key_fires_with_it_invert_look_turns_the_view_the_other_way_and_the_field_of_view_changes()
    {
        var at = Places("RebindFire", "SettingsTabGAME", "InvertLook", "FieldOfView", "CloseSettings", "ResumeButton");
        using var host = new HostProcess(display, directory, "--scene", "3", "--level", "1", "--offline");
        host.WaitForLogLine("Pointer captured");
        var window = XWindow.Find(display, DesktopHost.Title);

        // To the settings by keyboard: the focus appears on RESUME, goes down to SETTINGS, and Enter opens them.
        window.PressKey("Escape");
        host.WaitForLogLine("Pointer released");
        window.PressKey("Down");
        window.PressKey("Down");
        window.PressKey("Return");
        host.WaitForLogLine(Menu.SettingsScreen.OpenedLine);

        // The focus is on the first tab now; three to the right is KEYS.
        window.PressKey("Right");
        window.PressKey("Right");
        window.PressKey("Right");
        window.PressKey("Return");
        host.WaitForLogLine("Settings page: KEYS");
        window.Click(at["RebindFire"]);
        window.PressKey("f");
        host.WaitForLogLine("Binding: Fire = F");

        window.Click(at["SettingsTabGAME"]);
        host.WaitForLogLine("Settings page: GAME");
        window.Click(at["InvertLook"]);
        host.WaitForLogLine("Setting \"InvertLook\" = 1");

        // Three quarters along the track of 60 to 100 degrees.
        var fov = Box("FieldOfView");
        window.Click(OnWindow(new Vector2(fov.X + (fov.Width * 0.75f), fov.Y + (fov.Height / 2f))));
        host.WaitForLogLine("Setting \"FieldOfView\" = 90");
        window.Click(at["CloseSettings"]);
        host.WaitForLogLine(Menu.SettingsScreen.ClosedLine);
        window.Click(at["ResumeButton"]);
        host.WaitForLogLines("Pointer captured", 2);

        window.Hold("f", 0.6);
        window.MoveBy(0, -120);
        window.MoveBy(0, -120);

        // Events arrive in order: once the pause that follows the moves is seen, the moves were taken.
        window.PressKey("Escape");
        host.WaitForLogLines("Pointer released", 2);
        window.RequestClose();
        Assert.Equal(0, host.WaitForExit());

        var quit = host.LogLines().Single(l => l.Contains("Player at quit: ", StringComparison.Ordinal));
        var numbers = quit[(quit.IndexOf("Player at quit: ", StringComparison.Ordinal) + 16)..].Split(' ');
        var shots = int.Parse(numbers[0], CultureInfo.InvariantCulture);
        var pitch = float.Parse(numbers[5].TrimEnd(','), CultureInfo.InvariantCulture);
        var field = float.Parse(numbers[9], CultureInfo.InvariantCulture);
        Assert.True(shots > 0, quit);
        Assert.True(pitch < -1f, "moving the mouse up looks down when inverted: " + quit);
        Assert.Equal(90f, field, 0.5f);
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    /// <summary>Where the named widgets of the gameplay scene sit, laid out by the real builders, in window pixels.</summary>
    private static Dictionary<string, Vector2> Places(params string[] names) =>
        names.ToDictionary(n => n, n =>
        {
            var r = Box(n);
            return OnWindow(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        });

    private static UiRect Box(string name)
    {
        var data = Path.Combine(Path.GetTempPath(), "strikeline-layout-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Offline and a frame on, as the window runs, so the settings card is where the window draws it.
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = data, StartScene = GameplayScene.BuildIndex, Online = false });
            game.Step();
            var node = game.Runtime.Scenes.AllScenes().Select(s => s.Find(name)).First(n => n != null);
            return ((UiNode)node!).Resolve();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
