using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Platform.Controllers;
using Strikeline.State;

namespace Strikeline.Flow;

/// <summary>The splash: first device settings, the version reset, the first-run gold, launch marks, then the menu.</summary>
public sealed class GameStart : Controller
{
    public const int MainMenuScene = Strikeline.Scenes.SceneIndex.MainMenu;

    /// <summary>Total splash time in real seconds.</summary>
    public float waitTime;

    /// <summary>Grants the first-run gold and starts the splash wait.</summary>
    public void OnCollectOneTime()
    {
        Prefs.SetInt(Keys.StartReward, -1);
        Prefs.SetInt(Keys.Gold, 500);
        StartRoutine(waitFrame());
    }

    public IEnumerable<Wait?> waitFrame()
    {
        yield return Wait.Realtime(1f);
        VersionCode.instance?.E_Splash();
        if (waitTime - 1f > 0f)
        {
            yield return Wait.Realtime(waitTime - 1f);
        }

        Scenes.LoadSceneAsync(MainMenuScene);
    }

    protected override void Start()
    {
        Prefs.SetInt(Keys.GameStart, 1);
        Clock.TimeScale = 1f;
        Runtime.VSyncCount = 0;

        var updateKey = Keys.NewUpdate(VersionCode.Format(VersionCode.instance?._CurrentVersionCode ?? 0f));
        if (Prefs.GetInt(updateKey) == 0)
        {
            Prefs.DeleteAll();
            Prefs.SetInt(updateKey, 1);

            // The player's settings went with the reset; what the engine applies follows the store.
            PlayerSettings.ReloadCurrent();

            // The reset would also wipe the splash marker written a step earlier, and the menu relies on it.
            Prefs.SetInt(Keys.GameStart, 1);

            // The ad orchestrator consumed its first-run flag at its creation, before this reset; consumed
            // again for the emptied store, the flag is set from here to the menu's second visit and clear in
            // every later launch, as if the orchestrator had been created after the reset.
            VantrelAd.Instance?.SetFirstTime();
        }

        if (Prefs.GetInt(Keys.StartReward) == -1)
        {
            StartRoutine(waitFrame());
        }
        else
        {
            OnCollectOneTime();
        }

        if (Prefs.GetInt(Keys.IsFirstTimeIn) != 0)
        {
            Prefs.SetInt(Keys.IsExit, 1);
        }
        else
        {
            Prefs.SetInt(Keys.IsFirstTimeIn, 1);
        }
    }
}
