using Strikeline.Ads;
using Strikeline.Automation;
using Strikeline.Game.Tests.Menu;
using Strikeline.Menu;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.Prefs;
using Strikeline.Scenes;
using Strikeline.Shooter.Inventory;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Store;

/// <summary>The main menu past the splash, on the loadout screen or the offers, driven by the buttons' names.</summary>
internal sealed class StoreRun : IDisposable
{
    private readonly MenuRun menu = new();

    /// <param name="stored">An inventory for the file, in place of the default, before the menu opens again.</param>
    /// <param name="screen">The button of the main panel that opens the screen under test.</param>
    public StoreRun(int gold = 0, WeaponAbstract? stored = null, string screen = "MainPanel1/OnPlay")
    {
        if (stored != null)
        {
            WeaponData.Inventory.Create(stored);
            Prefs.SetInt(Keys.FirstXml, 1);
        }

        Prefs.SetInt(Keys.Gold, gold);
        Reopen();
        Game.Press(screen);
        Game.Step();
    }

    public HeadlessGame Game => menu.Game;

    public IPreferences Prefs => Game.Prefs;

    public WeaponData Store => Game.Current<WeaponData>()!;

    public StoreRewardedController Offers => Game.Current<StoreRewardedController>()!;

    public int Gold => Prefs.GetInt(Keys.Gold);

    /// <summary>The inventory as the file holds it now.</summary>
    public WeaponsType File => WeaponData.Inventory.Load().weapons!;

    /// <summary>Builds the menu scene again, as a return from a level does.</summary>
    public void Reopen()
    {
        var opened = Game.DebugLog.Count(l => l == MainMenuUI.OpenedLine);
        Game.LoadScene(SceneIndex.MainMenu);
        Assert.True(Game.StepUntil(() => Game.DebugLog.Count(l => l == MainMenuUI.OpenedLine) > opened, 5));
        Game.Step();
    }

    /// <summary>Presses a button of the loadout screen; "panel/operation" names one elsewhere.</summary>
    public void Press(string name)
    {
        Game.Press(name.Contains('/', StringComparison.Ordinal) ? name : "shopPanel/" + name);
        Game.Step();
    }

    /// <summary>Whether a shown, interactable button answers to "panel/operation" now.</summary>
    public bool CanPress(string name)
    {
        var (panel, operation) = (name[..name.IndexOf('/', StringComparison.Ordinal)], name[(name.IndexOf('/', StringComparison.Ordinal) + 1)..]);
        return Game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).OfType<Button>()
            .Any(b => b.Operation == operation && b.CanClick && Ancestors(b).Any(a => a.Name == panel));
    }

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            yield return parent;
        }
    }

    /// <summary>Presses an offer and watches its video to the end.</summary>
    public void Watch(string offer)
    {
        Assert.True(Game.StepUntil(() => Game.Current<KestraRewardedAds>()?.rewardedAd?.IsLoaded == true, 10), "a video has loaded");
        Press("buy_inapp/" + offer);
        Assert.True(Game.Ads.RewardedShowing, "a video is on screen");
        Game.Ads.WatchRewardedToEnd();
        Game.Advance(1);
    }

    /// <summary>Runs through the level start, the loading scene's advert closed as a player would, until the player holds a weapon.</summary>
    public bool StepUntilPlaying() => Game.StepUntil(
        () =>
        {
            if (Game.Runtime.Ads.Showing != null)
            {
                Game.Ads.CloseAd();
            }

            return Game.Shooter?.PrimarySlot > 0;
        },
        30);

    /// <summary>Lets time pass and closes the advert that may have come up meanwhile.</summary>
    public void Settle() => menu.Settle();

    public void Tap(Platform.Input.Key key) => menu.Tap(key);

    public void ClosePopup() => Press("RewardedPopup/OnCrossRewardedPopup");

    public int Clicks() => Game.Runtime.Audio.TakeCues().Count(c => c.Clip == SoundClips.Click);

    public void Dispose() => menu.Dispose();
}
