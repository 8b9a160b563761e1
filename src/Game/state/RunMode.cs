using Strikeline.Platform.Prefs;

namespace Strikeline.State;

/// <summary>
/// The one reading of "TimeMode" that the run and its level content share: 1 is time trial, and
/// anything else, a value the game never writes included, is classic, so both sides pick the same level.
/// </summary>
public static class RunMode
{
    public static bool IsTimeTrial(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt(Keys.TimeMode) == 1;
    }
}
