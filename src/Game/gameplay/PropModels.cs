/*
 * Builds low-detail or high-detail prop models out of boxes, tubes and balls, and caches them for
 * the life of the process. Cover, Dressing and SandbagWall form a key and look it up; on a miss
 * the matching builder fills a ShapeSketch and turns it into a ShapeModel. Cover models are about
 * one unit each way with their base at y 0, so the node's scale sizes them, while the others carry
 * real dimensions. Size states the dressing dimensions separately, so a builder whose outline
 * changes needs its entry there changed too. An unknown kind falls back to a crate or a crate
 * stack.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>
/// The props that dress a level, each one model standing on its footprint's centre with its front
/// towards negative z: crates, barrels, sandbags, logs, containers, trucks, cars, tents, lamp posts,
/// fences. Made once per kind, size and colour and shared, so reloading a level adds nothing.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// Shared by cover, dressing, sandbag walls and the lamp head, so a kind name must not mean
    /// different things to two of them. Racing callers may both build a model, but GetOrAdd hands
    /// both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<string, ShapeModel> Made = new(StringComparer.Ordinal);
    /// <summary>
    /// These four stay the same whatever colour the caller asks for.
    /// </summary>
    private static readonly Rgba Rubber = new(26, 26, 28);
    private static readonly Rgba Glass = new(44, 58, 70);
    private static readonly Rgba Steel = new(96, 100, 104);
    private static readonly Rgba LampGlow = new(255, 236, 200);

    /// <summary>Prop kinds that fill a unit cube, for cover blocks scaled to their box.</summary>
    public static IReadOnlyList<string> CoverKinds { get; } = ["crate", "barrels", "sandbags", "logs", "drums", "snowcrate"];

    /// <summary>A cover prop one unit each way, scaled by its node to the collider it stands for.</summary>
    public static ShapeModel Cover(string kind, Rgba color, DetailLevel detail) =>
        Made.GetOrAdd(Key(kind, color, detail), _ => kind switch
        {
            "barrels" => Barrels(color, 2, detail),
            "drums" => Barrels(color, 1, detail),
            "sandbags" => SandbagWall(Vector3.One, color, detail),
            "logs" => Logs(color, detail),
            "snowcrate" => Crate(color, new Rgba(236, 240, 246), detail),
            _ => Crate(color, null, detail),
        });

    /// <summary>A prop at its real size: "container", "truck", "car", "tent", "lamp", "fence", "crates".</summary>
    public static ShapeModel Dressing(string kind, Rgba color, DetailLevel detail) =>
        Made.GetOrAdd(Key(kind, color, detail), _ => kind switch
        {
            "container" => Container(color, detail),
            "truck" => Truck(color, detail),
            "car" => Car(color, detail),
            "tent" => Tent(color, detail),
            "lamp" => Lamp(detail),
            "fence" => Fence(color, detail),
            _ => CrateStack(color, detail),
        });

    /// <summary>The footprint (width, depth) and height of a dressing prop, for its collider.</summary>
    public static Vector3 Size(string kind) => kind switch
    {
        "container" => new(6f, 2.6f, 2.4f),
        "truck" => new(6.2f, 2.9f, 2.3f),
        "car" => new(4.2f, 1.45f, 1.8f),
        "tent" => new(4f, 2.3f, 3f),
        "lamp" => new(0.3f, 5.5f, 0.3f),
        "fence" => new(4f, 1.4f, 0.12f),
        _ => new(2.4f, 1.8f, 1.2f),
    };

    /// <summary>Where a lamp's bulb hangs from its foot.</summary>
    public static Vector3 LampBulb => new(0f, 5.3f, -0.9f);

    /// <summary>The glowing head of a lamp, drawn unlit beside the lamp model.</summary>
    public static ShapeModel LampHead() =>
        Made.GetOrAdd("lamphead", _ => new ShapeSketch().Box(LampBulb + new Vector3(0f, -0.06f, 0f), new(0.36f, 0.06f, 0.5f), LampGlow).ToModel("LampHead"));

    /// <summary>
    /// Gives, for example, "crate/120,90,60/High". Whatever changes a model's shape or colour has
    /// to be in the key, or the first one built is returned for the rest. Alpha is not in it, so
    /// colours that differ only there share a model.
    /// </summary>
    private static string Key(string kind, Rgba color, DetailLevel detail) => $"{kind}/{color.R},{color.G},{color.B}/{detail}";

    /// <summary>
    /// The core is 0.94 wide and the edge boards reach out to about 0.5 on each side, so the frame
    /// stands proud of the faces while the crate still fills its unit cube. A null snow colour
    /// means no cap.
    /// </summary>
    private static ShapeModel Crate(Rgba wood, Rgba? snow, DetailLevel detail)
    {
        var edge = wood.Scale(0.72f);
        var s = new ShapeSketch().Box(new(0f, 0.5f, 0f), new(0.94f, 0.94f, 0.94f), wood);
        // Frame boards round every face: the outline that says "crate" from far off.
        foreach (var y in new[] { 0.04f, 0.96f })
        {
            // Each board is 0.08 high, so the lower ring covers y 0 to 0.08 and the upper one 0.92
            // to 1.
            s.Box(new(0f, y, -0.47f), new(1f, 0.08f, 0.06f), edge).Box(new(0f, y, 0.47f), new(1f, 0.08f, 0.06f), edge)
                .Box(new(-0.47f, y, 0f), new(0.06f, 0.08f, 1f), edge).Box(new(0.47f, y, 0f), new(0.06f, 0.08f, 1f), edge);
        }

        foreach (var x in new[] { -0.47f, 0.47f })
        {
            foreach (var z in new[] { -0.47f, 0.47f })
            {
                s.Box(new(x, 0.5f, z), new(0.07f, 1f, 0.07f), edge);
            }
        }

        if (detail == DetailLevel.High)
        {
            // Diagonal braces on the front and back only. At 0.74 radians a 1.2 board spans about
            // 0.89 across and 0.81 up, which keeps it inside the frame. The opposite angles make
            // both faces look alike from outside.
            s.Box(new(0f, 0.5f, -0.48f), new(1.2f, 0.07f, 0.03f), edge, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.74f))
                .Box(new(0f, 0.5f, 0.48f), new(1.2f, 0.07f, 0.03f), edge, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.74f));
        }

        if (snow is { } cap)
        {
            // The cap runs from y 0.965 to 1.015, just above the top boards, so the two surfaces
            // do not flicker against each other.
            s.Box(new(0f, 0.99f, 0f), new(0.98f, 0.05f, 0.98f), cap);
        }

        return s.ToModel("Crate");
    }

    /// <summary>
    /// Stands perSide by perSide barrels in the unit square. The step is the width of one cell:
    /// with 2 it is 0.5 and the centres fall at -0.25 and 0.25, with 1 a single barrel stands at 0.
    /// perSide must be at least 1.
    /// </summary>
    private static ShapeModel Barrels(Rgba paint, int perSide, DetailLevel detail)
    {
        var s = new ShapeSketch();
        var step = 1f / perSide;
        for (var i = 0; i < perSide; i++)
        {
            for (var j = 0; j < perSide; j++)
            {
                var at = new Vector3(-0.5f + (step * (i + 0.5f)), 0f, -0.5f + (step * (j + 0.5f)));
                // Neighbours alternate in shade like a chequerboard, so they read as separate
                // barrels.
                var tint = (i + j) % 2 == 0 ? paint : paint.Scale(0.85f);
                s.Tube(at + new Vector3(0f, 0.46f, 0f), step * 0.92f, 0.92f, tint, Quaternion.Identity);
                // The lid is narrower than the body and starts 0.01 above its top at 0.92, leaving
                // a visible rim.
                s.Tube(at + new Vector3(0f, 0.95f, 0f), step * 0.8f, 0.04f, paint.Scale(0.6f), Quaternion.Identity);
                if (detail == DetailLevel.High)
                {
                    // Hoops must be wider than the body's 0.92 of a cell to show, yet under a full
                    // cell so that neighbours do not touch.
                    s.Tube(at + new Vector3(0f, 0.3f, 0f), step * 0.95f, 0.04f, paint.Scale(0.7f), Quaternion.Identity)
                        .Tube(at + new Vector3(0f, 0.65f, 0f), step * 0.95f, 0.04f, paint.Scale(0.7f), Quaternion.Identity);
                }
            }
        }

        return s.ToModel("Barrels");
    }

    /// <summary>A wall of sandbags at its real size, bags laid in courses with the joints staggered.</summary>
    public static ShapeModel SandbagWall(Vector3 size, Rgba cloth, DetailLevel detail)
    {
        // The size goes into the key to one decimal, so walls that round to the same tenths share
        // a model. Cover reaches this from inside its own GetOrAdd, which works because the
        // dictionary runs factories outside its locks and the two keys differ.
        var key = Key($"sandbags{size.X:F1}x{size.Y:F1}x{size.Z:F1}", cloth, detail);
        return Made.GetOrAdd(key, _ =>
        {
            var s = new ShapeSketch();
            // The bag height is a target, and the rows are then stretched to fill the wall
            // exactly. A wall 1 high gets 5 rows of 0.2 in high detail and 3 of 0.33 otherwise; a
            // very low wall still gets 2.
            var rows = Math.Max(2, (int)MathF.Round(size.Y / (detail == DetailLevel.High ? 0.22f : 0.3f)));
            var height = size.Y / rows;
            var columns = Math.Max(1, (int)MathF.Round(size.X / 0.5f));
            var length = size.X / columns;
            // Rounded bags only on top, where the outline shows; below them boxes, which cost a tenth as much to draw.
            const int layers = 1;
            var depth = size.Z;
            for (var row = 0; row < rows; row++)
            {
                // Odd rows move half a bag along x, so joints do not line up with the row below.
                var offset = row % 2 == 0 ? 0f : length / 2f;
                for (var i = 0; i < columns; i++)
                {
                    var x = (-size.X / 2f) + (length * (i + 0.5f)) + offset;
                    // A shifted row's last bag would stick out past the right end, so it is halved
                    // and moved back. In a wall 1 wide with bags of 0.5, that bag is centred on
                    // 0.5 and would reach 0.75; it becomes 0.25 wide at 0.375 and ends at 0.5.
                    var width = x + (length / 2f) > size.X / 2f ? length / 2f : length;
                    x -= (length - width) / 2f;
                    for (var layer = 0; layer < layers; layer++)
                    {
                        var tint = (row + i + layer) % 3 == 0 ? cloth.Scale(0.88f) : cloth;
                        var centre = new Vector3(x, (row + 0.5f) * height, (-size.Z / 2f) + (depth * (layer + 0.5f)));
                        if (row == rows - 1)
                        {
                            // Balls taper towards their ends, so they are made slightly larger
                            // than their slot to overlap each other and sink into the row below.
                            s.Ball(centre, new(width * 1.04f, height * 1.2f, depth * 1.02f), tint);
                        }
                        else
                        {
                            // Boxes are slightly smaller than their slot, which leaves dark
                            // joints, and odd rows are 4% shallower so the courses step in and
                            // out.
                            s.Box(centre, new(width * 0.97f, height * 0.94f, depth * (1f - (0.04f * (row % 2)))), tint);
                        }
                    }
                }
            }

            return s.ToModel("Sandbags");
        });
    }

    /// <summary>
    /// Piles three, two and one logs, with centres at y 0.17, 0.47 and 0.77. The rows are only 0.3
    /// apart for logs 0.33 thick, so each row settles into the gaps of the one below.
    /// </summary>
    private static ShapeModel Logs(Rgba bark, DetailLevel detail)
    {
        var s = new ShapeSketch();
        // Tubes stand along y until turned; a quarter turn about z lays them along x.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        float[][] rows = [[-0.34f, 0f, 0.34f], [-0.17f, 0.17f], [0f]];
        for (var row = 0; row < rows.Length; row++)
        {
            foreach (var z in rows[row])
            {
                s.Tube(new(0f, 0.17f + (row * 0.3f), z), 0.33f, 1f, row % 2 == 0 ? bark : bark.Scale(0.88f), along);
                if (detail == DetailLevel.High)
                {
                    // A pale cut face for the end at positive x, centred just past the log's end
                    // at 0.5 so that it is not hidden inside the bark.
                    s.Tube(new(0.501f, 0.17f + (row * 0.3f), z), 0.28f, 0.005f, new Rgba(196, 160, 110), along);
                }
            }
        }

        return s.ToModel("Logs");
    }

    /// <summary>
    /// Draws one crate model three times, two side by side and a smaller one on top. It calls Crate
    /// directly, so that inner crate gets no cache entry of its own.
    /// </summary>
    private static ShapeModel CrateStack(Rgba wood, DetailLevel detail)
    {
        var crate = Crate(wood, null, detail);
        // The matrices apply from left to right: scale and turn about the crate's own base first,
        // then move. The upper crate's lift of 1.1 equals the height of the lower ones, and its
        // 0.7 brings the stack to 1.8.
        var s = new ShapeSketch()
            .Model(crate, Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(-0.6f, 0f, 0f))
            .Model(crate, Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(0.6f, 0f, 0f))
            .Model(crate, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-0.3f, 1.1f, 0f));
        return s.ToModel("CrateStack");
    }

    private static ShapeModel Container(Rgba paint, DetailLevel detail)
    {
        var rib = paint.Scale(0.78f);
        var s = new ShapeSketch().Box(new(0f, 1.3f, 0f), new(6f, 2.6f, 2.4f), paint);
        // Fewer ribs in low detail, spread over the same length. Dividing by ribs - 1 puts the
        // first at -2.8 and the last at 2.8, so the count must stay above 1.
        var ribs = detail == DetailLevel.High ? 14 : 6;
        for (var i = 0; i < ribs; i++)
        {
            var x = -2.8f + (5.6f * i / (ribs - 1));
            s.Box(new(x, 1.3f, -1.21f), new(0.1f, 2.4f, 0.04f), rib).Box(new(x, 1.3f, 1.21f), new(0.1f, 2.4f, 0.04f), rib);
        }

        s.Box(new(0f, 2.62f, 0f), new(6.04f, 0.06f, 2.44f), rib)
            .Box(new(0f, 0.04f, 0f), new(6.04f, 0.08f, 2.44f), rib)
            .Box(new(3.01f, 1.3f, 0f), new(0.04f, 2.5f, 2.3f), rib);
        if (detail == DetailLevel.High)
        {
            s.Box(new(3.04f, 1.3f, -0.4f), new(0.03f, 2.3f, 0.05f), Steel).Box(new(3.04f, 1.3f, 0.4f), new(0.03f, 2.3f, 0.05f), Steel);
        }

        return s.ToModel("Container");
    }

    /// <summary>
    /// The truck lies along x with its cab at the negative end. Wheels are 1 across with centres at
    /// 0.5, so they just touch the ground; a change to one number needs the other.
    /// </summary>
    private static ShapeModel Truck(Rgba paint, DetailLevel detail)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var canvas = paint.Scale(0.8f);
        var s = new ShapeSketch()
            .Box(new(0f, 0.75f, 0f), new(6f, 0.3f, 2.2f), Rubber)
            .Box(new(-2.15f, 1.5f, 0f), new(1.7f, 1.4f, 2.2f), paint)
            .Box(new(-2.35f, 1.9f, 0f), new(1.2f, 0.55f, 2.24f), Glass)
            .Box(new(0.9f, 1.05f, 0f), new(4.2f, 0.3f, 2.3f), paint.Scale(0.9f))
            .Box(new(0.9f, 2.0f, 0f), new(4.2f, 1.6f, 2.3f), canvas)
            .Box(new(-3.02f, 0.95f, 0f), new(0.06f, 0.4f, 2f), Steel);
        foreach (var x in new[] { -2.1f, 0.6f, 2.1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                s.Tube(new(x, 0.5f, z), 1f, 0.35f, Rubber, along);
            }
        }

        if (detail == DetailLevel.High)
        {
            for (var i = 0; i < 4; i++)
            {
                // Hoops are centred a little above the canvas top at 2.8 and are slightly wider
                // than it, so they show as ridges.
                s.Box(new(-0.9f + (i * 1.2f), 2.82f, 0f), new(0.06f, 0.06f, 2.32f), canvas.Scale(0.8f));
            }

            s.Box(new(-3.0f, 1.2f, -0.8f), new(0.04f, 0.16f, 0.3f), new Rgba(230, 220, 170)).Box(new(-3.0f, 1.2f, 0.8f), new(0.04f, 0.16f, 0.3f), new Rgba(230, 220, 170));
        }

        return s.ToModel("Truck");
    }

    /// <summary>
    /// Lies along x like the truck. The cabin is a single glass block under a painted roof slab,
    /// and the wheels stick out 0.07 beyond the body's sides so that they can be seen.
    /// </summary>
    private static ShapeModel Car(Rgba paint, DetailLevel detail)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var s = new ShapeSketch()
            .Box(new(0f, 0.6f, 0f), new(4.2f, 0.6f, 1.8f), paint)
            .Box(new(0.2f, 1.1f, 0f), new(2.2f, 0.5f, 1.6f), Glass)
            .Box(new(0.2f, 1.37f, 0f), new(2f, 0.06f, 1.62f), paint);
        foreach (var x in new[] { -1.35f, 1.35f })
        {
            foreach (var z in new[] { -0.85f, 0.85f })
            {
                s.Tube(new(x, 0.34f, z), 0.66f, 0.24f, Rubber, along);
            }
        }

        if (detail == DetailLevel.High)
        {
            // A steel strip at the negative x end and a red one at the positive end tell the front
            // from the back.
            s.Box(new(-2.1f, 0.62f, 0f), new(0.04f, 0.2f, 1.6f), Steel).Box(new(2.1f, 0.62f, 0f), new(0.04f, 0.2f, 1.6f), new Rgba(150, 30, 26));
        }

        return s.ToModel("Car");
    }

    private static ShapeModel Tent(Rgba cloth, DetailLevel detail)
    {
        // A ridge tent: two sloping roof panels down to low side walls, closed ends.
        var s = new ShapeSketch()
            .Box(new(0f, 1.35f, -0.78f), new(4f, 0.06f, 1.95f), cloth, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.72f))
            .Box(new(0f, 1.35f, 0.78f), new(4f, 0.06f, 1.95f), cloth.Scale(0.86f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.72f))
            .Box(new(0f, 0.3f, -1.42f), new(4f, 0.6f, 0.05f), cloth.Scale(0.9f))
            .Box(new(0f, 0.3f, 1.42f), new(4f, 0.6f, 0.05f), cloth.Scale(0.8f))
            .Box(new(-1.98f, 1f, 0f), new(0.05f, 2f, 2.6f), cloth.Scale(0.75f))
            .Box(new(1.98f, 1f, 0f), new(0.05f, 2f, 2.6f), cloth.Scale(0.75f))
            .Box(new(-2.0f, 0.7f, 0f), new(0.06f, 1.2f, 0.9f), cloth.Scale(0.4f));
        if (detail == DetailLevel.High)
        {
            // The pole is 4.2 long against 4 of cloth, so 0.1 shows at each end.
            s.Tube(new(0f, 2.28f, 0f), 0.06f, 4.2f, new Rgba(80, 64, 44), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        }

        return s.ToModel("Tent");
    }

    /// <summary>
    /// Takes no paint, since the post has one fixed dark colour. The hood is placed from LampBulb,
    /// as LampHead is, so moving that point moves both; the arm has its own numbers and must be
    /// moved to match.
    /// </summary>
    private static ShapeModel Lamp(DetailLevel detail)
    {
        var dark = new Rgba(52, 56, 60);
        var s = new ShapeSketch()
            .Box(new(0f, 0.15f, 0f), new(0.4f, 0.3f, 0.4f), dark)
            .Tube(new(0f, 2.75f, 0f), 0.14f, 5.3f, dark, Quaternion.Identity)
            .Box(new(0f, 5.38f, -0.45f), new(0.08f, 0.08f, 0.95f), dark)
            .Box(LampBulb + new Vector3(0f, 0.04f, 0f), new(0.42f, 0.1f, 0.56f), dark);
        if (detail == DetailLevel.High)
        {
            s.Box(new(0f, 1.4f, 0.09f), new(0.16f, 0.3f, 0.1f), new Rgba(120, 110, 60));
        }

        return s.ToModel("Lamp");
    }

    private static ShapeModel Fence(Rgba color, DetailLevel detail)
    {
        var s = new ShapeSketch();
        for (var i = 0; i <= 2; i++)
        {
            s.Box(new(-2f + (i * 2f), 0.7f, 0f), new(0.1f, 1.4f, 0.1f), color.Scale(0.8f));
        }

        s.Box(new(0f, 1.25f, 0f), new(4f, 0.08f, 0.05f), color).Box(new(0f, 0.55f, 0f), new(4f, 0.08f, 0.05f), color);
        var slats = detail == DetailLevel.High ? 16 : 8;
        for (var i = 0; i < slats; i++)
        {
            // Slats run from -1.875 to 1.875 at either count, about 0.54 apart with 8 and 0.25
            // with 16. Their z of 0.04 sets them against the rails' positive z side.
            s.Box(new(-1.875f + (i * 3.75f / (slats - 1)), 0.75f, 0.04f), new(0.1f, 1.1f, 0.025f), color.Scale(i % 2 == 0 ? 1f : 0.9f));
        }

        return s.ToModel("Fence");
    }
}
