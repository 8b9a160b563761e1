using System.Numerics;
using Strikeline.Automation;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ArmoryWindowTests : IDisposable
{
    private const string FirstFrame = "first frame drawn";

    private readonly VirtualDisplay display;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-armory-" + Guid.NewGuid().ToString("N"));

    public ArmoryWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    [Fact]
    public void The_pointer_buys_equips_and_upgrades_a_rifle_in_the_armory()
    {
        var at = ButtonCentres("ClosePromotion", "ArmoryButton", "Rifle3Buy", "Rifle3Equip", "Rifle3Upgrade", "BurstStat", "buyUpgrade", "weaponUpPanelBack", "ArmoryPanelBack");
        var prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        prefs.SetInt("gold", 300);
        prefs.Flush();

        // Offline in the window as in the layout below, so both centre the screens alike.
        using var host = new HostProcess(display, directory, "--offline", "--scene", SceneIndex.MainMenu.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.WaitForLogLine(FirstFrame);
        var window = XWindow.Find(display, DesktopHost.Title);

        // The promotion panel greets the first menu of a run; its NOT NOW button closes it.
        window.Click(OnWindow(at["ClosePromotion"]));
        window.Click(OnWindow(at["ArmoryButton"]));
        host.WaitForLogLine(Weapons.WeaponController.OpenedLine);
        window.Click(OnWindow(at["Rifle3Buy"]));
        WaitFor(host, "rifle3", 1);
        window.Click(OnWindow(at["Rifle3Equip"]));
        WaitFor(host, "PrimaryWeapon", 3);
        window.Click(OnWindow(at["Rifle3Upgrade"]));
        WaitFor(host, "Rifle", 3);
        window.Click(OnWindow(at["BurstStat"]));
        window.Click(OnWindow(at["buyUpgrade"]));
        WaitFor(host, "R3B", 1);
        window.Click(OnWindow(at["weaponUpPanelBack"]));
        window.Click(OnWindow(at["ArmoryPanelBack"]));
        window.RequestClose();

        Assert.Equal(0, host.WaitForExit());
        var after = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal((100, 1, 3, 1, 1), (after.GetInt("gold"), after.GetInt("rifle3"), after.GetInt("PrimaryWeapon"), after.GetInt("R3B"), after.GetInt("R3D")));
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    /// <summary>Where the menu lays out these buttons, in the reference frame, from the same scene built headless.</summary>
    private static Dictionary<string, Vector2> ButtonCentres(params string[] names)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "strikeline-armory-layout-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = scratch, StartScene = SceneIndex.MainMenu, Online = false });
            game.Step();
            return names.ToDictionary(name => name, name => ((Button)game.Runtime.Scenes.Find(name)!).Resolve().Center);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Waits until the host has stored the value, which it does at the end of the frame that handled the click.</summary>
    private void WaitFor(HostProcess host, string key, int value) =>
        host.WaitUntil(() => new PreferencesStore(directory, new DebugLog(null, verbose: false)).GetInt(key) == value, $"storing {key} = {value}");
}
