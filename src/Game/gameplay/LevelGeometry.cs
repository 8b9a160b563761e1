/*
 * Turns a level's data into mesh nodes and the colliders that go with them. Build is the entry
 * point: it lays the ground, walks SolidBoxes to give each wall and structure a mesh and a
 * collider from the same box, then hands over to LevelDressing for the dressing along the walls.
 * Arena, BoxOf and SolidBoxes compute only from the data and add nothing to the world. The level
 * is centred on the origin with its floor at y 0, and the boxes are in those coordinates.
 */
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>
/// Builds a level's static geometry: the ground, the arena walls and each structure as one mesh over
/// one box collider, so the level stays a few dozen nodes.
/// </summary>
public static class LevelGeometry
{
    public const float WallHeight = 3.5f;
    public const float WallThickness = 1f;

    /// <summary>The walled arena of a level: the inside of its walls, floor to wall top.</summary>
    public static Bounds Arena(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // Y stays 0 in half, so both corners start on the floor and only the upper one is raised.
        // A 40 by 60 level gives (-20, 0, -30) to (20, 3.5, 30).
        var half = new Vector3(level.Size[0] * 0.5f, 0f, level.Size[1] * 0.5f);
        return new Bounds(-half, half + new Vector3(0f, WallHeight, 0f));
    }

    /// <summary>Every solid box of the level, the arena walls included, as the physics world gets them.</summary>
    public static IEnumerable<(StructureData Structure, Bounds Box)> SolidBoxes(LevelData level)
    {
        // As this is an iterator, the null check runs when enumeration starts, not when the method
        // is called.
        ArgumentNullException.ThrowIfNull(level);
        foreach (var wall in Walls(level))
        {
            yield return (wall, BoxOf(wall));
        }

        foreach (var structure in level.Structures)
        {
            yield return (structure, BoxOf(structure));
        }
    }

    public static Bounds BoxOf(StructureData s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var size = new Vector3(s.Size[0], s.Size[1], s.Size[2]);
        // Position is the middle of the underside, not the centre of the box. Position (2, 0, 4)
        // with size (2, 3, 4) gives (1, 0, 2) to (3, 3, 6).
        var bottom = new Vector3(s.Position[0], s.Position[1], s.Position[2]);
        return new Bounds(bottom - new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f), bottom + new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f));
    }

    public static void Build(WorldNode root, ShooterWorld world, LevelData level, EnvironmentData environment)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(environment);
        var geometry = root.Add(new WorldNode("Environment"));
        var arena = Arena(level);
        var ground = geometry.Add(new MeshNode("Ground", MeshShape.Plane)
        {
            LocalScale = new Vector3(arena.Size.X + 80f, 1f, arena.Size.Z + 80f),
            Color = Color(environment.Ground),
            Texture = environment.Ground.Texture,
            Tag = environment.Ground.Tag,
        });
        // The top of this box is y 0, level with the arena floor. Its extent is fixed and does not
        // follow the level's size.
        world.Physics.GroundCollider = new Collider(ground, new Bounds(new Vector3(-1000f, -1f, -1000f), new Vector3(1000f, 0f, 1000f)), Layers.Level, environment.Ground.Tag);
        var look = LevelLook.For(environment, level.Number);
        // Counts only what reaches the default arm below, walls included; a tree or cylinder
        // between two such structures does not use up a number.
        var index = 0;
        foreach (var (structure, box) in SolidBoxes(level))
        {
            // A tree takes the cover surface whatever its own Surface says, and the collider's tag
            // follows the same choice.
            var surface = structure.Shape == "tree" ? environment.Cover : environment.Surface(structure.Surface);
            var node = structure.Shape switch
            {
                "tree" => Tree(geometry, box, surface, environment.Accent),
                "cylinder" => Mesh(geometry, MeshShape.Cylinder, box, surface),
                _ => LevelDressing.Structure(geometry, structure, box, environment, look, index++),
            };
            // The collider gets the data's box, not the mesh's shape, so a cylinder or trunk also
            // blocks at the corners of its box.
            world.Physics.Add(new Collider(node, box, Layers.Level, surface.Tag));
        }

        LevelDressing.AlongWalls(geometry, world, level, environment, look);
    }

    private static IEnumerable<StructureData> Walls(LevelData level)
    {
        var w = level.Size[0];
        var d = level.Size[1];
        // Walls stand outside the level's size, so their inner faces lie on its edge. The first
        // two are longer by two thicknesses to close the corners: at 40 by 60 they are 42 long at
        // z -30.5 and 30.5, and the side walls are 60 long at x -20.5 and 20.5.
        var t = WallThickness;
        yield return Wall(0f, (-d * 0.5f) - (t * 0.5f), w + (2f * t), t);
        yield return Wall(0f, (d * 0.5f) + (t * 0.5f), w + (2f * t), t);
        yield return Wall((-w * 0.5f) - (t * 0.5f), 0f, t, d);
        yield return Wall((w * 0.5f) + (t * 0.5f), 0f, t, d);
    }

    private static StructureData Wall(float x, float z, float w, float d) =>
        new() { Surface = "wall", Position = [x, 0f, z], Size = [w, WallHeight, d] };

    /// <summary>
    /// The box centre is used as a local position, so the parent must stay at the origin, unturned
    /// and unscaled, or the mesh drifts away from its collider.
    /// </summary>
    private static MeshNode Mesh(WorldNode parent, MeshShape shape, Bounds box, SurfaceData surface) =>
        parent.Add(new MeshNode(surface.Tag, shape)
        {
            LocalPosition = box.Center,
            LocalScale = box.Size,
            Color = Color(surface),
            Texture = surface.Texture,
            Tag = surface.Tag,
        });

    /// <summary>A trunk that blocks, under a crown that only shows.</summary>
    private static MeshNode Tree(WorldNode parent, Bounds trunk, SurfaceData bark, SurfaceData leaves)
    {
        // Only the trunk is returned, so the collider Build adds belongs to it and the crown gets
        // none.
        var node = Mesh(parent, MeshShape.Cylinder, trunk, bark);
        // The crown follows the trunk's height but keeps its width: a trunk 5 high has its crown
        // centred 3.1 above the base and 3.5 tall.
        var height = trunk.Size.Y;
        parent.Add(new MeshNode("Crown", MeshShape.Cone)
        {
            LocalPosition = new Vector3(trunk.Center.X, trunk.Min.Y + (height * 0.62f), trunk.Center.Z),
            LocalScale = new Vector3(3.2f, height * 0.7f, 3.2f),
            Color = Color(leaves),
        });
        return node;
    }

    /// <summary>
    /// A missing surface, or one without a colour, comes out as mid grey instead of failing.
    /// </summary>
    public static Rgba Color(SurfaceData surface) => Rgba.Hex(surface?.Color ?? "#808080");
}
