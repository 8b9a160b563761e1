/*
 * Sells the store's rewards for watched videos, keeping each deal's view count in Prefs. An offer
 * writes the deal's code to the scene's RewarderAds and asks for a video; once the reward is
 * earned, the dispatcher calls the grant that Awake registered for that code. The grant adds one
 * view, then either pays or tells the player how many are left. Gold deals start over after
 * paying, while unlock deals keep their count, which is also the record that they have paid and
 * what disables their buttons.
 */
using Strikeline.Levels;
using Strikeline.Menu;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Ads;

/// <summary>
/// The store's six watch-N-videos deals: three gold packs, all levels, all weapons and the whole game.
/// Each earned video counts one view of its deal; the view that reaches the deal's count pays it.
/// </summary>
public sealed class StoreRewardedController : Controller
{
    /// <summary>
    /// Each amount is also spelled out in its deal's two texts below, so the number and the texts
    /// have to change together.
    /// </summary>
    public const int Gold1Amount = 6000;
    public const int Gold2Amount = 15000;
    public const int Gold3Amount = 25000;

    /// <summary>The unlock grants open levels 1 to 59; the last classic level stays for play to open.</summary>
    public const int UnlockedLevels = 59;

    [PerRun]
    public static StoreRewardedController? instance;

    /// <summary>
    /// Static initializers run in textual order: the deals read these keys and Deals reads the
    /// deals, so moving a user above what it reads would leave it holding nulls.
    /// </summary>
    public static readonly string Gold1TimeWatched = Keys.Gold1TimesWatched;
    public static readonly string Gold2TimeWatched = Keys.Gold2TimesWatched;
    public static readonly string Gold3TimeWatched = Keys.Gold3TimesWatched;
    public static readonly string UnlockAllLevelsTimesWatched = Keys.UnlockAllLevelsTimesWatched;
    public static readonly string UnlockAllGunsTimesWatched = Keys.UnlockAllGunsTimesWatched;
    public static readonly string UnlockAllGameTimesWatched = Keys.UnlockAllGameTimesWatched;

    public static readonly RewardDeal Gold1Deal = new(RewardOption.Gold1, Gold1TimeWatched, 2, "GET 6000 GOLD", "6000 GOLD REWARD RECIEVED");
    public static readonly RewardDeal Gold2Deal = new(RewardOption.Gold2, Gold2TimeWatched, 3, "GET 15000 GOLD", "15000 GOLD REWARD RECIEVED");
    public static readonly RewardDeal Gold3Deal = new(RewardOption.Gold3, Gold3TimeWatched, 4, "GET 25000 GOLD", "25000 GOLD REWARD RECIEVED");
    public static readonly RewardDeal LevelsDeal = new(RewardOption.UnlockAllLevels, UnlockAllLevelsTimesWatched, 5, "UNLOCK ALL LEVELS", "ALL LEVELS UNLOCKED");
    public static readonly RewardDeal GunsDeal = new(RewardOption.UnlockAllGuns, UnlockAllGunsTimesWatched, 5, "UNLOCK ALL WEAPONS", "ALL WEAPONS UNLOCKED");
    public static readonly RewardDeal GameDeal = new(RewardOption.UnlockAllGame, UnlockAllGameTimesWatched, 8, "GET UNLOCK FULL GAME", "FULL GAME UNLOCKED");

    public Label? RewardedPopupText;
    public Label? RewardedPopupButtonText;
    public Node? RewardedPopup;

    /// <summary>The store the all-weapons grant unlocks through; the menu's one store.</summary>
    public WeaponData? weapondate;

    public Label? Gold1TimesWatchedText;
    public Label? Gold2TimesWatchedText;
    public Label? Gold3TimesWatchedText;
    public Label? UnlockAllLevelsText;
    public Label? UnlockAllGunsText;
    public Label? UnlockAllGameText;

    public Button? UnlockAllLevelsButton;
    public Button? UnlockAllGunsButton;
    public Button? UnlockAllGameButton;

    public static IReadOnlyList<RewardDeal> Deals { get; } = [Gold1Deal, Gold2Deal, Gold3Deal, LevelsDeal, GunsDeal, GameDeal];

