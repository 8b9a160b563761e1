namespace Strikeline.Gameplay;

/// <summary>A level object with a behaviour: a radar, fan, beacon, camera, supply drop, power-up or dummy.</summary>
public sealed record PropData
{
    public required string Kind { get; init; }

    public required float[] Position { get; init; }
}
