/*
 * Runs one level from scene load to the clear or fail sequence. Awake calls SetUp, which adds the
 * level content scene, resets the run's counters in the preferences, picks the level and calls
 * SetLevel; that leaves onceTimeStart set for the first Update. That Update stores the enemy
 * total, shows the player set-up and starts waitLevelStart, which shows the enemies and arms the
 * win check. From then on Update polls the preferences for kills and death, so these keys are the
 * channel between the fight and the run. One-shot flags keep the clear and the fail from starting
 * again on later frames.
 */
using System.Globalization;
using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Flow;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Weapons;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>
/// One level run: set-up from the chosen mode and level, the per-frame poll of kills and death through
/// the preferences, and the clear and fail sequences. Rewards, pause and exits are in the other parts.
/// </summary>
public sealed partial class GameplayControl : Controller, IFireMode
{
    public const int LevelContentScene = Strikeline.Scenes.SceneIndex.LevelContent;

    [PerRun]
    public static GameplayControl? instance;

    public static readonly string _TimeMode_PP = Keys.TimeMode;

    public int levelNumber;
    public int totalEnemies;
    public int enemiesKilled;
    public int playerKill;
    public int goldAssign;
    public int fireType = 1;
    public bool isDebugLevel;
    public int DebugLevel = 1;
    /// <summary>
    /// Set by OnStartClick and cleared by the next Update, which does the first-frame work once.
    /// </summary>
    public bool onceTimeStart;
    public bool winOnce;
    /// <summary>
    /// Holds back the win check until waitLevelStart has shown the enemies and read their total.
    /// </summary>
    public bool allowUpdate;
    /// <summary>
    /// Starts true, unlike winOnce, so a death counts from the first frame; Update clears it when
    /// the fail begins.
    /// </summary>
    public bool failOnce = true;
    public bool isCleared;
    public bool isPaused;
    public bool next;
    public bool LER_Once;
    public float LoadingAd_Panel_Time = 1.25f;

    public Node? GameplayCanvas;
    public Node? WinCanvas;
    public Node? LoseCanvas;
    public Node? PauseCanvas;
    public Node? CongradulationsPanel;
    public Node? PlayerMain;
    public Node? LevelSpawner;
    public Node? HudSystem;
    public Controller? HudSystemScript;
    public Node? minimap;
    public UiNode? MiniMap;
    public Node? GameplayBlackImage;
    public Image? BlackImage;
    public Image? Vignete;
    public Node? bgMusic;
    public Node? loadingPanel;
    public Node? tutorial;
    public Node? LERAudioSource;
    public Node? LERAudioSourceText;
    public Node? HealthbarRoot;
    public Node? GiftGunPanel;
    public Node? Get2xButton;
    public Node? AdditionalRewardBar;
    public Node? TapToContinueNext;
    public Node? TapToContinueHome;
    public Node? TapToContinueRestart;
    public Node? LoadingAd_Panel;
    public Button? SkipLevelButton;
    public Node? soundOn;
    public Node? soundOff;
    public Node? musicOn;
    public Node? musicOff;
    public Slider? mouseSlider;
    public Toggle? autoFire;
    public CameraNode? mainCamera;
    public TimeModeManager? TimeModeManager;

    public Label? currentLVLtxt;
    public Label? levelObject;
    public Label? objective;
    public Label? numberEnemies;
    public Label? scoreText;
    public Label? totalGoldText;
    public Label? additionalAwardText;
    public Label? LoadingAd_PanelText;

    public IReadOnlyList<int> TotalEnemiesPerLevel = [];
    public IReadOnlyList<Node?> playerMain = [];
    public IReadOnlyList<Node?> levelSpawn = [];
    public IReadOnlyList<Node> NextButton = [];

    /// <summary>What the level's shooter framework offers the run: camera, player, weapon holder, minimap.</summary>
    public ILevelFramework? framework;

    /// <summary>Fills the scene's references to the level content once it has been added on top of this scene.</summary>
    public Action<GameplayControl, Scene>? bindLevelContent;

    /// <summary>Sets the win screen out for a run whose next-level buttons are hidden; its builder supplies it.</summary>
    public Action? arrangeForLastLevel;

