namespace Strikeline.Gameplay;

/// <summary>One enemy of a level's group: its kind, post, facing and optional patrol (x, z pairs).</summary>
public sealed record EnemyData
{
    public required string Kind { get; init; }

    public required float[] Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>Configured hit points; the kind's own when absent.</summary>
    public int? HitPoints { get; init; }

    public float[][]? Patrol { get; init; }
}
