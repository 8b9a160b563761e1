using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Ads;

/// <summary>
/// The reward dispatcher of a scene. An offering screen writes its option code and asks for a video;
/// when the reward is earned, <see cref="AdFinished"/> runs the grant registered for that code. Each
/// grant's class registers its grant when it is created, so a new reward needs no change here.
/// </summary>
public sealed class RewarderAds : Controller
{
    [PerRun]
    public static RewarderAds? instance;

    [PerRun]
    private static Dictionary<int, Action>? grants;

    public KestraRewardedAds? KestraRewardedAds;

    /// <summary>The code of the last offer, 1 to 11; kept after its grant.</summary>
    public int option;

    /// <summary>Makes <paramref name="grant"/> the grant of a code; the latest registration of a code wins.</summary>
    public static void RegisterGrant(int code, Action grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        ArgumentOutOfRangeException.ThrowIfLessThan(code, RewardOption.First);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(code, RewardOption.Last);
        grants ??= [];
        grants[code] = grant;
    }

    /// <summary>Plays the rewarded video when one is ready; otherwise starts loading one and nothing else happens.</summary>
    public void ViewRewarded_Kestra_Orvid()
    {
        if (KestraRewardedAds is not { } script)
        {
            return;
        }

        if (script.rewardedAd?.IsLoaded == true)
        {
            script.ShowKestraRewarded_NoCheck();
        }
        else
        {
            script.CreateAndLoadRewardedAd();
        }
    }

    /// <summary>Runs the one grant of <see cref="option"/>; a code outside 1 to 11, or one nobody registered, grants nothing.</summary>
    public void AdFinished()
    {
        if (RewardOption.IsValid(option) && grants != null && grants.TryGetValue(option, out var grant))
        {
            grant();
        }
    }

    protected override void Awake() => instance = this;
}
