using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ads;

/// <summary>
/// Draws what the simulated network has on screen as house adverts built from the style sheet's parts:
/// banners at their corners, and the full-screen interstitial, rewarded video or app-open advert with
/// its countdown, through the same renderer as the game's screens. It only draws the network's state
/// and hands the player's close click back to it; whether an advert may close, and whether a video
/// earned its reward, is the network's to decide. Its canvas belongs to no scene, so the game's pointer
/// and focus never reach its buttons: the clicks are tested here, against the same boxes.
/// </summary>
public sealed class AdDrawer
{
    private readonly AdNetwork network;
    private readonly Canvas canvas = new("Adverts");
    private readonly UiNode bannerLayer;
    private readonly FullScreenAdvert fullScreen;
    private readonly Dictionary<BannerView, BannerAdvert> banners = [];
    private readonly List<BannerView> gone = [];
    private AdLayout layout = new(1280f, 720f);

    public AdDrawer(AdNetwork network)
    {
        this.network = network;

        // The full-screen advert comes after the banners' layer, so it covers them too.
        bannerLayer = canvas.Add(new UiNode("Banners") { Stretch = true });
        fullScreen = new FullScreenAdvert(canvas);
    }

    /// <summary>Draws the adverts over everything else; call it last in the frame.</summary>
    public void Draw(UiRenderer ui, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(ui);
        layout = new AdLayout(windowWidth, windowHeight);
        var letterbox = Letterbox.For(windowWidth, windowHeight);
        var anyShown = PlaceBanners(windowWidth, windowHeight);
        fullScreen.Show(network.Showing, layout, letterbox);
        if (anyShown || network.Showing != null)
        {
            ui.DrawOverlay(canvas, letterbox);
        }
    }

    /// <summary>Offers the pointer to the adverts; true when an advert took it and the screens beneath must not see it.</summary>
    public bool HandlePointer(Vector2 windowPoint, bool pressed, bool released)
    {
        if (network.Showing is { } shown)
        {
            if (released && AdLayout.Contains(layout.CloseButton(), windowPoint))
            {
                shown.Close();
            }
            else if (released && AdLayout.Contains(layout.ActionButton(), windowPoint))
            {
                shown.Act();
            }

            return true;
        }

        return (pressed || released) && network.Banners.Any(b => b.IsOnScreen && AdLayout.Contains(layout.Banner(b), windowPoint));
    }

    /// <summary>Escape is the advert's while one is up: it closes it once it may close. True when an advert took the key.</summary>
    public bool HandleEscape(bool pressed)
    {
        if (network.Showing is not { } shown)
        {
            return false;
        }

        if (pressed)
        {
            shown.Close();
        }

        return true;
    }

    /// <summary>Each of the network's banners where it sits, made the first time it is seen; true when one is on screen.</summary>
    private bool PlaceBanners(int windowWidth, int windowHeight)
    {
        var anyShown = false;
        var live = network.Banners;
        for (var i = 0; i < live.Count; i++)
        {
            var banner = live[i];
            var (x, y, w, h) = BannerPlace.InReference(banner.Size, banner.Position, windowWidth, windowHeight);
            if (!banners.TryGetValue(banner, out var drawn))
            {
                drawn = new BannerAdvert(bannerLayer, banner, w, h);
                banners[banner] = drawn;
            }

            drawn.Show(banner.IsOnScreen, new Vector2(x, y));
            anyShown |= banner.IsOnScreen;
        }

        // A banner the network has let go of takes its panel with it.
        gone.Clear();
        foreach (var banner in banners.Keys)
        {
            if (!Holds(live, banner))
            {
                gone.Add(banner);
            }
        }

        foreach (var banner in gone)
        {
            banners.Remove(banner, out var drawn);
            drawn!.Remove();
        }

        return anyShown;
    }

    private static bool Holds(IReadOnlyList<BannerView> live, BannerView banner)
    {
        for (var i = 0; i < live.Count; i++)
        {
            if (ReferenceEquals(live[i], banner))
            {
                return true;
            }
        }

        return false;
    }
}
