using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>
/// What a level's blocks look like and what stands along its walls: cover blocks become crates,
/// barrels, sandbags or logs, container-sized blocks shipping containers, buildings get windows, a
/// door and a roof edge, thin posts lamp posts; a few vehicles, tents, stacks and fences are parked
/// along the arena walls where nobody starts or walks a patrol; lit lamps throw light and a pool on
/// the ground. Every solid keeps the box it had, so the way a level plays is unchanged.
/// </summary>
public static class LevelDressing
{
    private const float ClearOfPeople = 6f;
    private const float ClearOfBlocks = 1.5f;
    private static readonly Rgba Wood = new(138, 100, 54);
    private static readonly Rgba Cloth = new(168, 148, 104);
    private static readonly Rgba Bark = new(90, 64, 40);
    private static readonly Rgba Window = new(34, 42, 50);
    private static readonly Rgba LitWindow = new(255, 214, 150);
    private static readonly ConcurrentDictionary<string, ShapeModel> Trims = new(StringComparer.Ordinal);

    /// <summary>The visible node of one solid block; its collider hangs on it.</summary>
    public static WorldNode Structure(WorldNode parent, StructureData structure, Bounds box, EnvironmentData environment, LevelLook look, int index)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(structure);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(look);
        var detail = Runtime.Current.Detail;
        var size = box.Size;
        var across = MathF.Min(size.X, size.Z);
        var along = MathF.Max(size.X, size.Z);
        switch (structure.Surface)
        {
            case "cover" when size.Y >= 0.6f && along <= across * 2f:
                var kinds = environment.CoverLooks;
                var kind = kinds.Length > 0 ? kinds[(index + look.Variant) % kinds.Length] : "crate";
                if (kind == "sandbags")
                {
                    return Model(parent, "Sandbags", PropModels.SandbagWall(size, CoverColor(kind, environment), detail), Foot(box), Vector3.One, 0f);
                }

                return Model(parent, "Cover", PropModels.Cover(kind, CoverColor(kind, environment), detail), box.Min + new Vector3(size.X / 2f, 0f, size.Z / 2f), size, 0f);
            case "cover" when size.Y >= 0.6f:
                var turn = size.X >= size.Z ? 0f : MathF.PI / 2f;
                return Model(parent, "Sandbags", PropModels.SandbagWall(new Vector3(along, size.Y, across), CoverColor("sandbags", environment), detail), Foot(box), Vector3.One, turn);
            case "building" when across <= 2.6f && MathF.Abs((size.Y / 2.6f) - MathF.Round(size.Y / 2.6f)) < 0.05f:
                return Containers(parent, box, environment, index, detail);
            case "building":
                var node = Block(parent, box, environment.Building, look.BuildingShade);
                Trim(parent, box, look, detail);
                return node;
            case "accent" when along <= 0.5f && size.Y >= 3f:
                return Lamp(parent, Foot(box), size.Y, 0f, look, detail);
            default:
                return Block(parent, box, environment.Surface(structure.Surface), 1f);
        }
    }

    /// <summary>Props parked along the arena walls, each with a solid box, where no one starts, patrols or stands.</summary>
    public static void AlongWalls(WorldNode parent, ShooterWorld world, LevelData level, EnvironmentData environment, LevelLook look)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(look);
        var detail = Runtime.Current.Detail;
        var arena = LevelGeometry.Arena(level);
        var people = People(level).ToList();
        var blocks = level.Structures.Select(LevelGeometry.BoxOf).ToList();
        var wanted = 3 + (int)(arena.Size.X * arena.Size.Z / 1200f);
        var placed = 0;
        var spots = WallSpots(arena).ToList();
        var kinds = environment.Dressing;
        var colors = environment.PropColors;
        for (var i = 0; i < spots.Count && placed < wanted && kinds.Length > 0; i++)
        {
            // Spots are visited in a different order on every level, so no two levels park the same way.
            var (at, inward, turn) = spots[(i * 7 + (level.Number * 5)) % spots.Count];
            var kind = kinds[(placed + level.Number) % kinds.Length];
            var size = PropModels.Size(kind);
            var centre = at + (inward * ((size.Z / 2f) + 0.25f));
            var footprint = Footprint(centre, size, turn);
            if (people.Any(p => Near(footprint, p, ClearOfPeople)) || blocks.Any(b => Overlap(footprint, b, ClearOfBlocks)))
            {
                continue;
            }

            blocks.Add(footprint);
            placed++;
            if (kind == "lamp")
            {
                world.Physics.Add(new Collider(Lamp(parent, centre, 5.5f, turn, look, detail), footprint, Layers.Level, "Metal"));
                continue;
            }

            var color = Rgba.Hex(colors.Length > 0 ? colors[(placed + level.Number) % colors.Length] : "#5A6448");
            var node = Model(parent, kind, PropModels.Dressing(kind, kind is "crates" ? Wood : color, detail), centre, Vector3.One, turn);
            world.Physics.Add(new Collider(node, footprint, Layers.Level, kind is "tent" or "crates" or "fence" ? "Wood" : "Metal"));
        }

        if (look.LampsLit && environment.Night)
        {
            // Lamps on the walls themselves, so no corner of a night level is left in the dark.
            foreach (var (at, inward, _) in spots.Where((_, i) => i % 3 == 1))
            {
                WallLamp(parent, at + (Vector3.UnitY * 3.1f) + (inward * 0.15f), look);
            }
        }
    }

    private static IEnumerable<Vector3> People(LevelData level)
    {
        yield return Vector(level.Player.Position);
        foreach (var enemy in level.Enemies)
        {
            yield return Vector(enemy.Position);
            foreach (var point in enemy.Patrol ?? [])
            {
                yield return new Vector3(point[0], 0f, point[1]);
            }
        }

        foreach (var prop in level.Props)
        {
            yield return Vector(prop.Position);
        }
    }

    /// <summary>
    /// Points on the inside of each arena wall every few metres, with the way into the arena and the
    /// turn that lays a prop along the wall with its front (negative z) to the arena, so a lamp's arm
    /// and light reach in rather than over the wall.
    /// </summary>
    private static IEnumerable<(Vector3 At, Vector3 Inward, float Turn)> WallSpots(Bounds arena)
    {
        const float step = 7f;
        for (var x = arena.Min.X + 5f; x <= arena.Max.X - 5f; x += step)
        {
            yield return (new Vector3(x, 0f, arena.Min.Z), Vector3.UnitZ, MathF.PI);
            yield return (new Vector3(x, 0f, arena.Max.Z), -Vector3.UnitZ, 0f);
        }

        for (var z = arena.Min.Z + 5f; z <= arena.Max.Z - 5f; z += step)
        {
            yield return (new Vector3(arena.Min.X, 0f, z), Vector3.UnitX, -MathF.PI / 2f);
            yield return (new Vector3(arena.Max.X, 0f, z), -Vector3.UnitX, MathF.PI / 2f);
        }
    }

    private static Bounds Footprint(Vector3 centre, Vector3 size, float turn)
    {
        var sideways = MathF.Abs(MathF.Sin(turn)) > 0.5f;
        var half = sideways ? new Vector3(size.Z / 2f, 0f, size.X / 2f) : new Vector3(size.X / 2f, 0f, size.Z / 2f);
        return new Bounds(centre - half, centre + half + new Vector3(0f, size.Y, 0f));
    }

    private static bool Near(Bounds box, Vector3 point, float margin) =>
        point.X > box.Min.X - margin && point.X < box.Max.X + margin && point.Z > box.Min.Z - margin && point.Z < box.Max.Z + margin;

    private static bool Overlap(Bounds a, Bounds b, float margin) =>
        a.Min.X < b.Max.X + margin && a.Max.X > b.Min.X - margin && a.Min.Z < b.Max.Z + margin && a.Max.Z > b.Min.Z - margin;

    private static Vector3 Vector(float[] v) => new(v[0], v.Length > 2 ? v[1] : 0f, v.Length > 2 ? v[2] : v[1]);

    private static Vector3 Foot(Bounds box) => new(box.Center.X, box.Min.Y, box.Center.Z);

    private static Rgba CoverColor(string kind, EnvironmentData environment) => kind switch
    {
        "crate" or "snowcrate" => environment.Cover.Texture == "Wood" ? LevelGeometry.Color(environment.Cover).Scale(1.15f) : Wood,
        "sandbags" => environment.Night ? Cloth.Scale(0.8f) : Cloth,
        "logs" => Bark,
        _ => LevelGeometry.Color(environment.Cover),
    };

    private static MeshNode Model(WorldNode parent, string name, ShapeModel model, Vector3 foot, Vector3 scale, float turn) =>
        parent.Add(new MeshNode(name)
        {
            Model = model,
            LocalPosition = foot,
            LocalScale = scale,
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn),
        });

    private static MeshNode Block(WorldNode parent, Bounds box, SurfaceData surface, float shade) =>
        parent.Add(new MeshNode(surface.Tag)
        {
            LocalPosition = box.Center,
            LocalScale = box.Size,
            Color = LevelGeometry.Color(surface).Scale(shade),
            Texture = surface.Texture,
            Tag = surface.Tag,
        });

    /// <summary>One container, or several stacked, filling a block the size of containers.</summary>
    private static WorldNode Containers(WorldNode parent, Bounds box, EnvironmentData environment, int index, DetailLevel detail)
    {
        var size = box.Size;
        var turn = size.X >= size.Z ? 0f : MathF.PI / 2f;
        var scale = new Vector3(MathF.Max(size.X, size.Z) / 6f, 1f, MathF.Min(size.X, size.Z) / 2.4f);
        var colors = environment.PropColors;
        var levels = Math.Max(1, (int)MathF.Round(size.Y / 2.6f));
        WorldNode? first = null;
        for (var i = 0; i < levels; i++)
        {
            var color = Rgba.Hex(colors.Length > 0 ? colors[(index + i) % colors.Length] : "#B84A32");
            var node = Model(parent, "Container", PropModels.Dressing("container", color, detail), Foot(box) + new Vector3(0f, 2.6f * i, 0f), scale, turn);
            first ??= node;
        }

        return first!;
    }

    /// <summary>Windows on every side, a door on the longest, a parapet round the roof; lit windows at night and in the evening.</summary>
    private static void Trim(WorldNode parent, Bounds box, LevelLook look, DetailLevel detail)
    {
        var size = box.Size;
        var s = new ShapeSketch();
        var lit = new ShapeSketch();
        var rim = new Rgba(70, 70, 72);
        s.Box(new(0f, size.Y + 0.12f, -size.Z / 2f), new(size.X + 0.1f, 0.24f, 0.12f), rim)
            .Box(new(0f, size.Y + 0.12f, size.Z / 2f), new(size.X + 0.1f, 0.24f, 0.12f), rim)
            .Box(new(-size.X / 2f, size.Y + 0.12f, 0f), new(0.12f, 0.24f, size.Z + 0.1f), rim)
            .Box(new(size.X / 2f, size.Y + 0.12f, 0f), new(0.12f, 0.24f, size.Z + 0.1f), rim);
        var floors = Math.Max(1, (int)(size.Y / 3f));
        foreach (var (normal, width) in new[] { (-Vector3.UnitZ, size.X), (Vector3.UnitZ, size.X), (-Vector3.UnitX, size.Z), (Vector3.UnitX, size.Z) })
        {
            var count = Math.Max(1, (int)(width / 2.6f));
            var tangent = new Vector3(normal.Z, 0f, -normal.X);
            var face = normal * (((MathF.Abs(normal.X) > 0f ? size.X : size.Z) / 2f) + 0.02f);
            for (var floor = 0; floor < floors; floor++)
            {
                for (var i = 0; i < count; i++)
                {
                    if (floor == 0 && i == count / 2 && normal == -Vector3.UnitZ)
                    {
                        // The door, where a window would be on the ground floor.
                        s.Box(face + new Vector3(0f, 1.05f, 0f), Flat(normal, 1.1f, 2.1f), new Rgba(58, 44, 32));
                        continue;
                    }

                    var at = face + (tangent * (((i + 0.5f) / count) - 0.5f) * width) + new Vector3(0f, 1.7f + (floor * 3f), 0f);
                    var glowing = look.LampsLit && ((i + floor) % 3 != 0);
                    (glowing ? lit : s).Box(at, Flat(normal, 1.0f, 1.1f), glowing ? LitWindow : Window);
                    if (detail == DetailLevel.High)
                    {
                        s.Box(at - new Vector3(0f, 0.6f, 0f) + (normal * 0.03f), Flat(normal, 1.2f, 0.1f), rim);
                    }
                }
            }
        }

        var foot = Foot(box);
        var key = $"{size.X:F1}x{size.Y:F1}x{size.Z:F1}";
        parent.Add(new MeshNode("BuildingTrim") { Model = TrimModel($"{key}/{detail}/{look.LampsLit}", s), LocalPosition = foot });
        if (lit.Count > 0)
        {
            parent.Add(new MeshNode("LitWindows") { Model = TrimModel(key + "/lit", lit), LocalPosition = foot, Color = look.LampColor, Unlit = true });
        }
    }

    /// <summary>Building trims are kept by size, so the same building on a reloaded level reuses its model.</summary>
    private static ShapeModel TrimModel(string key, ShapeSketch sketch) => Trims.GetOrAdd(key, _ => sketch.ToModel("Trim " + key));

    /// <summary>A panel on a wall facing <paramref name="normal"/>: that wide along the wall, that high, thin across.</summary>
    private static Vector3 Flat(Vector3 normal, float width, float height) =>
        MathF.Abs(normal.X) > 0f ? new Vector3(0.04f, height, width) : new Vector3(width, height, 0.04f);

    /// <summary>A lamp post; lit, its head glows and it throws light and a pool on the ground.</summary>
    private static MeshNode Lamp(WorldNode parent, Vector3 foot, float height, float turn, LevelLook look, DetailLevel detail)
    {
        var scale = new Vector3(1f, height / 5.5f, 1f);
        var post = Model(parent, "Lamp", PropModels.Dressing("lamp", Rgba.White, detail), foot, scale, turn);
        if (look.LampsLit)
        {
            post.Add(new MeshNode("LampHead") { Model = PropModels.LampHead(), Color = look.LampColor, Unlit = true });
            var bulb = Vector3.Transform(PropModels.LampBulb * scale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            Pool(parent, foot + bulb, look);
        }

        return post;
    }

    private static void WallLamp(WorldNode parent, Vector3 at, LevelLook look)
    {
        parent.Add(new MeshNode("WallLamp") { LocalPosition = at, LocalScale = new Vector3(0.5f, 0.14f, 0.5f), Color = look.LampColor, Unlit = true });
        Pool(parent, at, look);
    }

    /// <summary>The light of a lamp, and a soft disc of its colour on the ground below, seen from anywhere.</summary>
    private static void Pool(WorldNode parent, Vector3 bulb, LevelLook look)
    {
        parent.Add(new PointLight("LampLight") { LocalPosition = bulb - new Vector3(0f, 0.3f, 0f), Color = look.LampColor, Intensity = 1.3f, Range = 11f });
        parent.Add(new MeshNode("LightPool", MeshShape.Cylinder)
        {
            LocalPosition = new Vector3(bulb.X, 0.03f, bulb.Z),
            LocalScale = new Vector3(7f, 0.02f, 7f),
            Color = look.LampColor.WithAlpha(0.2f),
            Unlit = true,
        });
    }
}
