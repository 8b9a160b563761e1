/*
 * Checks which parts of the interface are painted again, how its draws are split into layers, and
 * how a layer is copied around the views over it. The tests build frames of draws with Op, pass
 * them to UiLayers and compare the boxes or lists that come back. Positions are pixels of one
 * 1280x720 window.
 */
using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ui;
using Image = Strikeline.Platform.Ui.Image;

namespace Strikeline.Desktop.Tests;

public sealed class UiLayersTests
{
    private static readonly Rectangle Window = new(0f, 0f, 1280f, 720f);
    private static readonly Panel Card = new("Card");
    private static readonly Label Caption = new("Caption", "PLAY");
    private static readonly Button Play = new("Play");

    /// <summary>
    /// The last box reaches 10 pixels beyond the node on each side, and the repaint boxes expected
    /// below come from it: the caption at 300,200 gives 290,190 120x60.
    /// </summary>
    private static DrawOp Op(UiNode node, float x, float y, NodeLook look = default) =>
        new(node, new Rectangle(x, y, 100f, 40f), 1f, 1f, look, new Rectangle(x - 10f, y - 10f, 120f, 60f));

    private static DrawOp[] Screen() => [Op(Card, 100f, 100f), Op(Caption, 300f, 200f), Op(Play, 500f, 300f)];

