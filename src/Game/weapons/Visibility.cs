/*
 * Wraps visibility changes and list lookups so that a null node or an out-of-range index is passed
 * over instead of throwing; IsShown counts a null node as hidden.
 */
using Strikeline.Platform.Nodes;

namespace Strikeline.Weapons;

/// <summary>Shows and hides scene references that a screen may leave unset.</summary>
internal static class Visibility
{
    public static void Set(Node? node, bool shown)
    {
        if (node != null)
        {
            node.Visible = shown;
        }
    }

    public static void Show(Node? node) => Set(node, true);

    public static void Hide(Node? node) => Set(node, false);

    public static bool IsShown(Node? node) => node is { Visible: true };

    public static Node? At(IReadOnlyList<Node?> nodes, int index) => index >= 0 && index < nodes.Count ? nodes[index] : null;
}
