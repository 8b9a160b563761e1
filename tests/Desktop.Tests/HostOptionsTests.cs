/*
 * Checks how command-line arguments and environment variables become the host's settings.
 * HostOptions.Parse takes the arguments and a lookup function for variables, so each test passes a
 * dictionary's GetValueOrDefault and the real environment of the machine plays no part. The data
 * directory is taken from the argument first, then from its own variable, then from the user's
 * data home. Bad arguments must end in an ArgumentException that carries a message.
 */
namespace Strikeline.Desktop.Tests;

public sealed class HostOptionsTests
{
    /// <summary>
    /// Looking up a name here returns null, which stands for a variable that is not set.
    /// </summary>
    private static readonly Dictionary<string, string> NoVariables = [];

    [Fact]
    public void Every_option_is_read()
    {
        var options = HostOptions.Parse(
            ["--data-dir", "saves", "--verbose", "--offline", "--scene", "3", "--level", "12", "--screenshot", "shot.png", "--quit-after", "2.5", "--bot"],
            NoVariables.GetValueOrDefault);

        Assert.Equal(("saves", true, true, 3, 12, "shot.png", 2.5, true),
            (options.DataDirectory, options.Verbose, options.Offline, options.Scene, options.Level, options.ScreenshotFile, options.QuitAfterSeconds, options.Bot));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("144", 144)]
    public void The_frame_rate_cap_and_the_frame_stats_file_are_read(string fps, int cap)
    {
        var options = HostOptions.Parse(["--fps", fps, "--frame-stats", "frames.txt"], NoVariables.GetValueOrDefault);

        Assert.Equal((cap, "frames.txt"), (options.FrameRateCap, options.FrameStatsFile));
        // Without --fps the cap is null, which stays distinct from an explicit 0, so callers can
        // tell "not given" from "given as zero".
        Assert.Null(HostOptions.Parse([], NoVariables.GetValueOrDefault).FrameRateCap);
    }

    [Fact]
    public void Buttons_to_press_are_kept_in_the_order_given()
    {
        // The --offline between the two presses shows that repeated options add up even when they
        // are not side by side.
        var options = HostOptions.Parse(["--press", "MainPanel1/OnPlay", "--offline", "--press", "LevelPanel/OpenClassicLevel(5)"], NoVariables.GetValueOrDefault);

        Assert.Equal(["MainPanel1/OnPlay", "LevelPanel/OpenClassicLevel(5)"], options.Presses);
        Assert.Empty(HostOptions.Parse([], NoVariables.GetValueOrDefault).Presses);
    }

    [Theory]
    [InlineData(null, "/xdg", "/xdg/strikeline")]
    [InlineData("/explicit", "/xdg", "/explicit")]
    public void The_data_directory_comes_from_the_variable_else_the_data_home(string? variable, string dataHome, string expected)
    {
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome };
        // A null case leaves the key out altogether, as an unset variable would be.
        if (variable != null)
        {
            environment[HostOptions.DataDirectoryVariable] = variable;
        }

        Assert.Equal(expected, HostOptions.Parse([], environment.GetValueOrDefault).DataDirectory);
        // The argument wins even when both variables are set.
        Assert.Equal("given", HostOptions.Parse(["--data-dir", "given"], environment.GetValueOrDefault).DataDirectory);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is skipped in favour of HOME, which gains .local/share/strikeline.
    /// When both are relative the result is empty and not a path under the working folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/player", "/xdg/strikeline")]
    [InlineData("relative/data", "/home/player", "/home/player/.local/share/strikeline")]
    [InlineData(null, "/home/not-made-yet", "/home/not-made-yet/.local/share/strikeline")]
    [InlineData("relative/data", "relative/home", "")]
    public void Only_an_absolute_data_home_or_home_places_the_data_directory_never_the_working_folder(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string> { ["HOME"] = home };
        if (dataHome != null)
        {
            environment["XDG_DATA_HOME"] = dataHome;
        }

        Assert.Equal(expected, HostOptions.DefaultDataDirectory(environment.GetValueOrDefault));
    }

    /// <summary>
    /// The cases cover an unknown option, a missing value, a value that is no number or is
    /// negative, and a press lacking its panel, its method or the slash. --screenshot has its value
    /// and is still refused when it stands alone, though it is accepted beside the other options in
    /// the first test.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--scene")]
    [InlineData("--scene", "two")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--frame-stats")]
    [InlineData("--press")]
    [InlineData("--press", "OnPlay")]
    [InlineData("--press", "MainPanel1/")]
    [InlineData("--press", "/OnPlay")]
    public void A_bad_command_line_is_refused_with_a_reason(params string[] args)
    {
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args, NoVariables.GetValueOrDefault));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
