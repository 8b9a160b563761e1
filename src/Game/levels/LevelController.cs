/*
 * Turns stored unlock keys into what the level pages show and which levels may start. On start,
 * ShowCurrentChapter has UnlockLevelsLocks recount both modes' amounts, then opens the chapter
 * that holds each amount. The key of level n opens level n + 1, so the rewarded unlock and
 * UnlockAllLevels only write keys and call UnlockLevelsLocks again to bring the view in line.
 * Arrow presses move a chapter index kept per mode. A permitted level press stores the level
 * number in Prefs, shows the loading panel and leaves for the loading scene after a wait.
 */
using System.Numerics;
using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Menu;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Tweens;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.State;

namespace Strikeline.Levels;

/// <summary>
/// Level selection of both modes: chapters of ten with arrows between them, the lock state derived
/// from the stored unlock keys, the current level's look, the rewarded unlock of the next level, and
/// the start of an unlocked level through the loading scene.
/// </summary>
public sealed class LevelController : Controller
{
    public const int LevelsPerChapter = 10;
    /// <summary>
    /// Zero-based index of the last chapter, so OpenChapterOf accepts amounts up to 10 * (5 + 1) =
    /// 60 and hides the right arrow on chapter 5.
    /// </summary>
    public const int LastChapterRule = 5;
    public const float CurrentLevelScale = 1.4f;
    public const float UnlockNextMoveSeconds = 0.25f;
    public const float LevelStartSeconds = 3f;

    [PerRun]
    public static LevelController? instance;

    public Node? ClassicLevels;
    public Node? TimeTrialLevels;
    public Node? LevelSelectionPanel;
    public IReadOnlyList<Node> CLASSIC_CHAPTERS = [];
    public IReadOnlyList<Node> TIME_TRIAL_CHAPTERS = [];
    public Node? leftButton;
    public Node? rightButton;
    public Node? TimeTrialLeftButton;
    public Node? TimeTrialRightButton;

    /// <summary>Entry k covers the button of level k + 2.</summary>
    public IReadOnlyList<Node> locks = [];
    public IReadOnlyList<Node> TimeTrialLocks = [];

    /// <summary>Entry k is level k + 1.</summary>
    public IReadOnlyList<Image> LevelsImages = [];
    public IReadOnlyList<Image> TimeTrialLevelsImages = [];

    /// <summary>The mark beside a cleared level's number; entry k is level k + 1.</summary>
    public IReadOnlyList<Node> ClassicClearedMarks = [];
    public IReadOnlyList<Node> TimeTrialClearedMarks = [];

    public string? NormalLevelSprite;
    public string? CurrentLevelSprite;
    public string? BlinkMaterial;
    public UiNode? UnlockNextClassicLevelButton;
    public UiNode? UnlockNextTimeLevelButton;
    public Node? loadingPanel;
    public Node? ClassicTutorial;
    public Node? Mode2Lock;
    public Node? cam;
    public string clickSound = SoundClips.Click;

    /// <summary>
    /// One plus the number of set keys, counted by UnlockLevelsLocks. With keys 1 and 2 set it is
    /// 3, which is also the highest open level as long as the keys are set without gaps.
    /// </summary>
    public int UnlockedLevelsAmount;
    public int UnlockedTimeTrialLevelsAmount;
    /// <summary>
    /// Zero-based index into CLASSIC_CHAPTERS; TurnPage keeps it within the list.
    /// </summary>
    public int Current_Classic_Chapter_Index;
    public int Current_TimeTrial_Chapter_Index;

    /// <summary>
    /// A level opens when the level before it has its key set. Level 1 needs no key, and numbers
    /// below 1 are refused before a key is read. The mode of play is not stored here but by the
    /// menu when it opens the level page.
    /// </summary>
    public void OpenClassicLevel(int level)
    {
        if (level == 1 || (level >= 2 && Prefs.GetInt(Keys.Level(level - 1)) == 1))
        {
            // The number has to be stored before the start, because nothing further down the path
            // receives it as an argument.
            Prefs.SetInt(Keys.LevelCount, level);
            LoadGameplay();
        }

        // Stands outside the check, so it also runs for a press on a locked level.
        VersionCode.instance?.C_ClassicLevelSelect();
    }

