/*
 * Puts the preferences store and the rotating log files through bad conditions on a real file
 * system: damaged content, a pipe, device or directory at the file's path, a planted link, an
 * unusable data directory and files at their size limit. xUnit builds a new instance for each
 * test, so the constructor and Dispose give each one a directory of its own. Most tests write
 * through a Runtime, whose Frame call saves the changes, and then check the disk with a fresh
 * PreferencesStore or a plain file read. Unix file modes, symbolic links and libc are needed,
 * hence the platform attribute.
 */
using System.Runtime.InteropServices;
using System.Text;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;

namespace Strikeline.Platform.Tests;

/// <summary>The preferences file against damage and misuse of what stands at its path.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SavedDataDamageTests : IDisposable
{
    /// <summary>
    /// Seconds in one frame at sixty a second, so the 3600 frames of the retry test stand for one
    /// minute.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-damage-" + Guid.NewGuid().ToString("N"));

    public SavedDataDamageTests() => Directory.CreateDirectory(directory);

    private string PrefsPath => Path.Combine(directory, PreferencesStore.FileName);

    public void Dispose()
    {
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void A_damaged_file_is_restored_from_its_last_good_copy()
    {
        using (var first = new Runtime(new RuntimeOptions { DataDirectory = directory }))
        {
            first.Prefs.SetInt("gold", 1200);
            first.Frame(Frame);
            first.Prefs.SetInt("level1", 1);
            first.Frame(Frame);
        }

        File.WriteAllText(PrefsPath, "{\"format\":1,\"values\":[{\"key\":\"gold\",\"in");

        using var next = new Runtime(new RuntimeOptions { DataDirectory = directory });

        Assert.Equal(1200, next.Prefs.GetInt("gold"));
        // This key was added by the second save only, so the copy has to hold the latest saved
        // state and not the one before it.
        Assert.Equal(1, next.Prefs.GetInt("level1"));
        // The flag marks values lost to damage. A restore from the copy loses none, so it stays
        // false.
        Assert.False(next.Prefs.RebuiltAfterDamage);
        Assert.Contains(next.Log.Lines, l => l.Contains("the last good copy was loaded", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(directory, PreferencesStore.FileName + ".unreadable-*"));

        // The frame runs without any new value being set, and a fresh store must still find the
        // restored ones afterwards.
        next.Frame(Frame);
        Assert.Equal(1200, new PreferencesStore(directory, new DebugLog(null, false)).GetInt("gold"));
    }

    [Fact]
    public void A_damaged_file_without_a_readable_copy_starts_empty_and_says_it_was_damage()
    {
        File.WriteAllText(PrefsPath, "garbage");
        File.WriteAllText(Path.Combine(directory, PreferencesStore.CopyFileName), "also garbage");

        using var run = new Runtime(new RuntimeOptions { DataDirectory = directory });

        Assert.Empty(run.Prefs.Values);
        Assert.True(run.Prefs.RebuiltAfterDamage);
        // A store that had no file to load is also empty, but it is not marked as damaged. This is
        // how a first run is told apart from lost data.
        Assert.False(new PreferencesStore(null, new DebugLog(null, false)).RebuiltAfterDamage);
    }

    public static TheoryData<string> Impostors => ["fifo", "endless device", "oversized"];

    [Theory]
    [MemberData(nameof(Impostors))]
    public async Task Something_other_than_a_sane_regular_file_is_treated_as_damaged_without_hanging(string impostor)
    {
        switch (impostor)
        {
            case "fifo":
                // Opening a pipe for reading normally blocks until a writer appears, so a plain
                // open would hang here. C# has no octal literals, so the mode is parsed from text:
                // read and write for the owner.
                Assert.Equal(0, Native.mkfifo(PrefsPath, Convert.ToUInt32("600", 8)));
                break;
            case "endless device":
                // This device never reports an end of file, so a read without a limit would not
                // finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            default:
                // A document that would parse if it were read whole: only the size bound refuses it.
                var padding = new string(' ', (int)SavedFile.MaxBytes);
                // The padding alone is as long as the bound, so the document in front of it takes
                // the file over. Trailing spaces are legal in JSON.
                File.WriteAllText(PrefsPath, "{\"format\":1,\"values\":[{\"key\":\"gold\",\"int\":5}]}" + padding);
                break;
        }

        // The load runs on another thread so that the test can give up on it even if it blocks.
        var load = Task.Run(() => new PreferencesStore(directory, new DebugLog(null, false)));

        // A bound on a hang, not a wait for time to pass: the load itself never sleeps.
        var store = await load.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Empty(store.Values);
        Assert.True(store.RebuiltAfterDamage);
    }

    [Fact]
    public void A_file_that_cannot_be_replaced_is_logged_once_per_streak_and_retried_ever_less_often()
    {
        // A directory at the file's path cannot be replaced by a file, while the folder around it
        // stays writable, so only the final step of a save fails.
        Directory.CreateDirectory(PrefsPath);
        using var run = new Runtime(new RuntimeOptions { DataDirectory = directory });

        for (var frame = 0; frame < 3600; frame++)
        {
            run.Prefs.SetInt("frame", frame);
            run.Frame(Frame);
        }

        Assert.Single(run.Log.Lines, l => l.StartsWith("ERROR: Preferences could not be saved", StringComparison.Ordinal));
        // The store has something to save in all 3600 frames. At least 2 failures show that it
        // retries, and at most 20 show that the gaps between attempts grow.
        Assert.InRange(run.Prefs.FailedWrites, 2, 20);
        Assert.Equal(3599, run.Prefs.GetInt("frame"));
        // A failed attempt must clear away its temporary file, or they would be left behind during
        // a long streak.
        Assert.Empty(Directory.GetFiles(directory, "*.tmp"));

        Directory.Delete(PrefsPath);
        // The obstacle is gone, but the next attempt comes only when its delay has run out. Up to
        // 600 frames, ten seconds of frame time, are allowed for that.
        for (var frame = 0; frame < 600 && run.Prefs.IsDirty; frame++)
        {
            run.Frame(Frame);
        }

        Assert.False(run.Prefs.IsDirty);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("Preferences saved again", StringComparison.Ordinal));
        Assert.Equal(3599, new PreferencesStore(directory, new DebugLog(null, false)).GetInt("frame"));
    }

    [Fact]
    public void A_planted_temporary_file_link_is_not_followed_and_files_are_private()
    {
        var victim = Path.Combine(directory, "victim.txt");
        File.WriteAllText(victim, "precious");
        // The link sits at a temporary name beside the preferences file. A save that opened this
        // path and followed the link would overwrite the victim's text.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        using var run = new Runtime(new RuntimeOptions { DataDirectory = directory });

        run.Prefs.SetInt("gold", 5);
        run.Log.Write("a line, so the log file exists");
        run.Frame(Frame);
        run.Prefs.SetInt("gold", 6);
        run.Frame(Frame);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(6, new PreferencesStore(directory, new DebugLog(null, false)).GetInt("gold"));
        Assert.Equal(AtomicFile.PrivateMode, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(AtomicFile.PrivateMode, File.GetUnixFileMode(Path.Combine(directory, PreferencesStore.CopyFileName)));
        Assert.Equal(AtomicFile.PrivateMode, File.GetUnixFileMode(Path.Combine(directory, "log.txt")));
    }

    [Fact]
    public void A_data_directory_that_is_a_file_gives_a_session_in_memory_with_a_clear_error()
    {
        var notADirectory = Path.Combine(directory, "occupied");
        File.WriteAllText(notADirectory, "a file");

        using var run = new Runtime(new RuntimeOptions { DataDirectory = notADirectory });
        run.Prefs.SetInt("gold", 9);
        run.Frame(Frame);

        // The constructor does not throw for an unusable directory. It records the problem, and
        // the run carries on with values held in memory.
        Assert.NotNull(run.DataDirectoryProblem);
        Assert.Contains(notADirectory, run.DataDirectoryProblem, StringComparison.Ordinal);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("ERROR: The data directory " + notADirectory, StringComparison.Ordinal));
        Assert.Equal(9, run.Prefs.GetInt("gold"));
        // The file that occupies the path belongs to someone else and must keep its content.
        Assert.Equal("a file", File.ReadAllText(notADirectory));
    }

    [Fact]
    public void No_data_directory_at_all_gives_a_session_in_memory_that_says_so()
    {
        using var run = new Runtime(new RuntimeOptions { DataDirectory = string.Empty });
        run.Prefs.SetInt("gold", 9);
        run.Frame(Frame);

        // The whole message is compared, so a change to its wording has to be made here too.
        Assert.Equal("The data directory cannot be used (no folder was found for it: the home folder is not known); this session is kept in memory and nothing will be saved.", run.DataDirectoryProblem);
        Assert.Equal(9, run.Prefs.GetInt("gold"));
    }

    [Fact]
    public void The_log_rotates_at_its_size_and_keeps_two_older_files()
    {
        var log = new DebugLog(directory, verbose: false, maxBytes: 1000);
        for (var i = 0; i < 400; i++)
        {
            // The 400 lines come to over 20,000 bytes against 1000 a file, so rotation happens
            // many times and older files must be dropped along the way.
            log.Write($"Did Hit {i:D5} ........................................");
            if (i % 7 == 0)
            {
                log.Flush();
            }
        }

        log.Flush();

        var current = Path.Combine(directory, "log.txt");
        foreach (var file in new[] { current, current + ".1", current + ".2" })
        {
            // The lower bound of 1 matters as well: rotation must not leave an empty file behind.
            Assert.InRange(new FileInfo(file).Length, 1, 1000);
        }

        Assert.False(File.Exists(current + ".3"));
        Assert.EndsWith("Did Hit 00399 ........................................\n", File.ReadAllText(current), StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_file_rotates_the_same_way()
    {
        var file = new RotatingFile(Path.Combine(directory, "records.jsonl"), maxBytes: 64);
        // Ten records of 8 bytes and ten of 9 make 170 bytes. At 64 bytes a file and with records
        // kept whole, they fill the current file and two older ones.
        for (var i = 0; i < 20; i++)
        {
            file.Append($"{{\"n\":{i}}}\n");
        }

        Assert.InRange(new FileInfo(file.Path).Length, 1, 64);
        Assert.True(File.Exists(file.OlderFile(2)));
        Assert.False(File.Exists(file.OlderFile(3)));
        Assert.EndsWith("{\"n\":19}\n", Encoding.UTF8.GetString(File.ReadAllBytes(file.Path)), StringComparison.Ordinal);
    }

    private static class Native
    {
        /// <summary>
        /// Used because .NET has no call of its own for creating a named pipe. It returns 0 on
        /// success, which the caller asserts.
        /// </summary>
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
#pragma warning disable CA2101 // Paths are passed to libc as its own narrow strings.
        internal static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
#pragma warning restore CA2101
    }
}
