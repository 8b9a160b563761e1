/*
 * Checks the preferences store from lookup to reload. Lookup rules are tested on a store with a
 * null directory, which stays in memory. The other tests set values on a Runtime, let a frame end,
 * and open a second PreferencesStore on the same directory, so that what they read comes from disk
 * and not from the first store's memory. The damage test must plant its content before the Runtime
 * is built, because the file is loaded during construction.
 */
using Strikeline.Platform.Engine;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;

namespace Strikeline.Platform.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Reads_return_the_named_default_for_absent_keys_and_kinds_do_not_mix()
    {
        var prefs = new PreferencesStore(null, new DebugLog(null, false));
        prefs.SetInt("gold", 500);
        prefs.SetFloat("MouseSensitivity", 0.35f);
        prefs.SetString("persistent", "dir");

        Assert.Equal(500, prefs.GetInt("gold"));
        // Keys are case-sensitive, so "Gold" is absent and reads as 0 although "gold" holds 500.
        Assert.Equal(0, prefs.GetInt("Gold"));
        Assert.Equal(1, prefs.GetInt("LevelCount", 1));
        Assert.Equal(0.35f, prefs.GetFloat("MouseSensitivity"));
        // The key exists, but as a float. An int read does not convert it and gives the int
        // default.
        Assert.Equal(0, prefs.GetInt("MouseSensitivity"));
        Assert.Equal("dir", prefs.GetString("persistent"));
        Assert.Equal("", prefs.GetString("missing"));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("gold"));
        Assert.Equal(0f, prefs.GetFloat("MouseSensitivity"));
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Values_survive_a_relaunch_exactly(float value)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Prefs.SetFloat("f", value);
        engine.Runtime.Prefs.SetInt("level12", int.MinValue);
        // Quotes, a line break, a tab and a non-ASCII letter all have to survive the file's
        // escaping and encoding.
        engine.Runtime.Prefs.SetString("s", "quote \"x\"\n\tü");
        engine.Step();

        var reloaded = new PreferencesStore(engine.Directory, new DebugLog(null, false));

        // Bits are compared because -0 and 0 count as equal as floats, so a lost sign would pass
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded.GetFloat("f")));
        Assert.Equal(int.MinValue, reloaded.GetInt("level12"));
        Assert.Equal("quote \"x\"\n\tü", reloaded.GetString("s"));
    }

    [Fact]
    public void Writes_reach_the_file_at_the_end_of_the_frame_not_before()
    {
        using var engine = new EngineFixture();
        var file = Path.Combine(engine.Directory, PreferencesStore.FileName);

        engine.Runtime.Prefs.SetInt("gold", 10);
        Assert.False(File.Exists(file));
        engine.Step();

        Assert.Equal(10, new PreferencesStore(engine.Directory, new DebugLog(null, false)).GetInt("gold"));
        // The flag clears once the frame's write has gone through, so later frames have nothing to
        // save.
        Assert.False(engine.Runtime.Prefs.IsDirty);
    }

    /// <summary>
    /// The cases are an empty file, a document cut off part-way, text that is not JSON, a value of
    /// the wrong type and an array as the root. The last two are well-formed JSON, so parsing alone
    /// is not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":1,\"values\":[{\"key\":\"gold\",\"int\":5")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    [InlineData("{\"format\":1,\"values\":[{\"key\":\"gold\",\"int\":\"five\"}]}")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_file_is_moved_aside_and_the_run_starts_from_defaults(string content)
    {
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            File.WriteAllText(Path.Combine(directory, PreferencesStore.FileName), content);
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = directory });

            Assert.Empty(runtime.Prefs.Values);
            Assert.Contains(runtime.Log.Lines, l => l.StartsWith("ERROR: The preferences file could not be read", StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(directory, PreferencesStore.FileName + ".unreadable-*"));

            // Moving the bad file aside leaves its path free, so saving must work again in the
            // same run.
            runtime.Prefs.SetInt("gold", 7);
            runtime.Frame(1.0 / 60.0);
            Assert.Equal(7, new PreferencesStore(directory, new DebugLog(null, false)).GetInt("gold"));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
