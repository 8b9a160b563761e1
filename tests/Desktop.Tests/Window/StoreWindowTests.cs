using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Menu;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Weapons;
using Strikeline.State;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>The offers and the loadout screen, played with the pointer in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoreWindowTests : IDisposable
{
    private const string Earned = "HandleRewardedAdRewarded event received for";

    /// <summary>The analytics line of the loadout screen's opening, which the debug log carries.</summary>
    private const string LoadoutOpened = "E_Inventory_V";

    /// <summary>A line no run writes: waiting for it is waiting out <see cref="Settle"/>.</summary>
    private const string SettleLine = "\u0000";
    private const string Offers = "MainPanel1/On_In_App";
    private const string Watch = "buy_inapp/Gold1";
    private const string PopupClose = "RewardedPopup/OnCrossRewardedPopup";
    private const string Play = "MainPanel1/OnPlay";
    private const string Back = "shopPanel/OnBackGunshop";
    private const string Card = "shopPanel/OnRifle2";
    private const string Buy = "shopPanel/OnBuyWeapon";
    private const string Yes = "permissionPanel/OnYesPermission";
    private const string Equip = "shopPanel/OnEquip";
    private const string Continue = "shopPanel/OnProceedWeaponSelection";
    private const string Classic = "ModeSelectionPanel/OnMode1";
    private const string LevelOne = "LevelPanel/OpenClassicLevel(1)";

    /// <summary>The full-screen advert's close button, in the reference frame: under its card's top-right corner.</summary>
    private static readonly Vector2 AdClose = new(1342f, 226f);

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.5);

    private readonly VirtualDisplay display;
    private IReadOnlyDictionary<string, System.Numerics.Vector2> places = new Dictionary<string, System.Numerics.Vector2>();
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-store-window-" + Guid.NewGuid().ToString("N"));

    public StoreWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    [Fact]
    public void A_video_watched_to_its_end_counts_toward_its_offer_and_a_weapon_bought_and_equipped_with_the_pointer_is_in_hand_in_the_level()
    {
        places = MenuPlaces.Of(Offers, Watch, PopupClose, Play, Back, Card, Buy, Yes, Equip, Continue, Classic, LevelOne);
        using (var host = new HostProcess(display, directory))
        {
            var window = Opened(host);
            Click(host, window, places[Back]);
            Click(host, window, places[Offers]);
            Click(host, window, places[Watch]);
            host.WaitForLogLine(Earned);
            Click(host, window, AdClose);
            Click(host, window, places[PopupClose]);
            window.RequestClose();
            Assert.Equal(0, host.WaitForExit());
        }

        var prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal(1, prefs.GetInt(Keys.Gold1TimesWatched));
        var price = Inventory().rifleWeapons![1].price;
        prefs.SetInt(Keys.Gold, price + 100);
        prefs.Flush();

        // The second run's log must not be read before the run has begun it.
        File.Delete(Path.Combine(directory, "log.txt"));
        using (var host = new HostProcess(display, directory, "--offline"))
        {
            var window = Opened(host);
            foreach (var button in new[] { Card, Buy, Yes, Equip, Continue, Classic, LevelOne })
            {
                Click(host, window, places[button]);
            }

            host.WaitForLogLine(WeaponHolder.ArmedLine + Inventory().rifleWeapons![1].Name);
            window.RequestClose();
            Assert.Equal(0, host.WaitForExit());
        }

        prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal(100, prefs.GetInt(Keys.Gold));
        var rifles = Inventory().rifleWeapons!;
        Assert.Equal([false, true, false, false, false, false, false], rifles.Select(w => w.equiped));
        Assert.True(rifles[1].buy);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>
    /// The window once the menu takes clicks: the first frames of a new menu may swallow a click, so
    /// PLAY is pressed until the loadout's opening is logged; the window is then on the loadout.
    /// </summary>
    private XWindow Opened(HostProcess host)
    {
        host.WaitForLogLine(MainMenuUI.OpenedLine);
        var window = XWindow.Find(display, DesktopHost.Title);
        for (var attempt = 0; attempt < 5; attempt++)
        {
            window.Click(OnWindow(places[Play]));
            if (host.WaitForLogLine(LoadoutOpened, TimeSpan.FromSeconds(2)))
            {
                return window;
            }
        }

        Assert.Fail("the loadout did not open");
        return window;
    }

    /// <summary>
    /// A click at a point of the reference frame, and a moment for what it opened to settle: a click
    /// that comes within a few frames of a change of screen is not always taken by the window.
    /// </summary>
    private static void Click(HostProcess host, XWindow window, Vector2 reference)
    {
        window.Click(OnWindow(reference));
        host.WaitForLogLine(SettleLine, Settle);
    }

    /// <summary>The inventory file as the host left it.</summary>
    private WeaponsType Inventory() => InventoryXml.Deserialize(File.ReadAllBytes(Path.Combine(directory, InventoryFolder.FileName))).weapons!;

    private static Vector2 OnWindow(Vector2 reference) =>
        Letterbox.For(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight).ToWindow(reference);
}
