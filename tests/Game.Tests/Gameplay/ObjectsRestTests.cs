/*
 * Loads the levels of both modes in a headless game, lets each settle, and compares the boxes
 * round its placed objects with the solid blocks of its level data. Objects reads the loaded
 * scene, with Extent measuring each thing and DressedBlock finding the block a model may overlap.
 * Faults then yields a message for each problem, and the messages of all runs are reported
 * together. The second test gives Faults hand-made boxes with known outcomes, so a check that has
 * stopped finding anything cannot go unnoticed.
 */
using System.Numerics;
using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.Platform.World;
using Strikeline.Scenes;
using Strikeline.Shooter.Physics;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

/// <summary>
/// Every object a level puts in the world, the dressing of its blocks, what is parked along its walls
/// and its props, rests on the ground or on top of something once the level has settled: none hangs
/// in the air and none pokes into a building or an arena wall.
/// </summary>
public sealed class ObjectsRestTests
{
    /// <summary>
    /// Allowed gap or overlap, in world units, for both resting and touching: a foot at 0.04 counts
    /// as on the ground, one at 0.06 does not.
    /// </summary>
    private const float Tolerance = 0.05f;

    /// <summary>Long enough for anything that drops to ground to have found it.</summary>
    private const int SettleFrames = 10;

