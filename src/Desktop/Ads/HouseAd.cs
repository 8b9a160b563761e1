namespace Strikeline.Desktop.Ads;

/// <summary>One of the game's own adverts for its features, drawn wherever the network puts an advert up.</summary>
internal sealed record HouseAd(string Headline, string Body, string Action)
{
    public static IReadOnlyList<HouseAd> All { get; } =
    [
        new("TIME TRIAL MISSIONS", "30 missions against the clock. How fast can you clear them?", "PLAY NOW"),
        new("UPGRADE YOUR ARSENAL", "Ten rifles and snipers. Boost damage, range and burst in the gun shop.", "OPEN SHOP"),
        new("60 CLASSIC MISSIONS", "Six chapters of tactical strikes. Clear every enemy to advance.", "DEPLOY"),
        new("FREE GOLD IN THE STORE", "Watch a few videos to earn gold, every weapon or every level.", "GET GOLD"),
    ];

    /// <summary>The same advert for the same key, in every run.</summary>
    public static HouseAd For(int key) => All[(int)((uint)key % (uint)All.Count)];

    public static HouseAd For(string unitId) => For(unitId.Sum(c => c));
}
