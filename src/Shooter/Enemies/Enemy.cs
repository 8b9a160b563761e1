using Strikeline.Platform.Audio;
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// An enemy's health and body. Enabled, it is toughened by the level number; the hit that takes it
/// to 0 counts one kill in the preferences before anything else happens, and later hits are ignored.
/// </summary>
public sealed class Enemy : Controller, IDamageable
{
    public const int HitPointsPerLevel = 20;

    /// <summary>How long a hit shows on the body.</summary>
    public const float FlinchSeconds = 0.28f;

    private readonly List<BodyPart> parts = [];
    private bool toughened;

    public Enemy(ShooterWorld world, EnemyKind kind, int configuredHitPoints)
    {
        World = world;
        Kind = kind;
        ConfiguredHitPoints = configuredHitPoints;
        HitPoints = configuredHitPoints;
        MaxHitPoints = configuredHitPoints;
    }

    public ShooterWorld World { get; }

    public EnemyKind Kind { get; }

    public int ConfiguredHitPoints { get; }

    public float HitPoints { get; private set; }

    public float MaxHitPoints { get; private set; }

    public bool Alive => HitPoints > 0f;

    public IReadOnlyList<BodyPart> Parts => parts;

    public EnemyAi? Brain { get; set; }

    public EnemyGroup? Group { get; set; }

    /// <summary>The visible body, tilted when hit and laid down at death.</summary>
    public WorldNode? Body { get; set; }

    /// <summary>Seconds of the flinch still to show.</summary>
    public float Flinch { get; private set; }

    /// <summary>The part the last hit landed on, and which way the shot travelled.</summary>
    public HitZone LastHitZone { get; private set; }

    public Vector3 LastHitDirection { get; private set; } = -Vector3.UnitZ;

    public Vector3 Feet => ((WorldNode)Node).Position;

    public Vector3 Head => Feet + new Vector3(0f, 1.62f * Kind.Scale, 0f);

    public Vector3 Chest => Feet + new Vector3(0f, 1.2f * Kind.Scale, 0f);

    object IDamageable.Owner => this;

    /// <summary>Adds a hit volume on a child object carrying the volume's tag.</summary>
    public BodyPart AddPart(string name, Bounds local, float multiplier, string tag, HitZone zone = HitZone.None)
    {
        var holder = Node.Add(new WorldNode(name) { Tag = tag, LocalPosition = local.Center });
        var part = holder.AddController(new BodyPart(this, multiplier, zone) { Local = local });
        part.Collider = World.Physics.Add(new Collider(holder, Offset(local), Layers.Enemy, tag) { Damageable = part });
        parts.Add(part);
        return part;
    }

    public void ApplyDamage(in DamageInfo damage) => ApplyDamage(damage, HitZone.Torso);

    /// <summary>Damage that landed on one part of the body.</summary>
    public void ApplyDamage(in DamageInfo damage, HitZone zone)
    {
        if (HitPoints <= 0f)
        {
            return;
        }

        HitPoints -= damage.Amount;
        Flinch = FlinchSeconds;
        LastHitZone = zone;
        if (damage.AttackDirection.LengthSquared() > 1e-6f)
        {
            LastHitDirection = Vector3.Normalize(damage.AttackDirection);
        }

        if (HitPoints <= 0f)
        {
            Prefs.SetInt(ShooterKeys.EnemyKilled, Prefs.GetInt(ShooterKeys.EnemyKilled, 0) + 1);
            Die(damage.ByPlayer);
            return;
        }

        Brain?.Attacked(damage.AttackerPosition);
    }

    /// <summary>Puts the hit volumes where the body stands now.</summary>
    public void SyncParts()
    {
        foreach (var part in parts)
        {
            part.Collider!.Bounds = Offset(part.Local);
        }
    }

    protected override void Awake() => World.Register(this);

    protected override void OnEnable()
    {
        if (!toughened)
        {
            toughened = true;
            HitPoints = ConfiguredHitPoints + (HitPointsPerLevel * Prefs.GetInt(ShooterKeys.LevelCount, 0));
            MaxHitPoints = HitPoints;
        }
    }

    protected override void Update() => Flinch = MathF.Max(0f, Flinch - Clock.DeltaTime);

    private void Die(bool byPlayer)
    {
        Clock.TimeScale = 1f;
        foreach (var part in parts)
        {
            part.Collider!.Enabled = false;
        }

        Brain?.Stop();
        World.Player?.Weapons.Resupply();
        Audio.PlayOneShot(SoundClips.Hit, 0.7f, Feet);
        if (byPlayer)
        {
            Audio.PlayOneShot(SoundClips.Kill, 0.6f);
        }

        Log.Write("Enemy killed: " + Kind.Name);
    }

    private Bounds Offset(Bounds local)
    {
        var feet = Feet;
        return new Bounds(local.Min + feet, local.Max + feet);
    }
}
