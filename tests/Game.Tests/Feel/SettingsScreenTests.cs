/*
 * Works the settings screen through the paths of its buttons, in the menu by way of MenuRun and in
 * play by way of GameplayFixture. After the presses the tests read the runtime's settings, the
 * stored prefs, the debug log and the widgets, which must agree. The screen has to be opened
 * first, and the tab that holds a button before that button is pressed. Keyboard input goes
 * through the Key helper, which spends one frame on the press and one on the release.
 */
using System.Numerics;
using Strikeline.Game.Tests.Gameplay;
using Strikeline.Game.Tests.Menu;
using Strikeline.Menu;
using Strikeline.Platform.Device;
using Strikeline.Platform.Input;
using Strikeline.State;

namespace Strikeline.Game.Tests.Feel;

/// <summary>The settings screen pressed by name: the menu's and the one of play are the same builder.</summary>
public sealed class SettingsScreenTests
{
    [Fact]
    public void Rebinding_through_the_menus_settings_takes_the_next_key_swaps_a_conflict_and_survives_a_relaunch()
    {
        using var run = new MenuRun();
        var game = run.Game;
        game.Press("MainPanel1/OnSetting");
        game.Press("settingPanel/OnTab(3)");
        game.Press("settingPanel/OnRebind(Fire)");
        var screen = game.Current<SettingsScreen>()!;
        Assert.Equal(InputAction.Fire, screen.Listening);
        Assert.True(game.Runtime.Input.ListeningForBinding, "the pointer does not take the next press as a click");

        Key(game, Platform.Input.Key.R);

        Assert.Null(screen.Listening);
        Assert.Equal(InputBinding.Of(Platform.Input.Key.R), game.Runtime.Input.Bindings[InputAction.Fire]);
        // R belonged to Reload, so Fire's old button passes to Reload in exchange and neither
        // action is left without a binding.
        Assert.Equal(InputBinding.Of(MouseButton.Left), game.Runtime.Input.Bindings[InputAction.Reload]);
        Assert.Contains("Binding: Fire = R, Reload = LMB", game.DebugLog);

        // Esc while waiting for a key cancels and leaves the screen open.
        game.Press("settingPanel/OnRebind(Jump)");
        // Escape is not taken as the new key for Jump, and the same press must not close the panel
        // either.
        Key(game, Platform.Input.Key.Escape);
        Assert.Null(screen.Listening);
        Assert.Equal(ControlBindings.Default(InputAction.Jump), game.Runtime.Input.Bindings[InputAction.Jump]);
        Assert.True(run.Menu.settingPanel!.Visible);

        using var again = game.Relaunch();
        Assert.Equal(InputBinding.Of(Platform.Input.Key.R), again.Runtime.Input.Bindings[InputAction.Fire]);
    }

    [Fact]
    public void Every_rows_caption_on_the_game_audio_and_video_pages_starts_at_one_left_edge()
    {
        using var run = new MenuRun();
        var game = run.Game;
        game.Press("MainPanel1/OnSetting");
        // These rows lie on different pages, yet no tab is pressed here: the captions are found
        // and measured on closed pages too.
        string[] captions =
        [
            "mouseSliderCaption", "InvertLookCaption", "FieldOfViewCaption", "autoFireCaption",
            "MasterVolumeCaption", "MusicVolumeCaption", "EffectsVolumeCaption",
            "WindowModeCaption", "ResolutionCaption", "VSyncCaption", "FrameCapCaption", "QualityCaption",
            "RenderScaleCaption",
        ];
        var card = run.Menu.settingPanel!.Find("SettingsCard")!;

        // The second member of the tuple takes the name X from the property it is read from, which
        // the assertions below rely on.
        var edges = captions.Select(name => (name, ((Platform.Ui.UiNode)card.Find(name)!).Resolve().X)).ToList();

        Assert.All(edges, edge => Assert.Equal(edges[0].X, edge.X, 3));

        // The row of sound and music starts there too.
        Assert.Equal(edges[0].X, ((Platform.Ui.UiNode)card.Find("SoundAndMusic")!).Resolve().X, 3);
    }

    [Fact]
    public void The_video_choices_step_through_their_values_and_reset_settings_puts_everything_back()
    {
        using var run = new MenuRun();
        var game = run.Game;
        game.Press("MainPanel1/OnSetting");
        game.Press("settingPanel/OnTab(2)");
        // Each press moves one step from the defaults that the reset below restores. Forward from
        // 1280x720 is 1366x768, and one step back from a frame cap of 0 goes round to 144.
        game.Press("settingPanel/OnWindowMode(1)");
        game.Press("settingPanel/OnResolution(1)");
        game.Press("settingPanel/OnFrameCap(-1)");
        game.Press("settingPanel/OnQuality(1)");
        var display = game.Runtime.Display;
        Assert.Equal((WindowMode.FullScreen, 1366, 768, 144, GraphicsQuality.Low), (display.WindowMode, display.Width, display.Height, display.FrameCap, display.Quality));
        // The pref is changed behind the screen's back, so the reset has to write it again and
        // also refresh the button that shows it.
        game.Prefs.SetInt(Keys.Sound, 0);

        game.Press("settingPanel/OnResetSettings");

        Assert.Equal((WindowMode.Windowed, 1280, 720, 0, GraphicsQuality.High), (display.WindowMode, display.Width, display.Height, display.FrameCap, display.Quality));
        Assert.Equal(1, game.Prefs.GetInt(Keys.Sound));
        Assert.True(run.Menu.soundOnImage!.Visible, "the screen's own sound button shows the reset value");
        Assert.Equal(PlayerSettings.DefaultSensitivity, run.Menu.slider!.Value);
        Assert.True(run.Menu.autoFire!.IsOn);
    }

