namespace Strikeline.Ads;

/// <summary>One step of a screen's banner set: show or hide one banner.</summary>
public readonly record struct BannerChange(BannerKind Banner, bool Show)
{
    public static BannerChange ShowSmall { get; } = new(BannerKind.Small, true);

    public static BannerChange HideSmall { get; } = new(BannerKind.Small, false);

    public static BannerChange ShowLarge { get; } = new(BannerKind.Large, true);

    public static BannerChange HideLarge { get; } = new(BannerKind.Large, false);
}
