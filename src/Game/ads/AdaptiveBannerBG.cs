using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;

namespace Strikeline.Ads;

/// <summary>Sizes a banner's background to the banner: density-independent pixels times dots per inch over 160.</summary>
public sealed class AdaptiveBannerBG : Controller
{
    public const float BaselineDpi = 160f;

    /// <summary>Width and height in density-independent pixels.</summary>
    public Vector2 BannerSize;

    public UiNode? RectBG;

    protected override void Start()
    {
        if (RectBG != null)
        {
            RectBG.Size = BannerSize * (Device.Dpi / BaselineDpi);
        }
    }
}
