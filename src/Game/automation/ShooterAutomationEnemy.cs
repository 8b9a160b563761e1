using Strikeline.Shooter.Enemies;

namespace Strikeline.Automation;

/// <summary>One enemy of the level run.</summary>
public sealed class ShooterAutomationEnemy
{
    internal ShooterAutomationEnemy(Enemy enemy)
    {
        Enemy = enemy;
    }

    public Enemy Enemy { get; }

    public bool Alive => Enemy.Alive;

    public float HitPoints => Enemy.HitPoints;

    /// <summary>A hit from the player, through the enemy's own damage entry.</summary>
    public void Damage(float amount) => Enemy.ApplyDamage(ShooterAutomation.FromPlayer(Enemy.World, Enemy.Chest, amount));
}
