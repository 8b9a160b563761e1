/*
 * Checks two frame timers that are fed durations in seconds: FrameStats, which reports on a
 * sliding window of recent frames, and FrameTimeLog, which writes its whole record to a text file
 * in milliseconds.
 */
namespace Strikeline.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_and_rate_cover_only_the_recent_window()
    {
        var stats = new FrameStats(capacity: 100);
        for (var i = 0; i < 50; i++)
        {
            stats.Record(1.0);
        }

        // These 100 frames fill the capacity and push the 1.0 s ones out. The window then sums to
        // 5.05 s, hence 100 / 5.05 = 19.8 fps, while TotalFrames still counts 150.
        for (var i = 1; i <= 100; i++)
        {
            stats.Record(i / 1000.0);
        }

        Assert.Equal((0.050, 0.095, 0.099, 100), (stats.Percentile(0.5), stats.Percentile(0.95), stats.Percentile(0.99), stats.Count));
        Assert.Equal(100 / 5.05, stats.FramesPerSecond, 6);
        Assert.Equal(150, stats.TotalFrames);
        Assert.StartsWith("19.8 fps, frame p50 50.00 ms, p95 95.00 ms, p99 99.00 ms", stats.Summary(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_frame_time_log_writes_every_frame_then_its_mean_and_percentiles()
    {
        var log = new FrameTimeLog();
        for (var i = 1; i <= 1000; i++)
        {
            log.Record(i / 1_000_000.0);
        }

        var file = Path.Combine(Path.GetTempPath(), "strikeline-frames-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            log.Write(file);
            var lines = File.ReadAllLines(file);

            Assert.Equal(1001, lines.Length);
            Assert.Equal("0.001", lines[0]);
            Assert.Equal("1.000", lines[999]);
            // The mean is 500.5 µs, printed as 0.501 ms.
            Assert.Equal("mean 0.501 ms, p50 0.500 ms, p99 0.990 ms, p99.9 0.999 ms over 1000 frames", lines[1000]);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