    public void OnTimeTrialLevel(int i)
    {
        if (i != 1 && Prefs.GetInt(Keys.TimeTrialLevel(i - 1)) != 1)
        {
            return;
        }

        Prefs.SetInt(Keys.TimeTrialLevelCount, i);
        LoadGameplayTimeTrial();
    }

    public void OnLeft() => TurnPage(classic: true, -1);

    public void OnRight() => TurnPage(classic: true, +1);

    public void OnLeftTimeTrial() => TurnPage(classic: false, -1);

    public void OnRightTimeTrial() => TurnPage(classic: false, +1);

    public void UnlockNextClassicLockedLevel() => RequestVideo(RewardOption.UnlockNextClassicLockedLevel);

    public void UnlockNextTimeLockedLevel() => RequestVideo(RewardOption.UnlockNextTimeLockedLevel);

    /// <summary>
    /// The reward's grant for classic levels. It relies on UnlockedLevelsAmount being up to date:
    /// at amount 3 it sets the key of level 3, which opens level 4 and also makes level 3 show its
    /// cleared mark.
    /// </summary>
    public void _UnlockNextClassicLockedLevel()
    {
        Prefs.SetInt(Keys.Level(UnlockedLevelsAmount), 1);
        UnlockLevelsLocks();
        Hide(ClassicTutorial);
    }

    public void _UnlockNextTimeLockedLevel()
    {
        Prefs.SetInt(Keys.TimeTrialLevel(UnlockedTimeTrialLevelsAmount), 1);
        UnlockLevelsLocks();
    }

    /// <summary>
    /// Lock entries start at level 2, so writing keys 1 to locks.Count opens levels 2 to
    /// locks.Count + 1. With 59 locks, keys 1 to 59 open everything up to level 60.
    /// </summary>
    public void UnlockAllLevels()
    {
        for (var n = 1; n <= locks.Count; n++)
        {
            Prefs.SetInt(Keys.Level(n), 1);
        }

        for (var n = 1; n <= TimeTrialLocks.Count; n++)
        {
            Prefs.SetInt(Keys.TimeTrialLevel(n), 1);
        }

        UnlockLevelsLocks();
    }

    public void ShowCurrentChapter()
    {
        // Must come first, since the amounts it counts decide which chapters open below.
        UnlockLevelsLocks();
        Current_Classic_Chapter_Index = 0;
        Current_TimeTrial_Chapter_Index = 0;
        foreach (var chapter in CLASSIC_CHAPTERS.Concat(TIME_TRIAL_CHAPTERS))
        {
            chapter.Visible = false;
        }

        // Arrows start visible because OpenChapterOf leaves them untouched when an amount is out
        // of range.
        Show(leftButton, rightButton, TimeTrialLeftButton, TimeTrialRightButton);
        Current_Classic_Chapter_Index = OpenChapterOf(UnlockedLevelsAmount, CLASSIC_CHAPTERS, leftButton, rightButton, Current_Classic_Chapter_Index);
        Current_TimeTrial_Chapter_Index = OpenChapterOf(UnlockedTimeTrialLevelsAmount, TIME_TRIAL_CHAPTERS, TimeTrialLeftButton, TimeTrialRightButton, Current_TimeTrial_Chapter_Index);
    }

