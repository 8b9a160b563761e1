using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

/// <summary>Sky, sun, ambient light and fog of the world now shown; a level sets its own.</summary>
public sealed class Lighting
{
    public Rgba SkyTop { get; set; } = new(92, 140, 196);

    public Rgba SkyHorizon { get; set; } = new(196, 208, 214);

    public Rgba Ambient { get; set; } = new(110, 110, 118);

    public Rgba SunColor { get; set; } = new(255, 244, 226);

    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Rgba FogColor { get; set; } = new(180, 190, 196);

    /// <summary>Distance where fog begins and where it is complete; an end of 0 turns fog off.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; }

    public void Reset()
    {
        var fresh = new Lighting();
        SkyTop = fresh.SkyTop;
        SkyHorizon = fresh.SkyHorizon;
        Ambient = fresh.Ambient;
        SunColor = fresh.SunColor;
        SunDirection = fresh.SunDirection;
        FogColor = fresh.FogColor;
        FogStart = fresh.FogStart;
        FogEnd = fresh.FogEnd;
    }
}
