using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Ads;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ads;

/// <summary>
/// Where the adverts sit in the window. The game's screens are laid out in a 1920x1080 frame scaled
/// to the window; banners take their density-independent size in that frame, as on a phone of that
/// resolution, so they keep their proportion to the screens they cover.
/// </summary>
internal readonly record struct AdLayout(float Width, float Height)
{
    public float Scale => Math.Min(Width / 1920f, Height / 1080f);

    public Rectangle Banner(BannerView banner)
    {
        var (x, y, w, h) = BannerPlace.InWindow(banner.Size, banner.Position, Width, Height);
        return new Rectangle(x, y, w, h);
    }

    /// <summary>The full-screen advert's card, centred.</summary>
    public Rectangle Card()
    {
        var w = 1280f * Scale;
        var h = 760f * Scale;
        return new Rectangle((Width - w) / 2f, (Height - h) / 2f, w, h);
    }

    /// <summary>The close or skip button, under the card's top-right corner.</summary>
    public Rectangle CloseButton()
    {
        var card = Card();
        var w = 460f * Scale;
        var h = Style.ButtonHeight * Scale;
        return new Rectangle(card.X + card.Width - w - (28f * Scale), card.Y + (28f * Scale), w, h);
    }

    /// <summary>The call to action, at the card's bottom left.</summary>
    public Rectangle ActionButton()
    {
        var card = Card();
        return new Rectangle(card.X + (80f * Scale), card.Y + card.Height - (150f * Scale), 420f * Scale, Style.ButtonHeight * Scale);
    }

    public static bool Contains(Rectangle box, Vector2 point) => Raylib.CheckCollisionPointRec(point, box);
}
