namespace Strikeline.Gameplay;

/// <summary>
/// One piece of static level geometry: a box (or a cylinder or tree drawn over its box) standing on
/// <see cref="Position"/> (centre x, bottom y, centre z), in one of the environment's surfaces.
/// </summary>
public sealed record StructureData
{
    public required string Surface { get; init; }

    public required float[] Position { get; init; }

    public required float[] Size { get; init; }

    /// <summary>"box" when absent, "cylinder" or "tree".</summary>
    public string? Shape { get; init; }
}
