using System.Numerics;
using Strikeline.Platform.Controllers;

namespace Strikeline.Shooter.Enemies;

/// <summary>The enemies of one level (or one squad of it): one that spots the player tells the rest nearby.</summary>
public sealed class EnemyGroup : Controller
{
    private readonly List<Enemy> members = [];

    /// <summary>How far a shout carries.</summary>
    public float AlertRadius { get; set; } = 30f;

    public IReadOnlyList<Enemy> Members => members;

    public void Join(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        members.Add(enemy);
        enemy.Group = this;
    }

    public void Alert(Vector3 playerPosition, Enemy caller)
    {
        ArgumentNullException.ThrowIfNull(caller);
        foreach (var member in members)
        {
            if (member != caller && member.Alive && Vector3.Distance(member.Feet, caller.Feet) <= AlertRadius)
            {
                member.Brain?.Alert(playerPosition);
            }
        }
    }
}
