/*
 * Checks that log text reaches disk while someone else reads it, and that RotatingFile limits how
 * many old files remain. A new directory is made for each test and removed by Dispose, after the
 * test's own using has closed the log.
 */
using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Tests;

public sealed class DebugLogFileTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-log-" + Guid.NewGuid().ToString("N"));

    public DebugLogFileTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Lines_reach_the_file_while_a_reader_holds_it_open()
    {
        using var log = new DebugLog(directory, verbose: false);
        log.Write("first");
        log.Flush();

        var path = Path.Combine(directory, "log.txt");
        using (var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            log.Write("second");
            log.Flush();
            using var text = new StreamReader(reader);
            Assert.Equal("first\nsecond\n", text.ReadToEnd());
        }

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each text is 7 bytes and the limit is 8, so a second one never fits and the file is moved
    /// before the append. After four texts, d is current, c and b are the older files, and a is
    /// gone.
    /// </summary>
    [Fact]
    public void A_full_file_moves_to_the_first_older_one_and_the_oldest_is_dropped()
    {
        var file = new RotatingFile(Path.Combine(directory, "log.txt"), maxBytes: 8);
        foreach (var text in new[] { "aaaaaa\n", "bbbbbb\n", "cccccc\n", "dddddd\n" })
        {
            file.Append(text);
        }

        Assert.Equal("dddddd\n", File.ReadAllText(file.Path));
        Assert.Equal("cccccc\n", File.ReadAllText(file.OlderFile(1)));
        Assert.Equal("bbbbbb\n", File.ReadAllText(file.OlderFile(2)));
        Assert.False(File.Exists(file.OlderFile(3)));
    }
}
