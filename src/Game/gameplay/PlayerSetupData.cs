namespace Strikeline.Gameplay;

/// <summary>Where and how the player starts a level.</summary>
public sealed record PlayerSetupData
{
    public required float[] Position { get; init; }

    public float Yaw { get; init; }

    public int HitPoints { get; init; } = 100;
}
