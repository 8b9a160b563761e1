/*
 * Drives a UiFocus by hand over a canvas in a live Runtime and checks which widget holds the focus
 * after keyboard or gamepad input. Report sends one set of held keys and then updates the focus,
 * and Keys and Pad build a full press and release from such updates. Buttons made by Add append
 * their name to the shared pressed list, which shows a test what was activated. xUnit creates a
 * new instance for each case, so the runtime, canvas and list start fresh.
 */
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Tests;

/// <summary>Keyboard navigation that every screen gets without doing anything for it.</summary>
public sealed class UiFocusTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own directory, so stored data from one run can't reach
    /// another.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-focus-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;
    private readonly UiFocus focus;
    private readonly Canvas canvas;
    private readonly List<string> pressed = [];

    public UiFocusTests()
    {
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory });
        focus = new UiFocus(runtime, new UiPointer(runtime));
        canvas = runtime.Scenes.Persistent.AddRoot(new Canvas("Canvas"));
    }

    /// <summary>
    /// The runtime goes first so that it is done with the directory before the delete. An
    /// IOException is swallowed, so a file still in use leaves a stray temp directory instead of
    /// failing the test.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Arrows_move_a_shown_focus_to_the_nearest_widget_that_way_and_Enter_presses_it()
    {
        // A 2x2 grid of buttons.
        var a = Add("A", -300f, -100f);
        var b = Add("B", 300f, -100f);
        var c = Add("C", -300f, 100f);
        var d = Add("D", 300f, 100f);

        // Nothing is focused yet, so the first arrow only shows the focus, on A, and moves no
        // further. Larger y lies lower, so Down from B later reaches D.
        Keys(Key.Down);
        Assert.True(focus.Shown);
        Assert.Same(a, focus.Focused);
        Keys(Key.Right);
        Assert.Same(b, focus.Focused);
        Keys(Key.Down);
        Assert.Same(d, focus.Focused);
        Keys(Key.Left);
        Assert.Same(c, focus.Focused);
        // No widget lies to the left of C, so the focus stays there; arrows don't wrap as Tab
        // does.
        Keys(Key.Left);
        Assert.Same(c, focus.Focused);

        // Report is used instead of Keys so that no runtime.Frame follows, and the state of this
        // very press can still be read below.
        Report(Key.Enter);
        Assert.Equal(["C"], pressed);
        Assert.False(runtime.Input.WasPressed(Key.Enter), "the press is not seen again by the game");
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_and_hidden_or_covered_widgets_are_skipped()
    {
        var a = Add("A", -300f, -100f);
        var hidden = Add("Hidden", 0f, -100f);
        hidden.Visible = false;
        var b = Add("B", 300f, -100f);
        var c = Add("C", 0f, 300f);
        // Placed where C is, but larger on both axes (500x300 against 400x120) and added later, so
        // it lies over C until it is hidden.
        var cover = canvas.Add(new Panel("Cover") { Position = new(0f, 300f), Size = new(500f, 300f), Color = new Rgba(0, 0, 0, 200) });

        Keys(Key.Tab);
        Assert.Same(a, focus.Focused);
        Keys(Key.Tab);
        Assert.Same(b, focus.Focused);
        // With C covered and Hidden invisible only A and B can be reached, so Tab from B wraps to
        // A, and Shift+Tab from A wraps back to B.
        Keys(Key.Tab);
        Assert.Same(a, focus.Focused);
        Keys(Key.LeftShift, Key.Tab);
        Assert.Same(b, focus.Focused);

        cover.Visible = false;
        Keys(Key.Tab);
        Assert.Same(c, focus.Focused);
    }

    /// <summary>
    /// Both noButton and noAdsButton begin with "no", but only the first counts as a way back, so a
    /// bare prefix match would break this case.
    /// </summary>
    [Theory]
    [InlineData("BackButton", "OK", true)]
    [InlineData("crossSetting", "", true)]
    [InlineData("Dismiss", "CLOSE", true)]
    [InlineData("noButton", "", true)]
    [InlineData("noAdsButton", "NO ADS", false)]
    [InlineData("OnEXitGame", "QUIT", false)]
    public void Escape_presses_the_screens_way_back_and_nothing_else(string name, string caption, bool pressedByEscape)
    {
        // A second button that Escape must not press; if it did, "Play" would show up in the
        // pressed list.
        Add("Play", 0f, -200f);
        var button = Add(name, 0f, 200f);
        button.Add(new Label(name + "Text", caption) { Stretch = true });

        Report(Key.Escape);

        Assert.Equal(pressedByEscape ? [name] : [], pressed);
        // Escape is used up only when it pressed a button; otherwise the game must still see it.
        Assert.Equal(!pressedByEscape, runtime.Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right_and_a_gamepad_navigates_too()
    {
        var slider = canvas.Add(new Slider("Volume") { Size = new(600f, 40f), Position = new(0f, -100f) });
        slider.SetValueWithoutNotify(0.5f);
        var toggle = canvas.Add(new Toggle("Invert") { Size = new(120f, 60f), Position = new(0f, 100f) });

        Pad(GamepadButton.DpadDown);
        Assert.Same(slider, focus.Focused);
        // On a focused slider Right changes the value, here by one step of 0.05, and the focus
        // stays where it is.
        Keys(Key.Right);
        Assert.Equal(0.55f, slider.Value, 3);
        Pad(GamepadButton.DpadDown);
        Assert.Same(toggle, focus.Focused);
        Pad(GamepadButton.South);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void No_focus_is_kept_while_the_mouse_aims()
    {
        Add("A", 0f, 0f);
        Keys(Key.Down);
        Assert.NotNull(focus.Focused);

        // Capturing the cursor makes the next update drop the focus, so Enter finds nothing to
        // press.
        runtime.Input.CursorCaptured = true;
        Keys(Key.Enter);

        Assert.Null(focus.Focused);
        Assert.Empty(pressed);
    }

    private Button Add(string name, float x, float y)
    {
        var button = canvas.Add(new Button(name, () => pressed.Add(name)) { Position = new(x, y), Size = new(400f, 120f) });
        return button;
    }

    /// <summary>The keys held this frame, as the host reports them, then the focus's turn.</summary>
    private void Report(params Key[] keys)
    {
        runtime.Input.Report(keys, Vector2.Zero, Vector2.Zero, 0f, false, false, false);
        focus.Update();
    }

    /// <summary>A press and release over two frames.</summary>
    private void Keys(params Key[] keys)
    {
        // The empty second report releases the keys, without which a repeated key, such as Tab
        // twice in a row, would look held and not pressed again.
        Report(keys);
        runtime.Frame(1.0 / 60.0);
        Report();
        runtime.Frame(1.0 / 60.0);
    }

    private void Pad(GamepadButton button)
    {
        runtime.Input.ReportGamepad(true, Vector2.Zero, Vector2.Zero, [button]);
        focus.Update();
        runtime.Input.ReportGamepad(true, Vector2.Zero, Vector2.Zero, []);
        focus.Update();
    }
}
