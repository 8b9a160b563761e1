using Strikeline.Analytics;
using Strikeline.Automation;
using Strikeline.Menu;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Menu;

/// <summary>A run that has passed the splash and stands on the main menu, with the hands a test needs.</summary>
public sealed class MenuRun : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly bool online;

    public MenuRun(bool online = true)
    {
        this.online = online;
        Game = directory.Launch(online: online);
        WaitForMenu();
    }

    public HeadlessGame Game { get; private set; }

    public MainMenuUI Menu => Game.Current<MainMenuUI>()!;

    public AdsAutomation Ads => Game.Ads;

    /// <summary>Quits and launches again over the same data: a later launch.</summary>
    public void Relaunch(bool? online = null)
    {
        Game = Game.Relaunch(new HeadlessOptions { DataDirectory = directory.Path, Online = online ?? this.online });
        WaitForMenu();
    }

    /// <summary>The menu is created again, as when the player comes home from a level.</summary>
    public void ComeHome()
    {
        Game.LoadScene(1);
        Game.Step();
    }

    /// <summary>PLAY, then CONTINUE on the loadout; the interstitial on the way, if any, is closed.</summary>
    public void OpenModes()
    {
        Game.Press("MainPanel1/OnPlay");
        Game.Press("shopPanel/OnProceedWeaponSelection");
        Settle();
    }

    /// <summary>A tap of a key, held for one frame.</summary>
    public void Tap(Key key)
    {
        Game.Runtime.Input.Report([key], default, default, 0f, false, false, false);
        Game.Step();
        Game.Runtime.Input.Report([], default, default, 0f, false, false, false);
        Game.Step();
    }

    /// <summary>Lets time pass, then the player closes whatever full-screen advert is up (an interstitial, a later launch's app-open advert).</summary>
    public void Settle(double seconds = 2)
    {
        Game.Advance(seconds);
        if (Game.Runtime.Ads.Showing != null)
        {
            Ads.CloseAd();
            Game.Step();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        directory.Dispose();
    }

    private void WaitForMenu()
    {
        var lines = Game.DebugLog.Count;
        Assert.True(Game.StepUntil(() => Game.DebugLog.Skip(lines).Contains(MainMenuUI.OpenedLine) || Game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
        CloseGreeting();
    }

    /// <summary>
    /// The promotion panel greets the first menu of a run over the main panel; the player closes it.
    /// Behind a later launch's app-open advert the button cannot be pressed yet, so it is closed as the button would.
    /// </summary>
    private void CloseGreeting()
    {
        Game.Step();
        if (Game.Current<UTMManager>() is not { CrossPromotionPanel.Visible: true } promotion)
        {
            return;
        }

        if (Game.Runtime.Ads.Showing == null)
        {
            Game.Press("CrossPromotionPanel/CloseUTMCrossPromotion");
        }
        else
        {
            promotion.CloseUTMCrossPromotion();
        }

        // The main panel's first frame, in which its parts start.
        Game.Step();
    }
}