    /// <summary>
    /// Rebuilds the whole lock view from Prefs, so call it after each change to the unlock keys.
    /// The two counts come first because the marking and the button placement below depend on them.
    /// </summary>
    public void UnlockLevelsLocks()
    {
        UnlockedLevelsAmount = 1 + HideUnlockedLocks(locks, Keys.Level);
        UnlockedTimeTrialLevelsAmount = 1 + HideUnlockedLocks(TimeTrialLocks, Keys.TimeTrialLevel);

        // Every image goes back to the ordinary look first; otherwise the previous current level
        // would keep its blink and size after the amount grows.
        foreach (var image in LevelsImages.Concat(TimeTrialLevelsImages))
        {
            image.Material = null;
            image.Scale = 1f;
            image.Sprite = NormalLevelSprite;
        }

        ShowClearedMarks(ClassicClearedMarks, Keys.Level);
        ShowClearedMarks(TimeTrialClearedMarks, Keys.TimeTrialLevel);
        MarkCurrent(LevelsImages, UnlockedLevelsAmount);
        MarkCurrent(TimeTrialLevelsImages, UnlockedTimeTrialLevelsAmount);

        if (MoveOntoNextLock(UnlockNextClassicLevelButton, locks, UnlockedLevelsAmount))
        {
            Show(UnlockNextClassicLevelButton);
        }

        MoveOntoNextLock(UnlockNextTimeLevelButton, TimeTrialLocks, UnlockedTimeTrialLevelsAmount);

        // Time trial stays locked until the first classic level has been cleared.
        Hide(Mode2Lock);
        if (UnlockedLevelsAmount <= 1)
        {
            Show(Mode2Lock);
        }
    }

    public void SetArrows()
    {
        // The last chapter is taken from the list's real length here, not from LastChapterRule.
        SetArrowPair(leftButton, rightButton, Current_Classic_Chapter_Index, CLASSIC_CHAPTERS.Count);
        SetArrowPair(TimeTrialLeftButton, TimeTrialRightButton, Current_TimeTrial_Chapter_Index, TIME_TRIAL_CHAPTERS.Count);
    }

    public void LoadGameplay() => StartLevel(hideSmallBanner: true);

    /// <summary>As <see cref="LoadGameplay"/>, but the small banner is left as it is.</summary>
    public void LoadGameplayTimeTrial() => StartLevel(hideSmallBanner: false);

    /// <summary>A locked level's press: the unlock-all-levels popup.</summary>
    public void LevelLocked() => MainMenuUI.instance?.ShowUnlockAllLevelsPopoup(true);

    /// <summary>Back to the loadout screen (the level panel's own back button goes to mode selection instead).</summary>
    public void OnBackLevel()
    {
        PlayClick();
        Hide(LevelSelectionPanel);
        Show(MainMenuUI.instance?.shopPanel);
        Hide(MainMenuUI.instance?.LevelPanel);
    }

    public void OnCrossInapp() => PlayClick();

    /// <summary>
    /// Runs as a routine: the loading panel stays up during the wait, and the scene changes only
    /// when the routine resumes.
    /// </summary>
    public IEnumerable<Wait?> LoadLevel()
    {
        yield return Wait.Seconds(LevelStartSeconds);
        Scenes.LoadScene(SceneIndex.Loading);
    }

    protected override void Awake()
    {
        instance = this;
        // The grant looks up instance when it runs, not when it is registered, so it reaches the
        // controller current at that moment and does nothing if there is none.
        RewarderAds.RegisterGrant(RewardOption.UnlockNextClassicLockedLevel, () => instance?._UnlockNextClassicLockedLevel());
        RewarderAds.RegisterGrant(RewardOption.UnlockNextTimeLockedLevel, () => instance?._UnlockNextTimeLockedLevel());
    }

    protected override void Start() => ShowCurrentChapter();

    /// <summary>The arrow keys turn the chapters of the page on screen, as its arrow buttons would if the pointer could reach them.</summary>
    protected override void Update()
    {
        // The classic page wins if both pages are shown; with neither on screen the keys do
        // nothing.
        var classic = ClassicLevels?.IsShownInTree == true;
        if (!classic && TimeTrialLevels?.IsShownInTree != true)
        {
            return;
        }

        // Left is tested first, so pressing both keys in one frame turns back only.
        if (Input.WasPressed(Key.Left))
        {
            PressIfReachable(classic ? leftButton : TimeTrialLeftButton);
        }
        else if (Input.WasPressed(Key.Right))
        {
            PressIfReachable(classic ? rightButton : TimeTrialRightButton);
        }
    }

