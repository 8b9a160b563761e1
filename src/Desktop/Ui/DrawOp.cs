using Raylib_cs;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// One node as it is to be drawn this frame: its box in window pixels, scale and opacity, and every
/// property its picture depends on. Two equal draws paint the same pixels, which is how a screen that
/// did not change is known without drawing it.
/// </summary>
public readonly record struct DrawOp(UiNode Node, Rectangle Rect, float Unit, float Alpha, NodeLook Look, Rectangle Bounds)
{
    public bool IsView => Node is WorldView;
}

/// <summary>
/// What a node's picture depends on beyond its box: its colours, a few sizes, its switches and
/// pointer states as bits, its text or sprite name and its texture.
/// </summary>
public readonly record struct NodeLook(Rgba First, Rgba Second, float A, float B, float C, int Bits, string? Text, uint Texture);
