/*
 * Plays the store with real clicks in two runs of the host over one data folder, and checks what
 * each run left on disk. The first run watches a rewarded video and closes; the test then reads
 * the saved count, writes enough gold for the second rifle and starts the host again to buy, equip
 * and carry it into level one. Button positions are worked out once, before either run, and both
 * runs reach the loadout screen through the same helper. The saved files are changed only between
 * runs, after the host has exited.
 */
using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Menu;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Weapons;
using Strikeline.State;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>The offers and the loadout screen, played with the pointer in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoreWindowTests : IDisposable
{
    private const string Earned = "HandleRewardedAdRewarded event received for";

    /// <summary>The analytics line of the loadout screen's opening, which the debug log carries.</summary>
    private const string LoadoutOpened = "E_Inventory_V";

    /// <summary>
    /// Each string from here on is both the name given to MenuPlaces.Of and the key into places, so
    /// a new button must be added to that call before it can be clicked.
    /// </summary>
    private const string Offers = "MainPanel1/On_In_App";
    private const string Watch = "buy_inapp/Gold1";
    private const string PopupClose = "RewardedPopup/OnCrossRewardedPopup";
    private const string NotNow = "CrossPromotionPanel/CloseUTMCrossPromotion";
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


    private readonly VirtualDisplay display;
    /// <summary>
    /// Empty until the test fills it; looking up a button before then throws KeyNotFoundException.
    /// </summary>
    private IReadOnlyDictionary<string, System.Numerics.Vector2> places = new Dictionary<string, System.Numerics.Vector2>();
    /// <summary>
    /// Unique to this test instance but shared by its two runs, so the second finds what the first
    /// saved.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-store-window-" + Guid.NewGuid().ToString("N"));

    public StoreWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    [Fact]
    public void A_video_watched_to_its_end_counts_toward_its_offer_and_a_weapon_bought_and_equipped_with_the_pointer_is_in_hand_in_the_level()
    {
        places = MenuPlaces.Of(NotNow, Offers, Watch, PopupClose, Play, Back, Card, Buy, Yes, Equip, Continue, Classic, LevelOne);
        using (var host = new HostProcess(display, directory))
        {
            var window = Opened(host);
            // Opened ends on the loadout screen, while the offers button belongs to the main
            // panel, so step back first.
            window.Click(OnWindow(places[Back]));
            window.Click(OnWindow(places[Offers]));
            window.Click(OnWindow(places[Watch]));
            // The advert is closed only once the reward is logged, so the video has counted by
            // then.
            host.WaitForLogLine(Earned);
            window.Click(OnWindow(AdClose));
            window.Click(OnWindow(places[PopupClose]));
            window.RequestClose();
            Assert.Equal(0, host.WaitForExit());
        }

        var prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal(1, prefs.GetInt(Keys.Gold1TimesWatched));
        // The price comes from the inventory the host wrote; with 100 added, a price of 500 would
        // mean 600 gold before the purchase and 100 after it.
        var price = Inventory().rifleWeapons![1].price;
        prefs.SetInt(Keys.Gold, price + 100);
        prefs.Flush();

        // The second run's log must not be read before the run has begun it.
        File.Delete(Path.Combine(directory, "log.txt"));
        using (var host = new HostProcess(display, directory, "--offline"))
        {
            var window = Opened(host);
            // The order is the route itself: each click brings up what the next one needs.
            foreach (var button in new[] { Card, Buy, Yes, Equip, Continue, Classic, LevelOne })
            {
                window.Click(OnWindow(places[button]));
            }

            host.WaitForLogLine(WeaponHolder.ArmedLine + Inventory().rifleWeapons![1].Name);
            window.RequestClose();
            Assert.Equal(0, host.WaitForExit());
        }

        // A new store reads what the second run saved.
        prefs = new PreferencesStore(directory, new DebugLog(null, verbose: false));
        Assert.Equal(100, prefs.GetInt(Keys.Gold));
        var rifles = Inventory().rifleWeapons!;
        // Equipping the second rifle must leave the other six unequipped.
        Assert.Equal([false, true, false, false, false, false, false], rifles.Select(w => w.equiped));
        Assert.True(rifles[1].buy);
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    /// <summary>The window on the loadout screen: the run's first menu greets with the promotion, put away with NOT NOW, then PLAY.</summary>
    private XWindow Opened(HostProcess host)
    {
        host.WaitForLogLine(MainMenuUI.OpenedLine);
        var window = XWindow.Find(display, DesktopHost.Title);
        window.Click(OnWindow(places[NotNow]));
        window.Click(OnWindow(places[Play]));
        host.WaitForLogLine(LoadoutOpened);
        return window;
    }

    /// <summary>The inventory file as the host left it.</summary>
    private WeaponsType Inventory() => InventoryXml.Deserialize(File.ReadAllBytes(Path.Combine(directory, InventoryFolder.FileName))).weapons!;
}
