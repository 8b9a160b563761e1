/*
 * Builds a single screen with a grid of numbered buttons for each mode, a gold display and a quit
 * button. One LevelListScreen supplies the button handlers, so it is created first; it gets the
 * buttons and the gold label once they exist, and is attached to a node last. Build lays out the
 * two panels and LevelButtons fills each of them.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Levels;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>Build index 1 for now: the mission list of both modes.</summary>
public static class LevelListScene
{
    public const int BuildIndex = 1;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var screen = new LevelListScreen();
        var canvas = scene.AddRoot(new Canvas("LevelListCanvas"));
        canvas.Add(new Panel("Backdrop") { Stretch = true, Color = Style.Backdrop });
        canvas.Add(Style.Heading("Title", "SELECT MISSION")).Position = new Vector2(0f, -470f);

        var gold = canvas.Add(new Panel("GoldPanel") { Anchor = new(1f, 0f), Position = new(-40f, 40f), Size = new(300f, 80f), Color = Style.PanelFill, CornerRadius = Style.Radius });
        gold.Add(new Image("GoldIcon", "coin") { Anchor = new(0f, 0.5f), Position = new(20f, 0f), Size = new(52f, 52f) });
        var goldText = gold.Add(new Label("GoldText") { Anchor = new(1f, 0.5f), Position = new(-24f, 0f), Size = new(200f, 60f), FontSize = 40f, Bold = true, Color = Style.GoldText, Align = TextAlign.Right });

        var classic = canvas.Add(Style.Panel("ClassicPanel", 1180f, 760f));
        // On a canvas 1920 wide this panel covers 80 to 1260 and the time trial panel 1300 to
        // 1840, leaving 40 between them and 80 at either side.
        classic.Position = new Vector2(-290f, 60f);
        classic.Add(Style.Heading("ClassicTitle", "CLASSIC MISSIONS")).Position = new Vector2(0f, -330f);
        var classicButtons = LevelButtons(classic, LevelListScreen.ClassicLevels, screen.OpenClassic, columns: 10, new Vector2(0f, 40f));

        var trial = canvas.Add(Style.Panel("TimeTrialPanel", 540f, 760f));
        trial.Position = new Vector2(610f, 60f);
        trial.Add(Style.Heading("TimeTrialTitle", "TIME TRIAL")).Position = new Vector2(0f, -330f);
        var trialButtons = LevelButtons(trial, LevelListScreen.TimeTrialLevels, screen.OpenTimeTrial, columns: 5, new Vector2(0f, 40f));

        var quit = canvas.Add(Style.SecondaryButton("QuitButton", "QUIT", screen.OnQuit, 240f));
        quit.Anchor = new Vector2(0f, 0f);
        quit.Position = new Vector2(40f, 40f);

        // The fields are set before the screen is attached to its node below, so it does not join
        // the scene with empty ones.
        screen.classicButtons = classicButtons;
        screen.timeTrialButtons = trialButtons;
        screen.goldText = goldText;
        scene.AddRoot(new Platform.Nodes.Node("LevelList")).AddController(screen);
    }

    /// <summary>
    /// Makes buttons for levels 1 to count and returns them in that order, so the button of level n
    /// is at index n - 1.
    /// </summary>
    private static Button[] LevelButtons(Panel parent, int count, Action<int> open, int columns, Vector2 center)
    {
        var buttons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            // A fresh variable for each pass, because the handler captures it. Capturing i instead
            // would make every button open count + 1, the value after the loop.
            var level = i + 1;
            buttons[i] = parent.Add(Style.PrimaryButton("Level" + level.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture), () => open(level), 90f));
        }

        // Ten columns of 92 with gaps of 14 take 1046 of the classic panel's 1180; five take 516
        // of the trial panel's 540, so a wider cell soon overflows there.
        Layout.Grid(buttons, columns, new Vector2(92f, 92f), 14f, center);
        return buttons;
    }
}
