/*
 * Builds two hidden canvases, the pause panel with its controls card and the settings screen above
 * it, and stores them in the GameplayControl so that it can show and hide them. The buttons call
 * that controller's methods directly. Build makes the pause canvas first, then has BuildSettings
 * make the other and store its switches and slider.
 */
using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The pause panel (resume, restart, home, settings) with the controls card beside it, and the settings
/// screen of play, which the pause panel opens and which returns to it.
/// </summary>
public static class GameplayPausePanel
{
    /// <summary>
    /// Other layers are set from this: the settings canvas one above it and the HUD's black fade
    /// five below, so raising it moves all three together.
    /// </summary>
    public const int SortOrder = 30;

    public static void Build(Scene scene, GameplayControl control)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(control);
        var canvas = scene.AddRoot(new Canvas("PauseCanvas", SortOrder) { Visible = false });
        control.PauseCanvas = canvas;
        canvas.Add(new Panel("Dim") { Stretch = true, Color = Style.Scrim });

        // Both cards stay above the large banner's place at the bottom right.
        var panel = canvas.Add(Style.Panel("PausePanel", 720f, 640f));
        panel.Position = new Vector2(-520f, -60f);
        panel.Add(Style.Heading("PauseTitle", "PAUSED")).Position = new Vector2(0f, -230f);
        panel.Add(Style.Underline("PauseRule")).Position = new Vector2(0f, -180f);

        var resume = panel.Add(Style.PrimaryButton("ResumeButton", "RESUME", control.OnResume, 520f));
        resume.Position = new Vector2(0f, -90f);
        var settings = panel.Add(Style.SecondaryButton("PauseSettingsButton", "SETTINGS", control.OnSettings, 520f));
        settings.Position = new Vector2(0f, 30f);
        var gear = settings.Add(Style.Icon("PauseSettingsIcon", "gear", 44f, Style.Text));
        gear.Anchor = new Vector2(0f, 0.5f);
        gear.Position = new Vector2(24f, 0f);
        var restart = panel.Add(Style.SecondaryButton("PauseRestartButton", "RESTART", control.OnRestart, 250f));
        var home = panel.Add(Style.SecondaryButton("PauseHomeButton", "HOME", control.OnMainMenu, 250f));
        // Two buttons 250 wide, centred 135 to either side, run from -260 to 260: the same 520 as
        // the buttons above, with a gap of 20 between them.
        restart.Position = new Vector2(-135f, 150f);
        home.Position = new Vector2(135f, 150f);
        panel.Add(Style.Caption("PauseHint", "ESC RESUMES", 600f)).Position = new Vector2(0f, 260f);

        var card = canvas.Add(Style.Panel("ControlsCardPanel", ControlsCard.CardWidth, ControlsCard.CardHeight));
        card.Position = new Vector2(380f, -160f);
        var title = card.Add(Style.Heading("ControlsTitle", "CONTROLS"));
        title.Anchor = new Vector2(0.5f, 0f);
        title.Position = new Vector2(0f, 24f);
        card.AddController(new ControlsCard());

        BuildSettings(scene, control);
    }

    private static void BuildSettings(Scene scene, GameplayControl control)
    {
        // One above the pause canvas, so the settings cover it even if it is still visible.
        var canvas = scene.AddRoot(new Canvas("GameplaySettingsCanvas", SortOrder + 1) { Visible = false });
        control.SettingsCanvas = canvas;
        canvas.Add(new Panel("Dim") { Stretch = true, Color = Style.Scrim });
        var card = canvas.Add(Style.Panel("GameplaySettingsCard", SettingsContent.Width, SettingsContent.Height));
        card.Position = new Vector2(-130f, 0f);
        // Keep records the card's position as its home and measures it for the centring shift, so
        // the card must be placed first. The card's middle lies 130 left of the canvas's, so on a
        // canvas of the reference width the shift is 130 to the right.
        scene.AddRoot(new Node("BannerColumn")).AddController(new BannerColumn()).Keep(card);
        // The handlers are matched by position, so keep each on and off pair in this order; a
        // swapped pair could still compile and would reverse the switch.
        var controls = SettingsContent.Build(card, new SettingsBindings(
            control.SoundOn, control.SoundOff, control.MusicOn, control.MusicOff, control.OnMouseSensitivity, control.OnAutoFire, control.OnCloseSettings));
        control.soundOn = controls.SoundOn;
        control.soundOff = controls.SoundOff;
        control.musicOn = controls.MusicOn;
        control.musicOff = controls.MusicOff;
        control.mouseSlider = controls.Slider;
        control.autoFire = controls.AutoFire;
    }
}
