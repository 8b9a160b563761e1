/*
 * Builds the advert sequences as routines that callers pass to StartRoutine. Transition fills in
 * the panel, its text and its time, while each public method chooses the pause after the show, the
 * first-time test and the banner changes in order. The next-level and restart sequences also add
 * steps of their own through a with expression.
 */
using Strikeline.Ads;
using Strikeline.Platform.Controllers;

namespace Strikeline.Gameplay;

/// <summary>The six advert transitions of the run, on real time so they work while paused.</summary>
public sealed partial class GameplayControl
{
    private const float ShortAfterShow = 0.125f;
    private const float LongAfterShow = 0.25f;

    public IEnumerable<Wait?> ShowLoadingAd_Pause() =>
        Transition(ShortAfterShow, testsFirstTime: false, BannerChange.HideSmall, BannerChange.ShowLarge).Run();

    public IEnumerable<Wait?> ShowLoadingAd_LevelClear() =>
        Transition(ShortAfterShow, testsFirstTime: false, BannerChange.ShowLarge, BannerChange.HideSmall).Run();

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_Orvid_With_Large_Banner_Lose() =>
        Transition(ShortAfterShow, testsFirstTime: false, BannerChange.ShowLarge).Run();

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_Home() =>
        Transition(LongAfterShow, testsFirstTime: true, BannerChange.ShowLarge, BannerChange.HideSmall).Run();

    /// <summary>
    /// Only the advert side of going on: LoadingWait_Home_Next runs beside it and loads the scene
    /// after 8 seconds, 4 of which pass in ShowLoadingPanelFirst.
    /// </summary>
    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_Next() =>
        (Transition(LongAfterShow, testsFirstTime: true, BannerChange.ShowLarge, BannerChange.HideSmall) with
        {
            Before = ShowLoadingPanelFirst,
            Show = ad => ad.ShowKestraInterstitial(),
            FollowUp = HideMinimapAfter,
        }).Run();

    /// <summary>
    /// The follow-up is what reloads the level, so a restart is complete only when this sequence
    /// runs to its end.
    /// </summary>
    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_Restart() =>
        (Transition(LongAfterShow, testsFirstTime: true, BannerChange.HideSmall, BannerChange.ShowLarge) with
        {
            StartSet = [BannerKind.Large, BannerKind.Small],
            FollowUp = ReloadLevelAfterWait,
        }).Run();

    /// <summary>
    /// LoadingAd_Panel must be assigned before any transition is built; the text may be null.
    /// </summary>
    private LoadingAdTransition Transition(float afterShow, bool testsFirstTime, params BannerChange[] endSet) => new()
    {
        Panel = LoadingAd_Panel!,
        PanelText = LoadingAd_PanelText,
        PanelSeconds = LoadingAd_Panel_Time,
        AfterShowSeconds = afterShow,
        TestsFirstTime = testsFirstTime,
        EndSet = endSet,
    };

    private IEnumerable<Wait?> ShowLoadingPanelFirst()
    {
        Show(loadingPanel);
        yield return Wait.Realtime(4f);
    }

    private IEnumerable<Wait?> HideMinimapAfter()
    {
        // There is nothing to wait for; the yield break only gives the method the routine shape
        // FollowUp takes.
        Hide(minimap);
        yield break;
    }

    private IEnumerable<Wait?> ReloadLevelAfterWait()
    {
        yield return Wait.Realtime(5f);
        // LoadingWait_Home_Next and ExitProgress both read next to tell the next level from other
        // exits, so it is cleared before the reload.
        next = false;
        Scenes.LoadScene(GameplayScene);
    }
}
