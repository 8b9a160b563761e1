using Strikeline.Analytics;

namespace Strikeline.Menu;

/// <summary>Store and web links.</summary>
public sealed partial class MainMenuUI
{
    /// <summary>This app's page in the store, built from the app's identifier.</summary>
    public string OwnStorePage => StoreLinks.Details(storeDetailsAddress, Device.AppIdentifier);

    public void OnPriva() => Device.OpenUrl(privacyAddress);

    public void OnMoreGames()
    {
        Click();
        Device.OpenUrl(developerPageAddress);
    }

    public void OpenLink(string url) => Device.OpenUrl(url);

    /// <summary>The store page of another title, with this app as the campaign's source.</summary>
    public void UTM(string CossPromoPackageName) =>
        Device.OpenUrl(StoreLinks.WithReferrer(storeDetailsAddress, CossPromoPackageName, Device.AppIdentifier));

    public void OnCrossPromoFirst() => UTM(crossPromoFirst);

    public void OnCrossPromoSecond() => UTM(crossPromoSecond);
}