    /// <summary>Store addresses, set on the scene from its settings.</summary>
    public string rateUsAddress = string.Empty;
    public string moreGamesAddress = string.Empty;

    /// <summary>
    /// LevelContentBinding hands this object to the shooter world as its FireMode, so the world
    /// reads the current field value through the interface.
    /// </summary>
    int IFireMode.fireType => fireType;

    /// <summary>
    /// No real count equals int.MinValue, so the first call of ShowKillCount writes the label even
    /// at 0 kills.
    /// </summary>
    private int shownKills = int.MinValue;
    private int shownTotal = int.MinValue;

    /// <summary>
    /// Read from the preferences on each use rather than kept, so Mode follows whatever is stored
    /// at that moment.
    /// </summary>
    private bool TimeTrial => RunMode.IsTimeTrial(Prefs);

    /// <summary>"TimeMode" as the level content reads it: 1 time trial, anything else classic.</summary>
    private int Mode => TimeTrial ? 1 : 0;

    public void SetLevel()
    {
        Log.Write("SetLevel() Level Number: " + Text(levelNumber));
        OnStartClick();
    }

    /// <summary>
    /// Needs levelNumber and the bound level content, so SetUp calls it, through SetLevel, only
    /// after both are in place.
    /// </summary>
    public void OnStartClick()
    {
        Log.Write("OnStartClick Called");
        Show(LevelSpawner, PlayerMain, GameplayCanvas);
        StartRoutine(waitCamera());
        Clock.TimeScale = 1f;
        onceTimeStart = true;
        if (BlackImage != null)
        {
            // The clear mode changes between the two fades, while the black image covers the
            // screen, so the switch to the sky is not seen.
            Tweens.Sequence()
                .Append(Tweens.Fade(BlackImage, 1f, 2.5f).OnComplete(SetClearFlag))
                .Append(Tweens.Fade(BlackImage, 0f, 2.5f));
        }

        var mode = Mode;
        // Classic runs keep the countdown stopped; only a time trial starts it. A scene without a
        // timer manager passes through both branches unharmed.
        if (mode == 0 && TimeModeManager != null)
        {
            TimeModeManager.decreaseTimer = false;
        }
        else if (mode == 1)
        {
            TimeModeManager?.StartTimer();
        }

        // Level 60 is the last classic level (LevelAward.ClassicLevels), so there is no next one
        // to offer and the win screen is laid out without those buttons.
        if (levelNumber >= 60)
        {
            foreach (var button in NextButton)
            {
                button.Visible = false;
            }

            arrangeForLastLevel?.Invoke();
        }

        framework?.FindMinimapTarget();
    }

    /// <summary>
    /// The wait is in real time, so changes to Clock.TimeScale neither stretch nor stall it. Until
    /// it ends, this routine has not filled mainCamera and the loading panel is not hidden from
    /// here.
    /// </summary>
    public IEnumerable<Wait?> waitCamera()
    {
        yield return Wait.Realtime(3f);
        mainCamera = framework?.Camera;
        Hide(loadingPanel);
    }

    public void SetClearFlag()
    {
        // Asks the framework rather than mainCamera: the first fade is set to 2.5 seconds, while
        // waitCamera fills mainCamera only after 3.
        if (framework?.Camera is { } camera)
        {
            camera.ClearMode = CameraClear.Sky;
        }
    }

    /// <summary>
    /// Started by the first Update after it has stored the total. Waiting for the end of that frame
    /// brings the enemies in after the player set-up is shown, and the win check is armed last,
    /// once totalEnemies is known.
    /// </summary>
    public IEnumerable<Wait?> waitLevelStart()
    {
        yield return Wait.EndOfFrame;
        Show(Entry(levelSpawn));
        totalEnemies = Prefs.GetInt(Keys.TotalEnemies);
        SetObjectiveText();
        winOnce = true;
        allowUpdate = true;
    }

    public void SetObjectiveText()
    {
        if (levelObject != null)
        {
            levelObject.Text = "Mission " + Text(levelNumber);
        }

        if (objective != null)
        {
            objective.Text = "Kill " + Text(totalEnemies) + " Terrorists";
        }
    }

