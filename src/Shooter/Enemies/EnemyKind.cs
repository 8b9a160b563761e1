using Strikeline.Platform.Ui;

namespace Strikeline.Shooter.Enemies;

/// <summary>The fixed make-up of one kind of enemy: toughness, weapon, senses, look.</summary>
public sealed record EnemyKind
{
    public required string Name { get; init; }

    public required int HitPoints { get; init; }

    public required float ShotDamage { get; init; }

    /// <summary>Seconds between shots within a burst, and shots per burst.</summary>
    public required float FireInterval { get; init; }

    public int BurstLength { get; init; } = 3;

    /// <summary>Chance that a shot at a standing target 10 units away lands.</summary>
    public required float Accuracy { get; init; }

    public float Range { get; init; } = 45f;

    public float SightRange { get; init; } = 38f;

    public float Speed { get; init; } = 3.2f;

    /// <summary>Closes in on the player instead of fighting from cover.</summary>
    public bool Rusher { get; init; }

    /// <summary>Torso plate that takes hits at a reduced rate and rings like metal.</summary>
    public bool Armoured { get; init; }

    public required Rgba Uniform { get; init; }

    public Rgba Trim { get; init; } = new(40, 40, 36);

    public float Scale { get; init; } = 1f;

    public static EnemyKind Rifleman { get; } = new()
    {
        Name = "Rifleman",
        HitPoints = 5000,
        ShotDamage = 5f,
        FireInterval = 0.16f,
        Accuracy = 0.26f,
        Uniform = new(176, 58, 44),
    };

    public static EnemyKind Scout { get; } = new()
    {
        Name = "Scout",
        HitPoints = 3500,
        ShotDamage = 4f,
        FireInterval = 0.12f,
        BurstLength = 4,
        Accuracy = 0.2f,
        Speed = 4.6f,
        Rusher = true,
        Range = 30f,
        Uniform = new(214, 150, 40),
        Scale = 0.95f,
    };

    public static EnemyKind Heavy { get; } = new()
    {
        Name = "Heavy",
        HitPoints = 8000,
        ShotDamage = 6f,
        FireInterval = 0.1f,
        BurstLength = 5,
        Accuracy = 0.2f,
        Speed = 2.4f,
        Armoured = true,
        Uniform = new(70, 74, 150),
        Trim = new(120, 124, 130),
        Scale = 1.12f,
    };

    public static EnemyKind Marksman { get; } = new()
    {
        Name = "Marksman",
        HitPoints = 4000,
        ShotDamage = 12f,
        FireInterval = 1.1f,
        BurstLength = 1,
        Accuracy = 0.42f,
        Range = 80f,
        SightRange = 60f,
        Speed = 2.8f,
        Uniform = new(120, 40, 140),
        Scale = 0.98f,
    };

    public static IReadOnlyList<EnemyKind> All { get; } = [Rifleman, Scout, Heavy, Marksman];

    public static EnemyKind? Find(string name) => All.FirstOrDefault(k => string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase));
}
