using System.Globalization;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;

namespace Strikeline.Ads;

/// <summary>Plays the primary network's rewarded videos for a scene and tells its dispatcher when one was earned.</summary>
public sealed class KestraRewardedAds : Controller
{
    [PerRun]
    public static KestraRewardedAds? instance;

    public VantrelAd? vantrel;
    public string AdUnitId = "";

    /// <summary>Appends progress words to the on-screen debug label.</summary>
    public bool isDebugLog;

    public RewarderAds? RewarderAds;
    public Label? Kestra_DebugText;
    public FullScreenAd? rewardedAd;

    private static AdNetwork Network => Runtime.Ads;

    public void CreateAndLoadRewardedAd()
    {
        AdErrors.Logged(Log, () =>
        {
            var unit = vantrel?.isTestAds == true ? AdTestUnits.Rewarded : AdUnitId;
            rewardedAd = Network.CreateRewarded(unit);
            rewardedAd.EarnedReward += HandleUserEarnedReward;
            rewardedAd.Closed += HandleRewardedAdClosed;
            rewardedAd.Load(new AdRequest());
            AppendDebug("CreateAndLoadRewardedAd()");
            Log.Write("<color=#FF0000><b>AD_REQUEST_CreateAndLoadRewardedAd Called</b></color>");
        });
    }

    public void ShowKestraRewarded()
    {
        if (rewardedAd?.IsLoaded == true)
        {
            ShowKestraRewarded_NoCheck();
        }
    }

    /// <summary>Asks the network to show the video whether or not it reports loaded.</summary>
    public void ShowKestraRewarded_NoCheck()
    {
        AdErrors.Logged(Log, () =>
        {
            rewardedAd?.Show();
            AppendDebug(" WAS  LOADED ");
        });
    }

    public void HandleUserEarnedReward(object? sender, AdReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Log.Write("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        RewarderAds?.AdFinished();
    }

    /// <summary>A closed video is replaced; closing one early earns nothing.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        if (rewardedAd?.IsLoaded != true)
        {
            CreateAndLoadRewardedAd();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => CreateAndLoadRewardedAd();

    private void AppendDebug(string words)
    {
        if (isDebugLog && Kestra_DebugText != null)
        {
            Kestra_DebugText.Text += words;
        }
    }
}
