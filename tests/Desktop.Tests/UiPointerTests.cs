/*
 * Drives UiPointer with made-up mouse input and checks what the buttons, sliders and toggles on a
 * canvas do in response. xUnit builds the class anew for each case, so each starts with its own
 * runtime, data directory and empty canvas, and with no clicks counted. Down and Up each play one
 * whole frame through Report, so a click takes at least two calls.
 */
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Tests;

public sealed class UiPointerTests : IDisposable
{
    /// <summary>
    /// A control without a Position is centred here, so a 400x120 button spans 760 to 1160 across
    /// and 480 to 600 down; Elsewhere is well outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);
    private static readonly Vector2 Elsewhere = new(100f, 100f);

    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-pointer-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;
    private readonly UiPointer pointer;
    private readonly Canvas canvas;
    private int clicks;

    public UiPointerTests()
    {
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory });
        pointer = new UiPointer(runtime);
        canvas = runtime.Scenes.Persistent.AddRoot(new Canvas("Canvas"));
    }

    public static TheoryData<string, int> Cases => new()
    {
        { "shown", 1 },
        { "hidden", 0 },
        { "hidden parent", 0 },
        { "not interactable", 0 },
        { "under an opaque panel", 0 },
        { "under a clear panel", 1 },
        { "on its icon", 1 },
        { "on a higher canvas", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_and_release_on_a_button_clicks_it_only_when_it_is_shown_interactable_and_on_top(string setting, int expected)
    {
        // The button is added first, so a panel added to the canvas later lies over it. A cover
        // blocks the press when it has a colour, even a partly transparent one; a panel left
        // without one lets it through. An icon is the button's own child, so a press on it still
        // counts for the button.
        var button = canvas.Add(new Button("Button", () => clicks++) { Size = new(400f, 120f), ClickSound = "click" });
        switch (setting)
        {
            case "hidden":
                button.Visible = false;
                break;
            case "hidden parent":
                var group = canvas.Add(new Panel("Group") { Stretch = true, Visible = false });
                group.Add(button);
                break;
            case "not interactable":
                button.Interactable = false;
                break;
            case "under an opaque panel":
                canvas.Add(new Panel("Cover") { Stretch = true, Color = new Rgba(0, 0, 0, 200) });
                break;
            case "under a clear panel":
                canvas.Add(new Panel("Group") { Stretch = true });
                break;
            case "on its icon":
                button.Add(new Image("Icon", "star") { Size = new(60f, 60f) });
                break;
            case "on a higher canvas":
                var top = runtime.Scenes.Persistent.AddRoot(new Canvas("Overlay", sortOrder: 5));
                top.Add(new Image("Shade") { Stretch = true, Color = Rgba.Black });
                break;
        }

        Down(Centre);
        Up(Centre);

        Assert.Equal(expected, clicks);
        // The sound has to follow the click exactly: one cue for a click, none for a press that
        // came to nothing.
        Assert.Equal(expected, runtime.Audio.TakeCues().Count(c => c.Clip == "click"));
    }

    [Fact]
    public void A_press_that_is_released_off_the_button_does_nothing_and_holding_clicks_once()
    {
        canvas.Add(new Button("Button", () => clicks++) { Size = new(400f, 120f) });

        Down(Centre);
        Up(Elsewhere);
        Assert.Equal(0, clicks);

        // Repeated Down calls are one long hold, and the second Up has no press before it, so only
        // the first release clicks.
        Down(Centre);
        Down(Centre);
        Down(Centre);
        Up(Centre);
        Up(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Nothing_is_clicked_while_the_cursor_is_captured_for_aiming()
    {
        canvas.Add(new Button("Button", () => clicks++) { Size = new(400f, 120f) });
        runtime.Input.CursorCaptured = true;

        Down(Centre);
        Up(Centre);

        Assert.Equal(0, clicks);
        Assert.Null(pointer.Hovered);
    }

    [Fact]
    public void A_slider_follows_the_drag_along_its_track_and_a_toggle_flips_on_release()
    {
        var slider = canvas.Add(new Slider("Volume") { Size = new(400f, 40f), Position = new(0f, -200f) });
        var toggle = canvas.Add(new Toggle("Music") { Size = new(120f, 60f), Position = new(0f, 200f) });
        var flips = 0;
        toggle.OnValueChanged = _ => flips++;

        // The track is 400 wide around 960, so it runs from 760 to 1160: 860 is a quarter along
        // and 1060 three quarters. The last point is off the slider both ways, yet the drag goes
        // on and the value stops at 1.
        Down(new Vector2(860f, 340f));
        Assert.Equal(0.25f, slider.Value, 3);
        Down(new Vector2(1060f, 340f));
        Assert.Equal(0.75f, slider.Value, 3);
        Down(new Vector2(1400f, 900f));
        Up(new Vector2(1400f, 900f));
        Assert.Equal(1f, slider.Value, 3);

        Down(new Vector2(960f, 740f));
        Assert.False(toggle.IsOn);
        Up(new Vector2(960f, 740f));
        Assert.True(toggle.IsOn);
        Assert.Equal(1, flips);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_pointer_keeps_working()
    {
        canvas.Add(new Button("Broken", () => throw new InvalidOperationException("boom")) { Size = new(400f, 120f) });

        Down(Centre);
        Up(Centre);

        // The exception must not escape into the test: it is recorded once, logged with the
        // button's name, and the press is still let go.
        Assert.Single(runtime.Faults);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("Button 'Broken'", StringComparison.Ordinal));
        Assert.Null(pointer.Pressed);
    }

    [Fact]
    public void Canvases_are_collected_by_sort_order_with_ties_kept_in_scene_order_and_hidden_ones_left_out()
    {
        // The constructor's canvas was added before Tie and shares its order, so it comes first.
        // Hidden would fall between Tie and High, and Nested shows that a canvas below a plain
        // node is found too.
        var high = runtime.Scenes.Persistent.AddRoot(new Canvas("High", sortOrder: 3));
        var tie = runtime.Scenes.Persistent.AddRoot(new Canvas("Tie", sortOrder: 0));
        runtime.Scenes.Persistent.AddRoot(new Canvas("Hidden", sortOrder: 1)).Visible = false;
        var nested = runtime.Scenes.Persistent.AddRoot(new Platform.Nodes.Node("Holder")).Add(new Canvas("Nested", sortOrder: -1));
        var collected = new List<Canvas>();

        UiPointer.CollectCanvases(runtime.Scenes, collected);

        Assert.Equal([nested, canvas, tie, high], collected);
    }

    /// <summary>
    /// The runtime goes first, as its data directory is deleted after it. Directory.Delete throws
    /// if the directory is not there.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>One frame with the left button held at that point: a press after a release, a hold after a press.</summary>
    private void Down(Vector2 at) => Report(at, down: true);

    private void Up(Vector2 at) => Report(at, down: false);

    /// <summary>
    /// The order matters: the pointer acts on the input just reported, and then the runtime runs
    /// its frame of a sixtieth of a second.
    /// </summary>
    private void Report(Vector2 at, bool down)
    {
        runtime.Input.Report([], at, Vector2.Zero, 0f, down, false, false);
        pointer.Update();
        runtime.Frame(1.0 / 60.0);
    }
}
