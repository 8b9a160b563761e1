namespace Strikeline.Platform.Ads;

/// <summary>A banner's size in density-independent pixels; hosts convert it to pixels for their screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The medium rectangle, 300 by 250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);
}
