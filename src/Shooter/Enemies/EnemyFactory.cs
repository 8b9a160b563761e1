using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Engine;
using Strikeline.Platform.World;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// Builds an enemy: a soldier of shaped parts in the level's uniform, posed by its animator, and the
/// hit volumes that match the parts (head 2.5x, torso 1x or 0.6x under armour, legs 0.75x).
/// </summary>
public static class EnemyFactory
{
    public const float HeadMultiplier = 2.5f;
    public const float TorsoMultiplier = 1f;
    public const float ArmourMultiplier = 0.6f;
    public const float LegMultiplier = 0.75f;

    public static Enemy Create(ShooterWorld world, Node parent, EnemyKind kind, Vector3 position, float yaw, int hitPoints, IReadOnlyList<Vector3> patrol, SoldierUniform? uniform = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(kind);
        var s = kind.Scale;
        var root = parent.Add(new WorldNode("Enemy" + kind.Name) { LocalPosition = position, Tag = "Enemy" });
        var body = root.Add(new WorldNode("Body") { LocalScale = new Vector3(s) });
        var rig = new SoldierRig(body, SoldierModels.For(kind, uniform ?? SoldierUniform.Default, Runtime.Current.Detail));
        // Shots leave from where the weapon is aimed, steady whatever the pose shows.
        var muzzle = root.Add(new WorldNode("Muzzle") { LocalPosition = new Vector3(0.2f, 1.22f, -0.75f) * s });

        var enemy = root.AddController(new Enemy(world, kind, hitPoints) { Body = body });
        enemy.AddPart("HeadBox", Box(0f, 1.46f, 1.82f, 0.17f, s), HeadMultiplier, Tags.HitBox, HitZone.Head);
        enemy.AddPart("TorsoBox", Box(0f, 0.85f, 1.46f, 0.3f, s), kind.Armoured ? ArmourMultiplier : TorsoMultiplier, kind.Armoured ? Tags.Metal : Tags.Flesh, HitZone.Torso);
        enemy.AddPart("LegsBox", Box(0f, 0f, 0.85f, 0.24f, s), LegMultiplier, Tags.Flesh, HitZone.Legs);
        var brain = root.AddController(new EnemyAi(enemy, muzzle) { PatrolRoute = patrol });
        brain.Face(yaw);
        enemy.Brain = brain;
        root.AddController(new SoldierAnimator(enemy, rig));
        return enemy;
    }

    private static Bounds Box(float x, float bottom, float top, float half, float scale) =>
        new(new Vector3(x - half, bottom, -half) * scale, new Vector3(x + half, top, half) * scale);
}