    /// <summary>
    /// An empty box means nothing to paint. The moved card spans 90 to 210 before and 120.5 to
    /// 240.5 after; together, rounded out to whole pixels, that is 90 to 241, or 151 wide. Half off
    /// the window, -60 to 60 joined with 90 to 210 is cut at 0, leaving 210.
    /// </summary>
    public static TheoryData<string, DrawOp[], Rectangle> Cases => new()
    {
        { "nothing changed", Screen(), default },
        { "a caption's text changed", [Op(Card, 100f, 100f), Op(Caption, 300f, 200f, new NodeLook(default, default, 32f, 0f, 0f, 0, "QUIT", 0)), Op(Play, 500f, 300f)], new Rectangle(290f, 190f, 120f, 60f) },
        { "a hovered button", [Op(Card, 100f, 100f), Op(Caption, 300f, 200f), Op(Play, 500f, 300f, new NodeLook(default, default, 0f, 0f, 0f, 4, null, 0))], new Rectangle(490f, 290f, 120f, 60f) },
        { "a card moved, where it was and where it is", [Op(Card, 130.5f, 100f), Op(Caption, 300f, 200f), Op(Play, 500f, 300f)], new Rectangle(90f, 90f, 151f, 60f) },
        { "a draw is gone", [Op(Card, 100f, 100f), Op(Play, 500f, 300f)], Window },
        { "two draws changed places", [Op(Caption, 300f, 200f), Op(Card, 100f, 100f), Op(Play, 500f, 300f)], Window },
        { "half off the window, the window's half", [Op(Card, -50f, 100f), Op(Caption, 300f, 200f), Op(Play, 500f, 300f)], new Rectangle(0f, 90f, 210f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_changed_is_painted_again(string what, DrawOp[] now, Rectangle expected)
    {
        var box = UiLayers.RepaintBox(Screen(), now, Window);

        Assert.True(expected.Equals(box), $"{what}: repainted {box.X},{box.Y} {box.Width}x{box.Height}, expected {expected.X},{expected.Y} {expected.Width}x{expected.Height}");
    }

    [Fact]
    public void Only_draws_over_a_view_and_what_overlaps_them_are_laid_above_it()
    {
        var view = new WorldView("Turntable");
        // Play lies over the view, so it goes above it. OverPlay's outer box only meets the view's
        // at 410 but overlaps Play's, which runs to 430, so it has to follow Play. Caption and
        // BesidePlay come after the view yet overlap neither, and stay below.
        var frame = new[]
        {
            Op(Card, 100f, 100f),
            Op(view, 300f, 100f),
            Op(Caption, 600f, 400f),
            Op(Play, 320f, 110f),
            Op(new Label("OverPlay"), 420f, 150f),
            Op(new Label("BesidePlay"), 900f, 130f),
        };
        var views = new List<DrawOp>();
        var layers = new List<List<DrawOp>>();
        var live = new List<List<DrawOp>>();

        UiLayers.Assign(frame, _ => false, views, layers, live);

        Assert.Equal(["Turntable"], views.Select(v => v.Node.Name));
        Assert.Equal([["Card", "Caption", "BesidePlay"], ["Play", "OverPlay"]], Names(layers));
        Assert.Equal([[], []], Names(live));
    }

    [Fact]
    public void A_draw_that_changes_every_frame_is_kept_out_of_its_layer_unless_something_after_it_lies_over_it()
    {
        // Nothing after Arrow lies over it, so it can leave the layer. Covered is an Image too,
        // but Over comes later and overlaps it, so taking Covered out would lose their order.
        var frame = new[]
        {
            Op(Card, 100f, 100f),
            Op(new Image("Arrow"), 110f, 110f),
            Op(new Image("Covered"), 600f, 400f),
            Op(new Label("Over"), 610f, 410f),
        };
        var layers = new List<List<DrawOp>>();
        var live = new List<List<DrawOp>>();

        UiLayers.Assign(frame, op => op.Node is Image, [], layers, live);

        Assert.Equal([["Card", "Covered", "Over"]], Names(layers));
        Assert.Equal([["Arrow"]], Names(live));
    }

    /// <summary>
    /// A view from 100.5 to 400.5 fills whole pixels only from 101 to 400, so the runs beside it
    /// stop and resume there. Each top or bottom edge of a view starts a new band, and the boxes
    /// are expected top to bottom, then left to right.
    /// </summary>
    public static TheoryData<string, Rectangle[], Rectangle[]> HoleCases => new()
    {
        { "no hole: the box whole", [], [Window] },
        {
            "one view: the bands above and below it and the runs beside it, in whole pixels inside the view",
            [new(100.5f, 200f, 300f, 100.4f)],
            [new(0f, 0f, 1280f, 200f), new(0f, 200f, 101f, 100f), new(400f, 200f, 880f, 100f), new(0f, 300f, 1280f, 420f)]
        },
        {
            "two views side by side, one taller",
            [new(100f, 100f, 100f, 100f), new(300f, 100f, 100f, 200f)],
            [new(0f, 0f, 1280f, 100f), new(0f, 100f, 100f, 100f), new(200f, 100f, 100f, 100f), new(400f, 100f, 880f, 100f), new(0f, 200f, 300f, 100f), new(400f, 200f, 880f, 100f), new(0f, 300f, 1280f, 420f)]
        },
        { "a view past the window's edge is cut to it", [new(1200f, -50f, 200f, 100f)], [new(0f, 0f, 1200f, 50f), new(0f, 50f, 1280f, 670f)] },
    };

    [Theory]
    [MemberData(nameof(HoleCases))]
    public void An_opaque_layer_is_copied_around_the_opaque_views_laid_over_it(string what, Rectangle[] holes, Rectangle[] expected)
    {
        var boxes = new List<Rectangle>();

        UiLayers.Around(Window, holes, boxes);

        Assert.True(expected.SequenceEqual(boxes), $"{what}: copied {string.Join("; ", boxes.Select(b => $"{b.X},{b.Y} {b.Width}x{b.Height}"))}");
        // Boxes and holes together have to fill the window's 921600 pixels, which shows a gap or
        // an overlap. The sum works only while a case's holes don't overlap one another.
        var covered = boxes.Sum(b => b.Width * b.Height) + holes.Sum(h => Area(Inside(h)));
        Assert.Equal(Window.Width * Window.Height, covered);
    }

    /// <summary>
    /// Rounds inward, so a pixel the view covers only in part is left to the copied boxes. The hole
    /// has to reach into the window, or a side would come out negative.
    /// </summary>
    private static Rectangle Inside(Rectangle r)
    {
        var left = MathF.Max(MathF.Ceiling(r.X), 0f);
        var top = MathF.Max(MathF.Ceiling(r.Y), 0f);
        var right = MathF.Min(MathF.Floor(r.X + r.Width), Window.Width);
        var bottom = MathF.Min(MathF.Floor(r.Y + r.Height), Window.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static float Area(Rectangle r) => r.Width * r.Height;

    private static string[][] Names(List<List<DrawOp>> lists) => lists.Select(l => l.Select(o => o.Node.Name).ToArray()).ToArray();
}
