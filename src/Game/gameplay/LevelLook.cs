using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>
/// How one level of an environment looks: the environment's sky, light and fog moved to one of three
/// times of day (midday, a low evening sun, overcast; at night three kinds of lamp light), taken in
/// turn, so two levels in a row never share a light; and the order in which its props are chosen.
/// </summary>
public sealed record LevelLook
{
    public const int Variants = 3;

    public required Rgba SkyTop { get; init; }

    public required Rgba SkyHorizon { get; init; }

    public required Rgba Ambient { get; init; }

    public required Rgba SunColor { get; init; }

    public required Vector3 SunDirection { get; init; }

    public required Rgba FogColor { get; init; }

    public required float FogStart { get; init; }

    public required float FogEnd { get; init; }

    /// <summary>0 midday (or floodlit), 1 evening (or sodium), 2 overcast (or emergency light).</summary>
    public required int Variant { get; init; }

    /// <summary>Lamps are lit: at night, and in the evening light.</summary>
    public required bool LampsLit { get; init; }

    public required Rgba LampColor { get; init; }

    /// <summary>Buildings are shaded lighter or darker from level to level.</summary>
    public required float BuildingShade { get; init; }

    public static LevelLook For(EnvironmentData environment, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var variant = ((levelNumber - 1) % Variants + Variants) % Variants;
        var sky = Rgba.Hex(environment.SkyTop);
        var horizon = Rgba.Hex(environment.SkyHorizon);
        var ambient = Rgba.Hex(environment.Ambient);
        var sun = Rgba.Hex(environment.SunColor);
        var fog = Rgba.Hex(environment.FogColor);
        var lamp = Rgba.Hex(environment.LampColor);
        var d = environment.SunDirection;
        var direction = Vector3.Normalize(new Vector3(d[0], d[1], d[2]));
        var look = new LevelLook
        {
            SkyTop = sky,
            SkyHorizon = horizon,
            Ambient = ambient,
            SunColor = sun,
            SunDirection = direction,
            FogColor = fog,
            FogStart = environment.FogStart,
            FogEnd = environment.FogEnd,
            Variant = variant,
            LampsLit = environment.Night,
            LampColor = lamp,
            BuildingShade = 1f,
        };
        if (environment.Night)
        {
            // Night stays night; what changes is the lamps' colour and how it tints the haze.
            Rgba[] lamps = [lamp, new(255, 178, 96), new(220, 255, 226)];
            return look with
            {
                LampColor = lamps[variant],
                FogColor = Mix(fog, lamps[variant], 0.12f),
                SkyHorizon = Mix(horizon, lamps[variant], 0.1f),
                SunDirection = Turn(direction, variant * 1.9f),
                BuildingShade = 1f + ((variant - 1) * 0.08f),
            };
        }

        return variant switch
        {
            1 => look with
            {
                SunDirection = Vector3.Normalize(Lower(Turn(direction, 1.8f), 0.45f)),
                SunColor = Mix(sun, new Rgba(255, 170, 100), 0.45f),
                SkyTop = Mix(sky, new Rgba(70, 80, 130), 0.25f),
                SkyHorizon = Mix(horizon, new Rgba(246, 170, 110), 0.45f),
                Ambient = Mix(ambient, new Rgba(120, 96, 110), 0.25f),
                FogColor = Mix(fog, new Rgba(220, 160, 120), 0.35f),
                FogStart = environment.FogStart * 0.9f,
                LampsLit = true,
                BuildingShade = 0.94f,
            },
            2 => look with
            {
                SunDirection = Turn(direction, -1.2f),
                SunColor = sun.Scale(0.62f),
                SkyTop = Mix(sky, new Rgba(150, 156, 164), 0.55f),
                SkyHorizon = Mix(horizon, new Rgba(186, 190, 194), 0.5f),
                Ambient = ambient.Scale(1.18f),
                FogColor = Mix(fog, new Rgba(170, 176, 182), 0.45f),
                FogStart = environment.FogStart * 0.65f,
                FogEnd = environment.FogEnd * 0.8f,
                BuildingShade = 1.06f,
            },
            _ => look,
        };
    }

    public void Apply(Lighting lighting)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        lighting.SkyTop = SkyTop;
        lighting.SkyHorizon = SkyHorizon;
        lighting.Ambient = Ambient;
        lighting.SunColor = SunColor;
        lighting.SunDirection = SunDirection;
        lighting.FogColor = FogColor;
        lighting.FogStart = FogStart;
        lighting.FogEnd = FogEnd;
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)));

    private static Vector3 Turn(Vector3 v, float radians) => Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));

    /// <summary>The same heading with the sun nearer the horizon: <paramref name="height"/> of the old downward part.</summary>
    private static Vector3 Lower(Vector3 v, float height) => new(v.X * 1.8f, v.Y * height, v.Z * 1.8f);
}
