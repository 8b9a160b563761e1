using System.Globalization;

namespace Strikeline.Desktop;

/// <summary>Frame times of the last few seconds, and the rate and percentiles the overlay and the exit report show.</summary>
public sealed class FrameStats
{
    private readonly double[] samples;
    private readonly double[] sorted;
    private int next;

    public FrameStats(int capacity = 300)
    {
        samples = new double[capacity];
        sorted = new double[capacity];
    }

    /// <summary>Frames recorded in the whole run.</summary>
    public long TotalFrames { get; private set; }

    public int Count => (int)Math.Min(TotalFrames, samples.Length);

    public void Record(double seconds)
    {
        samples[next] = seconds;
        next = (next + 1) % samples.Length;
        TotalFrames++;
    }

    /// <summary>Frames per second over the window: frames divided by the time they took.</summary>
    public double FramesPerSecond
    {
        get
        {
            var total = 0.0;
            for (var i = 0; i < Count; i++)
            {
                total += samples[i];
            }

            return total > 0 ? Count / total : 0;
        }
    }

    /// <summary>The frame time, in seconds, that this share (0 to 1) of the recent frames came in under.</summary>
    public double Percentile(double share)
    {
        var count = Count;
        if (count == 0)
        {
            return 0;
        }

        Array.Copy(samples, sorted, count);
        Array.Sort(sorted, 0, count);
        return FrameTimeLog.Percentile(count == sorted.Length ? sorted : sorted[..count], share);
    }

    /// <summary>One line: rate and the 50th, 95th and 99th percentile frame times in milliseconds.</summary>
    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "{0:0.0} fps, frame p50 {1:0.00} ms, p95 {2:0.00} ms, p99 {3:0.00} ms over {4} frames",
        FramesPerSecond,
        Percentile(0.5) * 1000,
        Percentile(0.95) * 1000,
        Percentile(0.99) * 1000,
        Count);
}
