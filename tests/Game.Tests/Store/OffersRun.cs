/*
 * Builds the offers panel, the weapon store and a rewarded dispatcher by hand in the persistent
 * scene of an AdsRun, so offers can be tested without the menu. The constructor starts the ads,
 * wires the nodes and lets a second pass; a test then calls Watch or Press and reads Gold, Prefs
 * or the controllers. Offers and the store panel share one WeaponData.
 */
using Strikeline.Ads;
using Strikeline.Game.Tests.Ads;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Store;

/// <summary>The offers panel and the store beside it, with a scene's reward dispatcher, on the simulated ad network.</summary>
internal sealed class OffersRun : IDisposable
{
    private readonly AdsRun run;
    private readonly TempDirectory device = new();

    public OffersRun()
    {
        run = new AdsRun().Started();
        // DeviceRoot is static, so it is pointed at this run's directory before the store is
        // created and attached.
        WeaponData.DeviceRoot = device.Path;
        var scene = run.Runtime.Scenes.Persistent;
        Dispatcher = AdObjects.AddRewarded(scene);
        var canvas = scene.AddRoot(new Canvas("MenuCanvas"));
        Screen = canvas.Add(new Panel("buy_inapp") { Stretch = true });
        var shop = canvas.Add(new Panel("shopPanel") { Stretch = true, Visible = false });
        Store = new WeaponData();
        // The panel is built into the store before the store joins the scene as a controller, so
        // its widgets are there when it starts.
        WeaponStorePanel.Build(shop, Store);
        scene.AddRoot(new Node("WeaponData")).AddController(Store);
        Offers = new StoreRewardedController { weapondate = Store };
        StoreOffersPanel.Build(Screen, Offers);
        scene.AddRoot(new Node("StoreRewardedController")).AddController(Offers);
        run.Advance(1);
    }

    public AdsRun Ads => run;

    public RewarderAds Dispatcher { get; }

    public Panel Screen { get; }

    public WeaponData Store { get; }

    public StoreRewardedController Offers { get; }

    public Platform.Prefs.IPreferences Prefs => run.Runtime.Prefs;

    public int Gold => Prefs.GetInt(Keys.Gold);

    public bool CanPress(string name) => Screen.SelfAndDescendants().OfType<Button>().Any(b => b.Name == name && b.CanClick);

    public void Press(string name)
    {
        var buttons = Screen.SelfAndDescendants().OfType<Button>().Where(b => b.Name == name && b.CanClick).ToArray();
        // Clicking needs exactly one match: none means the button is hidden or disabled, and
        // several would make the press ambiguous.
        Assert.True(buttons.Length == 1, $"{buttons.Length} buttons named {name} can be pressed");
        buttons[0].Click();
        run.Step();
    }

    /// <summary>Presses an offer and watches its video to the end; the popup is put away after.</summary>
    public void Watch(string offer)
    {
        Press(offer);
        Assert.True(run.Ads.RewardedShowing, "a video is on screen");
        run.Ads.WatchRewardedToEnd();
        // Gives the reward a second to reach the offers; a popup it raises stays up until
        // ClosePopup is called.
        run.Advance(1);
    }

    public void ClosePopup() => Press("RewardedPopupClose");

    public void Dispose()
    {
        // The run ends before the directory that its store was pointed at is disposed.
        run.Dispose();
        device.Dispose();
    }
}