    protected override void Awake()
    {
        instance = this;
        // The grants look up the static instance when they are paid, not when they are registered,
        // so a reward reaches the run that is current then and is dropped if there is none.
        RewarderAds.RegisterGrant(DoubleRewardCode, () => instance?._Get2xReward());
        RewarderAds.RegisterGrant(SkipLevelCode, () => instance?._SkipLevel());
        SetUp();
        HoldWorldBehindLoadingPanel();
    }

    protected override void Update()
    {
        if (onceTimeStart)
        {
            onceTimeStart = false;
            // The lists are indexed by level number - 1, so level 1 reads entry 0; a level beyond
            // the list stores 0. This must precede the reads below, which would otherwise still
            // see the -1 from SetUp.
            Prefs.SetInt(Keys.TotalEnemies, levelNumber - 1 < TotalEnemiesPerLevel.Count ? TotalEnemiesPerLevel[levelNumber - 1] : 0);
            Show(Entry(playerMain));
            StartRoutine(waitLevelStart());
        }

        // After the first-frame step, so a press on the run's very first frame finds the player set up.
        HandlePauseKey();

        // A stored value of 1 means the player has died. It stays 1 after the fail, so failOnce is
        // what stops LevelFailed from being called on each later frame.
        playerKill = Prefs.GetInt(Keys.PlayerKill);
        if (playerKill == 1 && failOnce)
        {
            failOnce = false;
            Hide(minimap);
            LevelFailed();
            Hide(LERAudioSourceText);
        }

        enemiesKilled = Prefs.GetInt(Keys.EnemyKilled);
        totalEnemies = Prefs.GetInt(Keys.TotalEnemies);
        ShowKillCount();

        // True when one enemy is left, for example 8 in total and 7 killed. A level with a single
        // enemy meets it on the first frame.
        if (totalEnemies - enemiesKilled == 1 && !LER_Once)
        {
            LER_Once = true;
            Show(LERAudioSource, LERAudioSourceText);
        }

        // The counts stay equal after the last kill, so winOnce is cleared at once to let the
        // clear run a single time.
        if (totalEnemies == enemiesKilled && winOnce && allowUpdate)
        {
            Log.Write("Update Win Condition True");
            winOnce = false;
            Hide(minimap);
            if (LevelSpawner is { IsDestroyed: false })
            {
                LevelSpawner.Destroy();
            }

            LevelClear(4f);
            if (TimeModeManager != null)
            {
                TimeModeManager.decreaseTimer = false;
            }

            Hide(LERAudioSource);
            SendLevelEvent(end: true);
        }
    }

    private void SetUp()
    {
        if (isDebugLevel)
        {
            // Overwrites the saved classic level, which is read back below; a time trial uses its
            // own key and is not affected.
            Prefs.SetInt(Keys.LevelCount, DebugLevel);
        }

        // Must come before the Hide calls and the level choice: binding creates PlayerMain and
        // LevelSpawner and replaces the per-level lists that the rest of the run indexes.
        if (Scenes.LoadScene(LevelContentScene, SceneLoadMode.Additive) is { } content)
        {
            bindLevelContent?.Invoke(this, content);
        }

        Clock.TimeScale = 1f;
        Prefs.SetInt(Keys.EnemyKilled, 0);
        Prefs.SetInt(Keys.PlayerKill, 0);
        // With 0 kills, a total of 0 would look like a finished level; -1 matches no kill count
        // until the first Update stores the real total.
        Prefs.SetInt(Keys.TotalEnemies, -1);
        // Exactly 4096 MB still gets 30 frames per second; only more than that gets 60.
        Runtime.TargetFrameRate = Device.SystemMemoryMb > 4096 ? 60 : 30;

        Hide(LevelSpawner, PlayerMain, GameplayCanvas, minimap, GiftGunPanel);
        Show(GameplayBlackImage);
        Hide(AdditionalRewardBar, CongradulationsPanel, LERAudioSource, LERAudioSourceText);
        LER_Once = false;

        var mode = Mode;
        if (mode == 0)
        {
            levelNumber = Prefs.GetInt(Keys.LevelCount, Keys.GameplayLevelDefault);
        }
        else if (mode == 1)
        {
            levelNumber = Prefs.GetInt(Keys.TimeTrialLevelCount, Keys.GameplayLevelDefault);
        }

        // The corrected number is used for this run only; the saved one is left as it was.
        levelNumber = PlayableLevel(mode == 1, levelNumber);
        if (currentLVLtxt != null)
        {
            currentLVLtxt.Text = Text(levelNumber);
        }

        isPaused = false;
        isCleared = false;

        SetAutoFire();
        SetLevel();
        AdjustSound();

        // Puts the saved value on the slider without raising its change event, so loading it does
        // not count as a player's adjustment.
        mouseSlider?.SetValueWithoutNotify(Prefs.GetFloat(Keys.MouseSensitivity));
        if (HudSystemScript != null)
        {
            HudSystemScript.Enabled = true;
        }

        if (Vignete != null)
        {
            Tweens.Fade(Vignete, 1f, 0.5f);
        }

        VantrelAd.Instance?.HideLargeKestraBanner();
        VantrelAd.Instance?.ShowSmallKestraBanner();

        if (Prefs.GetInt(Keys.FirstTimeGameplay, Keys.FirstTimeDefault) == 1)
        {
            Prefs.SetInt(Keys.FirstTimeGameplay, 0);
        }
        else
        {
            Log.Write("Gameplay is Run Second Time");
            VantrelAd.Instance?.SetFirstTime();
            VantrelAd.Instance?.SetFirstTime();
        }

        FirstTimeDisable.instance?.SetObject();
        Tweens.DelayedCall(1f, () => VantrelAd.Instance?.HideLargeKestraBanner());

        VersionCode.instance?.E_GameplayScreen();
        SendLevelEvent(end: false);
        Log.Write("FirstTime_Gameplay: " + Text(Prefs.GetInt(Keys.FirstTimeGameplay, Keys.FirstTimeDefault)));
    }

