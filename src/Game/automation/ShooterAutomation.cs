using System.Numerics;
using Strikeline.Shooter;
using Strikeline.Shooter.Damage;

namespace Strikeline.Automation;

/// <summary>The shooter framework of the loaded level, as tests and the bot's runs see it.</summary>
public sealed class ShooterAutomation
{
    private readonly ShooterWorld world;

    internal ShooterAutomation(ShooterWorld world)
    {
        this.world = world;
        Bot = new ShooterAutomationBot(world.Bot);
    }

    /// <summary>The framework itself, for tests that need more than the stable surface.</summary>
    public ShooterWorld World => world;

    public IReadOnlyList<ShooterAutomationEnemy> Enemies => world.Enemies.Select(e => new ShooterAutomationEnemy(e)).ToList();

    public float PlayerHitPoints => world.Player?.HitPoints ?? 0f;

    public int PrimarySlot => world.Player?.Weapons.PrimarySlot ?? 0;

    public int SecondarySlot => world.Player?.Weapons.SecondarySlot ?? 0;

    public ShooterAutomationBot Bot { get; }

    /// <summary>A hit on the player from straight ahead.</summary>
    public void DamagePlayer(float amount)
    {
        var player = world.Player ?? throw new InvalidOperationException("The level has no player.");
        var ahead = player.Eye + (player.LookDirection * 5f);
        player.ApplyDamage(new DamageInfo(amount, -player.LookDirection, ahead, null, ByPlayer: false));
    }

    /// <summary>The damage the weapon in that slot deals, as armed from the inventory.</summary>
    public int CarriedDamage(int slot) => world.Player?.Weapons.Get(slot).Damage ?? 0;

    internal static DamageInfo FromPlayer(ShooterWorld world, Vector3 target, float amount)
    {
        var from = world.Player?.Eye ?? target + Vector3.UnitZ;
        var direction = Vector3.Normalize(target - from + new Vector3(0f, 0f, 1e-4f));
        return new DamageInfo(amount, direction, from, world.Player?.Node, ByPlayer: true);
    }
}
