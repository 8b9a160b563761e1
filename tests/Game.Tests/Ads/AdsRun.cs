using System.Text.Json.Nodes;
using Strikeline.Ads;
using Strikeline.Automation;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// A run from the splash whose reachability a test can switch, optionally over edited ad settings;
/// the headless host fixes reachability for a whole run, and these cases need it to change.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly TempDirectory directory = new();

    public AdsRun(bool online = true, Action<JsonObject>? editSettings = null)
    {
        Online = online;
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        if (editSettings != null)
        {
            content = CopyWithEditedSettings(editSettings);
        }

        Runtime = GameLauncher.Launch(new RuntimeOptions
        {
            DataDirectory = Path.Combine(directory.Path, "data"),
            ContentDirectory = content,
            InternetReachable = () => Online,
        });
        Ads = new AdsAutomation(Runtime.Ads);
    }

    public bool Online { get; set; }

    public Runtime Runtime { get; }

    public AdsAutomation Ads { get; }

    public AdNetwork Network => Runtime.Ads;

    public VantrelAd Vantrel => VantrelAd.Instance!;

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>
    /// Runs long enough for every load of the start-up to arrive and for the splash to hand over to
    /// the menu, so a test's own waits never straddle that scene change.
    /// </summary>
    /// <summary>
    /// One second into the splash: the orchestrator exists and nothing else has called it yet (the
    /// menu's creation hides the large banner, which starts the network even offline).
    /// </summary>
    public AdsRun OnSplash()
    {
        Advance(1);
        return this;
    }

    public AdsRun Started()
    {
        Advance(1);
        for (var i = 0; i < 600 && Runtime.Scenes.ActiveSceneIndex != 1; i++)
        {
            Step();
        }

        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Advance(double seconds)
    {
        var end = Runtime.Clock.RealTime + seconds - 1e-9;
        while (Runtime.Clock.RealTime < end)
        {
            Runtime.Frame(Frame);
        }
    }

    /// <summary>A live controller of the kept scene, to run routines on or to hold reward objects.</summary>
    public T Add<T>(T controller)
        where T : Controller
    {
        Runtime.Scenes.Persistent.AddRoot(new Node(typeof(T).Name)).AddController(controller);
        return controller;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        directory.Dispose();
    }

    private string CopyWithEditedSettings(Action<JsonObject> edit)
    {
        var copy = directory.CopyOfContent();
        var path = Path.Combine(copy, AdsSettings.FileName);
        var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(settings);
        File.WriteAllText(path, settings.ToJsonString());
        return copy;
    }
}
