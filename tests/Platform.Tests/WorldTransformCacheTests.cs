/*
 * Guards the kept world transforms of WorldNode against going stale. Composed, ComposedRotation
 * and NearestWorldParent rebuild the expected values from local transforms and parent links, so
 * they don't depend on what a node has kept. The nested Tree supplies a small scene whose ReadAll,
 * Apply and AssertAllComposed are meant to run in that order, because a value that was never read
 * can't be caught out of date. The deep chain test builds its own line of 60 nodes outside any
 * scene.
 */
using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;

namespace Strikeline.Platform.Tests;

/// <summary>
/// World transforms are kept between reads; every way a node can move in the world must still show at
/// once. Each case reads every transform (so all are kept), makes its changes, and compares every node
/// with the transform composed afresh from the local ones.
/// </summary>
public sealed class WorldTransformCacheTests
{
    /// <summary>
    /// Each string names a case in Tree.Apply, and the steps run in the order given. "read tip" in
    /// the middle refreshes part of the tree between two changes, so kept and outdated values are
    /// mixed when the next change comes.
    /// </summary>
    [Theory]
    [InlineData("move root")]
    [InlineData("turn root", "scale arm")]
    [InlineData("move hand", "move root")]
    [InlineData("turn arm", "read tip", "turn root", "move hand")]
    [InlineData("hand under other")]
    [InlineData("plain under other")]
    [InlineData("plain under other", "move other", "turn other")]
    [InlineData("hand under other", "hand under plain", "move arm")]
    [InlineData("tip out of tree", "move hand")]
    [InlineData("hand out of tree", "move root")]
    [InlineData("hand to scene root", "move arm")]
    public void Every_node_follows_the_changes_made_to_it_and_above_it(params string[] steps)
    {
        using var engine = new EngineFixture();
        var tree = new Tree(engine);
        tree.ReadAll();

        foreach (var step in steps)
        {
            tree.Apply(step);
        }

        tree.AssertAllComposed();
    }

    [Fact]
    public void Setting_a_world_position_under_a_parent_that_just_moved_lands_there()
    {
        using var engine = new EngineFixture();
        var tree = new Tree(engine);
        tree.ReadAll();
        var wanted = new Vector3(4f, -2f, 9f);

        // These two changes put what was kept for the whole branch below Root out of date. The
        // Position setter must work from the parents' new transforms to find Tip's local position,
        // or Tip would land somewhere else.
        tree.Root.LocalPosition += new Vector3(3f, 1f, -5f);
        tree.Root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.1f);
        tree.Tip.Position = wanted;

