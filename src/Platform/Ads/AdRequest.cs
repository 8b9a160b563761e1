namespace Strikeline.Platform.Ads;

/// <summary>What a load asks for. The game sends no keywords or extras, so a request carries nothing yet.</summary>
public sealed class AdRequest;
