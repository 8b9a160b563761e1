using System.Globalization;

namespace Strikeline.Gameplay;

/// <summary>The time-trial clock as the player reads it: hours, minutes and whole seconds, two digits each.</summary>
public static class CountdownText
{
    public static string Format(float secondsLeft)
    {
        // Rounded to whole milliseconds first; days are not shown and the fraction of a second is dropped.
        var span = TimeSpan.FromMilliseconds(Math.Round((double)secondsLeft * 1000.0));
        return span.ToString("hh':'mm':'ss", CultureInfo.InvariantCulture);
    }
}
