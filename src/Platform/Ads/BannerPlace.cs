namespace Strikeline.Platform.Ads;

/// <summary>
/// Where a banner sits: at its corner of the window, its density-independent size scaled as the
/// screens are (a 1080-line phone at about 240 dots per inch), so it keeps its proportion to them.
/// One rule for the host that draws banners and for the screens that must stay clear of them.
/// </summary>
public static class BannerPlace
{
    /// <summary>Reference pixels per density-independent pixel.</summary>
    public const float ReferencePixelsPerDp = 1.5f;

    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>The banner's box in window pixels: x, y, width, height.</summary>
    public static (float X, float Y, float Width, float Height) InWindow(AdSize size, AdPosition position, float windowWidth, float windowHeight)
    {
        var scale = Math.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var w = size.Width * ReferencePixelsPerDp * scale;
        var h = size.Height * ReferencePixelsPerDp * scale;
        var (x, y) = position switch
        {
            AdPosition.Top => ((windowWidth - w) / 2f, 0f),
            AdPosition.Bottom => ((windowWidth - w) / 2f, windowHeight - h),
            AdPosition.TopLeft => (0f, 0f),
            AdPosition.TopRight => (windowWidth - w, 0f),
            AdPosition.BottomLeft => (0f, windowHeight - h),
            AdPosition.BottomRight => (windowWidth - w, windowHeight - h),
            _ => ((windowWidth - w) / 2f, (windowHeight - h) / 2f),
        };
        return (x, y, w, h);
    }

    /// <summary>The same box in the screens' 1920x1080 reference frame, as the window shows that frame with bars on the spare sides.</summary>
    public static (float X, float Y, float Width, float Height) InReference(AdSize size, AdPosition position, float windowWidth, float windowHeight)
    {
        var (x, y, w, h) = InWindow(size, position, windowWidth, windowHeight);
        var scale = Math.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var offsetX = (windowWidth - (ReferenceWidth * scale)) / 2f;
        var offsetY = (windowHeight - (ReferenceHeight * scale)) / 2f;
        return ((x - offsetX) / scale, (y - offsetY) / scale, w / scale, h / scale);
    }
}
