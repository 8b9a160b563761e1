namespace Strikeline.Shooter;

/// <summary>The preference keys through which the framework and the game talk; the texts never change.</summary>
public static class ShooterKeys
{
    public const string EnemyKilled = "EnemyKilled";
    public const string PlayerKill = "PlayerKill";
    public const string LevelCount = "LevelCount";
    public const string MouseSensitivity = "MouseSensitivity";
}
