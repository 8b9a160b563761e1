/*
 * Ends a run as cleared or failed. LevelClear and LevelFailed change the screen at once, and each
 * starts a routine that waits in real time before its result panel appears. They meet in
 * isCleared: the clear sets it before its own wait and waitFail tests it after 5 seconds, so a
 * clear in that time cancels the loss.
 */
using Strikeline.Platform.Controllers;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>The clear and fail sequences of a run.</summary>
public sealed partial class GameplayControl
{
    /// <summary>Far clip while a result or pause panel covers the level: nothing of the world is drawn behind it.</summary>
    public const float CoveredFarClip = 1f;

    /// <summary>
    /// Put back by OnResume and OnResumeOut after a pause has set CoveredFarClip.
    /// </summary>
    public const float PlayingFarClip = 2000f;

    public void LevelClear(float waitime)
    {
        Show(CongradulationsPanel);
        Log.Write("LevelClear() CALLED");
        StartRoutine(LevelClearCouroutine(waitime));
        Hide(GameplayCanvas, framework?.PlayerCanvas);
    }

    public IEnumerable<Wait?> LevelClearCouroutine(float waitTime)
    {
        // Comes first because it sets goldAssign and the gold balance, which the texts below show.
        // Without an award for the level, goldAssign keeps its earlier value.
        AwardBonusAndUnlockNextLevel();
        if (scoreText != null)
        {
            scoreText.Text = Text(goldAssign);
        }

        RefreshTotalCoins();
        isCleared = true;
        yield return Wait.Realtime(waitTime);

        Hide(CongradulationsPanel);
        Clock.TimeScale = 1f;
        Audio.MasterVolume = 0f;
        Hide(GameplayCanvas, HudSystem, LoseCanvas, PauseCanvas);
        ShowLevelClearAds();
        Show(WinCanvas);
        // Overrides ShowLevelClearAds, which may just have shown the same node. The key is set to
        // -1 only at the end of the routine, after this read, so the clear that writes it can
        // still show the tutorial.
        if (tutorial != null)
        {
            tutorial.Visible = Prefs.GetInt(Keys.Tutorial) != -1;
        }

        if (mainCamera != null)
        {
            mainCamera.FarClip = CoveredFarClip;
        }

        Hide(framework?.WeaponHolderObject);
        Log.Write("levelNumber : " + Text(levelNumber));
        Prefs.SetInt(Keys.Tutorial, -1);
    }

    public void LevelFailed()
    {
        if (TimeModeManager != null)
        {
            TimeModeManager.decreaseTimer = false;
        }

        Hide(minimap, GameplayCanvas);
        StartRoutine(waitFail());
    }

    public IEnumerable<Wait?> waitFail()
    {
        yield return Wait.Realtime(5f);
        if (isCleared)
        {
            yield break;
        }

        Hide(HudSystem);
        Audio.MasterVolume = 0f;
        // Stops game time under the lose panel; the advert sequence started below runs on real
        // time and is not held up.
        Clock.TimeScale = 0f;
        if (mainCamera != null)
        {
            mainCamera.FarClip = CoveredFarClip;
        }

        StartRoutine(ShowLoadingAd_Kestra_Orvid_With_Large_Banner_Lose());
        Show(LoseCanvas);
        Hide(framework?.PlayerObject);
    }
}
