namespace Strikeline.Ads;

/// <summary>content/ads.json: the advertising settings of the build (the network's own part is read by the network).</summary>
public sealed record AdsSettings(
    bool IsTestAds,
    bool OneBannerAtATime,
    string AppId,
    string BannerId,
    string LargeBannerId,
    IReadOnlyList<string> InterstitialIds,
    string RewardedId,
    string AppOpenId,
    string OrvidGameId,
    IReadOnlyList<string> OrvidInterstitialPlacements,
    IReadOnlyList<string> OrvidRewardedPlacements,
    IReadOnlyList<float> SmallBannerSize,
    IReadOnlyList<float> LargeBannerSize)
{
    public const string FileName = "ads.json";
}
