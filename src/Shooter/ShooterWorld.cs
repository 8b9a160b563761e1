using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Shooter.Bot;
using Strikeline.Shooter.Effects;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Navigation;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Player;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter;

/// <summary>
/// The framework's scene-wide hub: the physics of the level, the player, the enemies, shared effects,
/// and the two things the game hands in (the auto-fire switch and the inventory store).
/// </summary>
public sealed class ShooterWorld : Controller
{
    [PerRun]
    private static ShooterWorld? current;

    private readonly List<Enemy> enemies = [];
    private readonly List<object> attackers = [];
    private IFireMode? fireModeFound;
    private long nextFireModeSearch;

    public ShooterWorld(IInventoryStore inventory)
    {
        Inventory = inventory;
        Bot = new ShooterBot(this);
    }

    /// <summary>The world of the level now loaded, or null.</summary>
    public static ShooterWorld? Current => current is { IsDestroyed: false } world ? world : null;

    public PhysicsWorld Physics { get; } = new();

    public NavGrid? Navigation { get; set; }

    public IInventoryStore Inventory { get; }

    /// <summary>Set by the game; otherwise the first controller of the loaded scenes that offers one.</summary>
    public IFireMode? FireMode { get; set; }

    public PlayerController? Player { get; set; }

    public EffectPool? Effects { get; set; }

    public ShooterBot Bot { get; }

    public IReadOnlyList<Enemy> Enemies => enemies;

    /// <summary>Raised when a shot is fired within earshot of the enemies (position of the shooter).</summary>
    public event Action<System.Numerics.Vector3>? Gunfire;

    public int CurrentFireType()
    {
        var mode = FireMode;
        if (mode == null)
        {
            // Looked up again now and then, not every frame, while no game controller offers the switch.
            if (fireModeFound is not Controller { IsDestroyed: false } && Clock.FrameCount >= nextFireModeSearch)
            {
                fireModeFound = Scenes.FindController<IFireMode>();
                nextFireModeSearch = Clock.FrameCount + 30;
            }

            mode = fireModeFound;
        }

        return mode?.fireType ?? 0;
    }

    /// <summary>
    /// How many enemies may fire at the player at once; the rest reposition. It keeps a crowd from
    /// shredding the player in a second, while every enemy still takes its turn.
    /// </summary>
    public int MaxAttackers { get; set; } = 3;

    public bool TryTakeAttackToken(object holder)
    {
        if (attackers.Contains(holder))
        {
            return true;
        }

        if (attackers.Count >= MaxAttackers)
        {
            return false;
        }

        attackers.Add(holder);
        return true;
    }

    public void ReleaseAttackToken(object holder) => attackers.Remove(holder);

    public void Register(Enemy enemy) => enemies.Add(enemy);

    public void ReportGunfire(System.Numerics.Vector3 position) => Gunfire?.Invoke(position);

    protected override void Awake()
    {
        current = this;
        Bot.Enabled = Runtime.Options.Bot;
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
