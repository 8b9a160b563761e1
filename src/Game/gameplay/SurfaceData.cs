namespace Strikeline.Gameplay;

/// <summary>How one kind of level surface looks and what a shot reports when it hits it.</summary>
public sealed record SurfaceData
{
    public string? Texture { get; init; }

    public string Color { get; init; } = "#808080";

    public string Tag { get; init; } = "Concrete";
}
