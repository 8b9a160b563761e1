using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Ads;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ads;

/// <summary>
/// Where the adverts sit in the window. The game's screens are laid out in a 1920x1080 frame scaled
/// to the window; banners take their density-independent size in that frame, as on a phone of that
/// resolution, so they keep their proportion to the screens they cover. The full-screen advert's card
/// and its buttons are given in reference pixels, the buttons from the card's top left.
/// </summary>
internal readonly record struct AdLayout(float Width, float Height)
{
    public static readonly Vector2 CardSize = new(1280f, 760f);
    public static readonly Vector2 CloseSize = new(460f, Style.ButtonHeight);
    public static readonly Vector2 ActionSize = new(420f, Style.ButtonHeight);

    /// <summary>The close or skip button, under the card's top-right corner.</summary>
    public static readonly Vector2 ClosePlace = new(CardSize.X - CloseSize.X - 28f, 28f);

    /// <summary>The call to action, at the card's bottom left.</summary>
    public static readonly Vector2 ActionPlace = new(80f, CardSize.Y - 150f);

    public float Scale => Math.Min(Width / 1920f, Height / 1080f);

    public Rectangle Banner(BannerView banner)
    {
        var (x, y, w, h) = BannerPlace.InWindow(banner.Size, banner.Position, Width, Height);
        return new Rectangle(x, y, w, h);
    }

    /// <summary>The full-screen advert's card, centred.</summary>
    public Rectangle Card()
    {
        var w = CardSize.X * Scale;
        var h = CardSize.Y * Scale;
        return new Rectangle((Width - w) / 2f, (Height - h) / 2f, w, h);
    }

    public Rectangle CloseButton() => InCard(ClosePlace, CloseSize);

    public Rectangle ActionButton() => InCard(ActionPlace, ActionSize);

    public static bool Contains(Rectangle box, Vector2 point) => Raylib.CheckCollisionPointRec(point, box);

    private Rectangle InCard(Vector2 place, Vector2 size)
    {
        var card = Card();
        return new Rectangle(card.X + (place.X * Scale), card.Y + (place.Y * Scale), size.X * Scale, size.Y * Scale);
    }
}