    public void Gold1() => Offer(Gold1Deal);

    public void Gold2() => Offer(Gold2Deal);

    public void Gold3() => Offer(Gold3Deal);

    public void UnlockAllLevels() => Offer(LevelsDeal);

    public void UnlockAllGuns() => Offer(GunsDeal);

    public void UnlockAllGame() => Offer(GameDeal);

    /// <summary>
    /// The underscored methods are what an earned video triggers. One call counts one view and pays
    /// only when that view completes the deal.
    /// </summary>
    public void _Gold1() => GrantGold(Gold1Deal, Gold1Amount);

    public void _Gold2() => GrantGold(Gold2Deal, Gold2Amount);

    public void _Gold3() => GrantGold(Gold3Deal, Gold3Amount);

    /// <summary>
    /// The action runs only once the deal's views are complete. GrantUnlock has saved the count by
    /// then, so the SetButtons call inside already sees this deal as paid.
    /// </summary>
    public void _UnlockAllLevels() => GrantUnlock(LevelsDeal, () =>
    {
        OpenLevels();
        ShowChapter();
        ShowPopup(LevelsDeal.GrantedText, RewardDeal.GrantedCaption);
        SetButtons();
        EndTutorial();
    });

    public void _UnlockAllGuns() => GrantUnlock(GunsDeal, () =>
    {
        weapondate?.UnlockAllGuns();
        weapondate?.UnlockAllWeapons();
        WeaponData.instance?.UnlockAllGuns();
        ShowPopup(GunsDeal.GrantedText, RewardDeal.GrantedCaption);
        SetButtons();
    });

    public void _UnlockAllGame() => GrantUnlock(GameDeal, () =>
    {
        WeaponData.instance?.UnlockAllGuns();
        OpenLevels();
        ShowPopup(GameDeal.GrantedText, RewardDeal.GrantedCaption);
        SetButtons();
        EndTutorial();
    });

    public void SetTextTimesWatched()
    {
        SetProgress(Gold1TimesWatchedText, Gold1Deal);
        SetProgress(Gold2TimesWatchedText, Gold2Deal);
        SetProgress(Gold3TimesWatchedText, Gold3Deal);
        SetProgress(UnlockAllLevelsText, LevelsDeal);
        SetProgress(UnlockAllGunsText, GunsDeal);
        SetProgress(UnlockAllGameText, GameDeal);
    }

    /// <summary>An unlock deal's button goes dead once it, or the whole game that contains it, has paid.</summary>
    public void SetButtons()
    {
        var levels = Paid(LevelsDeal);
        var guns = Paid(GunsDeal);
        var game = Paid(GameDeal);
        SetInteractable(UnlockAllLevelsButton, !(levels || game));
        SetInteractable(UnlockAllGunsButton, !(guns || game));
        // The whole game also counts as bought when levels and guns were paid separately. With
        // levels at 5/5 and guns at 3/5, only the levels button is dead; when guns reach 5/5, all
        // three are.
        SetInteractable(UnlockAllGameButton, !(game || (guns && levels)));
    }

    /// <summary>The popup's caption button ("OK" or "CLAIM") puts it away; nothing else but its close button does.</summary>
    public void CloseRewardedPopup()
    {
        if (RewardedPopup != null)
        {
            RewardedPopup.Visible = false;
        }
    }

    /// <summary>The popup's close button, a second way out beside its caption button.</summary>
    public void OnCrossRewardedPopup() => CloseRewardedPopup();

    protected override void Awake()
    {
        instance = this;
        // The lambdas look up instance when the reward arrives instead of capturing this object,
        // so a grant reaches the current controller and does nothing when there is none.
        // Registering again under the same code just replaces the earlier entry.
        RewarderAds.RegisterGrant(RewardOption.Gold1, () => instance?._Gold1());
        RewarderAds.RegisterGrant(RewardOption.Gold2, () => instance?._Gold2());
        RewarderAds.RegisterGrant(RewardOption.Gold3, () => instance?._Gold3());
        RewarderAds.RegisterGrant(RewardOption.UnlockAllLevels, () => instance?._UnlockAllLevels());
        RewarderAds.RegisterGrant(RewardOption.UnlockAllGuns, () => instance?._UnlockAllGuns());
        RewarderAds.RegisterGrant(RewardOption.UnlockAllGame, () => instance?._UnlockAllGame());
    }

