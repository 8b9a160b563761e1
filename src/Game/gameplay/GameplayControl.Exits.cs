/*
 * Takes the player out of a run to a restart, the menu or the next level. OnRestart and OnMainMenu
 * hide play, then offer a tap-to-continue panel if an interstitial is loaded, or go straight on if
 * not. Home and next share LoadingWait_Home_Next, which chooses by the flag next. A restart goes
 * through RestartNow to the advert sequence that reloads the level.
 */
using Strikeline.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>Restart, home and next level: each a short transition that may show an interstitial.</summary>
public sealed partial class GameplayControl
{
    public const int GameplayScene = Strikeline.Scenes.SceneIndex.Gameplay;
    public const int MainMenuScene = Strikeline.Scenes.SceneIndex.MainMenu;
    public const int TapToContinueGold = 400;

    public void OnRestart()
    {
        HideAll();
        // Comparing with true makes a missing advert instance count as nothing loaded, so the
        // restart still goes ahead.
        if (VantrelAd.Instance?.isInterstitialLoaded() == true)
        {
            Show(TapToContinueRestart);
        }
        else
        {
            Hide(TapToContinueRestart, PauseCanvas);
            Show(loadingPanel);
            StartRoutine(RestartNow());
        }

        ShowExitBanners();
    }

    public void TapToContinue_Restart()
    {
        Hide(TapToContinueRestart);
        HideAll();
        Show(loadingPanel);
        StartRoutine(RestartNow());
        ShowExitBanners();
    }

    public void OnMainMenu()
    {
        HideAll();
        if (VantrelAd.Instance?.isInterstitialLoaded() != true)
        {
            TapToContinue_Home();
            return;
        }

        Show(TapToContinueHome);
        ShowExitBanners();
    }

    public void TapToContinue_Home()
    {
        Hide(TapToContinueHome);
        HideAll();
        StartRoutine(LoadingWait_Home_Next());
    }

    /// <summary>
    /// Needs next to be true already, as WriteNextLevel leaves it; otherwise the shared wait would
    /// go to the main menu. The advert and the wait run side by side.
    /// </summary>
    public void TapToContinue_Next()
    {
        Hide(TapToContinueNext, PauseCanvas);
        StartRoutine(ShowLoadingAd_Kestra_With_Large_Banner_Next());
        StartRoutine(LoadingWait_Home_Next());
        GoldBalance.Add(Prefs, TapToContinueGold);
    }

    /// <summary>
    /// Leaves at once, with no wait, advert or loading panel.
    /// </summary>
    public void OnMainMenuHurry() => Scenes.LoadScene(MainMenuScene);

    public IEnumerable<Wait?> LoadingWait_Home_Next()
    {
        Audio.MasterVolume = 0f;
        Hide(bgMusic, WinCanvas);
        Show(loadingPanel);
        // The flag is read once, here, so it must be settled before the routine starts. The 8
        // seconds below equal ExitProgress.NextSeconds; change them together or the bar no longer
        // fits the wait.
        if (next)
        {
            Clock.TimeScale = 1f;
            yield return Wait.Realtime(8f);
            Hide(minimap);
            next = false;
            Scenes.LoadScene(GameplayScene);
            yield break;
        }

        // ExitProgress takes a time scale of 0 as the sign of going home. The waits use real time,
        // so they still pass: 2 + 8 seconds, the same as ExitProgress.HomeSeconds.
        Clock.TimeScale = 0f;
        yield return Wait.Realtime(2f);
        StartRoutine(ShowLoadingAd_Kestra_With_Large_Banner_Home());
        yield return Wait.Realtime(8f);
        Scenes.LoadScene(MainMenuScene);
    }

    public IEnumerable<Wait?> RestartNow()
    {
        Audio.MasterVolume = 0f;
        Hide(bgMusic, WinCanvas);
        Show(loadingPanel);
        // Undoes the stop left by a pause or a loss; at 0 ExitProgress would announce the main
        // menu. The 2 seconds here and the 5 in ReloadLevelAfterWait add up to its RestartSeconds
        // of 7.
        Clock.TimeScale = 1f;
        yield return Wait.Realtime(2f);
        StartRoutine(ShowLoadingAd_Kestra_With_Large_Banner_Restart());
    }

    /// <summary>
    /// The exit preparation: what every way out hides first. A hidden pause canvas neither draws nor
    /// takes clicks, which is all its switched-off components stood for.
    /// </summary>
    private void HideAll()
    {
        Hide(PauseCanvas, GameplayCanvas, WinCanvas, LoseCanvas);
        ShrinkMiniMap();
        SetHudMarkers(false);
        Hide(framework?.PlayerCanvas);
    }

    /// <summary>Every way out trades the small banner of play for the large one.</summary>
    private static void ShowExitBanners()
    {
        VantrelAd.Instance?.HideSmallBanner();
        VantrelAd.Instance?.ShowLargeKestraBanner();
    }

    private void ShrinkMiniMap()
    {
        if (MiniMap != null)
        {
            Tweens.Scale(MiniMap, 0f, 0.001f);
        }
    }
}
