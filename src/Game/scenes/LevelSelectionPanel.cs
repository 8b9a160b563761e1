/*
 * Builds the mission pages for both modes, plus a loading cover on a canvas of its own, and fills
 * the LevelController's fields with the results. ModePage does the shared work for a mode and
 * returns its nodes as a ModePageParts, which Build copies into the classic or the time trial
 * fields. Tiles, images and cleared marks are kept in level order across chapters, so the
 * controller can reach a level by index. Presses go straight to the controller's methods, bound
 * while the nodes are made.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Flow;
using Strikeline.Levels;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Scenes;

/// <summary>
/// Level selection inside the menu's level panel: a page per mode with its chapters of ten tiles,
/// the arrows between chapters, the lock overlays and unlock-next buttons, and the loading panel.
/// </summary>
public static class LevelSelectionPanel
{
    public const string LevelTileSprite = "level_tile";
    public const string CurrentLevelTileSprite = "level_tile_current";
    public const string BlinkMaterial = "Blink";
    /// <summary>
    /// Multiplied by LevelController.LevelsPerChapter this gives the number of missions offered: at
    /// ten a chapter, 60 classic and 30 time trial.
    /// </summary>
    public const int ClassicChapters = 6;
    public const int TimeTrialChapters = 3;
    public const float TileSize = 120f;
    public const float TileSpacing = 32f;
    public const int LoadingSortOrder = 60;

    /// <summary>
    /// Shared by the chapters and the arrows, so the arrows stay level with the middle of the
    /// chapter when it moves.
    /// </summary>
    private static readonly Vector2 ChapterCentre = new(0f, 40f);

    public static void Build(Scene scene, UiNode levelPanel, LevelController controller)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(levelPanel);
        ArgumentNullException.ThrowIfNull(controller);
        var panel = levelPanel.Add(new UiNode("LevelSelectionPanel") { Stretch = true });
        controller.LevelSelectionPanel = panel;
        controller.NormalLevelSprite = LevelTileSprite;
        controller.CurrentLevelSprite = CurrentLevelTileSprite;
        controller.BlinkMaterial = BlinkMaterial;

        var classic = ModePage(panel, "ClassicLevels", "CLASSIC MISSIONS", ClassicChapters, controller.OpenClassicLevel, controller.OnLeft, controller.OnRight);
        controller.ClassicLevels = classic.Page;
        controller.CLASSIC_CHAPTERS = classic.Chapters;
        controller.leftButton = classic.Left;
        controller.rightButton = classic.Right;
        controller.locks = classic.Locks;
        controller.LevelsImages = classic.Images;
        controller.ClassicClearedMarks = classic.Cleared;
        // The first lock is that of level 2, as level 1 has none, so the unlock button starts out
        // on level 2's tile.
        controller.UnlockNextClassicLevelButton = UnlockNextButton("UnlockNextClassicLevelButton", classic.Locks[0], controller.UnlockNextClassicLockedLevel);

        var trial = ModePage(panel, "TimeTrialLevels", "TIME TRIAL MISSIONS", TimeTrialChapters, controller.OnTimeTrialLevel, controller.OnLeftTimeTrial, controller.OnRightTimeTrial);
        // Both pages fill the same area, so the time trial page starts hidden and the classic one
        // is seen first.
        trial.Page.Visible = false;
        controller.TimeTrialLevels = trial.Page;
        controller.TIME_TRIAL_CHAPTERS = trial.Chapters;
        controller.TimeTrialLeftButton = trial.Left;
        controller.TimeTrialRightButton = trial.Right;
        controller.TimeTrialLocks = trial.Locks;
        controller.TimeTrialLevelsImages = trial.Images;
        controller.TimeTrialClearedMarks = trial.Cleared;
        controller.UnlockNextTimeLevelButton = UnlockNextButton("UnlockNextTimeLevelButton", trial.Locks[0], controller.UnlockNextTimeLockedLevel);

        // Has to follow ModePage, since the hint is placed from level 1's position, which the grid
        // sets there.
        controller.ClassicTutorial = StartHereHint(classic.Chapters[0], classic.Tiles[0]);
        controller.loadingPanel = LoadingPanel(scene);
    }

    /// <summary>
    /// Images, Cleared and Tiles hold level n at index n - 1, but Locks starts at level 2 and holds
    /// it at index n - 2. Sixty classic levels therefore have 59 locks.
    /// </summary>
    private sealed record ModePageParts(UiNode Page, List<Node> Chapters, List<Node> Locks, List<Image> Images, List<Node> Cleared, List<Button> Tiles, Button Left, Button Right);

    /// <summary>
    /// Builds a mode's page with its chapters and arrows, and numbers the levels on from one
    /// chapter to the next.
    /// </summary>
    private static ModePageParts ModePage(UiNode parent, string name, string title, int chapterCount, Action<int> open, Action left, Action right)
    {
        var page = parent.Add(new UiNode(name) { Stretch = true });
        page.Add(Style.Heading(name + "Title", title)).Position = new Vector2(0f, -400f);
        page.Add(Style.Underline(name + "Rule")).Position = new Vector2(0f, -352f);

        var chapters = new List<Node>();
        var locks = new List<Node>();
        var images = new List<Image>();
        var cleared = new List<Node>();
        var tiles = new List<Button>();
        for (var c = 0; c < chapterCount; c++)
        {
            // The third chapter (c = 2) starts at 21 and, with ten levels a chapter, ends at 30.
            var first = (c * LevelController.LevelsPerChapter) + 1;
            var chapter = page.Add(Style.Panel(name + "Chapter" + Text(c + 1), 980f, 520f));
            // Every chapter gets the same centre, so they lie on top of each other and are told
            // apart by the list handed to the controller.
            chapter.Position = ChapterCentre;
            chapter.Add(Style.Caption("ChapterTitle", "CHAPTER " + Text(c + 1))).Position = new Vector2(0f, -210f);
            chapter.Add(Style.Body("ChapterLevels", "Missions " + Text(first) + " to " + Text(first + LevelController.LevelsPerChapter - 1), 600f)).Position = new Vector2(0f, -172f);

            var row = new List<UiNode>();
            for (var level = first; level < first + LevelController.LevelsPerChapter; level++)
            {
                var tile = Tile(chapter, level, open, out var image, out var mark);
                row.Add(tile);
                tiles.Add(tile);
                images.Add(image);
                cleared.Add(mark);
                // Level 1 gets no lock, so a new player has a mission to start with.
                if (level >= 2)
                {
                    locks.Add(LockOverlay(tile, level));
                }
            }

            // Two rows of five take 728 by 272 of the chapter's 980 by 520. Around Y 40 the rows
            // reach from -96 to 176, which keeps them below the mission range at -172.
            Layout.Grid(row, columns: 5, new Vector2(TileSize, TileSize), TileSpacing, new Vector2(0f, 40f));
            chapters.Add(chapter);
        }

        // The chapter's edges are at -490 and 490, so each arrow is centred 90 outside them.
        var leftArrow = ArrowButton(page, name + "Left", "arrow_left", left, -580f);
        var rightArrow = ArrowButton(page, name + "Right", "arrow_right", right, 580f);
        return new ModePageParts(page, chapters, locks, images, cleared, tiles, leftArrow, rightArrow);
    }

    /// <summary>A level's button: its image carries the look, the number and the cleared mark, and scales as one.</summary>
    private static Button Tile(UiNode chapter, int level, Action<int> open, out Image image, out Node clearedMark)
    {
        // The button itself is invisible and only takes the press. It gets its size and place
        // later from Layout.Grid, while the image inside has a fixed TileSize.
        var tile = chapter.Add(new Button("Level" + Text(level), () => open(level)) { Color = Rgba.Transparent, ClickSound = null });
        image = tile.Add(new Image("LevelImage" + Text(level), LevelTileSprite) { Size = new Vector2(TileSize, TileSize), PreserveAspect = false });
        image.Add(new Label("LevelNumber", Text(level)) { Stretch = true, Margin = 4f, FontSize = Style.HeadingSize, Bold = true, Color = Style.Text, Shadow = true });
        clearedMark = image.Add(Style.Icon("ClearedMark", "check", 30f, Style.Success));
        var mark = (UiNode)clearedMark;
        // The same corner and offset as the lock icon, so a tile shows its state in one place. The
        // mark starts hidden.
        mark.Anchor = new Vector2(1f, 0f);
        mark.Position = new Vector2(-10f, 10f);
        mark.Visible = false;
        return tile;
    }

    /// <summary>Covers a locked tile; the tile beneath still takes the press, so a locked level is never a dead button.</summary>
    private static UiNode LockOverlay(Button tile, int level)
    {
        var overlay = tile.Add(new Panel("Lock" + Text(level)) { Stretch = true, Color = Style.Backdrop.WithAlpha(0.6f), CornerRadius = Style.Radius });
        var icon = overlay.Add(Style.Icon("LockIcon", "lock", 30f, Style.TextMuted));
        icon.Anchor = new Vector2(1f, 0f);
        icon.Position = new Vector2(-10f, 10f);
        return overlay;
    }

    private static UiNode UnlockNextButton(string name, Node firstLock, Action unlock)
    {
        // 104 wide on a tile of 120, which leaves 8 on each side. The size is set again below
        // because the style call takes only a width, and the normal height would cover too much of
        // the tile.
        var button = Style.PrimaryButton(name, "UNLOCK", unlock, TileSize - 16f);
        button.Size = new Vector2(TileSize - 16f, 34f);
        button.Anchor = new Vector2(0.5f, 1f);
        button.Position = Vector2.Zero;
        // Relies on the style sheet adding the caption as the button's first child; with another
        // node in front, the cast would throw or the wrong label would shrink.
        var caption = (Label)button.Children[0];
        caption.FontSize = Style.SmallSize;
        ((UiNode)firstLock).Add(button);
        return button;
    }

    private static Button ArrowButton(UiNode page, string name, string sprite, Action onClick, float x)
    {
        // The caption is empty because the icon added below takes its place.
        var button = page.Add(Style.SecondaryButton(name, string.Empty, onClick, Style.ButtonHeight));
        button.Position = new Vector2(x, ChapterCentre.Y);
        button.Add(Style.Icon(name + "Icon", sprite, 48f, Style.Text));
        return button;
    }

    /// <summary>The first mission's pointer for a new player, in the first chapter above level 1.</summary>
    private static Node StartHereHint(Node firstChapter, Button levelOne)
    {
        var hint = ((UiNode)firstChapter).Add(Style.Caption("ClassicTutorial", "START HERE", 240f));
        hint.Color = Style.Accent;
        // Level 1 sits at (-304, -36) in its chapter, so the hint lands at Y -36 - 60 - 26 = -122,
        // between the mission range at -172 and the tile's top edge at -96.
        hint.Position = levelOne.Position - new Vector2(0f, (TileSize / 2f) + 26f);
        // A stored -1 hides the hint and any other value shows it. The preference is read once,
        // while the menu is built.
        hint.Visible = Platform.Engine.Runtime.Current.Prefs.GetInt(Keys.Tutorial) != -1;
        return hint;
    }

    /// <summary>Covers the whole menu while a level starts, so no button can change the run under way.</summary>
    private static Node LoadingPanel(Scene scene)
    {
        var canvas = scene.AddRoot(new Canvas("LevelLoadingCanvas", LoadingSortOrder));
        var loading = canvas.Add(new Panel("loadingPanel") { Stretch = true, Color = Style.Backdrop, Visible = false });
        Style.CornerBrackets(loading);
        loading.Add(Style.Icon("LoadingEmblem", "emblem", 120f, Style.Accent)).Position = new Vector2(0f, -170f);
        loading.Add(Style.Heading("LoadingTitle", "PREPARING MISSION")).Position = new Vector2(0f, -40f);
        loading.Add(Style.Underline("LoadingRule")).Position = new Vector2(0f, 20f);
        var (bar, fill) = Style.ProgressBar("LevelLoadingBar", 720f);
        loading.Add(bar).Position = new Vector2(0f, 120f);
        // The bar's duration is the controller's own level start time, so the two stay in step
        // when that constant changes.
        loading.AddController(new ProgressFill { fill = fill, duration = LevelController.LevelStartSeconds });
        return loading;
    }

    /// <summary>
    /// The invariant culture keeps node names and captions the same whatever the system's language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
