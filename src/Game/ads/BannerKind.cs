namespace Strikeline.Ads;

/// <summary>The orchestrator's two banners.</summary>
public enum BannerKind
{
    Small,
    Large,
}
