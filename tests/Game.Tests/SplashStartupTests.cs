/*
 * Launches the headless game and checks what its start leaves behind in preferences, analytics,
 * the active scene and the static current instances. Each test owns a temporary directory that
 * holds the game's data, so a relaunch on it meets what the run before stored. The order is
 * launch, then Advance, Step or StepUntil to let the splash work, then the assertions. Relaunch
 * hands back the game to go on with, and a using variable can't be reassigned, so the relaunching
 * tests dispose by hand.
 */
using Strikeline.Analytics;
using Strikeline.Automation;
using Strikeline.Flow;
using Strikeline.State;

namespace Strikeline.Game.Tests;

public sealed class SplashStartupTests
{
    [Fact]
    public void A_fresh_install_grants_the_gift_and_marks_the_first_launch()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch(version: "1.5");
        game.Advance(1.5);

        Assert.Equal(500, game.Prefs.GetInt(Keys.Gold));
        Assert.Equal(-1, game.Prefs.GetInt(Keys.StartReward));
        Assert.Equal(1, game.Prefs.GetInt(Keys.GameStart));
        Assert.Equal(1, game.Prefs.GetInt(Keys.IsFirstTimeIn));
        // The version enters the key without its dot: "1.5" gives NewUpdate15, and the splash
        // event below ends in V15 by the same rule.
        Assert.Equal(1, game.Prefs.GetInt("NewUpdate15"));
        Assert.Equal(0, game.Prefs.GetInt(Keys.IsExit));
        Assert.Equal(0, game.Runtime.VSyncCount);
        // A single event also shows that the menu is not open yet after 1.5 seconds, since it
        // would have logged a view of its own.
        Assert.Equal(["E_Splash_V15"], game.AnalyticsEvents.Select(e => e.Name));
    }

    [Fact]
    public void A_relaunch_keeps_progress_and_marks_a_later_launch()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch(version: "1.5");
        game.Advance(1.5);
        // A balance unlike the gift of 500 makes a second grant visible, whether it replaced the
        // gold or added to it.
        game.Prefs.SetInt(Keys.Gold, 1234);
        game.Prefs.SetInt(Keys.Level(3), 1);

        game = game.Relaunch();
        game.Advance(1.5);

        Assert.Equal(1234, game.Prefs.GetInt(Keys.Gold));
        Assert.Equal(1, game.Prefs.GetInt(Keys.Level(3)));
        Assert.Equal(1, game.Prefs.GetInt(Keys.IsExit));
        game.Dispose();
    }

    [Fact]
    public void A_new_version_clears_every_key_before_the_gift()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch(version: "1.5");
        game.Advance(1.5);
        // With 9000 in store, a gift paid without the clearing would end at 9500 or leave 9000;
        // only clearing first gives 500.
        game.Prefs.SetInt(Keys.Gold, 9000);
        game.Prefs.SetInt(Keys.Level(12), 1);
        game.Prefs.SetString(Keys.Persistent, "somewhere");

        game = game.Relaunch(new HeadlessOptions { DataDirectory = dir.Path, VersionText = "1.6" });
        game.Advance(1.5);

        Assert.Equal(500, game.Prefs.GetInt(Keys.Gold));
        Assert.False(game.Prefs.HasKey(Keys.Level(12)));
        Assert.False(game.Prefs.HasKey(Keys.Persistent));
        Assert.False(game.Prefs.HasKey("NewUpdate15"));
        // The new marker has to be written after the clearing, or it would be lost along with
        // NewUpdate15.
        Assert.Equal(1, game.Prefs.GetInt("NewUpdate16"));
        Assert.Equal(1, game.Prefs.GetInt(Keys.IsFirstTimeIn));
        Assert.Equal(0, game.Prefs.GetInt(Keys.IsExit));
        game.Dispose();
    }

    /// <summary>
    /// The last row asks for half a second but expects a whole one: the splash lasts at least one
    /// second, however short its wait.
    /// </summary>
    [Theory]
    [InlineData(3f, 3.0)]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 1.0)]
    public void The_splash_opens_the_menu_after_its_wait(float waitTime, double expectedSeconds)
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        // Set before the first step, so the splash counts with this wait from its beginning.
        game.Current<GameStart>()!.waitTime = waitTime;

        var opened = game.StepUntil(() => game.ActiveSceneIndex == 1, 10);

        Assert.True(opened);
        // The upper bound leaves three and a half frames of a sixtieth, so a wait of 3 must end
        // between 3.0 and about 3.06 seconds.
        Assert.InRange(game.Runtime.Clock.RealTime, expectedSeconds, expectedSeconds + (3.5 / 60.0));
        // The menu logs its own view as it is created, right after the splash's.
        Assert.Equal(["E_Splash_V10", "E_MainMenu_V10"], game.AnalyticsEvents.Select(e => e.Name));
    }

    [Fact]
    public void The_splash_services_survive_the_load_of_the_menu()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();

        game.Advance(5);

        Assert.Equal(1, game.ActiveSceneIndex);
        Assert.Null(game.Current<GameStart>());
        Assert.NotNull(game.Current<VersionCode>());
        Assert.NotNull(game.Current<AnalyticsRelay>());
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void A_relaunch_clears_the_current_instances_of_the_previous_run()
    {
        using var dir = new TempDirectory();
        var game = dir.Launch();
        game.Step();
        var first = VersionCode.instance;

        game = game.Relaunch();

        // Without this check a null first instance would pass the NotSame below and prove nothing.
        Assert.NotNull(first);
        Assert.NotSame(first, VersionCode.instance);
        Assert.Same(VersionCode.instance, game.Current<VersionCode>());
        game.Dispose();
    }

    [Fact]
    public void A_data_directory_that_is_a_file_launches_a_session_in_memory_with_a_clear_error()
    {
        using var dir = new TempDirectory();
        // A path already taken by a file can't become a directory, which forces the launch to do
        // without its storage.
        var occupied = Path.Combine(dir.Path, "occupied");
        File.WriteAllText(occupied, "a file where the data directory should be");

        using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = occupied });

        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        Assert.Equal(500, game.Prefs.GetInt(Keys.Gold));
        Assert.Contains(game.DebugLog, l => l.StartsWith("ERROR: The data directory " + occupied + " cannot be used", StringComparison.Ordinal));
        Assert.Equal("a file where the data directory should be", File.ReadAllText(occupied));
    }
}
