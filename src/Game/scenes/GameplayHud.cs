using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The in-play interface: mission, objective, kill counter, level, countdown, last-enemy cue, pause.</summary>
public static class GameplayHud
{
    public const int SortOrder = 10;

    /// <summary>Builds the HUD into the controller's fields; returns the countdown label.</summary>
    public static Label Build(Scene scene, GameplayControl control)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(control);
        var canvas = scene.AddRoot(new Canvas("GameplayCanvas", SortOrder));
        control.GameplayCanvas = canvas;

        var mission = canvas.Add(new Panel("MissionPanel")
        {
            Anchor = new(0f, 0f),
            Position = new(32f, 32f),
            Size = new(520f, 132f),
            Color = Style.PanelFill,
            CornerRadius = Style.Radius,
            OutlineColor = Style.PanelOutline,
            OutlineWidth = 2f,
        });
        var badge = mission.Add(new Panel("LevelBadge") { Anchor = new(0f, 0.5f), Position = new(16f, 0f), Size = new(100f, 100f), Color = Style.Accent, CornerRadius = 10f });
        badge.Add(Style.Legend("LevelCaption", "LEVEL", Style.TextOnAccent, 100f)).Placed(new(0.5f, 0f), new(0f, 5f));
        control.currentLVLtxt = badge.Add(Style.Figure("currentLVLtxt", string.Empty, Style.TextOnAccent, 100f)).Placed(new(0.5f, 1f), new(0f, -7f));
        control.levelObject = mission.Add(Style.Subheading("levelObject", string.Empty, 370f, TextAlign.Left)).Placed(new(0f, 0f), new(136f, 15f));
        control.objective = mission.Add(Style.Body("objective", string.Empty, 370f, TextAlign.Left)).Placed(new(0f, 1f), new(136f, -14f));

        var kills = canvas.Add(new Panel("KillPanel")
        {
            Anchor = new(0.5f, 0f),
            Position = new(0f, 32f),
            Size = new(300f, 84f),
            Color = Style.PanelFill,
            CornerRadius = Style.Radius,
        });
        kills.Add(new Image("KillIcon", "target") { Anchor = new(0f, 0.5f), Position = new(22f, 0f), Size = new(48f, 48f), Color = Style.Danger });
        control.numberEnemies = kills.Add(Style.Figure("numberEnemies", "0 / 0", Style.Text, 200f, TextAlign.Right)).Placed(new(1f, 0.5f), new(-24f, 0f));
        var timer = canvas.Add(Style.Figure("Timer", "00:00:00", Style.GoldText)).Placed(new(0.5f, 0f), new(0f, 123f));
        timer.Shadow = true;
        var trial = timer.Add(Style.Caption("TimeTrialCaption", "TIME TRIAL", 300f, color: Style.Text)).Placed(new(0.5f, 1f), new(0f, 27f));
        trial.Shadow = true;

        // Between the time-trial caption and the kill confirmation over the crosshair, and narrow enough
        // to keep clear of the radar in the top right corner.
        var lastEnemy = canvas.Add(Style.Announcement("LERAudioSourceText", "LAST ENEMY REMAINING", Style.Danger, 1200f));
        lastEnemy.Position = new Vector2(0f, -276f);
        control.LERAudioSourceText = lastEnemy;

        var pause = canvas.Add(Style.SecondaryButton("PauseButton", "II", control.OnPause, 96f));
        pause.Anchor = new Vector2(0f, 0f);
        pause.Position = new Vector2(576f, 32f);

        // The mouse aims while the level is played, so the key is the way to this button.
        pause.Add(Style.Legend("PauseKey", "ESC", Style.TextMuted, 96f)).Placed(new(0.5f, 1f), new(0f, 35f)).Shadow = true;

        // The first-run hint rides on the HUD, so every panel over the level hides it too.
        var hint = canvas.Add(new Panel("ControlsHint")
        {
            Anchor = new(0.5f, 1f),
            Position = new(0f, -180f),
            Size = new(ControlsCard.HintWidth, 124f),
            Color = Style.PanelFill,
            CornerRadius = Style.Radius,
            OutlineColor = Style.PanelOutline,
            OutlineWidth = 2f,
            Visible = false,
        });
        hint.AddController(new ControlsCard { compact = true });
        scene.AddRoot(new Node("ControlsHintTimer")).AddController(new ControlsHint { hint = hint });

        // Stands for the minimap until the level content binds the radar, which rides on the player's canvas.
        control.minimap = canvas.Add(new Panel("minimap") { Anchor = new(1f, 0f), Position = new(-40f, 330f), Size = new(280f, 44f) });

        var overlays = scene.AddRoot(new Canvas("GameplayOverlays", SortOrder - 1));
        control.Vignete = overlays.Add(new Image("Vignete", "vignette") { Stretch = true, PreserveAspect = false, Alpha = 0f, Color = Style.Shade, Ornamental = true });
        control.GameplayBlackImage = overlays.Add(new Node("GameplayBlackImage"));
        control.GameplayBlackImage.Add(new Image("LetterboxTop") { Anchor = new(0.5f, 0f), Size = new(1920f, 28f), Color = Style.Shade });
        control.GameplayBlackImage.Add(new Image("LetterboxBottom") { Anchor = new(0.5f, 1f), Size = new(1920f, 28f), Color = Style.Shade });
        // Over the level and its HUD but under the pause panel: a pause during the opening fade freezes the
        // fade (it runs on scaled time), and the pause panel must stay readable and take its clicks. The fade
        // only darkens the HUD: its pause button under it still takes the click.
        var fade = scene.AddRoot(new Canvas("FadeCanvas", GameplayPausePanel.SortOrder - 5));
        control.BlackImage = fade.Add(new Image("BlackImage") { Stretch = true, Color = Rgba.Black, Alpha = 1f, LetsPointerThrough = true });
        return timer;
    }
}
