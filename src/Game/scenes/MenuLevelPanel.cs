/*
 * Builds the classic and time-trial level pages and hands their nodes to LevelController, which
 * runs level selection. AddControllers must come first, since Build fetches that controller by
 * type. ModePage makes one page for either mode and returns its nodes in lists ordered by level;
 * Build copies these into the controller's matching fields, then adds the lock handlers, the tip
 * and the loading panel. The order of those lists links a level number to its nodes, so it must
 * not change on one side alone.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Flow;
using Strikeline.Levels;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Scenes;

/// <summary>
/// Level selection in the menu's level panel: a page per mode with its chapters of ten tiles, the
/// arrows between chapters, the lock overlays and unlock-next buttons, and the loading panel.
/// </summary>
public sealed class MenuLevelPanel : IMenuPanel
{
    /// <summary>
    /// Each count is multiplied by LevelController.LevelsPerChapter to give a mode's levels: at ten
    /// a chapter, 60 classic and 30 time trial.
    /// </summary>
    public const int ClassicChapters = 6;
    public const int TimeTrialChapters = 3;

    /// <summary>
    /// The page title, the arrows and the tip are placed relative to this point, so moving it moves
    /// the whole layout. A panel 520 high spans -200 to 320 here, with the title at -250 and the
    /// tip at 360.
    /// </summary>
    private static readonly Vector2 ChapterCentre = new(0f, 60f);

    /// <summary>
    /// The scene calls this on every panel before it builds any, so another panel's Build can
    /// already fetch the controller. A second LevelController would make Add throw.
    /// </summary>
    public void AddControllers(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Add(new LevelController());
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var controller = menu.Get<LevelController>();
        var levels = MenuScreen.Build(menu, "LevelPanel", "SELECT MISSION", ui.OnBackLevels);
        ui.LevelPanel = levels;
        var panel = levels.Add(new UiNode("LevelSelectionPanel") { Stretch = true });
        controller.LevelSelectionPanel = panel;
        controller.NormalLevelSprite = Style.LevelTileSprite;
        controller.CurrentLevelSprite = Style.CurrentLevelTileSprite;
        controller.BlinkMaterial = Style.BlinkMaterial;
        controller.cam = ui.MainCamera;
        // Filled in by the mode panel, which therefore has to stand before this one in
        // MainMenuScene.Panels; otherwise null is copied here.
        controller.Mode2Lock = menu.Mode2Lock;

        var classic = ModePage(panel, "ClassicLevels", "CLASSIC MISSIONS", ClassicChapters, controller.OnLeft, controller.OnRight,
            (tile, level) => tile.Calls(controller.OpenClassicLevel, level));
        ui.classicLevelPage = classic.Page;
        controller.ClassicLevels = classic.Page;
        controller.CLASSIC_CHAPTERS = classic.Chapters;
        controller.leftButton = classic.Left;
        controller.rightButton = classic.Right;
        controller.locks = classic.Locks;
        controller.LevelsImages = classic.Plates;
        controller.ClassicClearedMarks = classic.Cleared;
        // Locks[0] belongs to level 2, because level 1 has no entry in that list.
        controller.UnlockNextClassicLevelButton = UnlockNextButton("UnlockNextClassicLevelButton", classic.Locks[0], controller.UnlockNextClassicLockedLevel);

        var trial = ModePage(panel, "TimeTrialLevels", "TIME TRIAL MISSIONS", TimeTrialChapters, controller.OnLeftTimeTrial, controller.OnRightTimeTrial,
            (tile, level) => tile.Calls(controller.OnTimeTrialLevel, level));
        // Both pages fill the same area, so the time-trial page starts hidden and the classic one
        // is seen first.
        trial.Page.Visible = false;
        ui.timeTrialLevelPage = trial.Page;
        controller.TimeTrialLevels = trial.Page;
        controller.TIME_TRIAL_CHAPTERS = trial.Chapters;
        controller.TimeTrialLeftButton = trial.Left;
        controller.TimeTrialRightButton = trial.Right;
        controller.TimeTrialLocks = trial.Locks;
        controller.TimeTrialLevelsImages = trial.Plates;
        controller.TimeTrialClearedMarks = trial.Cleared;
        controller.UnlockNextTimeLevelButton = UnlockNextButton("UnlockNextTimeLevelButton", trial.Locks[0], controller.UnlockNextTimeLockedLevel);

        // A locked tile starts nothing, so it offers the unlock-all popup instead of being a dead button.
        foreach (var (tile, overlay) in classic.Tiles.Zip(classic.TileLocks).Concat(trial.Tiles.Zip(trial.TileLocks)))
        {
            // Visible is read at the click, not now, so a tile stops offering the popup once its
            // lock is hidden. Tiles and TileLocks both include level 1, which keeps the pairs
            // aligned; Locks would shift them by one.
            tile.Then(() =>
            {
                if (overlay.Visible)
                {
                    controller.LevelLocked();
                }
            });
        }

        controller.ClassicTutorial = UnlockTip(classic.Page);
        controller.loadingPanel = LoadingPanel(menu.Loading);
    }

    /// <summary>
    /// Tiles, TileLocks, Plates and Cleared hold level n at index n - 1, but Locks starts at level
    /// 2 and holds it at n - 2. Level 12 is thus Plates[11] and Locks[10].
    /// </summary>
    private sealed record ModePageParts(UiNode Page, List<Node> Chapters, List<Node> Locks, List<Image> Plates, List<Node> Cleared, List<Button> Tiles, List<Panel> TileLocks, Button Left, Button Right);

    private static ModePageParts ModePage(UiNode parent, string name, string title, int chapterCount, Action left, Action right, Action<Button, int> bind)
    {
        var page = parent.Add(new UiNode(name) { Stretch = true });
        var caption = page.Add(Style.Caption(name + "Title", title));
        caption.Color = Style.Accent;
        caption.Position = new Vector2(0f, ChapterCentre.Y - 310f);

        // Left and Right stay null until the with expression at the end, whose copy shares these
        // same lists.
        var parts = new ModePageParts(page, [], [], [], [], [], [], null!, null!);
        for (var c = 0; c < chapterCount; c++)
        {
            // With ten levels a chapter, c = 2 gives first = 21, and the chapter runs to 30.
            var first = (c * LevelController.LevelsPerChapter) + 1;
            var chapter = page.Add(Style.Panel(name + "Chapter" + Text(c + 1), 980f, 520f));
            // All chapters of a page lie on the same spot, and their visibility is not set here;
            // the controller receives them in chapter order.
            chapter.Position = ChapterCentre;
            chapter.Add(Style.Caption("ChapterTitle", "CHAPTER " + Text(c + 1))).Position = new Vector2(0f, -210f);
            chapter.Add(Style.Body("ChapterLevels", "Missions " + Text(first) + " to " + Text(first + LevelController.LevelsPerChapter - 1), 600f)).Position = new Vector2(0f, -172f);

            var row = new List<UiNode>();
            for (var level = first; level < first + LevelController.LevelsPerChapter; level++)
            {
                var tile = Style.LevelTile("Level" + Text(level), level);
                // The level is passed as an argument, so each tile keeps its own number. A lambda
                // capturing the loop variable directly would see its final value on every tile.
                bind(tile.Tile, level);
                chapter.Add(tile.Tile);
                row.Add(tile.Tile);
                parts.Tiles.Add(tile.Tile);
                parts.TileLocks.Add(tile.Lock);
                parts.Plates.Add(tile.Plate);
                parts.Cleared.Add(tile.Cleared);
                if (level >= 2)
                {
                    parts.Locks.Add(tile.Lock);
                }
                else
                {
                    // Level 1 of a mode is always open.
                    tile.Lock.Visible = false;
                }
            }

            // Ten tiles in five columns make two rows, filled in level order.
            Layout.Grid(row, columns: 5, new Vector2(Style.TileSize, Style.TileSize), Style.TileSpacing, new Vector2(0f, 40f));
            parts.Chapters.Add(chapter);
        }

        // The chapter panel is 980 wide and reaches 490 to each side, so arrows centred at 580
        // stand beyond its edges.
        return parts with
        {
            Left = ArrowButton(page, name + "Left", "arrow_left", left, -580f),
            Right = ArrowButton(page, name + "Right", "arrow_right", right, 580f),
        };
    }

    /// <summary>Starts on the first lock; level selection moves it onto the next locked level.</summary>
    private static UiNode UnlockNextButton(string name, Node firstLock, Action unlock)
    {
        // Sixteen less than the tile's width leaves a margin of 8 on each side when centred.
        var button = Style.CompactButton(name, "UNLOCK", unlock, Style.TileSize - 16f);
        button.Anchor = new Vector2(0.5f, 1f);
        button.Position = Vector2.Zero;
        ((UiNode)firstLock).Add(button);
        return button;
    }

    private static Button ArrowButton(UiNode page, string name, string sprite, Action onClick, float x)
    {
        var button = page.Add(Style.IconButton(name, sprite, onClick));
        button.Position = new Vector2(x, ChapterCentre.Y);

        // The page turn plays the click itself.
        button.ClickSound = null;
        return button;
    }

    /// <summary>A new player's tip under the first classic chapter: the unlock button on the next lock is there for them.</summary>
    private static Node UnlockTip(UiNode page)
    {
        var tip = page.Add(Style.Caption("ClassicTutorial", "TIP: UNLOCK OPENS THE NEXT MISSION FOR A SHORT VIDEO", 1100f));
        tip.Color = Style.Accent;
        tip.Position = new Vector2(0f, ChapterCentre.Y + 300f);
        // The tip shows for any stored value but -1. It is read once, while the menu is built, so
        // a later change to the preference does not alter it here.
        tip.Visible = Platform.Engine.Runtime.Current.Prefs.GetInt(Keys.Tutorial) != -1;
        return tip;
    }

    /// <summary>Covers the whole menu while a level starts, so no button can change the run under way.</summary>
    private static Node LoadingPanel(Canvas canvas)
    {
        // Stretched over the canvas with the menu's highest sort order, 40, it lies above the
        // popups at 20 as well as the screens.
        var loading = canvas.Add(new Panel("loadingPanel") { Stretch = true, Color = Style.Backdrop, Visible = false });
        Style.CornerBrackets(loading);
        loading.Add(Style.Icon("LoadingEmblem", "emblem", 120f, Style.Accent)).Position = new Vector2(0f, -170f);
        loading.Add(Style.Heading("LoadingTitle", "PREPARING MISSION")).Position = new Vector2(0f, -40f);
        loading.Add(Style.Underline("LoadingRule")).Position = new Vector2(0f, 20f);
        var (bar, fill) = Style.ProgressBar("LevelLoadingBar", 720f);
        loading.Add(bar).Position = new Vector2(0f, 120f);
        // The duration is the controller's own start delay, so changing LevelStartSeconds keeps
        // the bar in step with it.
        loading.AddController(new ProgressFill { fill = fill, duration = LevelController.LevelStartSeconds });
        return loading;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
