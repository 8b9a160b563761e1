namespace Strikeline.Platform.Ads;

/// <summary>What a rewarded video reports when it was watched to its end.</summary>
public sealed record AdReward(string Type, double Amount);
