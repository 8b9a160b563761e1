using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// Builds an enemy: a coloured capsule torso, legs, a head with a helmet and a rifle, and the hit
/// volumes behind them (head 2.5x, torso 1x or 0.6x under armour, legs 0.75x).
/// </summary>
public static class EnemyFactory
{
    public const float HeadMultiplier = 2.5f;
    public const float TorsoMultiplier = 1f;
    public const float ArmourMultiplier = 0.6f;
    public const float LegMultiplier = 0.75f;

    private static readonly Rgba Skin = new(206, 164, 128);

    public static Enemy Create(ShooterWorld world, Node parent, EnemyKind kind, Vector3 position, float yaw, int hitPoints, IReadOnlyList<Vector3> patrol)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(kind);
        var s = kind.Scale;
        var root = parent.Add(new WorldNode("Enemy" + kind.Name) { LocalPosition = position, Tag = "Enemy" });
        var body = root.Add(new WorldNode("Body"));
        Mesh(body, "Legs", MeshShape.Box, new Vector3(0f, 0.45f, 0f) * s, new Vector3(0.42f, 0.9f, 0.28f) * s, kind.Trim);
        Mesh(body, "Torso", MeshShape.Capsule, new Vector3(0f, 1.18f, 0f) * s, new Vector3(0.56f, 0.7f, 0.36f) * s, kind.Uniform);
        if (kind.Armoured)
        {
            Mesh(body, "Vest", MeshShape.Box, new Vector3(0f, 1.2f, -0.02f) * s, new Vector3(0.6f, 0.46f, 0.42f) * s, kind.Trim);
        }

        Mesh(body, "Head", MeshShape.Sphere, new Vector3(0f, 1.62f, 0f) * s, new Vector3(0.28f) * s, Skin);
        Mesh(body, "Helmet", MeshShape.Box, new Vector3(0f, 1.74f, 0f) * s, new Vector3(0.3f, 0.1f, 0.32f) * s, kind.Trim);
        Mesh(body, "Rifle", MeshShape.Box, new Vector3(0.2f, 1.2f, -0.35f) * s, new Vector3(0.07f, 0.1f, 0.7f) * s, new Rgba(30, 30, 32));
        var muzzle = body.Add(new WorldNode("Muzzle") { LocalPosition = new Vector3(0.2f, 1.22f, -0.75f) * s });

        var enemy = root.AddController(new Enemy(world, kind, hitPoints) { Body = body });
        enemy.AddPart("HeadBox", Box(0f, 1.46f, 1.82f, 0.17f, s), HeadMultiplier, Tags.HitBox);
        enemy.AddPart("TorsoBox", Box(0f, 0.85f, 1.46f, 0.3f, s), kind.Armoured ? ArmourMultiplier : TorsoMultiplier, kind.Armoured ? Tags.Metal : Tags.Flesh);
        enemy.AddPart("LegsBox", Box(0f, 0f, 0.85f, 0.24f, s), LegMultiplier, Tags.Flesh);
        var brain = root.AddController(new EnemyAi(enemy, muzzle) { PatrolRoute = patrol });
        brain.Face(yaw);
        enemy.Brain = brain;
        return enemy;
    }

    private static Bounds Box(float x, float bottom, float top, float half, float scale) =>
        new(new Vector3(x - half, bottom, -half) * scale, new Vector3(x + half, top, half) * scale);

    private static void Mesh(WorldNode parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color) =>
        parent.Add(new MeshNode(name, shape) { LocalPosition = position, LocalScale = size, Color = color });
}
