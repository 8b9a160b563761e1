using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Levels;

/// <summary>
/// The mission list shown after the splash until the full main menu exists: both modes' levels with
/// their lock state; a level starts the gameplay scene the way level selection does.
/// </summary>
public sealed class LevelListScreen : Controller
{
    public const int ClassicLevels = 60;
    public const int TimeTrialLevels = 30;
    public const int GameplayScene = 3;

    [Platform.Engine.PerRun]
    public static LevelListScreen? instance;

    public const string OpenedLine = "Mission list opened";

    public Button[] classicButtons = [];
    public Button[] timeTrialButtons = [];
    public Label? goldText;

    public static bool IsClassicPlayable(Platform.Prefs.IPreferences prefs, int level) =>
        level == 1 || prefs.GetInt(Keys.Level(level - 1)) == 1;

    public static bool IsTimeTrialPlayable(Platform.Prefs.IPreferences prefs, int level) =>
        level == 1 || prefs.GetInt(Keys.TimeTrialLevel(level - 1)) == 1;

    public void OpenClassic(int level)
    {
        if (!IsClassicPlayable(Prefs, level))
        {
            return;
        }

        Prefs.SetInt(Keys.TimeMode, 0);
        Prefs.SetInt(Keys.LevelCount, level);
        Scenes.LoadScene(GameplayScene);
    }

    public void OpenTimeTrial(int level)
    {
        if (!IsTimeTrialPlayable(Prefs, level))
        {
            return;
        }

        Prefs.SetInt(Keys.TimeMode, 1);
        Prefs.SetInt(Keys.TimeTrialLevelCount, level);
        Scenes.LoadScene(GameplayScene);
    }

    public void OnQuit() => Device.Quit();

    protected override void Awake()
    {
        instance = this;

        // A run may come home from a paused or lost level; the menus always run at normal speed.
        Clock.TimeScale = 1f;
        WriteDefaultSettingsOnce();
        Log.Write(OpenedLine);
    }

    /// <summary>The settings a new player starts with: sound, music and auto-fire on, a middling look speed.</summary>
    private static void WriteDefaultSettingsOnce()
    {
        if (Prefs.GetInt(Keys.Oncer) == -1)
        {
            return;
        }

        Prefs.SetInt(Keys.Music, 1);
        Prefs.SetInt(Keys.Sound, 1);
        Prefs.SetInt(Keys.Fire, 1);
        Prefs.SetFloat(Keys.MouseSensitivity, 0.35f);
        Prefs.SetInt(Keys.Oncer, -1);
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < classicButtons.Length; i++)
        {
            classicButtons[i].Interactable = IsClassicPlayable(Prefs, i + 1);
        }

        for (var i = 0; i < timeTrialButtons.Length; i++)
        {
            timeTrialButtons[i].Interactable = IsTimeTrialPlayable(Prefs, i + 1);
        }

        if (goldText != null)
        {
            goldText.Text = GoldBalance.Get(Prefs).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
