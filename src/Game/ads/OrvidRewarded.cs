using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;

namespace Strikeline.Ads;

/// <summary>
/// The secondary network's rewarded adapter. It calls no SDK and takes no part in the reward path;
/// its loaded flag stays false unless it is told of a load from outside.
/// </summary>
public sealed class OrvidRewarded : Controller
{
    [PerRun]
    public static OrvidRewarded? instance;

    public bool isOrvidRewardLoaded;
    public string _adUnitRewardedId = "";
    public string[] OrvidRewarded_PlacementIDs = [];
    public int OrvidRewarded_IDCounter;

    /// <summary>The main menu's loading-ad panel, hidden when a loaded video would be shown.</summary>
    public Node? LoadingAd_Panel;

    public void LoadRewardedOrvidAd()
    {
        Log.Write("Loading Rewarded Ad Index: " + Index);
        _adUnitRewardedId = OrvidRewarded_PlacementIDs.ElementAtOrDefault(OrvidRewarded_IDCounter) ?? "";
    }

    public void ShowOrvidRewarded()
    {
        if (isOrvidRewardLoaded)
        {
            if (LoadingAd_Panel != null)
            {
                LoadingAd_Panel.Visible = false;
            }
        }
        else
        {
            LoadRewardedOrvidAd();
        }
    }

    public void OnOrvidAdsAdLoaded(string adUnitId)
    {
        Log.Write("Orvid Rewarded Ad Loaded INDEX: " + Index);
        isOrvidRewardLoaded = true;
        OrvidRewarded_IDCounter = 0;
    }

    public void waitInterDelay()
    {
        Log.Write("MIC Couroutine Start with idCounter: " + Index);
        LoadRewardedOrvidAd();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        isOrvidRewardLoaded = false;
        LoadRewardedOrvidAd();
    }

    private string Index => OrvidRewarded_IDCounter.ToString(CultureInfo.InvariantCulture);
}
