using Strikeline.Ads;
using Strikeline.Platform.Controllers;

namespace Strikeline.Gameplay;

/// <summary>The six advert transitions of the run, on real time so they work while paused.</summary>
public sealed partial class GameplayControl
{
    private const float ShortAfterShow = 0.125f;
    private const float LongAfterShow = 0.25f;

    public IEnumerable<Wait?> ShowLoadingAd_Pause() =>
        Transition(firstRunTest: false, Ads.Kestra_Orvid, ShortAfterShow, end: () =>
        {
            Ads.HideSmallBanner();
            Ads.ShowLargeKestraBanner();
        });

    public IEnumerable<Wait?> ShowLoadingAd_LevelClear() =>
        Transition(firstRunTest: false, Ads.Kestra_Orvid, ShortAfterShow, end: () =>
        {
            Ads.ShowLargeKestraBanner();
            Ads.HideSmallBanner();
        });

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_Orvid_With_Large_Banner_Lose() =>
        Transition(firstRunTest: false, Ads.Kestra_Orvid, ShortAfterShow, end: Ads.ShowLargeKestraBanner);

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_Home() =>
        Transition(firstRunTest: true, Ads.Kestra_Orvid, LongAfterShow, end: () =>
        {
            Ads.ShowLargeKestraBanner();
            Ads.HideSmallBanner();
        });

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_Next()
    {
        Show(loadingPanel);
        yield return Wait.Realtime(4f);
        foreach (var wait in Transition(firstRunTest: true, Ads.ShowKestraInterstitial, LongAfterShow, end: () =>
        {
            Ads.ShowLargeKestraBanner();
            Ads.HideSmallBanner();
            Hide(minimap);
        }))
        {
            yield return wait;
        }
    }

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_Restart()
    {
        foreach (var wait in Transition(firstRunTest: true, Ads.Kestra_Orvid, LongAfterShow, end: () =>
        {
            Ads.HideSmallBanner();
            Ads.ShowLargeKestraBanner();
        }, largeFirst: true))
        {
            yield return wait;
        }

        yield return Wait.Realtime(5f);
        next = false;
        Scenes.LoadScene(GameplayScene);
    }

    private static VantrelAd Ads => VantrelAd.Instance!;

    private IEnumerable<Wait?> Transition(bool firstRunTest, Action show, float afterShow, Action end, bool largeFirst = false) =>
        LoadingAdTransition.FormA(
            new LoadingAdTransition.Settings
            {
                StartSet = largeFirst ? LoadingAdTransition.Banners.LargeThenSmall : LoadingAdTransition.Banners.SmallThenLarge,
                TestFirstRun = firstRunTest,
                Panel = LoadingAd_Panel,
                PanelText = LoadingAd_PanelText,
                PanelTime = LoadingAd_Panel_Time,
                Show = show,
                AfterShowWait = afterShow,
                End = end,
            });
}
