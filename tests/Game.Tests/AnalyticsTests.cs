/*
 * Checks the analytics events that VersionCode sends: their names, the version code at the end of
 * each name, the level parameter, and the files they are written to. Tests launch a headless game
 * in a temporary directory, send through VersionCode.instance, and compare what the two services
 * and the debug log recorded. The instance belongs to the launched game, so a launch has to come
 * before any send. The version formatting tests need no game and call Compute and Format directly.
 */
using System.Globalization;
using Strikeline.Analytics;
using Strikeline.Automation;

namespace Strikeline.Game.Tests;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Each row holds the method's name, a delegate that calls it, the expected event name without
    /// its version code, and the level, where null means that no parameter is expected. The
    /// delegates take the emitter as an argument because it exists only after a launch.
    /// </summary>
    public static TheoryData<string, Action<VersionCode>, string, int?> Operations() => new()
    {
        { "E_Splash", v => v.E_Splash(), "E_Splash_V", null },
        { "E_MainMenu", v => v.E_MainMenu(), "E_MainMenu_V", null },
        { "E_Inventory", v => v.E_Inventory(), "E_Inventory_V", null },
        { "C_InventorySelect", v => v.C_InventorySelect(), "C_InventorySelect_V", null },
        { "E_ModeScreen", v => v.E_ModeScreen(), "E_ModeScreen_V", null },
        { "C_ClassicMode", v => v.C_ClassicMode(), "C_ClassicMode_V", null },
        { "E_LevelScreen", v => v.E_LevelScreen(), "E_LevelScreen_V", null },
        { "C_ClassicLevelSelect", v => v.C_ClassicLevelSelect(), "C_ClassicLevelSelect_V", null },
        { "E_MidLoadingAfterAd", v => v.E_MidLoadingAfterAd(), "E_MidLoadingAfterAd_V", null },
        { "E_GameplayScreen", v => v.E_GameplayScreen(), "E_GameplayScreen_V", null },
        { "E_ClassicLevelStart", v => v.E_ClassicLevelStart(7), "E_ClassicLevelStart_V", 7 },
        { "E_TimeLevelStart", v => v.E_TimeLevelStart(3), "E_TimeLevelStart_V", 3 },
        { "E_ClassicLevelEnd", v => v.E_ClassicLevelEnd(60), "E_ClassicLevelEnd_V", 60 },
        { "E_TimeLevelEnd", v => v.E_TimeLevelEnd(30), "E_TimeLevelEnd_V", 30 },
        { "E_DifficultLevelStart", v => v.E_DifficultLevelStart(1), "E_DifficultLevelStart_V", 1 },
        { "E_DifficultLevelEnd", v => v.E_DifficultLevelEnd(2), "E_DifficultLevelEnd_V", 2 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_name_to_both_services_and_the_level_to_the_engine_service_only(
        string operation, Action<VersionCode> send, string prefix, int? level)
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch(version: "1.5");
        game.Step();
        // Events sent during the first step are left out, so Single below proves that one call
        // sends one event.
        var before = game.AnalyticsEvents.Count;

        send(VersionCode.instance!);

        var sent = game.AnalyticsEvents.Skip(before).Single();
        // Version 1.5 gives the code 15, so E_Splash_V becomes E_Splash_V15.
        Assert.Equal(prefix + "15", sent.Name);
        Assert.Equal(prefix + "15", game.AppAnalyticsEvents[^1]);
        Assert.Equal("<color=#00B5FF><b>" + prefix + "15</b></color>", game.DebugLog[^1]);
        if (level is { } expected)
        {
            Assert.Equal(expected, Assert.Single(sent.Parameters, p => p.Key == "level").Value);
        }
        else
        {
            Assert.Empty(sent.Parameters);
        }

        // Ties the row's label to its event: E_Splash_V has to begin with E_Splash, so a row
        // pairing the wrong name and event fails.
        Assert.StartsWith(operation, prefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// 1.25 times ten keeps its fraction as 12.5, while 2 gives 20 with no decimal point. The last
    /// row is rounded to seven significant digits: 1.23456789 becomes 1.234568.
    /// </summary>
    [Theory]
    [InlineData("1.5", "15")]
    [InlineData("1.25", "12.5")]
    [InlineData("2", "20")]
    [InlineData("2.3", "23")]
    [InlineData("1.1", "11")]
    [InlineData("0.123456789", "1.234568")]
    public void The_version_code_is_the_version_times_ten_in_its_general_form(string version, string expected)
    {
        Assert.Equal(expected, VersionCode.Format(VersionCode.Compute(version)));
    }

    [Fact]
    public void A_decimal_comma_locale_does_not_change_the_version_code()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the dot for grouping. Parsing by the current
            // culture could read 1.5 as 15 and give 150, and formatting by it would write 12,5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("15", VersionCode.Format(VersionCode.Compute("1.5")));
            Assert.Equal("12.5", VersionCode.Format(VersionCode.Compute("1.25")));
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread do not
            // inherit the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void An_event_sent_before_the_emitters_first_frame_already_carries_the_version_code()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch(version: "1.5");

        // Sent before any frame has run, so the code cannot depend on work done in the emitter's
        // first frame.
        VersionCode.instance!.E_Splash();
        game.Step();
        VersionCode.instance.E_Splash();

        Assert.Equal(["E_Splash_V15", "E_Splash_V15"], game.AnalyticsEvents.Select(e => e.Name));
        Assert.Contains("Application.version: 15", game.DebugLog);
    }

    [Fact]
    public void A_development_start_in_the_gameplay_scene_logs_its_first_events_with_the_version_code()
    {
        using var dir = new TempDirectory();
        // Starts straight in scene 3, so the code must be ready without the earlier scenes having
        // run.
        using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = dir.Path, VersionText = "1.5", StartScene = 3 });

        game.Advance(5);

        // Also guards the check below it, because Assert.All passes on an empty list.
        Assert.Contains("E_GameplayScreen_V15", game.AnalyticsEvents.Select(e => e.Name));
        Assert.All(game.AnalyticsEvents, e => Assert.EndsWith("_V15", e.Name, StringComparison.Ordinal));
        Assert.All(game.AppAnalyticsEvents, name => Assert.EndsWith("_V15", name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_emitter_and_the_relay_survive_scene_loads_and_the_relay_sends_nothing()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Step();
        var emitter = VersionCode.instance;

        game.Runtime.Scenes.LoadScene(0);
        game.Step();
        // The relay accepts both calls, yet neither service's list may gain an entry.
        AnalyticsRelay.instance!.LogEvent_Simple("x");
        AnalyticsRelay.instance.LogEvent_Int("x", "level", 1);

        Assert.False(emitter!.IsDestroyed);
        Assert.Empty(game.AnalyticsEvents);
        Assert.Empty(game.AppAnalyticsEvents);
    }

    [Fact]
    public void Events_are_appended_to_the_data_directory_as_json_lines()
    {
        using var dir = new TempDirectory();
        // The inner block disposes the game before the files are read, so the test sees what a
        // finished run leaves on disk.
        using (var game = dir.Launch(version: "1.5"))
        {
            game.Step();
            VersionCode.instance!.E_ClassicLevelStart(4);
            game.Step();
        }

        var line = Assert.Single(File.ReadAllLines(Path.Combine(dir.Path, "analytics-events.jsonl")));
        Assert.Equal("{\"event\":\"E_ClassicLevelStart_V15\",\"parameters\":{\"level\":4}}", line);
        // The second service's file leaves out the parameters altogether, even for an event that
        // carries a level.
        Assert.Equal("{\"event\":\"E_ClassicLevelStart_V15\"}", File.ReadAllLines(Path.Combine(dir.Path, "app-analytics-events.jsonl"))[0]);
    }
}
