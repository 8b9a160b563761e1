using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Analytics;

/// <summary>Opens a promoted game's store page with this app's referrer, for buttons outside a promotion panel.</summary>
public sealed class UTMCrossPromotionManager : Controller
{
    [PerRun]
    public static UTMCrossPromotionManager? instance;

    /// <summary>The store's details-page address, a setting of the scene.</summary>
    public string storeDetailsAddress = string.Empty;

    /// <param name="URL">The promoted game's package name, despite its name.</param>
    public void OpenLinkUTM(string URL) => Device.OpenUrl(StoreLinks.WithReferrer(storeDetailsAddress, URL, Device.AppIdentifier));

    protected override void Awake() => instance = this;
}
