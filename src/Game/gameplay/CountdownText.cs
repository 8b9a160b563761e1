using System.Globalization;

namespace Strikeline.Gameplay;

/// <summary>The time-trial clock as the player reads it: hours, minutes and whole seconds, two digits each.</summary>
public static class CountdownText
{
    public static string Format(float secondsLeft) => Span(secondsLeft).ToString("hh':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>The whole seconds the clock shows; the text changes only when they do.</summary>
    public static long WholeSeconds(float secondsLeft) => (long)Span(secondsLeft).TotalSeconds;

    // Rounded to whole milliseconds first; days are not shown and the fraction of a second is dropped.
    private static TimeSpan Span(float secondsLeft) => TimeSpan.FromMilliseconds(Math.Round((double)secondsLeft * 1000.0));
}
