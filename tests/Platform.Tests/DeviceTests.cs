/*
 * Checks runtime services whose effects are seen outside the game: opening links, the debug log on
 * disk and the analytics records. The tests drive a Runtime, directly or through EngineFixture,
 * and then look at its in-memory lists and the files in its data directory.
 */
namespace Strikeline.Platform.Tests;

public sealed class DeviceTests
{
    /// <summary>
    /// Only http and https pass. Other schemes, text without a scheme and something shaped like a
    /// command-line option are refused, and each refusal leaves an error line.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/apps/details?id=a&referrer=utm_source%3Db", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("notaurl", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var engine = new EngineFixture();

        engine.Runtime.Device.OpenUrl(address);

        Assert.Equal(opened, engine.Runtime.Device.OpenedLinks.Contains(address));
        Assert.Equal(!opened, engine.Runtime.Log.Lines.Any(l => l.StartsWith("ERROR: Refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_debug_log_keeps_the_previous_run_beside_the_new_one()
    {
        string directory;
        using (var first = new EngineFixture())
        {
            directory = first.Directory;
            first.Runtime.Log.Write("first run");
            // A frame has to run for the line to reach log.txt; the second runtime then moves that
            // file to log.previous.txt when it starts.
            first.Step();

            // Declared inside the block, so it is disposed before the first fixture, whose Dispose
            // deletes the directory they share.
            using var second = new Engine.Runtime(new Engine.RuntimeOptions { DataDirectory = directory });
            second.Log.Write("second run");
            second.Frame(1.0 / 60.0);

            Assert.Contains("first run", File.ReadAllText(Path.Combine(directory, "log.previous.txt")), StringComparison.Ordinal);
            Assert.Equal("second run\n", File.ReadAllText(Path.Combine(directory, "log.txt")));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Records_are_kept_in_memory_only_when_asked_and_written_to_their_files_either_way(bool keep)
    {
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-records-" + Guid.NewGuid().ToString("N"));
        // EngineFixture offers no way to set KeepRecords, so this test makes its own runtime and
        // has to remove the directory itself, even when an assertion fails.
        try
        {
            using (var runtime = new Engine.Runtime(new Engine.RuntimeOptions { DataDirectory = directory, KeepRecords = keep }))
            {
                runtime.Log.Write("a line");
                runtime.Analytics.CustomEvent("an_event", new Dictionary<string, object> { ["level"] = 3 });
                runtime.AppAnalytics.LogEvent("an_app_event");
                runtime.Frame(1.0 / 60.0);

                Assert.Equal(keep ? 1 : 0, runtime.Log.Lines.Count(l => l == "a line"));
                Assert.Equal(keep ? 1 : 0, runtime.Analytics.Events.Count);
                Assert.Equal(keep ? 1 : 0, runtime.AppAnalytics.Events.Count);
            }

            // Read after the runtime is disposed, so the files are closed and hold the records
            // whether or not memory kept them.
            Assert.Contains("a line", File.ReadAllText(Path.Combine(directory, "log.txt")), StringComparison.Ordinal);
            Assert.Contains("an_event", File.ReadAllText(Path.Combine(directory, "analytics-events.jsonl")), StringComparison.Ordinal);
            Assert.Contains("an_app_event", File.ReadAllText(Path.Combine(directory, "app-analytics-events.jsonl")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
