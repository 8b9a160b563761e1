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

    private static DrawOp Op(UiNode node, float x, float y, NodeLook look = default) =>
        new(node, new Rectangle(x, y, 100f, 40f), 1f, 1f, look, new Rectangle(x - 10f, y - 10f, 120f, 60f));

    private static DrawOp[] Screen() => [Op(Card, 100f, 100f), Op(Caption, 300f, 200f), Op(Play, 500f, 300f)];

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

    private static string[][] Names(List<List<DrawOp>> lists) => lists.Select(l => l.Select(o => o.Node.Name).ToArray()).ToArray();
}
