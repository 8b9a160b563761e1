using Strikeline.Ads;
using Strikeline.State;

namespace Strikeline.Menu;

/// <summary>Quit, rate-us, the offers panel, the unlock-all popups and the gold video.</summary>
public sealed partial class MainMenuUI
{
    public const int CoinsVideoGold = 2000;

    /// <summary>Opens the quit popup.</summary>
    public void OnEXitGame()
    {
        Click();
        Hide(MainPanel1);
        Show(quitPanel);
        Hide(TopBar);
        if (Prefs.GetInt(Keys.IsExit) == 1)
        {
            showInterstitialWithLargeBanner();
        }
        else
        {
            LargeBannerUnlessFirstEntry();
        }
    }

    public void OnYesQuit()
    {
        Click();
        Device.Quit();
    }

    public void OnNoQuit()
    {
        Click();
        Show(TopBar);
        Show(MainPanel1);
        Hide(quitPanel);
        if (!isFirstIn)
        {
            ShowSmallBanner();
            HideLargeBanner();
        }
    }

    public void OnRateUs()
    {
        Click();
        Device.OpenUrl(OwnStorePage);
    }

    public void OnRateUsInGame()
    {
        Show(CustomRateUsPanel);
        Hide(CharacterCamera);
        LargeBannerUnlessFirstEntry();
        Click();
    }

    public void CustomRate(int stars)
    {
        Hide(CustomRateUsPanel);
        if (stars <= 3)
        {
            Show(CustomRateUsPanelThanks);
            ShowLargeBanner();
            return;
        }

        Device.OpenUrl(OwnStorePage);
        Show(CharacterCamera);
        if (!isFirstIn)
        {
            HideLargeBanner();
            ShowSmallBanner();
        }
    }

    public void _NotNow()
    {
        Hide(CustomRateUsPanel);
        Show(CharacterCamera);
        if (!isFirstIn)
        {
            showKestraInt();
        }
    }

    public void _OnBackCustomRateUsThanks()
    {
        Hide(CustomRateUsPanel, CustomRateUsPanelThanks);
        Show(CharacterCamera);
        HideLargeBanner();
        ShowSmallBanner();
    }

    public void On_In_App()
    {
        Click();
        Hide(MainPanel1);
        Show(buy_inapp);
        HideLargeBanner();
        ShowSmallBanner();
        Tweens.DelayedCall(1f, HideLargeBanner);
    }

    /// <summary>Closes the offers panel, back to the loadout when it was opened over it, else to the main panel.</summary>
    public void cross_In_App()
    {
        Click();
        Hide(buy_inapp);
        if (shopPanel?.Visible != true)
        {
            Show(MainPanel1);
        }

        if (!isFirstIn)
        {
            showKestraInt();
        }
    }

    public void ShowUnlockAllGunsPopoup(bool can) => SetShown(UnlockAllGunsCanvas, can);

    public void ShowUnlockAllLevelsPopoup(bool can) => SetShown(UnlockAllLevelsCanvas, can);

    public void _ShowSmallBanner() => ShowSmallBanner();

    public void Get2000Coins()
    {
        if (RewarderAds.instance is { } rewarder)
        {
            rewarder.option = RewardOption.Get2000Coins;
            rewarder.ViewRewarded_Kestra_Orvid();
        }
    }

    /// <summary>The gold video's grant, run only by the reward dispatcher when the video was watched.</summary>
    public void _Get2000Coins()
    {
        GoldBalance.Add(Prefs, CoinsVideoGold);
        Show(collectionPanel);
        Hide(CharacterCamera);
        RefreshCoinsText();
    }

    /// <summary>COLLECT on the gold popup: it closes and the main panel's 3D view comes back.</summary>
    public void OnCollect()
    {
        Click();
        Hide(collectionPanel);
        Show(CharacterCamera);
    }

    public void GiveCoins(int amount)
    {
        GoldBalance.Add(Prefs, amount);
        RefreshCoinsText();
    }

    public void RefreshCoinsText()
    {
        var text = GoldBalance.Get(Prefs).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in coinsTexts)
        {
            label.Text = text;
        }
    }

    /// <summary>The unlock-all popups' offers button: the popup goes and the offers panel opens.</summary>
    public void OnUnlockAllOffers()
    {
        Hide(UnlockAllGunsCanvas, UnlockAllLevelsCanvas);
        On_In_App();
    }
}