    /// <summary>A popup or the loading panel over the arrow keeps the key from it too.</summary>
    private static void PressIfReachable(Node? arrow)
    {
        // An arrow hidden or covered fails this test, so the key cannot turn a page that the
        // pointer could not.
        if (arrow is Button { CanClick: true } button && UiPointer.CanReach(Scenes, button))
        {
            button.Click();
        }
    }

    private void StartLevel(bool hideSmallBanner)
    {
        PlayClick();
        Show(loadingPanel);
        StartRoutine(LoadLevel());
        // On the first visit the banners are left alone.
        if (!MainMenuUI.isFirstIn)
        {
            VantrelAd.Instance?.ShowLargeKestraBanner();
            if (hideSmallBanner)
            {
                VantrelAd.Instance?.HideSmallBanner();
            }
        }
    }

    private static void RequestVideo(int option)
    {
        // The static reference can outlast its controller, hence the check for a destroyed one as
        // well as for null.
        if (RewarderAds.instance is { IsDestroyed: false } dispatcher)
        {
            // The option must be set before the video is requested, as the call itself does not
            // say which reward is wanted.
            dispatcher.option = option;
            dispatcher.ViewRewarded_Kestra_Orvid();
        }
    }

    /// <summary>Hides the overlay of every level whose unlock key is set; returns how many were set.</summary>
    private static int HideUnlockedLocks(IReadOnlyList<Node> overlays, Func<int, string> key)
    {
        var unlocked = 0;
        for (var n = 1; n <= overlays.Count; n++)
        {
            // Overlays are only ever hidden here, never shown again, so clearing a key does not
            // bring its lock back. Key n belongs to overlay n - 1, the one over level n + 1.
            if (Prefs.GetInt(key(n)) == 1)
            {
                overlays[n - 1].Visible = false;
                unlocked++;
            }
        }

        return unlocked;
    }

    private static void ShowClearedMarks(IReadOnlyList<Node> marks, Func<int, string> key)
    {
        for (var k = 0; k < marks.Count; k++)
        {
            // Assigned both ways, so a mark also disappears when its key is no longer set.
            marks[k].Visible = Prefs.GetInt(key(k + 1)) == 1;
        }
    }

    private void MarkCurrent(IReadOnlyList<Image> images, int amount)
    {
        // An amount beyond the images marks nothing, which also covers an empty list.
        if (amount < 1 || amount > images.Count)
        {
            return;
        }

        var current = images[amount - 1];
        current.Material = BlinkMaterial;

        // Level 1 of a fresh game blinks but keeps the ordinary look.
        if (amount >= 2)
        {
            current.Scale = CurrentLevelScale;
            current.Sprite = CurrentLevelSprite;
        }
    }

    /// <summary>Puts the unlock-next button on the next locked level's overlay; hides it when there is none.</summary>
    private bool MoveOntoNextLock(UiNode? button, IReadOnlyList<Node> overlays, int amount)
    {
        if (button == null)
        {
            return false;
        }

        // Overlay amount - 1 covers level amount + 1, the next locked one: at amount 3 that is
        // entry 2, over level 4. Once all keys are set the index equals the count and the button
        // is hidden.
        if (amount - 1 >= overlays.Count || overlays[amount - 1] is not UiNode overlay)
        {
            button.Visible = false;
            return false;
        }

        // Reparenting is skipped when the button already sits on this overlay, as after a refresh
        // that changed nothing.
        if (button.Parent != overlay)
        {
            KeepPlace(button, overlay);
        }

        Tweens.MoveAnchored(button, Vector2.Zero, UnlockNextMoveSeconds).SetEase(Ease.OutBack);
        button.Scale = 1f;
        return true;
    }

