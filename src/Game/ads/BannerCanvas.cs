using System.Numerics;
using Strikeline.Platform.Controllers;

namespace Strikeline.Ads;

/// <summary>A canvas behind a banner: it survives scene loads and works in screen pixels, one unit a pixel.</summary>
public abstract class BannerCanvas : Controller
{
    public CanvasScaler CanvasScalar = new();

    protected override void Awake()
    {
        Publish();
        Scenes.KeepAcrossLoads(Node);
    }

    protected override void Start() => CanvasScalar.ReferenceResolution = new Vector2(Device.ScreenWidth, Device.ScreenHeight);

    /// <summary>Makes this canvas its class's current instance.</summary>
    private protected abstract void Publish();
}
