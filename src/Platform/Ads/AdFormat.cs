/*
 * Tells the advert kinds apart; AdNetwork indexes its show counts by value.
 */
namespace Strikeline.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