    [Fact]
    public void The_render_scale_row_cycles_auto_and_the_three_sizes_and_auto_shows_what_it_stands_for()
    {
        using var run = new MenuRun();
        var game = run.Game;
        var display = game.Runtime.Display;
        // Set before the screen opens, so that the first text read already names the host's
        // figure.
        display.AutoRenderScale = 50;
        game.Press("MainPanel1/OnSetting");
        game.Press("settingPanel/OnTab(2)");
        var shown = (Platform.Ui.Label)run.Menu.settingPanel!.Find("RenderScaleValue")!;
        // Each entry holds the text, the stored choice and the scale in force. Auto and 50% both
        // end at a scale of 50 here, so the choice, 0 or 50, is what tells them apart.
        var seen = new List<(string, int, int)> { (shown.Text, display.RenderScale, display.EffectiveRenderScale()) };
        for (var i = 0; i < 4; i++)
        {
            game.Press("settingPanel/OnRenderScale(1)");
            seen.Add((shown.Text, display.RenderScale, display.EffectiveRenderScale()));
        }

        // Four presses have gone once round to auto; one step back from there must land on 50%,
        // the last size, and not stop at the end of the list.
        game.Press("settingPanel/OnRenderScale(-1)");
        seen.Add((shown.Text, display.RenderScale, display.EffectiveRenderScale()));

        Assert.Equal([("AUTO (50%)", 0, 50), ("100%", 100, 100), ("75%", 75, 75), ("50%", 50, 50), ("AUTO (50%)", 0, 50), ("50%", 50, 50)], seen);
        Assert.Equal(50, game.Prefs.GetInt(Keys.RenderScale));
        Assert.Contains("Setting \"RenderScale\" = 50", game.DebugLog);
    }

    [Fact]
    public void In_play_the_pause_panel_opens_the_same_settings_and_they_return_to_it()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();
        run.Game.Advance(3.5);
        run.Control.OnPause();
        run.Game.Step();

        run.Game.Press("PausePanel/OnSettings");
        Assert.True(run.Control.SettingsCanvas!.Visible);
        Assert.False(run.Control.PauseCanvas!.Visible);
        var shown = (Platform.Ui.Label)run.Game.Runtime.Scenes.Find("mouseSliderValue")!;
        Assert.Equal("35%", shown.Text);
        // Leaves the slider's page and comes back, so that the slider and its label are tried
        // after a change of tab.
        run.Game.Press("GameplaySettingsCard/OnTab(1)");
        run.Game.Press("GameplaySettingsCard/OnTab(0)");
        // Setting the value stands for a drag: the label and the stored sensitivity must both
        // follow without a further press.
        run.Control.mouseSlider!.Value = 0.8f;
        Assert.Equal("80%", shown.Text);
        Assert.Equal(0.8f, run.Game.Prefs.GetFloat(Keys.MouseSensitivity));
        run.Game.Press("GameplaySettingsCard/OnCloseSettings");

        // Closing goes back one level only, to the pause panel, with the run still paused.
        Assert.False(run.Control.SettingsCanvas.Visible);
        Assert.True(run.Control.PauseCanvas.Visible);
        Assert.True(run.Control.isPaused);
    }

    [Fact]
    public void A_gamepads_start_button_pauses_the_run()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();
        run.Game.Advance(3.5);
        var input = run.Game.Runtime.Input;
        // The pad is first reported with no button held, so that Start in the next frame is a
        // fresh press and not one held since it was connected.
        input.ReportGamepad(true, Vector2.Zero, Vector2.Zero, []);
        run.Game.Step();

        input.ReportGamepad(true, Vector2.Zero, Vector2.Zero, [GamepadButton.Start]);
        run.Game.Step();

        Assert.True(run.Control.isPaused);
    }

    /// <summary>
    /// Each report gives the whole state of the keys, so the empty one is the release. Without it
    /// the key would stay held into the steps that follow.
    /// </summary>
    private static void Key(Automation.HeadlessGame game, Platform.Input.Key key)
    {
        game.Runtime.Input.Report([key], default, default, 0f, false, false, false);
        game.Step();
        game.Runtime.Input.Report([], default, default, 0f, false, false, false);
        game.Step();
    }
}
