/*
 * Lays out the briefing shown before a mission and attaches the controllers that run it. Build
 * reads the settings from the device and takes its mode, title and objective lines from Briefing,
 * which works them out once from the stored preferences and the level library. The visible nodes
 * are created first because the controllers added at the end are handed references to them.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Flow;
using Strikeline.Gameplay;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Scenes;

/// <summary>Build index 2: the briefing screen between level selection and play, with a quote and a loading bar.</summary>
public static class LoadingScene
{
    public const int BuildIndex = SceneIndex.Loading;
    public const string SettingsFile = "loading.json";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = Runtime.Current;
        var settings = SceneSettings.Read<LoadingSettings>(runtime.Device, SettingsFile);

        var canvas = scene.AddRoot(new Canvas("LoadingCanvas"));
        WaitingScreen.Frame(canvas);

        var briefing = Briefing(runtime);
        canvas.Add(Style.Icon("Emblem", "emblem", 140f, Style.Accent)).Position = new Vector2(0f, -320f);
        canvas.Add(Style.Caption("MissionMode", briefing.Mode)).Position = new Vector2(0f, -210f);
        canvas.Add(Style.Title("MissionTitle", briefing.Title)).Position = new Vector2(0f, -130f);
        canvas.Add(Style.Underline("TitleRule")).Position = new Vector2(0f, -50f);
        var objective = canvas.Add(Style.Caption("MissionObjective", briefing.Objective));
        objective.Color = Style.Accent;
        objective.Position = new Vector2(0f, -10f);

        canvas.Add(Style.Caption("QuoteHeading", "FIELD NOTE")).Position = new Vector2(0f, 90f);
        var quoteText = canvas.Add(Style.Body("LoadingQuoteText", string.Empty, 1400f, color: Style.Text));
        quoteText.Position = new Vector2(0f, 140f);

        var fill = WaitingScreen.LoadingBar(canvas);

        // The ad panel has a canvas of its own with sort order 50 and starts hidden with empty
        // text; LoadingManager receives both nodes.
        var adCanvas = scene.AddRoot(new Canvas("LoadingAdCanvas", sortOrder: 50));
        var adPanel = adCanvas.Add(new Panel("LoadingAd_Panel") { Stretch = true, Color = Style.Backdrop, Visible = false });
        var adText = adPanel.Add(Style.Heading("LoadingAd_PanelText", string.Empty));

        quoteText.AddController(new LoadingQuote { Quotes = settings.Quotes, LoadingQuoteText = quoteText });
        var manager = scene.AddRoot(new Node("LoadingManager"));
        manager.AddController(new LoadingManager
        {
            waitTime = settings.WaitTime,
            LoadingAd_Panel = adPanel,
            LoadingAd_PanelText = adText,
            LoadingAd_Panel_Time = settings.LoadingAdPanelTime,
        });
        // The bar gets the same WaitTime as LoadingManager. Two different values would let it fill
        // before or after the wait ends.
        manager.AddController(new ProgressFill { fill = fill, duration = settings.WaitTime });
    }

    /// <summary>The mission about to start, as gameplay will read it: its mode and number, its name, the enemies and any time limit.</summary>
    private static (string Mode, string Title, string Objective) Briefing(Runtime runtime)
    {
        // Only a stored value of 1 selects the time trial; any other value gives a classic
        // briefing.
        var timeTrial = runtime.Prefs.GetInt(Keys.TimeMode) == 1;
        // The stored number goes through LevelRange.Nearest for the chosen mode before use, so the
        // heading, the level lookup and the time limit all work from one number.
        var number = LevelRange.Nearest(timeTrial, LevelContentScene.LevelNumber(runtime.Prefs));
        var library = LevelLibrary.Read(runtime.Device);
        var level = library.Level(number);
        var mode = (timeTrial ? "TIME TRIAL MISSION " : "CLASSIC MISSION ") + Text(number);
        // The level's own objective line says "Kill n Terrorists"; the briefing says the same in capitals.
        var objective = "KILL " + Text(level.EnemyTotal) + " TERRORISTS";
        if (timeTrial)
        {
            // Mission numbers start at 1 and the array at 0, so mission 1 reads TimeLimits[0].
            var seconds = library.TimeLimits[number - 1];
            // Seconds are padded to two digits: 65 gives 65 / 60 = 1 and 65 % 60 = 5, shown as
            // "1:05".
            objective += "  IN " + Text(seconds / 60) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        }

        return (mode, level.Title.ToUpperInvariant(), objective);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
