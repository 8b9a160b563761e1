using Strikeline.Platform.Controllers;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Menu;

/// <summary>
/// Escape goes one step back on every menu screen, by pressing the back or close button of what is
/// on top: an advert on screen keeps the key, then the open popup closes, then the screen's own back
/// operation runs (on the main panel that is the quit popup). Nothing happens while the loading-ad
/// panel is up, as nothing can be pressed then.
/// </summary>
public sealed class MenuBackKey : Controller
{
    private readonly List<(Node Panel, Button Back)> steps = [];

    /// <summary>The full-screen panel that takes every input while it is shown.</summary>
    public Node? blocker;

    /// <summary>Makes <paramref name="back"/> what Escape presses while <paramref name="panel"/> is on top.</summary>
    public void Add(Node panel, Button back)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(back);
        steps.Add((panel, back));
    }

    /// <summary>The back button Escape would press now, or null.</summary>
    public Button? Current()
    {
        if (Runtime.Ads.Showing != null || blocker?.IsShownInTree == true)
        {
            return null;
        }

        Button? best = null;
        var bestOrder = int.MinValue;

        // Popups sit on canvases above the screens; among equals, the panel added last is the inner one.
        foreach (var (panel, back) in steps)
        {
            var order = SortOrder(panel);
            if (panel.IsShownInTree && back.CanClick && order >= bestOrder)
            {
                best = back;
                bestOrder = order;
            }
        }

        // Something drawn over the button (the loading panel of a level start) keeps the key from it, as from the pointer.
        return best != null && UiPointer.CanReach(Scenes, best) ? best : null;
    }

    protected override void Update()
    {
        if (!Input.WasPressed(Key.Escape) || Input.ListeningForBinding || Current() is not { } back)
        {
            return;
        }

        if (back.ClickSound != null)
        {
            Audio.PlayOneShot(back.ClickSound);
        }

        back.Click();

        // Taken: the keyboard focus of the interface must not press a second way back in the same frame.
        Input.Consume(Key.Escape);
    }

    private static int SortOrder(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n is Canvas canvas)
            {
                return canvas.SortOrder;
            }
        }

        return 0;
    }
}
