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

    /// <summary>What the enemy soldiers wear here.</summary>
    public UniformData Uniform { get; init; } = new();

    /// <summary>Dark outside: lamps are lit on every level, with pools of light under them.</summary>
    public bool Night { get; init; }

    /// <summary>The props cover blocks are shown as: cube-like blocks take the first kinds, long ones sandbags or barriers.</summary>
    public string[] CoverLooks { get; init; } = ["crate", "barrels"];

    /// <summary>The larger props parked along the arena walls.</summary>
    public string[] Dressing { get; init; } = ["crates", "fence"];

    /// <summary>Paints of vehicles, containers and tents, taken in turn.</summary>
    public string[] PropColors { get; init; } = ["#5A6448"];

    /// <summary>The colour lamps shine in.</summary>
    public string LampColor { get; init; } = "#FFE0B0";

    public SurfaceData Surface(string name) => name switch
    {
        "wall" => Wall,
        "building" => Building,
        "cover" => Cover,
        "accent" => Accent,
        _ => Ground,
    };
}
