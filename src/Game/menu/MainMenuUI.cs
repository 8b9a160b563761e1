using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Flow;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Menu;

/// <summary>
/// The main menu's controller: it switches the menu's panels, applies and stores the sound, music and
/// look settings, sets the mode of play, opens store and web links, pays the gold video and puts the
/// banners and interstitials around every transition.
/// </summary>
public sealed partial class MainMenuUI : Controller
{
    public const int MenuFrameRate = 30;
    public const float SoundOnVolume = 0.7f;
    public const float DefaultMouseSensitivity = 0.35f;

    /// <summary>The debug line written once the menu has been set up.</summary>
    public const string OpenedLine = "Main menu opened";

    [PerRun]
    public static MainMenuUI? instance;

    public static string _TimeMode_PP = Keys.TimeMode;

    /// <summary>Set at the first menu creation after an install or a version reset, cleared at the next creation.</summary>
    [PerRun]
    public static bool isFirstIn;

    [PerRun]
    public static bool hasShownUnlockAllLevels;

    public List<Label> coinsTexts = [];
    public Node? MainPanel1;
    public Node? ModeSelectionPanel;
    public Node? settingPanel;
    public Node? buy_inapp;
    public Node? shopPanel;
    public Node? LevelPanel;
    public Node? quitPanel;
    public Node? collectionPanel;
    public Node? MainCamera;
    public Node? SoundAndMusic;
    public Node? soundOnImage;
    public Node? soundOffImage;
    public Node? musicOnImage;
    public Node? musicOffImage;
    public Node? backGroundMusic;
    public Node? UnlockAllGunsCanvas;
    public Node? UnlockAllLevelsCanvas;
    public Node? CustomRateUsPanel;
    public Node? CustomRateUsPanelThanks;
    public Node? CharacterCamera;
    public Node? TopBar;
    public string clickSound = SoundClips.Click;
    public Slider? slider;
    public WeaponData? weaponStore;
    public Node? LoadingAd_Panel;

    /// <summary>The gun shop and upgrade screens' container, opened from the main panel.</summary>
    public Node? armoryPanel;

    /// <summary>The auto-fire switch of the settings panel.</summary>
    public Toggle? autoFire;

    // Addresses, from the scene's settings.
    public string storeDetailsAddress = string.Empty;
    public string developerPageAddress = string.Empty;
    public string privacyAddress = string.Empty;
    public string crossPromoFirst = string.Empty;
    public string crossPromoSecond = string.Empty;

    protected override void Awake()
    {
        instance = this;
        RewarderAds.RegisterGrant(RewardOption.Get2000Coins, () => instance?._Get2000Coins());
    }

    protected override void Start()
    {
        Show(MainPanel1);
        Hide(CustomRateUsPanel, CustomRateUsPanelThanks);
        Runtime.TargetFrameRate = MenuFrameRate;
        weaponStore?.StartUp();
        WriteFirstMenuDefaults();
        Hide(collectionPanel);
        AdjustSound();
        if (slider != null)
        {
            slider.Value = Prefs.GetFloat(Keys.MouseSensitivity);
        }

        if (Prefs.GetInt(Keys.GameStart) == 1)
        {
            Prefs.SetInt(Keys.GameStart, 0);
        }

        VantrelAd.Instance?.HideLargeKestraBanner();
        if (Prefs.GetInt(Keys.IsFirstSession) != 0)
        {
            isFirstIn = false;
            VantrelAd.Instance?.ShowSmallKestraBanner();
        }
        else
        {
            Prefs.SetInt(Keys.IsFirstSession, 1);
            isFirstIn = true;
        }

        Hide(LoadingAd_Panel);
        if (Prefs.GetInt(Keys.FirstTimeMainMenu, Keys.FirstTimeDefault) == 1)
        {
            Prefs.SetInt(Keys.FirstTimeMainMenu, 0);
        }
        else
        {
            VantrelAd.Instance?.SetFirstTime();
            VantrelAd.Instance?.SetFirstTime();
        }

        FirstTimeDisable.instance?.SetObject();
        VersionCode.instance?.E_MainMenu();
        if (autoFire != null)
        {
            autoFire.SetIsOnWithoutNotify(Prefs.GetInt(Keys.Fire) == 1);
        }

        Log.Write(OpenedLine);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (SoundAndMusic != null)
        {
            SoundAndMusic.Visible = focused;
        }
    }

    /// <summary>Shows the sound and music state on the settings icons, plays or stops the music and sets the volume.</summary>
    public void AdjustSound()
    {
        var music = Prefs.GetInt(Keys.Music) == 1;
        SetShown(musicOnImage, music);
        SetShown(musicOffImage, !music);
        SetShown(backGroundMusic, music);
        var sound = Prefs.GetInt(Keys.Sound) == 1;
        SetShown(soundOnImage, sound);
        SetShown(soundOffImage, !sound);
        Audio.MasterVolume = sound ? SoundOnVolume : 0f;
    }

    private static void WriteFirstMenuDefaults()
    {
        if (Prefs.GetInt(Keys.Oncer) == -1)
        {
            return;
        }

        Prefs.SetInt(Keys.Music, 1);
        Prefs.SetInt(Keys.Sound, 1);
        Prefs.SetInt(Keys.Fire, 1);
        Prefs.SetFloat(Keys.MouseSensitivity, DefaultMouseSensitivity);
        Prefs.SetInt(Keys.Oncer, -1);
    }

    private void Click() => MainCamera?.GetController<AudioSource>()?.PlayOneShot(clickSound);

    private static void Show(params Node?[] nodes) => SetShown(true, nodes);

    private static void Hide(params Node?[] nodes) => SetShown(false, nodes);

    private static void SetShown(bool shown, Node?[] nodes)
    {
        foreach (var node in nodes)
        {
            SetShown(node, shown);
        }
    }

    private static void SetShown(Node? node, bool shown)
    {
        if (node != null)
        {
            node.Visible = shown;
        }
    }

    private static void ShowSmallBanner() => VantrelAd.Instance?.ShowSmallKestraBanner();

    private static void HideSmallBanner() => VantrelAd.Instance?.HideSmallBanner();

    private static void ShowLargeBanner() => VantrelAd.Instance?.ShowLargeKestraBanner();

    private static void HideLargeBanner() => VantrelAd.Instance?.HideLargeKestraBanner();

    /// <summary>Shows the large banner in place of the small one, unless this is the first visit.</summary>
    private static void LargeBannerUnlessFirstEntry()
    {
        if (!isFirstIn)
        {
            ShowLargeBanner();
            HideSmallBanner();
        }
    }
}
