using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The pause panel: resume, restart, home, sound and music, look sensitivity and auto-fire.</summary>
public static class GameplayPausePanel
{
    public const int SortOrder = 30;

    public static void Build(Scene scene, GameplayControl control)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(control);
        var canvas = scene.AddRoot(new Canvas("PauseCanvas", SortOrder) { Visible = false });
        control.PauseCanvas = canvas;
        canvas.Add(new Panel("Dim") { Stretch = true, Color = new Rgba(8, 10, 8, 200) });
        var panel = canvas.Add(Style.Panel("PausePanel", 900f, 860f));
        panel.Add(Style.Heading("PauseTitle", "PAUSED")).Position = new Vector2(0f, -360f);

        var resume = panel.Add(Style.PrimaryButton("ResumeButton", "RESUME", control.OnResume, 520f));
        resume.Position = new Vector2(0f, -250f);
        var restart = panel.Add(Style.SecondaryButton("PauseRestartButton", "RESTART", control.OnRestart, 250f));
        var home = panel.Add(Style.SecondaryButton("PauseHomeButton", "HOME", control.OnMainMenu, 250f));
        restart.Position = new Vector2(-135f, -130f);
        home.Position = new Vector2(135f, -130f);

        panel.Add(SettingCaption("SoundCaption", "SOUND", new Vector2(-200f, -10f)));
        control.soundOn = panel.Add(Toggle("soundOn", "ON", control.SoundOn, on: true, new Vector2(-200f, 60f)));
        control.soundOff = panel.Add(Toggle("soundOff", "OFF", control.SoundOff, on: false, new Vector2(-200f, 60f)));
        panel.Add(SettingCaption("MusicCaption", "MUSIC", new Vector2(200f, -10f)));
        control.musicOn = panel.Add(Toggle("musicOn", "ON", control.MusicOn, on: true, new Vector2(200f, 60f)));
        control.musicOff = panel.Add(Toggle("musicOff", "OFF", control.MusicOff, on: false, new Vector2(200f, 60f)));

        panel.Add(SettingCaption("SensitivityCaption", "LOOK SENSITIVITY", new Vector2(0f, 160f)));
        control.mouseSlider = panel.Add(new Slider("mouseSlider")
        {
            Position = new Vector2(0f, 220f),
            Size = new Vector2(640f, 40f),
            OnValueChanged = _ => control.OnMouseSensitivity(),
        });

        control.autoFire = panel.Add(new Toggle("autoFire")
        {
            Position = new Vector2(0f, 320f),
            Size = new Vector2(360f, 64f),
            OnValueChanged = _ => control.OnAutoFire(),
        });
        control.autoFire.Add(new Label("AutoFireText", "AUTO FIRE") { Anchor = new(1f, 0.5f), Position = new(-10f, 0f), Size = new(240f, 50f), FontSize = 32f, Bold = true, Align = TextAlign.Left, Color = Style.Text });
    }

    private static Label SettingCaption(string name, string text, Vector2 at) =>
        new(name, text) { Position = at, Size = new(360f, 44f), FontSize = 28f, Bold = true, Color = Style.TextMuted };

    /// <summary>A sound or music button: it shows the current state, and pressing it switches to the other.</summary>
    private static Button Toggle(string name, string caption, Action onClick, bool on, Vector2 at)
    {
        var button = on ? Style.PrimaryButton(name, caption, onClick, 220f) : Style.SecondaryButton(name, caption, onClick, 220f);
        button.Position = at;
        button.Add(new Image(name + "Icon", name.StartsWith("sound", StringComparison.Ordinal) ? "sound" : "music")
        {
            Anchor = new(0f, 0.5f),
            Position = new(18f, 0f),
            Size = new(44f, 44f),
            Color = on ? Style.TextOnAccent : Style.TextMuted,
        });
        return button;
    }
}
