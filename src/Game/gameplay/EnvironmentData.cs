namespace Strikeline.Gameplay;

/// <summary>A setting the levels are built in: its sky, light and fog, and the look of its surfaces.</summary>
public sealed record EnvironmentData
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string SkyTop { get; init; }

    public required string SkyHorizon { get; init; }

    public required string Ambient { get; init; }

    public required string SunColor { get; init; }

    public required float[] SunDirection { get; init; }

    public required string FogColor { get; init; }

    public float FogStart { get; init; }

    public float FogEnd { get; init; }

    public required SurfaceData Ground { get; init; }

    public required SurfaceData Wall { get; init; }

    public required SurfaceData Building { get; init; }

    public required SurfaceData Cover { get; init; }

    public required SurfaceData Accent { get; init; }

    public SurfaceData Surface(string name) => name switch
    {
        "wall" => Wall,
        "building" => Building,
        "cover" => Cover,
        "accent" => Accent,
        _ => Ground,
    };
}
