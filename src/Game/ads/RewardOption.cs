/*
 * Numbers the rewards a video can pay as one unbroken run, so a single range test decides whether
 * a code is valid.
 */
namespace Strikeline.Ads;

/// <summary>The reward option codes: which grant a completed video pays.</summary>
public static class RewardOption
{
    public const int Get2000Coins = 1;
    public const int Get2xReward = 2;
    public const int Gold1 = 3;
    public const int Gold2 = 4;
    public const int Gold3 = 5;
    public const int UnlockAllLevels = 6;
    public const int UnlockAllGuns = 7;
    public const int UnlockAllGame = 8;
    public const int SkipLevel = 9;
    public const int UnlockNextClassicLockedLevel = 10;
    public const int UnlockNextTimeLockedLevel = 11;

    /// <summary>
    /// RewarderAds.RegisterGrant throws outside these bounds, so a code added after 11 needs Last
    /// moved with it.
    /// </summary>
    public const int First = Get2000Coins;
    public const int Last = UnlockNextTimeLockedLevel;

    public static bool IsValid(int code) => code is >= First and <= Last;
}
