namespace Strikeline.Analytics;

/// <summary>
/// Addresses of app-store pages: a title's details page by its package id, and the same page carrying
/// this app's identifier as the campaign referrer, so the store credits every promotion link the same way.
/// </summary>
public static class StoreLinks
{
    /// <summary>The details page of <paramref name="package"/> under the store's details address.</summary>
    public static string Details(string detailsAddress, string package)
    {
        ArgumentNullException.ThrowIfNull(detailsAddress);
        ArgumentNullException.ThrowIfNull(package);
        return detailsAddress + "?id=" + Uri.EscapeDataString(package);
    }

    /// <summary>The details page of <paramref name="package"/> with this app as the campaign's source.</summary>
    public static string WithReferrer(string detailsAddress, string package, string appIdentifier)
    {
        ArgumentNullException.ThrowIfNull(appIdentifier);
        return Details(detailsAddress, package) + "&referrer=utm_source%3D" + Uri.EscapeDataString(appIdentifier);
    }
}
