using Strikeline.Platform.Controllers;

namespace Strikeline.Desktop.Dev;

/// <summary>
/// The controller of the pointer test screen. Every handler leaves a mark in the preferences and the
/// log, so a test outside the process can tell exactly which ran and how often.
/// </summary>
public sealed class PointerProbe : Controller
{
    public const string ShownKey = "PointerTest.Shown";
    public const string HiddenKey = "PointerTest.Hidden";
    public const string LockedKey = "PointerTest.Locked";
    public const string ToggleKey = "PointerTest.Toggle";
    public const string QuitKey = "PointerTest.Quit";

    public void OnShown() => Mark(ShownKey);

    public void OnHidden() => Mark(HiddenKey);

    public void OnLocked() => Mark(LockedKey);

    public void OnToggle(bool isOn) => Mark(ToggleKey);

    protected override void Start() =>
        Log.Write($"Pointer test: {ShownKey}={Prefs.GetInt(ShownKey)} {QuitKey}={Prefs.GetInt(QuitKey)}");

    /// <summary>Written only on the way out, so it reaches the disk only if quitting flushes the store.</summary>
    protected override void OnApplicationQuit() => Prefs.SetInt(QuitKey, Prefs.GetInt(QuitKey) + 1);

    private static void Mark(string key)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        Log.Write($"Pointer test: {key} ran");
    }
}
