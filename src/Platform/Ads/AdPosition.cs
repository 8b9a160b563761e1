namespace Strikeline.Platform.Ads;

/// <summary>Where a banner sits on the screen; Top and Bottom are centred horizontally.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
