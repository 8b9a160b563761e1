using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Platform.Nodes;
using Strikeline.State;

namespace Strikeline.Menu;

/// <summary>The menu's screen flow: main panel, loadout, modes, levels and back, and the armory.</summary>
public sealed partial class MainMenuUI
{
    /// <summary>Level selection's two pages, one per mode; the one of the chosen mode is shown.</summary>
    public Node? classicLevelPage;
    public Node? timeTrialLevelPage;

    public void OnPlay()
    {
        Hide(MainPanel1);
        Show(shopPanel);
        VersionCode.instance?.E_Inventory();
    }

    public void OnShop()
    {
        Click();
        Show(shopPanel);
        Hide(MainPanel1);
        VersionCode.instance?.E_Inventory();
    }

    public void OnProceedWeaponSelection()
    {
        Hide(shopPanel);
        Show(ModeSelectionPanel);
        showKestraInt();
        VersionCode.instance?.C_InventorySelect();
        VersionCode.instance?.E_ModeScreen();
    }

    public void OnMode1() => OpenLevels(timeMode: 0);

    public void OnMode2() => OpenLevels(timeMode: 1);

    public void OnBackGunshop()
    {
        Hide(shopPanel);
        Show(MainPanel1);
        if (!isFirstIn)
        {
            showKestraInt();
        }
    }

    public void OnBackModes()
    {
        Hide(ModeSelectionPanel);
        Show(shopPanel);
        VersionCode.instance?.E_Inventory();
    }

    public void OnBackLevels()
    {
        Hide(LevelPanel);
        Show(ModeSelectionPanel);
        if (!isFirstIn)
        {
            showKestraInt();
        }

        VersionCode.instance?.E_ModeScreen();
    }

    /// <summary>Level selection opens: the unlock-all-levels popup survives the first opening of a run and no later one.</summary>
    public void ShowLevelSelection()
    {
        Click();
        if (!hasShownUnlockAllLevels)
        {
            hasShownUnlockAllLevels = true;
            return;
        }

        Hide(UnlockAllLevelsCanvas);
    }

    /// <summary>Opens the gun shop from the main panel; its own balances take the top bar's place, and its back button brings both back.</summary>
    public void OnArmory()
    {
        Click();
        Hide(MainPanel1);
        Hide(TopBar);
        Show(armoryPanel);
    }

    /// <summary>The menu's short interstitial, ending on the small banner.</summary>
    public void showKestraInt() => StartRoutine(Transition(BannerKind.Small).Run());

    /// <summary>The quit popup's interstitial, ending on the large banner.</summary>
    public void showInterstitialWithLargeBanner() => StartRoutine(Transition(BannerKind.Large).Run());

    private LoadingAdTransition Transition(BannerKind endBanner) =>
        LoadingAdTransition.Short(LoadingAd_Panel ?? Node, endBanner, static () => isFirstIn);

    /// <summary>Level selection opens on the page of the chosen mode, which the next level is played in.</summary>
    private void OpenLevels(int timeMode)
    {
        Show(LevelPanel);
        Hide(ModeSelectionPanel);
        SetShown(classicLevelPage, timeMode == 0);
        SetShown(timeTrialLevelPage, timeMode == 1);
        Prefs.SetInt(_TimeMode_PP, timeMode);
        if (timeMode == 0)
        {
            VersionCode.instance?.C_ClassicMode();
        }

        VersionCode.instance?.E_LevelScreen();
        ShowLevelSelection();
    }
}
