namespace Strikeline.Platform.Ads;

/// <summary>The screen orientation an app-open advert is requested for.</summary>
public enum AdOrientation
{
    Portrait,
    Landscape,
}
