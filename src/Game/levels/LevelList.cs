/*
 * Gates both modes' level buttons by the stored unlock keys and starts a chosen level directly in
 * the gameplay scene. OnEnable sets which buttons can be pressed, and the open methods repeat the
 * same test before writing the mode and level to Prefs and changing scene.
 */
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Levels;

/// <summary>
/// Both modes' level buttons with their lock state, until level selection has its chapters; a level
/// starts the gameplay scene the way level selection does.
/// </summary>
public sealed class LevelList : Controller
{
    public const int ClassicLevels = 60;
    public const int TimeTrialLevels = 30;

    [PerRun]
    public static LevelList? instance;

    public Button[] classicButtons = [];
    public Button[] timeTrialButtons = [];

    /// <summary>
    /// Level 1 needs no key; level 5 is playable once the key of level 4 is 1.
    /// </summary>
    public static bool IsClassicPlayable(IPreferences prefs, int level) =>
        level == 1 || prefs.GetInt(Keys.Level(level - 1)) == 1;

    public static bool IsTimeTrialPlayable(IPreferences prefs, int level) =>
        level == 1 || prefs.GetInt(Keys.TimeTrialLevel(level - 1)) == 1;

    public void OpenClassicLevel(int level)
    {
        if (!IsClassicPlayable(Prefs, level))
        {
            return;
        }

        // Mode and level are both stored before the scene loads, since LoadScene is given only the
        // scene.
        Prefs.SetInt(Keys.TimeMode, 0);
        Prefs.SetInt(Keys.LevelCount, level);
        Scenes.LoadScene(Strikeline.Scenes.SceneIndex.Gameplay);
    }

    public void OpenTimeTrialLevel(int level)
    {
        if (!IsTimeTrialPlayable(Prefs, level))
        {
            return;
        }

        Prefs.SetInt(Keys.TimeMode, 1);
        Prefs.SetInt(Keys.TimeTrialLevelCount, level);
        Scenes.LoadScene(Strikeline.Scenes.SceneIndex.Gameplay);
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        // Button i stands for level i + 1. States are read only on enabling, so keys changed while
        // the list is open show up the next time.
        for (var i = 0; i < classicButtons.Length; i++)
        {
            classicButtons[i].Interactable = IsClassicPlayable(Prefs, i + 1);
        }

        for (var i = 0; i < timeTrialButtons.Length; i++)
        {
            timeTrialButtons[i].Interactable = IsTimeTrialPlayable(Prefs, i + 1);
        }
    }
}