    /// <summary>Moves a node under a new parent where it stays on screen, so its tween starts from where the player saw it.</summary>
    private static void KeepPlace(UiNode node, UiNode parent)
    {
        // Has to be read before the move, because the resolved frame depends on the parent.
        var before = node.Resolve();
        var pivot = new Vector2(before.X + (node.Anchor.X * before.Width), before.Y + (node.Anchor.Y * before.Height));
        parent.Add(node);
        var frame = parent.Resolve();
        // A parent scaled to zero would otherwise cause a division by zero below.
        var scale = frame.Scale == 0f ? 1f : frame.Scale;
        // Turns the screen point into an offset from the parent's own anchor point, in the
        // parent's units. With pivot X 500, frame X 300, width 100, anchor 0.5 and scale 2 it
        // gives (500 - 300 - 50) / 2 = 75.
        node.Position = new Vector2(
            (pivot.X - frame.X - (node.Anchor.X * frame.Width)) / scale,
            (pivot.Y - frame.Y - (node.Anchor.Y * frame.Height)) / scale);
    }

    /// <summary>Shows the chapter holding the highest unlocked level and sets that mode's arrows; returns the chapter.</summary>
    private static int OpenChapterOf(int amount, IReadOnlyList<Node> chapters, Node? left, Node? right, int index)
    {
        // Out of range, nothing is shown and the caller keeps the index it passed in.
        if (amount < 1 || amount > LevelsPerChapter * (LastChapterRule + 1))
        {
            return index;
        }

        // Subtracting one first keeps the tenth level in its chapter: amount 10 gives chapter 0,
        // amount 11 gives chapter 1.
        var chapter = (amount - 1) / LevelsPerChapter;
        if (chapter < chapters.Count)
        {
            chapters[chapter].Visible = true;
        }

        SetVisible(left, chapter != 0);
        SetVisible(right, chapter != LastChapterRule);
        return chapter;
    }

    private void TurnPage(bool classic, int step)
    {
        PlayClick();
        var chapters = classic ? CLASSIC_CHAPTERS : TIME_TRIAL_CHAPTERS;
        var index = classic ? Current_Classic_Chapter_Index : Current_TimeTrial_Chapter_Index;
        if (chapters.Count == 0)
        {
            return;
        }

        // Entry returns null for an index outside the list, and Hide skips null.
        Hide(Entry(chapters, index));
        // At either end the step is absorbed, so the same chapter is hidden and then shown again.
        index = Math.Clamp(index + step, 0, chapters.Count - 1);
        if (classic)
        {
            Current_Classic_Chapter_Index = index;
        }
        else
        {
            Current_TimeTrial_Chapter_Index = index;
        }

        Show(chapters[index]);
        // SetArrows reads the stored indexes, so it must follow the assignment above.
        SetArrows();
    }

    private static void SetArrowPair(Node? left, Node? right, int index, int count)
    {
        // With a single chapter both arrows disappear, as index 0 is first and last at once.
        SetVisible(left, index != 0);
        SetVisible(right, index != count - 1);
    }

    /// <summary>
    /// Silent when the camera or its audio source is missing.
    /// </summary>
    private void PlayClick() => cam?.GetController<AudioSource>()?.PlayOneShot(clickSound);

    private static Node? Entry(IReadOnlyList<Node> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    private static void SetVisible(Node? node, bool visible)
    {
        // Lets Show and Hide take unassigned scene references without a check at each call.
        if (node != null)
        {
            node.Visible = visible;
        }
    }

    private static void Show(params Node?[] nodes)
    {
        foreach (var node in nodes)
        {
            SetVisible(node, true);
        }
    }

    private static void Hide(params Node?[] nodes)
    {
        foreach (var node in nodes)
        {
            SetVisible(node, false);
        }
    }
}
