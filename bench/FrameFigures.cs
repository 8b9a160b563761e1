using System.Globalization;

namespace Strikeline.Bench;

/// <summary>The steady part of a frame-time file (one frame a line, in milliseconds): its mean and percentiles.</summary>
public sealed record FrameFigures(double Mean, double P50, double P99, double P999, int Frames)
{
    /// <summary>Reads the files of one or more runs as one, leaving out the frames of each run's first seconds (start-up and loading).</summary>
    public static FrameFigures Read(IEnumerable<string> paths, double skipSeconds)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var kept = new List<double>();
        foreach (var path in paths)
        {
            var elapsed = 0.0;
            foreach (var line in File.ReadLines(path))
            {
                if (!double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                {
                    continue;
                }

                elapsed += ms / 1000.0;
                if (elapsed > skipSeconds)
                {
                    kept.Add(ms);
                }
            }
        }

        var sorted = kept.ToArray();
        Array.Sort(sorted);
        return new FrameFigures(
            sorted.Length == 0 ? 0 : sorted.Average(),
            Desktop.FrameTimeLog.Percentile(sorted, 0.5),
            Desktop.FrameTimeLog.Percentile(sorted, 0.99),
            Desktop.FrameTimeLog.Percentile(sorted, 0.999),
            sorted.Length);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"mean {Mean,7:0.00} ms  p50 {P50,7:0.00} ms  p99 {P99,7:0.00} ms  p99.9 {P999,7:0.00} ms  ({Frames} frames)");
}
