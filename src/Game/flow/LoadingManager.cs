using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Menu;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Flow;

/// <summary>
/// The loading scene between level selection and play: a scaled-time timer that opens gameplay, and
/// beside it a real-time advert routine that may show an interstitial and then puts up the large banner.
/// </summary>
public sealed class LoadingManager : Controller
{
    public const float AfterAdvertSeconds = 0.5f;

    /// <summary>Total loading time in scaled seconds before gameplay opens.</summary>
    public float waitTime;

    public Node? LoadingAd_Panel;
    public Label? LoadingAd_PanelText;

    /// <summary>Real seconds the "LOADING AD" panel stays up before the interstitial.</summary>
    public float LoadingAd_Panel_Time = 1.25f;

    private FullScreenAd? shownAdvert;

    /// <summary>The interstitial this scene put up is still on screen.</summary>
    public bool OwnAdvertOnScreen => shownAdvert != null && Runtime.Ads.Showing?.Ad == shownAdvert;

    public IEnumerable<Wait?> LoadGameplayNow()
    {
        yield return Wait.Seconds(1f);
        VersionCode.instance?.E_MidLoadingAfterAd();
        if (waitTime - 1f > 0f)
        {
            yield return Wait.Seconds(waitTime - 1f);
        }

        // Opening gameplay now would start a time-trial countdown behind the advert.
        if (OwnAdvertOnScreen)
        {
            yield return Wait.Until(() => !OwnAdvertOnScreen);
        }

        Scenes.LoadScene(SceneIndex.Gameplay);
    }

    public IEnumerable<Wait?> ShowLoadingAd_Kestra_With_Large_Banner_OpenLevel() => new LoadingAdTransition
    {
        Panel = LoadingAd_Panel!,
        PanelText = LoadingAd_PanelText,
        PanelSeconds = LoadingAd_Panel_Time,
        AfterShowSeconds = AfterAdvertSeconds,
        Show = ShowInterstitial,

        // The first menu visit after an install shows no advert, here neither.
        CallerGate = static () => MainMenuUI.isFirstIn,
        EndSet = [BannerChange.ShowLarge, BannerChange.HideSmall],
    }.Run();

    protected override void Start()
    {
        Clock.TimeScale = 1f;
        StartRoutine(LoadGameplayNow());
        StartRoutine(ShowLoadingAd_Kestra_With_Large_Banner_OpenLevel());
    }

    private void ShowInterstitial(VantrelAd ad)
    {
        var loaded = ad.interstitial;
        ad.Kestra_Orvid();
        if (loaded != null && Runtime.Ads.Showing?.Ad == loaded)
        {
            shownAdvert = loaded;
        }
    }
}
