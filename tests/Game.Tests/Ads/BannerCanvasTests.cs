/*
 * Checks that the small and large banner canvases follow the device's screen and that they outlive
 * the change from splash to menu together with the other standing ad objects. The first case sets
 * size and density before any frame has run, so the first frame already works with them. The
 * second goes on into scene 1 and inspects the static instances.
 */
using System.Numerics;
using Strikeline.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Tests.Ads;

public sealed class BannerCanvasTests
{
    [Fact]
    public void Both_canvases_work_in_screen_pixels_and_the_backgrounds_take_the_banner_size_at_the_screen_density()
    {
        using var run = new AdsRun();
        run.Runtime.Device.ScreenWidth = 1080;
        run.Runtime.Device.ScreenHeight = 1920;
        run.Runtime.Device.Dpi = 480f;
        run.Step();

        Assert.Equal(new Vector2(1080f, 1920f), SmallBannerCanvas.instance!.CanvasScalar.ReferenceResolution);
        Assert.Equal(new Vector2(1080f, 1920f), LargeBannerCanvas.instance!.CanvasScalar.ReferenceResolution);
        // At 480 dpi a banner unit is 480 / 160 = 3 pixels, so 320 x 50 becomes 960 x 150 and,
        // below, 300 x 250 becomes 900 x 750.
        Assert.Equal(new Vector2(960f, 150f), ((UiNode)SmallBannerCanvas.instance.SmallBannerBG!).Size);
        Assert.Equal(new Vector2(900f, 750f), ((UiNode)LargeBannerCanvas.instance.LargeBannerBG!).Size);
    }

    [Fact]
    public void The_canvases_and_the_standing_ad_objects_survive_the_load_of_the_menu()
    {
        using var run = new AdsRun().Started();

        run.Advance(4);

        Assert.Equal(1, run.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(SmallBannerCanvas.instance!.IsDestroyed);
        Assert.False(LargeBannerCanvas.instance!.IsDestroyed);
        Assert.False(AppOpenAdManager.instance!.IsDestroyed);
        Assert.False(OrvidInterstitialAds.instance!.IsDestroyed);
        Assert.Empty(run.Runtime.Faults);
    }
}
