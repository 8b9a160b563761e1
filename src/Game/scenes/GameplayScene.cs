/*
 * Assembles the gameplay scene around a single GameplayControl. The settings from gameplay.json go
 * into it first, the panel builders then fill its node fields, and the sounds and the countdown
 * follow. The control is attached to its own node last, when those fields are set. The HUD's timer
 * label is carried by hand from GameplayHud to the countdown.
 */
using Strikeline.Ads;
using Strikeline.Gameplay;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;

namespace Strikeline.Scenes;

/// <summary>Build index 3: the level run's screens and controllers; the level itself comes from scene 4.</summary>
public static class GameplayScene
{
    public const int BuildIndex = SceneIndex.Gameplay;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var settings = SceneSettings.Read<GameplaySettings>(Runtime.Current.Device, "gameplay.json");
        var control = new GameplayControl
        {
            LoadingAd_Panel_Time = settings.LoadingAdPanelTime,
            rateUsAddress = settings.RateUsAddress,
            moreGamesAddress = settings.MoreGamesAddress,
            isDebugLevel = settings.IsDebugLevel,
            DebugLevel = settings.DebugLevel,
            bindLevelContent = LevelContentBinding.Bind,
        };

        AdObjects.AddRewarded(scene);
        var timerLabel = GameplayHud.Build(scene, control);
        GameplayResultPanels.Build(scene, control);
        GameplayPausePanel.Build(scene, control);
        GameplayTransitionPanels.Build(scene, control);

        var sounds = scene.AddRoot(new Node("Sounds"));
        control.bgMusic = sounds.Add(new Node("bgMusic"));
        control.bgMusic.AddController(new AudioSource { Clip = SoundClips.Music, Loop = true, PlayOnEnable = true, Volume = 0.5f });
        control.LERAudioSource = sounds.Add(new Node("LERAudioSource"));
        control.LERAudioSource.AddController(new AudioSource { Clip = SoundClips.Cue, PlayOnEnable = true });

        // The countdown hides its label at its creation, so it is created before the run shows it.
        control.TimeModeManager = scene.AddRoot(new Node("TimeModeManager")).AddController(new TimeModeManager { Timer = timerLabel });
        // Sits on the countdown's own node and reads control.LoseCanvas, so
        // GameplayResultPanels.Build must have run. The banner is looked up by name, and timesUp
        // stays null when there is no lose canvas.
        control.TimeModeManager.Node.AddController(new TimeTrialHud
        {
            countdown = control.TimeModeManager,
            calm = Style.GoldText,
            warning = Style.Danger,
            timesUp = control.LoseCanvas?.Find("TimesUp"),
        });
        // Attached last, so the control does not join the scene before its fields are filled.
        scene.AddRoot(new Node("GameplayControl")).AddController(control);
    }
}