    protected override void Start()
    {
        // Labels and buttons start from the stored counts, so progress made before this controller
        // existed shows at once.
        SetTextTimesWatched();
        SetButtons();
    }

    private static void Offer(RewardDeal deal)
    {
        if (RewarderAds.instance is { } dispatcher)
        {
            // The code must be set before the video is requested, because AdFinished picks the
            // grant from it when the reward is earned. If no video is ready, the request only
            // starts loading one and the player has to ask again.
            dispatcher.option = deal.Code;
            dispatcher.ViewRewarded_Kestra_Orvid();
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    private static void SetProgress(Label? label, RewardDeal deal)
    {
        if (label != null)
        {
            label.Text = deal.Progress(Prefs.GetInt(deal.Key));
        }
    }

    /// <summary>
    /// Holds for good only on unlock deals, whose count is never reset. A gold count returns to 0
    /// on payment, so this test says nothing about past gold payouts.
    /// </summary>
    private static bool Paid(RewardDeal deal) => Prefs.GetInt(deal.Key) >= deal.Views;

    /// <summary>Opens levels 1 to 59 and has level selection show them open.</summary>
    private static void OpenLevels()
    {
        for (var level = 1; level <= UnlockedLevels; level++)
        {
            // Written whether or not a LevelController exists; the call after the loop is skipped
            // when there is none.
            Prefs.SetInt(Keys.Level(level), 1);
        }

        LevelController.instance?.UnlockAllLevels();
    }

    private void GrantGold(RewardDeal deal, int amount)
    {
        // The view just earned is included before the test. For Gold1, which needs 2, the first
        // video stores 1 and reports 1 left; the second pays 6000 and stores 0, so the label goes
        // back to "0/2" and the deal can be earned again.
        var count = Prefs.GetInt(deal.Key) + 1;
        if (count >= deal.Views)
        {
            Prefs.SetInt(deal.Key, 0);
            GiveCoins(amount);
            ShowPopup(deal.GrantedText, RewardDeal.GrantedCaption);
        }
        else
        {
            Prefs.SetInt(deal.Key, count);
            ShowPopup(deal.MissingText(count), RewardDeal.MoreCaption);
        }

        SetTextTimesWatched();
    }

    private void GrantUnlock(RewardDeal deal, Action grant)
    {
        var count = Prefs.GetInt(deal.Key) + 1;
        // Saved before the grant runs, because the grant refreshes buttons that read this count
        // through Paid. It is not reset after payment: a stored 5 of 5 is what keeps the deal
        // paid.
        Prefs.SetInt(deal.Key, count);
        // A view past the target still passes this test and runs the grant again, which is how a
        // label can read "6/5".
        if (count >= deal.Views)
        {
            grant();
        }
        else
        {
            ShowPopup(deal.MissingText(count), RewardDeal.MoreCaption);
        }

        SetTextTimesWatched();
        // Repeats the refresh for the branch that did not pay; after a grant it sets the same
        // states again.
        SetButtons();
    }

    /// <summary>
    /// Each popup part is optional and is skipped when unset. The texts are filled in before the
    /// popup becomes visible.
    /// </summary>
    private void ShowPopup(string text, string caption)
    {
        if (RewardedPopupText != null)
        {
            RewardedPopupText.Text = text;
        }

        if (RewardedPopupButtonText != null)
        {
            RewardedPopupButtonText.Text = caption;
        }

        if (RewardedPopup != null)
        {
            RewardedPopup.Visible = true;
        }
    }

    private static void GiveCoins(int amount) => MainMenuUI.instance?.GiveCoins(amount);

    private static void ShowChapter() => LevelController.instance?.ShowCurrentChapter();

    private static void EndTutorial() => MainUIController.instance?.ResetTutorial();
}
