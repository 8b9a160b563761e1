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
        canvas.Add(new Panel("Backdrop") { Stretch = true, Color = Style.Backdrop });
        canvas.Add(Style.Icon("Watermark", "crosshair", 720f, Rgba.White.WithAlpha(0.035f))).Position = new Vector2(0f, -60f);
        Style.CornerBrackets(canvas);

        var (mode, title) = Briefing(runtime);
        canvas.Add(Style.Icon("Emblem", "emblem", 140f, Style.Accent)).Position = new Vector2(0f, -300f);
        canvas.Add(Style.Caption("MissionMode", mode)).Position = new Vector2(0f, -190f);
        canvas.Add(Style.Title("MissionTitle", title)).Position = new Vector2(0f, -110f);
        canvas.Add(Style.Underline("TitleRule")).Position = new Vector2(0f, -30f);

        canvas.Add(Style.Caption("QuoteHeading", "FIELD NOTE")).Position = new Vector2(0f, 50f);
        var quoteText = canvas.Add(Style.Body("LoadingQuoteText", string.Empty, 1400f));
        quoteText.Position = new Vector2(0f, 100f);
        quoteText.Color = Style.Text;

        const float barWidth = 720f;
        canvas.Add(Style.Caption("LoadingText", "LOADING", barWidth, TextAlign.Left)).Position = new Vector2(0f, 312f);
        var (bar, fill) = Style.ProgressBar("LoadingBar", barWidth);
        canvas.Add(bar).Position = new Vector2(0f, 350f);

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
        manager.AddController(new ProgressFill { fill = fill, duration = settings.WaitTime });
    }

    /// <summary>The mode and name of the mission about to start, as gameplay will read them.</summary>
    private static (string Mode, string Title) Briefing(Runtime runtime)
    {
        var timeTrial = runtime.Prefs.GetInt(Keys.TimeMode) == 1;
        var number = LevelRange.Nearest(timeTrial, LevelContentScene.LevelNumber(runtime.Prefs));
        var level = LevelLibrary.Read(runtime.Device).Level(number);
        var mode = (timeTrial ? "TIME TRIAL MISSION " : "CLASSIC MISSION ") + number.ToString(CultureInfo.InvariantCulture);
        return (mode, level.Title.ToUpperInvariant());
    }
}
