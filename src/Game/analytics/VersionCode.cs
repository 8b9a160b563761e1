using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Analytics;

/// <summary>
/// The analytics emitter: one operation per screen view, menu choice and level event, each sent to
/// both analytics services with the version code at the end of its name.
/// </summary>
public sealed class VersionCode : Controller
{
    [PerRun]
    public static VersionCode? instance;

    /// <summary>The app's version number times 10, known from the emitter's creation on.</summary>
    public float _CurrentVersionCode;

    /// <summary>
    /// The version text read as a number, times 10, in single precision. Invariant culture: under a
    /// decimal-comma locale the platform default would read "1.5" as 15 and corrupt every event name.
    /// </summary>
    public static float Compute(string versionText)
    {
        var parsed = float.TryParse(versionText, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0f;
        return parsed * 10f;
    }

    /// <summary>The float's general form: at most 7 significant digits, no trailing zeros.</summary>
    public static string Format(float code) => code.ToString("G7", CultureInfo.InvariantCulture);

    public string CodeText => Format(_CurrentVersionCode);

    public void E_Splash() => Send("E_Splash_V");

    public void E_MainMenu() => Send("E_MainMenu_V");

    public void E_Inventory() => Send("E_Inventory_V");

    public void C_InventorySelect() => Send("C_InventorySelect_V");

    public void E_ModeScreen() => Send("E_ModeScreen_V");

    public void C_ClassicMode() => Send("C_ClassicMode_V");

    public void E_LevelScreen() => Send("E_LevelScreen_V");

    public void C_ClassicLevelSelect() => Send("C_ClassicLevelSelect_V");

    public void E_MidLoadingAfterAd() => Send("E_MidLoadingAfterAd_V");

    public void E_GameplayScreen() => Send("E_GameplayScreen_V");

    public void E_ClassicLevelStart(int p_value) => Send("E_ClassicLevelStart_V", p_value);

    public void E_TimeLevelStart(int p_value) => Send("E_TimeLevelStart_V", p_value);

    public void E_ClassicLevelEnd(int p_value) => Send("E_ClassicLevelEnd_V", p_value);

    public void E_TimeLevelEnd(int p_value) => Send("E_TimeLevelEnd_V", p_value);

    public void E_DifficultLevelStart(int p_value) => Send("E_DifficultLevelStart_V", p_value);

    public void E_DifficultLevelEnd(int p_value) => Send("E_DifficultLevelEnd_V", p_value);

    // Computed at creation as well as in the first frame: a start straight into a later scene logs
    // events before this object's first frame, and an event name must never end in a code of 0.
    protected override void Awake()
    {
        instance = this;
        _CurrentVersionCode = Compute(Device.VersionText);
    }

    protected override void Start()
    {
        _CurrentVersionCode = Compute(Device.VersionText);
        Log.Write("Application.version: " + Format(Compute(Device.VersionText)));
        Scenes.KeepAcrossLoads(Node);
    }

    private void Send(string prefix, int? level = null)
    {
        var name = prefix + CodeText;
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal);
        if (level is { } value)
        {
            parameters["level"] = value;
        }

        Runtime.Analytics.CustomEvent(name, parameters);
        Runtime.AppAnalytics.LogEvent(prefix + CodeText);
        Log.Write("<color=#00B5FF><b>" + name + "</b></color>");
    }
}