    /// <summary>
    /// A damaged or hand-edited preferences file can name a level that does not exist; the run plays
    /// the nearest real one instead of failing on the per-level lists.
    /// </summary>
    private int PlayableLevel(bool timeTrial, int level)
    {
        var playable = LevelRange.Nearest(timeTrial, level);
        if (playable != level)
        {
            Log.Error($"Level {Text(level)} does not exist in this mode; playing level {Text(playable)} instead.");
        }

        return playable;
    }

    /// <summary>
    /// Called with false at the end of SetUp and with true when the win is detected. Nothing is
    /// sent while no VersionCode instance exists.
    /// </summary>
    private void SendLevelEvent(bool end)
    {
        if (VersionCode.instance is not { } analytics)
        {
            return;
        }

        var mode = Mode;
        if (mode == 0)
        {
            if (end)
            {
                analytics.E_ClassicLevelEnd(levelNumber);
            }
            else
            {
                analytics.E_ClassicLevelStart(levelNumber);
            }
        }
        else if (mode == 1)
        {
            if (end)
            {
                analytics.E_TimeLevelEnd(levelNumber);
            }
            else
            {
                analytics.E_TimeLevelStart(levelNumber);
            }
        }
    }

    /// <summary>The kill counter, rebuilt only when a count changed, so a quiet frame makes no text.</summary>
    private void ShowKillCount()
    {
        // Without a label the shown counts are left untouched, so a label assigned later is still
        // filled on the next frame.
        if (numberEnemies == null || (shownKills == enemiesKilled && shownTotal == totalEnemies))
        {
            return;
        }

        shownKills = enemiesKilled;
        shownTotal = totalEnemies;
        numberEnemies.Text = Text(enemiesKilled) + " / " + Text(totalEnemies);
    }

    /// <summary>
    /// Returns null when the list is shorter than the level number, which Show then ignores. The
    /// level must be at least 1, since 0 would index -1 and throw.
    /// </summary>
    private Node? Entry(IReadOnlyList<Node?> perLevel) => levelNumber - 1 < perLevel.Count ? perLevel[levelNumber - 1] : null;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null entries are skipped, so callers can pass scene references that were not assigned. A
    /// lone null node arrives as a one-element array, not as a null array.
    /// </summary>
    private static void Show(params Node?[] nodes)
    {
        foreach (var node in nodes)
        {
            if (node != null)
            {
                node.Visible = true;
            }
        }
    }

    private static void Hide(params Node?[] nodes)
    {
        foreach (var node in nodes)
        {
            if (node != null)
            {
                node.Visible = false;
            }
        }
    }
}