        Assert.True(Vector3.Distance(wanted, tree.Tip.Position) < 1e-4f, $"{tree.Tip.Position} against {wanted}");
        Assert.True(Vector3.Distance(wanted, Composed(tree.Tip).Translation) < 1e-4f);
        tree.AssertAllComposed();
    }

    /// <summary>
    /// The last node has index 59, so 58 is the deepest turn that can still move it; turning node
    /// 59 itself would leave its own position unchanged.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(58)]
    public void The_end_of_a_deep_chain_moves_with_a_turn_anywhere_along_it(int turned)
    {
        var chain = new List<WorldNode> { new("0") { LocalPosition = Vector3.UnitX } };
        for (var i = 1; i < 60; i++)
        {
            chain.Add(chain[^1].Add(new WorldNode(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) { LocalPosition = new Vector3(0.5f, 0f, -0.25f) }));
        }

        // This read makes the chain keep its transforms before the turn, so a missed update would
        // show as an unchanged position.
        var before = chain[^1].Position;
        chain[turned].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        Assert.NotEqual(before, chain[^1].Position);
        Assert.True(Vector3.Distance(Composed(chain[^1]).Translation, chain[^1].Position) < 1e-3f);
        // Matrix equality is exact on every float, so WorldMatrix must be built with the same
        // multiplications in the same order as Composed. A reordered but mathematically equal
        // formula could fail here.
        Assert.Equal(Composed(chain[^1]), chain[^1].WorldMatrix);
    }

    /// <summary>The world matrix built from the local transforms alone, walking the parents on every call.</summary>
    private static Matrix4x4 Composed(WorldNode node)
    {
        // System.Numerics uses row vectors, so factors apply from left to right: scale, rotation,
        // translation, then the parent. Hand's scale of 2 therefore puts Tip, at a local 0.5, one
        // unit away from Hand.
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);
        return NearestWorldParent(node) is { } parent ? local * Composed(parent) : local;
    }

    /// <summary>
    /// Walks from the node up to the root, putting each ancestor's rotation on the left. Quaternion
    /// products apply the right factor first, so the child's turn comes before its parent's, the
    /// opposite of the matrix order in Composed.
    /// </summary>
    private static Quaternion ComposedRotation(Node node)
    {
        var rotation = Quaternion.Identity;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n is WorldNode world)
            {
                rotation = world.LocalRotation * rotation;
            }
        }

        return rotation;
    }

    /// <summary>
    /// The search starts at the parent, so a node is never its own answer, and it passes over plain
    /// nodes: Arm's world parent is Root although Plain sits between them. Null means that no
    /// ancestor has a transform.
    /// </summary>
    private static WorldNode? NearestWorldParent(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n is WorldNode world)
            {
                return world;
            }
        }

        return null;
    }

    /// <summary>root - plain (not a world node) - arm - hand - tip, and a separate "other" root.</summary>
    private sealed class Tree
    {
        private readonly EngineFixture engine;

        public Tree(EngineFixture engine)
        {
            this.engine = engine;
            Root = engine.Runtime.Scenes.Persistent.AddRoot(new WorldNode("root") { LocalPosition = new Vector3(1f, 2f, 3f) });
            Plain = Root.Add(new Node("plain"));
            Arm = Plain.Add(new WorldNode("arm") { LocalPosition = new Vector3(0f, 1f, 0f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f) });
            Hand = Arm.Add(new WorldNode("hand") { LocalPosition = new Vector3(0f, 0f, -2f), LocalScale = new Vector3(2f, 2f, 2f) });
            Tip = Hand.Add(new WorldNode("tip") { LocalPosition = new Vector3(0.5f, 0f, 0f) });
            Other = engine.Runtime.Scenes.Persistent.AddRoot(new WorldNode("other") { LocalPosition = new Vector3(-6f, 0f, 2f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.8f) });
        }

        public WorldNode Root { get; }

        public Node Plain { get; }

        public WorldNode Arm { get; }

        public WorldNode Hand { get; }

        public WorldNode Tip { get; }

        public WorldNode Other { get; }

        /// <summary>
        /// Plain is left out because it has no transform of its own. Destroyed nodes stay in the
        /// list, so they are still compared after leaving the tree.
        /// </summary>
        private WorldNode[] All => [Root, Arm, Hand, Tip, Other];

        public void ReadAll()
        {
            // Reads each kind of value that AssertAllComposed compares later, so that each has had
            // the chance to be kept before the changes.
            foreach (var node in All)
            {
                _ = node.WorldMatrix;
                _ = node.Position;
                _ = node.Rotation;
                _ = node.WorldParent;
                _ = node.TryGetWorldInverse(out _);
            }
        }

        public void Apply(string step)
        {
            switch (step)
            {
                case "move root": Root.LocalPosition += new Vector3(5f, -1f, 2f); break;
                case "turn root": Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f); break;
                case "scale arm": Arm.LocalScale = new Vector3(1f, 3f, 1f); break;
                case "turn arm": Arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f); break;
                case "move arm": Arm.LocalPosition += new Vector3(0f, 0f, 4f); break;
                case "move hand": Hand.LocalPosition += new Vector3(1f, 1f, 1f); break;
                case "move other": Other.LocalPosition += new Vector3(0f, 7f, 0f); break;
                case "turn other": Other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f); break;
                case "read tip": _ = Tip.Position; break;
                // Hand already has a parent here, so this Add moves it, and Tip has to follow
                // along with it.
                case "hand under other": Other.Add(Hand); break;
                case "hand under plain": Plain.Add(Hand); break;
                case "plain under other": Other.Add(Plain); break;
                case "tip out of tree": Tip.Destroy(); break;
                case "hand out of tree": Hand.Destroy(); break;
                case "hand to scene root": engine.Runtime.Scenes.Persistent.AddRoot(Hand); break;
                // A misspelt step fails here; otherwise the case would pass without having changed
                // anything.
                default: throw new ArgumentOutOfRangeException(nameof(step), step, "no such step");
            }
        }

        public void AssertAllComposed()
        {
            foreach (var node in All)
            {
                Assert.Equal(Composed(node), node.WorldMatrix);
                // Both the success flag and the inverse itself must match a fresh Invert.
                Assert.Equal(Matrix4x4.Invert(Composed(node), out var inverse), node.TryGetWorldInverse(out var kept));
                Assert.Equal(inverse, kept);
                Assert.Same(NearestWorldParent(node), node.WorldParent);
                var rotation = ComposedRotation(node);
                // The dot product of two unit quaternions is 1 when they are equal. No absolute
                // value is taken, so -q fails against q although it is the same turn.
                Assert.True(Quaternion.Dot(rotation, node.Rotation) > 1f - 1e-5f, $"{node.Name}: rotation {node.Rotation} against {rotation}");
                // A node's position is its local position carried through the parent's full
                // matrix, scale included; without a world parent the local position is already the
                // world one.
                var expected = node.WorldParent is { } parent ? Vector3.Transform(node.LocalPosition, Composed(parent)) : node.LocalPosition;
                Assert.True(Vector3.Distance(expected, node.Position) < 1e-4f, $"{node.Name}: position {node.Position} against {expected}");
            }
        }
    }
}
