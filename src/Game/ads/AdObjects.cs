using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Ads;

/// <summary>
/// Places the advertising objects in a scene, with the identifiers of content/ads.json: the
/// orchestrator and the objects that stand beside it for the whole run (in the splash), and a
/// dispatcher with its rewarded-video script (in each scene that offers rewards).
/// </summary>
public static class AdObjects
{
    /// <summary>The orchestrator, the app-open manager, the secondary adapters and both banner canvases.</summary>
    public static VantrelAd AddServices(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var settings = Read();
        var root = scene.AddRoot(new Node("VantrelAd"));
        var orchestrator = root.AddController(new VantrelAd
        {
            isTestAds = settings.IsTestAds,
            OneBannerAtA_Time = settings.OneBannerAtATime,
            kestra_AppID = settings.AppId,
            kestra_BannerID = settings.BannerId,
            kestra_LargeBannerID = settings.LargeBannerId,
            kestra_Inter = [.. settings.InterstitialIds],
            orvidId = settings.OrvidGameId,
        });

        // Children of the orchestrator's object, so they live exactly as long as it does.
        root.Add(new Node("AppOpenAdManager")).AddController(new AppOpenAdManager { AD_UNIT_ID = settings.AppOpenId });
        root.Add(new Node("OrvidAdsInitializer")).AddController(new OrvidAdsInitializer { vantrelAd = orchestrator });
        root.Add(new Node("OrvidInterstitialAds")).AddController(new OrvidInterstitialAds { OrvidInterstitial_PlacementIDs = [.. settings.OrvidInterstitialPlacements] });

        var small = BannerCanvas(scene, "SmallBannerCanvas", settings.SmallBannerSize);
        small.Canvas.AddController(new SmallBannerCanvas { SmallBannerBG = small.Background });
        var large = BannerCanvas(scene, "LargeBannerCanvas", settings.LargeBannerSize);
        large.Canvas.AddController(new LargeBannerCanvas { LargeBannerBG = large.Background });
        return orchestrator;
    }

    /// <summary>A scene's reward dispatcher and the rewarded-video script it plays through.</summary>
    public static RewarderAds AddRewarded(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var settings = Read();
        var root = scene.AddRoot(new Node("RewarderAds"));
        var dispatcher = root.AddController(new RewarderAds());
        dispatcher.KestraRewardedAds = root.AddController(new KestraRewardedAds
        {
            vantrel = VantrelAd.Instance,
            AdUnitId = settings.RewardedId,
            RewarderAds = dispatcher,
        });
        root.Add(new Node("OrvidRewarded")).AddController(new OrvidRewarded { OrvidRewarded_PlacementIDs = [.. settings.OrvidRewardedPlacements] });
        return dispatcher;
    }

    private static AdsSettings Read() => SceneSettings.Read<AdsSettings>(Runtime.Current.Device, AdsSettings.FileName);

    // The backgrounds stay hidden (the host draws the banners themselves), so their sizer sits on the canvas.
    private static (Canvas Canvas, Image Background) BannerCanvas(Scene scene, string name, IReadOnlyList<float> size)
    {
        var canvas = scene.AddRoot(new Canvas(name, sortOrder: 100));
        var background = canvas.Add(new Image(name.Replace("Canvas", "BG", StringComparison.Ordinal)) { Visible = false, Color = Style.PanelFill });
        canvas.AddController(new AdaptiveBannerBG { BannerSize = new Vector2(size[0], size[1]), RectBG = background });
        return (canvas, background);
    }
}