    [Fact]
    public void Every_object_of_every_level_of_both_modes_rests_on_something_and_stays_out_of_buildings()
    {
        using var directory = new TempDirectory();
        using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory.Path, StartScene = LevelContentScene.BuildIndex });
        var library = LevelLibrary.Read(game.Runtime.Device);
        var faults = new List<string>();
        var checkedObjects = 0;
        var runs = Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => (n, false))
            .Concat(Enumerable.Range(1, LevelLibrary.TimeTrialCount).Select(n => (n, true)));
        foreach (var (number, timeTrial) in runs)
        {
            // Mode and number go into the preferences before the load, because LoadScene itself is
            // given only the scene's index.
            game.Prefs.SetInt(Keys.TimeMode, timeTrial ? 1 : 0);
            game.Prefs.SetInt(timeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount, number);
            game.LoadScene(LevelContentScene.BuildIndex);
            game.Step(SettleFrames);
            var name = $"{(timeTrial ? "time trial" : "classic")} {number}";
            var level = library.Level(number);
            // Listed at once, since Objects is lazy and would otherwise walk the scene again for
            // each use.
            var objects = Objects(game, level).ToList();
            checkedObjects += objects.Count;
            faults.AddRange(Faults(level, objects).Select(f => $"{name}: {f}"));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        // Guards against an empty pass: with 60 classic and 30 time trial runs, an average of ten
        // objects a run or fewer fails even without faults.
        Assert.True(checkedObjects > 90 * 10, $"only {checkedObjects} objects were looked at");
    }

    [Fact]
    public void The_check_finds_an_object_in_the_air_and_one_inside_a_building()
    {
        // Has to equal the box LevelGeometry.SolidBoxes makes of the structure below, since Faults
        // exempts a dressing by comparing boxes.
        var building = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(6f, 4f, 6f));
        StructureData[] structures = [new() { Surface = "building", Position = [3f, 0f, 3f], Size = [6f, 4f, 6f] }];
        var level = new LevelData
        {
            Number = 1,
            Environment = "town",
            Title = "Check",
            Size = [40, 40],
            Player = new PlayerSetupData { Position = [0f, 0f, 15f], Yaw = 0f, HitPoints = 100 },
            EnemyTotal = 0,
            MaxAttackers = 1,
            Enemies = [],
            Structures = structures,
            Props = [],
        };
        (string, Bounds, bool)[] objects =
        [
            ("on the ground", Box(new Vector3(10f, 0f, 10f), 1.2f), false),
            ("on the roof", Box(new Vector3(3f, 4f, 3f), 1.2f), false),
            ("on another object", Box(new Vector3(10f, 1.2f, 10f), 1f), false),
            ("in the air", Box(new Vector3(-8f, 5f, -8f), 1.2f), false),
            ("sunk in the roof", Box(new Vector3(3f, 3.4f, 3f), 1.2f), false),
            ("against the wall", Box(new Vector3(5.8f, 0f, 3f), 1.2f), false),
            ("the building's own look", building, true),
        ];

        // Cuts each message down to the object's name and the kind of fault, so names used here
        // must not contain " at " or "inside". Sorting makes the result independent of the order
        // of discovery.
        var faults = Faults(level, objects.Select(o => new LevelObject(o.Item1, o.Item2, o.Item3 ? building : null)).ToList())
            .Select(f => (f[..f.IndexOf(" at ", StringComparison.Ordinal)], f.Contains("inside", StringComparison.Ordinal) ? "inside" : "unsupported"))
            .Order()
            .ToList();

        // The sunken box spans heights 3.4 to 4.6 against a roof at 4: it overlaps by 0.6, and its
        // foot is 0.6 from the roof, so it earns both faults. The box against the wall starts at X
        // 5.2, 0.8 inside the building, but stands on the ground.
        Assert.Equal([("against the wall", "inside"), ("in the air", "unsupported"), ("sunk in the roof", "inside"), ("sunk in the roof", "unsupported")], faults);
    }

    /// <summary>One thing placed in a level: what it is, the box that holds all it shows, and the solid it dresses, if any.</summary>
    private sealed record LevelObject(string Name, Bounds Box, Bounds? Dresses);

    /// <summary>
    /// A cube whose bottom face is centred on the foot: foot (10, 0, 10) and size 1.2 give X and Z
    /// from 9.4 to 10.6 and Y from 0 to 1.2.
    /// </summary>
    private static Bounds Box(Vector3 foot, float size) =>
        new(foot - new Vector3(size / 2f, 0f, size / 2f), foot + new Vector3(size / 2f, size, size / 2f));

    /// <summary>
    /// One object can yield several messages: one for each block it is inside, and one more if
    /// nothing holds it up.
    /// </summary>
    private static IEnumerable<string> Faults(LevelData level, IReadOnlyList<LevelObject> objects)
    {
        var solids = LevelGeometry.SolidBoxes(level).ToList();
        // Only these two surfaces count as something to be inside of. Overlapping another kind of
        // solid is no fault, though its top still serves as support.
        var enclosing = solids.Where(s => s.Structure.Surface is "building" or "wall").Select(s => s.Box).ToList();
        var tops = solids.Select(s => s.Box).Concat(objects.Select(o => o.Box)).ToList();
        foreach (var item in objects)
        {
            var box = item.Box;
            // A dressing may fill its own block but no other; where Dresses is null, no block is
            // exempt.
            foreach (var solid in enclosing.Where(s => s != item.Dresses && Inside(box, s)))
            {
                yield return $"{item.Name} at {box.Min}..{box.Max} is inside the block {solid.Min}..{solid.Max}";
            }

            var foot = box.Min.Y;
            var centre = box.Center;
            var onGround = MathF.Abs(foot) <= Tolerance;
            // Support needs a top level with the foot and under the object's centre, so an
            // overhang of less than half is accepted. The object's own box is skipped, or one
            // thinner than the tolerance would hold itself up.
            var onTop = tops.Any(t => t != box && MathF.Abs(t.Max.Y - foot) <= Tolerance && centre.X >= t.Min.X && centre.X <= t.Max.X && centre.Z >= t.Min.Z && centre.Z <= t.Max.Z);
            if (!onGround && !onTop)
            {
                yield return $"{item.Name} at {box.Min}..{box.Max} has nothing under it";
            }
        }
    }

    /// <summary>The two boxes share more than a skin of the tolerance's depth.</summary>
    private static bool Inside(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X - Tolerance && a.Max.X > b.Min.X + Tolerance &&
        a.Min.Y < b.Max.Y - Tolerance && a.Max.Y > b.Min.Y + Tolerance &&
        a.Min.Z < b.Max.Z - Tolerance && a.Max.Z > b.Min.Z + Tolerance;

    /// <summary>The modelled dressing of the level's blocks and walls, and each prop as a whole.</summary>
    private static IEnumerable<LevelObject> Objects(HeadlessGame game, LevelData level)
    {
        var root = game.Runtime.Scenes.Find("LevelContent") ?? throw new InvalidOperationException("no level is loaded");
        var environment = (WorldNode)root.Find("Environment")!;
        // Looks at direct children only, and passes over meshes without a model and the two names
        // listed.
        foreach (var node in environment.Children.OfType<MeshNode>().Where(m => m.Model is not null && m.Name is not ("BuildingTrim" or "LitWindows")))
        {
            yield return new LevelObject(node.Name, Extent(node), DressedBlock(level, node));
        }

        // Props dress no block, so their overlap with any building or wall is reported.
        foreach (var prop in ((WorldNode)root.Find("Props")!).Children.OfType<WorldNode>())
        {
            yield return new LevelObject(prop.Name, Extent(prop), null);
        }
    }

    /// <summary>The block a dressing model stands for: the one whose foot it stands on, or stacks up from.</summary>
    private static Bounds? DressedBlock(LevelData level, WorldNode node)
    {
        var at = node.Position;
        foreach (var (_, box) in LevelGeometry.SolidBoxes(level))
        {
            var foot = new Vector3(box.Center.X, box.Min.Y, box.Center.Z);
            // The height range stops short of the roof: on a block from 0 to 4, models at 0 or 2
            // are its dressing, while one at 4 is an object standing on top and gets no exemption.
            if (MathF.Abs(foot.X - at.X) < 1e-3f && MathF.Abs(foot.Z - at.Z) < 1e-3f && at.Y >= box.Min.Y - 1e-3f && at.Y < box.Max.Y - Tolerance)
            {
                return box;
            }
        }

        return null;
    }

    /// <summary>The world box round everything <paramref name="node"/> and its children show.</summary>
    private static Bounds Extent(WorldNode node)
    {
        var placement = node.WorldMatrix;
        var parts = ShapeModel.Of(node.Name, node).Parts.ToList();
        if (node is MeshNode mesh)
        {
            // A mesh without a model is measured by its plain shape.
            parts.AddRange(mesh.Model?.Parts ?? [new ShapePart(mesh.Shape, Matrix4x4.Identity, mesh.Color)]);
        }

        // Starts inverted so the first part sets both corners. A node with no parts keeps these
        // extremes and is reported by Faults instead of passing.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var (lo, hi) = ShapeModel.Extent(part, placement);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }

        return new Bounds(min, max);
    }
}
