/*
 * Pins the arithmetic of rows and columns: children follow one another with the given gap, the
 * stack takes its size from them, and the alignment fraction shares out the spare space across it.
 * Anchoring the stack at zero lets the resolved rectangles be read as plain offsets.
 */
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests.Menu;

public sealed class LayoutStackTests
{
    [Fact]
    public void A_column_places_its_children_top_down_and_sizes_itself_from_them()
    {
        var a = new Panel("a") { Size = new Vector2(200f, 50f) };
        var b = new Panel("b") { Size = new Vector2(400f, 100f) };
        var column = Layout.Column("column", 10f, 0.5f, a, b);
        var root = new Canvas();
        root.Add(column);
        column.Anchor = Vector2.Zero;

        // Width is the widest child, 400, and height is 50 + 10 + 100 = 160. Half of the spare 200
        // puts a at x 100.
        Assert.Equal(new Vector2(400f, 160f), column.Size);
        Assert.Equal(new UiRect(100f, 0f, 200f, 50f), a.Resolve());
        Assert.Equal(new UiRect(0f, 60f, 400f, 100f), b.Resolve());
    }

    [Fact]
    public void A_row_aligns_its_children_and_a_pushed_child_rearranges_it()
    {
        var a = new Panel("a") { Size = new Vector2(100f, 40f) };
        var row = Layout.Row("row", 20f, 1f, a);
        var root = new Canvas();
        root.Add(row);
        row.Anchor = Vector2.Zero;

        // The taller child raises the row to 80, so a, aligned at 1, must move down to y 40.
        var b = row.Push(new Panel("b") { Size = new Vector2(50f, 80f) });

        Assert.Equal(new Vector2(170f, 80f), row.Size);
        Assert.Equal(new UiRect(0f, 40f, 100f, 40f), a.Resolve());
        Assert.Equal(new UiRect(120f, 0f, 50f, 80f), b.Resolve());
    }

    [Fact]
    public void A_hidden_child_keeps_its_place()
    {
        var a = new Panel("a") { Size = new Vector2(100f, 40f), Visible = false };
        var b = new Panel("b") { Size = new Vector2(100f, 40f) };

        var row = Layout.Row("row", 0f, 0.5f, a, b);

        Assert.Equal(new Vector2(200f, 40f), row.Size);
        Assert.Equal(new Vector2(100f, 0f), b.Position);
    }
}
