/*
 * Runs twelve rounds, each in a temporary directory of its own. RunAndKill starts the writer
 * program through dotnet, reads the frame numbers it prints, kills it and returns the last number
 * read. The test then opens the same directory with a PreferencesStore in this process. The
 * returned number is only a lower bound, since the writer may flush more frames between that line
 * and the kill.
 */
using System.Diagnostics;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;

namespace Strikeline.Platform.Tests;

/// <summary>
/// A child process writes keys every frame and is killed without warning at random moments; whatever
/// it leaves must load, holding the values of the last frame it reported flushed or of a later one.
/// </summary>
public sealed class PreferencesCrashTests
{
    [Fact]
    public void A_hard_kill_at_any_moment_leaves_a_file_that_loads()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Strikeline.PrefsWriter.dll");
        Assert.True(File.Exists(writer), "the writer program is built beside the tests");
        // The fixed seed repeats the same frame counts and delays on each run, though where the
        // kill lands still depends on process timing.
        var random = new Random(20261222);

        for (var round = 0; round < 12; round++)
        {
            var directory = Path.Combine(Path.GetTempPath(), "strikeline-kill-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(directory);
            try
            {
                var lastReported = RunAndKill(writer, directory, framesBeforeKill: random.Next(5, 400), extraDelayMs: random.Next(0, 15));

                var log = new DebugLog(null, false);
                var prefs = new PreferencesStore(directory, log);
                Assert.DoesNotContain(log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
                var frame = prefs.GetInt("frame");
                Assert.True(frame >= lastReported, $"round {round}: file holds frame {frame}, the writer had flushed {lastReported}");
                // Both keys must come from the same frame, for example 7 with 3.5; a mismatch
                // would mean the file mixes two frames.
                Assert.Equal(frame / 2f, prefs.GetFloat("half"));
            }
            finally
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    private static int RunAndKill(string writer, string directory, int framesBeforeKill, int extraDelayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(directory);
        using var child = Process.Start(start)!;
        var last = 0;
        var deadline = Stopwatch.StartNew();
        while (last < framesBeforeKill && deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            var line = child.StandardOutput.ReadLine();
            // A null line means the writer closed its output early. The last number read is kept,
            // and if there was none the assertion at the end fails.
            if (line == null)
            {
                break;
            }

            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }

        // Let the writer get part-way into a later frame's write before the kill lands.
        var spin = Stopwatch.StartNew();
        // The delay is 0 to 14 ms. Spinning is used because a sleep this short can be stretched by
        // the system timer.
        while (spin.ElapsedMilliseconds < extraDelayMs)
        {
            Thread.SpinWait(1000);
        }

        child.Kill();
        // The process must be gone before the caller reads the directory and deletes it.
        child.WaitForExit(10_000);
        Assert.True(last > 0, "the writer reported at least one flushed frame");
        return last;
    }
}
