/*
 * Pays gold and unlocks, and moves the player on from the result panels. SkipLevel and Get2xReward
 * only request a video under a reward code; _SkipLevel and _Get2xReward carry out the rewards.
 * OnWinNext and OnLoseSkip both call WriteNextLevel, which saves the following level and sets
 * next, and after a mode's last level GoHomeAfterLastLevel reverses that. Mode selects the saved
 * keys, with 1 for the time trial.
 */
using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>Gold, unlocks and the result screens' rewarded actions.</summary>
public sealed partial class GameplayControl
{
    public const int DoubleRewardCode = RewardOption.Get2xReward;
    public const int SkipLevelCode = RewardOption.SkipLevel;
    public const int DoubleRewardGold = 1400;
    public const int GiftRifleIndex = 2;

    /// <summary>
    /// Any mode other than 0 or 1 awards nothing.
    /// </summary>
    public void AwardBonusAndUnlockNextLevel()
    {
        if (Mode == 0)
        {
            Award(LevelAward.For(timeTrial: false, levelNumber));
        }

        if (Mode == 1)
        {
            Award(LevelAward.For(timeTrial: true, levelNumber));
        }
    }

    public void SkipLevel()
    {
        // Disabled before the request, so a second press cannot ask for another video.
        if (SkipLevelButton != null)
        {
            SkipLevelButton.Interactable = false;
        }

        RequestVideo(SkipLevelCode);
    }

    /// <summary>
    /// A skipped level pays the same award and unlock as a cleared one before the run moves on.
    /// </summary>
    public void _SkipLevel()
    {
        AwardBonusAndUnlockNextLevel();
        OnLoseSkip();
    }

    public void OnLoseSkip()
    {
        // Must precede the branch: it sets next, which LoadingWait_Home_Next needs to load a
        // level, and GoHomeAfterLastLevel has to overwrite what it saved.
        WriteNextLevel();
        if (IsLastLevel)
        {
            GoHomeAfterLastLevel();
        }
        else
        {
            StartRoutine(LoadingWait_Home_Next());
            Show(loadingPanel);
        }

        Hide(LoseCanvas, GameplayCanvas);
    }

    public void Get2xReward()
    {
        RequestVideo(DoubleRewardCode);
        Hide(Get2xButton);
    }

    /// <summary>
    /// Adds a fixed 1400 gold, whatever the level itself paid.
    /// </summary>
    public void _Get2xReward()
    {
        GoldBalance.Add(Prefs, DoubleRewardGold);
        if (additionalAwardText != null)
        {
            additionalAwardText.Text = Text(GoldBalance.Get(Prefs));
        }

        Show(AdditionalRewardBar);
        RefreshTotalCoins();
        Hide(Get2xButton);
    }

    public void OnWinNext()
    {
        WriteNextLevel();
        Log.Write("OnWinNext LevelNumber: " + Text(levelNumber));
        // Odd levels go straight on even with an interstitial loaded: level 3 never stops here,
        // while level 4 shows the tap-to-continue panel if one is ready. On that panel the wait
        // starts only with the tap.
        if (IsLastLevel)
        {
            GoHomeAfterLastLevel();
        }
        else if (levelNumber % 2 == 1 || VantrelAd.Instance?.isInterstitialLoaded() != true)
        {
            StartRoutine(LoadingWait_Home_Next());
        }
        else
        {
            Show(TapToContinueNext);
            Hide(PauseCanvas);
        }

        ShowExitBanners();
    }

    public void ShowLevelClearAds()
    {
        var played = Prefs.GetInt(Keys.TutorialPlay);
        // A stored 0 becomes 1 on this clear, and later clears skip the block.
        if (played != 1)
        {
            Prefs.SetInt(Keys.TutorialPlay, played + 1);
            Show(tutorial);
        }

        StartRoutine(ShowLoadingAd_LevelClear());
    }

    public void RefreshTotalCoins()
    {
        if (totalGoldText != null)
        {
            totalGoldText.Text = Text(GoldBalance.Get(Prefs));
        }
    }

    public void GiftGun()
    {
        Show(GiftGunPanel);
        // With too few rifles in the inventory, the panel still shows but nothing is given or
        // saved. A rifle found means framework is not null.
        if (GiftRifle() is { } rifle)
        {
            rifle.buy = true;
            rifle.price = 0;
            framework!.SaveInventory();
        }
    }

    public void EquipGiftGun(bool can)
    {
        Hide(GiftGunPanel);
        if (!can || GiftRifle() is not { } rifle)
        {
            return;
        }

        rifle.equiped = true;
        // GiftRifle found index 2, so the list is long enough for index 0 to exist.
        framework!.Inventory!.weapons!.rifleWeapons![0].equiped = false;
        framework.SaveInventory();
    }

    public void _OpenRateUs() => Device.OpenUrl(StoreLinks.Details(rateUsAddress, Device.AppIdentifier));

    /// <summary>The run just played was the last level of its mode: there is no next one to load.</summary>
    private bool IsLastLevel => levelNumber >= LevelRange.Last(TimeTrial);

    private void WriteNextLevel()
    {
        var mode = Mode;
        if (mode == 0)
        {
            Prefs.SetInt(Keys.LevelCount, levelNumber + 1);
        }
        else if (mode == 1)
        {
            Prefs.SetInt(Keys.TimeTrialLevelCount, levelNumber + 1);
        }

        // Set in every mode, even one whose level count is not saved.
        next = true;
    }

    /// <summary>
    /// After the last level of a mode the count would name a level that does not exist; the mode's
    /// last level is kept as the one to play next and the run goes home instead.
    /// </summary>
    private void GoHomeAfterLastLevel()
    {
        // Replaces the count WriteNextLevel just saved: if the last level were 20, 21 would go
        // back to 20. Clearing next before the routine starts sends LoadingWait_Home_Next to the
        // main menu.
        Prefs.SetInt(TimeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount, levelNumber);
        next = false;
        Log.Write("Last level of the mode cleared; going home.");
        StartRoutine(LoadingWait_Home_Next());
        Show(loadingPanel);
    }

    private void Award(LevelAward? award)
    {
        // No award for this level: gold, unlocks and goldAssign stay as they were.
        if (award is not { } value)
        {
            return;
        }

        goldAssign = value.Gold;
        GoldBalance.Add(Prefs, goldAssign);
        Prefs.SetInt(value.UnlockKey, 1);
        // Only some awards need carry a chapter; without one the saved chapter is kept.
        if (value.Chapter is { } chapter)
        {
            Prefs.SetInt(Keys.Chapter, chapter);
        }
    }

    /// <summary>
    /// Gives null unless the whole chain exists and holds at least three rifles, so callers need
    /// only one test.
    /// </summary>
    private Shooter.Inventory.Weapons? GiftRifle() =>
        framework?.Inventory?.weapons?.rifleWeapons is { Length: > GiftRifleIndex } rifles ? rifles[GiftRifleIndex] : null;

    private static void RequestVideo(int code)
    {
        if (RewarderAds.instance is { } rewarder)
        {
            // The code is stored before the video is requested, so the rewarder already knows
            // which reward is being asked for. Without a rewarder the request is dropped.
            rewarder.option = code;
            rewarder.ViewRewarded_Kestra_Orvid();
        }
    }
}
