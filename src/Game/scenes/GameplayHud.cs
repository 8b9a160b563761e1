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
        badge.Add(new Label("LevelCaption", "LEVEL") { Anchor = new(0.5f, 0f), Position = new(0f, 10f), Size = new(100f, 26f), FontSize = 20f, Bold = true, Color = Style.TextOnAccent });
        control.currentLVLtxt = badge.Add(new Label("currentLVLtxt") { Anchor = new(0.5f, 1f), Position = new(0f, -8f), Size = new(100f, 60f), FontSize = 48f, Bold = true, Color = Style.TextOnAccent });
        control.levelObject = mission.Add(new Label("levelObject") { Anchor = new(0f, 0f), Position = new(136f, 16f), Size = new(370f, 50f), FontSize = 38f, Bold = true, Align = TextAlign.Left, Color = Style.Text });
        control.objective = mission.Add(new Label("objective") { Anchor = new(0f, 1f), Position = new(136f, -18f), Size = new(370f, 40f), FontSize = 28f, Align = TextAlign.Left, Color = Style.TextMuted });

        var kills = canvas.Add(new Panel("KillPanel")
        {
            Anchor = new(0.5f, 0f),
            Position = new(0f, 32f),
            Size = new(300f, 84f),
            Color = Style.PanelFill,
            CornerRadius = Style.Radius,
        });
        kills.Add(new Image("KillIcon", "target") { Anchor = new(0f, 0.5f), Position = new(22f, 0f), Size = new(48f, 48f), Color = Style.Danger });
        control.numberEnemies = kills.Add(new Label("numberEnemies", "0 / 0") { Anchor = new(1f, 0.5f), Position = new(-24f, 0f), Size = new(200f, 64f), FontSize = 48f, Bold = true, Align = TextAlign.Right, Color = Style.Text });
        var timer = canvas.Add(new Label("Timer", "00:00:00") { Anchor = new(0.5f, 0f), Position = new(0f, 126f), Size = new(300f, 56f), FontSize = 44f, Bold = true, Color = Style.GoldText, Shadow = true });
        var trial = timer.Add(Style.Caption("TimeTrialCaption", "TIME TRIAL", 300f));
        trial.Anchor = new(0.5f, 1f);
        trial.Position = new(0f, 30f);
        trial.Shadow = true;
        trial.Color = Style.Text;

        control.LERAudioSourceText = canvas.Add(new Label("LERAudioSourceText", "LAST ENEMY REMAINING")
        {
            Position = new Vector2(0f, -260f),
            Size = new(900f, 70f),
            FontSize = 52f,
            Bold = true,
            Color = Style.Danger,
            Shadow = true,
        });

        var pause = canvas.Add(Style.SecondaryButton("PauseButton", "II", control.OnPause, 96f));
        pause.Anchor = new Vector2(0f, 0f);
        pause.Position = new Vector2(576f, 32f);

        // The mouse aims while the level is played, so the key is the way to this button.
        pause.Add(new Label("PauseKey", "ESC") { Anchor = new(0.5f, 1f), Position = new(0f, 30f), Size = new(96f, 26f), FontSize = 20f, Bold = true, Color = Style.TextMuted, Shadow = true });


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
        control.Vignete = overlays.Add(new Image("Vignete", "vignette") { Stretch = true, PreserveAspect = false, Alpha = 0f, Color = new Rgba(0, 0, 0, 110) });
        control.GameplayBlackImage = overlays.Add(new Node("GameplayBlackImage"));
        control.GameplayBlackImage.Add(new Image("LetterboxTop") { Anchor = new(0.5f, 0f), Size = new(1920f, 28f), Color = new Rgba(0, 0, 0, 160) });
        control.GameplayBlackImage.Add(new Image("LetterboxBottom") { Anchor = new(0.5f, 1f), Size = new(1920f, 28f), Color = new Rgba(0, 0, 0, 160) });
        // Over the level and its HUD but under the pause panel: a pause during the opening fade freezes the
        // fade (it runs on scaled time), and the pause panel must stay readable and take its clicks.
        var fade = scene.AddRoot(new Canvas("FadeCanvas", GameplayPausePanel.SortOrder - 5));
        control.BlackImage = fade.Add(new Image("BlackImage") { Stretch = true, Color = Rgba.Black, Alpha = 1f });
        return timer;
    }
}
