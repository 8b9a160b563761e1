using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;

namespace Strikeline.Analytics;

/// <summary>
/// The cross-promotion panel of a screen: it greets the player over the screen's main panel the first
/// time the screen starts in a run, and opens a promoted game's store page with this app's referrer.
/// </summary>
public sealed class UTMManager : Controller
{
    /// <summary>The panel has greeted the player in this run.</summary>
    [PerRun]
    public static bool hasShown;

    /// <summary>Greet once per run; false greets on every start of the screen.</summary>
    public bool isShowOnce = true;

    public Node? CrossPromotionPanel;
    public Node? MainPanel;

    /// <summary>The store's details-page address, a setting of the scene.</summary>
    public string storeDetailsAddress = string.Empty;

    public void UTM(string CossPromoPackageName)
    {
        Device.OpenUrl(StoreLinks.WithReferrer(storeDetailsAddress, CossPromoPackageName, Device.AppIdentifier));
        SetVisible(CrossPromotionPanel, false);
        SetVisible(MainPanel, true);
    }

    public void CloseUTMCrossPromotion()
    {
        SetVisible(CrossPromotionPanel, false);
        SetVisible(MainPanel, true);
    }

    protected override void Start()
    {
        SetVisible(MainPanel, false);
        SetVisible(CrossPromotionPanel, false);
        var show = true;
        if (isShowOnce)
        {
            if (hasShown)
            {
                SetVisible(MainPanel, true);
                show = false;
            }
            else
            {
                hasShown = true;
            }
        }

        SetVisible(CrossPromotionPanel, show);
    }

    private static void SetVisible(Node? node, bool visible)
    {
        if (node != null)
        {
            node.Visible = visible;
        }
    }
}
