using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>Rows, columns and grids of equal cells, centred on a point of their parent.</summary>
public static class Layout
{
    /// <summary>Positions the nodes in a grid, row by row, centred on <paramref name="center"/>.</summary>
    public static void Grid(IReadOnlyList<UiNode> cells, int columns, Vector2 cellSize, float spacing, Vector2 center)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Count == 0 || columns <= 0)
        {
            return;
        }

        var rows = (cells.Count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, cells.Count);
        var width = (usedColumns * cellSize.X) + ((usedColumns - 1) * spacing);
        var height = (rows * cellSize.Y) + ((rows - 1) * spacing);
        var origin = center - new Vector2(width / 2f, height / 2f) + (cellSize / 2f);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.Anchor = new Vector2(0.5f, 0.5f);
            cell.Size = cellSize;
            cell.Position = origin + new Vector2((i % columns) * (cellSize.X + spacing), (i / columns) * (cellSize.Y + spacing));
        }
    }

    /// <summary>Puts a part built by the style sheet in its place on its parent: anchor, offset and, where given, its box.</summary>
    public static T Placed<T>(this T node, Vector2 anchor, Vector2 position, Vector2? size = null)
        where T : UiNode
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Anchor = anchor;
        node.Position = position;
        if (size is { } box)
        {
            node.Size = box;
        }

        return node;
    }

    /// <summary>A horizontal row of cells centred on <paramref name="center"/>.</summary>
    public static void Row(IReadOnlyList<UiNode> cells, Vector2 cellSize, float spacing, Vector2 center) =>
        Grid(cells, Math.Max(cells.Count, 1), cellSize, spacing, center);

    /// <summary>A column of the given children, top to bottom, sized from them; <paramref name="align"/> 0 left, 0.5 centred, 1 right.</summary>
    public static Stack Column(string name, float spacing, float align, params UiNode[] children) => Fill(new Stack(name, vertical: true, spacing, align), children);

    /// <summary>A row of the given children, left to right, sized from them; <paramref name="align"/> 0 top, 0.5 centred, 1 bottom.</summary>
    public static Stack Row(string name, float spacing, float align, params UiNode[] children) => Fill(new Stack(name, vertical: false, spacing, align), children);

    private static Stack Fill(Stack stack, UiNode[] children)
    {
        ArgumentNullException.ThrowIfNull(children);
        foreach (var child in children)
        {
            stack.Add(child);
        }

        stack.Arrange();
        return stack;
    }
}
