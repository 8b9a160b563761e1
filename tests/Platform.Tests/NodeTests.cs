/*
 * Checks how visibility, clicks, destruction and anchoring pass down a node tree. The
 * engine-backed tests build nodes under the persistent scene of a fresh EngineFixture, change a
 * flag or destroy a node, and step frames where the outcome depends on them. They read the result
 * from a Probe's call list or from the node itself. The layout test needs no engine, as Resolve
 * works from the canvas and its children alone.
 */
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Tests;

public sealed class NodeTests
{
    [Fact]
    public void Hiding_a_parent_hides_the_subtree_and_disables_its_controllers_once()
    {
        using var engine = new EngineFixture();
        var parent = engine.Runtime.Scenes.Persistent.AddRoot(new Node("parent"));
        var child = parent.Add(new Node("child"));
        var probe = child.AddController(new Probe());

        // Hiding the parent gives the one OnDisable. Hiding the child, already out of sight, adds
        // no call, and showing the parent again leaves the child hidden by its own flag, so no
        // OnEnable follows.
        parent.Visible = false;
        child.Visible = false;
        parent.Visible = true;

        Assert.True(child.Visible is false && !child.IsShownInTree);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], probe.Calls);

        child.Visible = true;
        Assert.True(child.IsShownInTree);
        Assert.Equal("OnEnable", probe.Calls[^1]);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_only_while_shown()
    {
        using var engine = new EngineFixture();
        var probe = engine.Spawn(new Probe(), visible: false);
        // Two frames pass while the node is hidden, so a Start or Update that ignored visibility
        // would show in the list.
        engine.Step(2);
        Assert.Equal(["Awake"], probe.Calls);

        probe.Node.Visible = true;
        engine.Step(2);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], probe.Calls);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_button_runs_its_handler_only_when_shown_in_the_tree_and_interactable(bool parentShown, bool shown, bool interactable, bool runs)
    {
        using var engine = new EngineFixture();
        var clicks = 0;
        var panel = engine.Runtime.Scenes.Persistent.AddRoot(new Canvas()).Add(new Panel("panel") { Visible = parentShown });
        var button = panel.Add(new Button("b", () => clicks++) { Visible = shown, Interactable = interactable });

        var ran = button.Click();

        Assert.Equal(runs, ran);
        Assert.Equal(runs ? 1 : 0, clicks);
    }

    [Fact]
    public void A_destroyed_node_leaves_its_parent_and_its_controllers_are_destroyed()
    {
        using var engine = new EngineFixture();
        var root = engine.Runtime.Scenes.Persistent.AddRoot(new Node("root"));
        var spawner = root.Add(new Node("spawner"));
        var probe = spawner.AddController(new Probe());

        spawner.Destroy();
        // A frame runs after the destruction, so a controller that was still being driven would
        // record an Update.
        engine.Step();

        Assert.Empty(root.Children);
        Assert.True(probe.IsDestroyed);
        Assert.DoesNotContain("Update", probe.Calls);
    }

    [Fact]
    public void Anchored_boxes_resolve_in_the_reference_frame_with_parent_scale()
    {
        var canvas = new Canvas();
        var panel = canvas.Add(new Panel { Size = new(800, 400), Scale = 0.5f });
        var corner = panel.Add(new Label { Anchor = new(0, 0), Size = new(100, 50), Position = new(20, 10) });

        var p = panel.Resolve();
        var c = corner.Resolve();

        // The panel measures 800 x 400 at scale 0.5, so 400 x 200, centred on (960, 540): its
        // corner is at 960 - 200 = 760 and 540 - 100 = 440. The label inherits the scale, so its
        // offset (20, 10) becomes (10, 5) from that corner, giving (770, 445).
        Assert.Equal(new UiRect(760, 440, 400, 200, 0.5f), p);
        Assert.Equal(new UiRect(770, 445, 50, 25, 0.5f), c);
    }
}
