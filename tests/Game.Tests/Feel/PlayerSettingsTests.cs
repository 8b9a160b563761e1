/*
 * Changes settings in a headless game and checks that they act at once, survive a relaunch, and
 * fall back or reset to their defaults. Each game test has its own temporary directory, which a
 * relaunch reads again, so what the second game holds must have come from the stored prefs. Values
 * go in through PlayerSettings.Current, or straight into the prefs when they have to be damaged or
 * seeded. The last two theories need no game: they check how DisplaySettings works out the render
 * scale and frame rate in force.
 */
using Strikeline.Platform.Device;
using Strikeline.Platform.Input;
using Strikeline.Platform.World;
using Strikeline.State;

namespace Strikeline.Game.Tests.Feel;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void Every_setting_is_applied_at_once_and_survives_a_relaunch()
    {
        using var directory = new TempDirectory();
        var game = directory.Launch();
        // Current is static, so it is taken only after Launch has started the game it is to
        // change.
        var settings = PlayerSettings.Current;
        settings.MasterVolume = 0.5f;
        settings.MusicVolume = 0.25f;
        settings.EffectsVolume = 0.75f;
        settings.InvertLook = true;
        settings.FieldOfView = 95f;
        settings.WindowMode = WindowMode.Borderless;
        settings.Resolution = (1920, 1080);
        settings.VSync = false;
        settings.FrameCap = 30;
        settings.Quality = GraphicsQuality.Low;
        game.Runtime.Input.Bindings.Rebind(InputAction.Fire, InputBinding.Of(Key.F));
        Assert.Equal(95f, game.Runtime.FieldOfView);
        // Dividing by MasterVolume takes the mixer's own master level out and leaves the player's
        // two volumes multiplied: 0.5 * 0.25 = 0.125, compared to four decimals.
        Assert.Equal(0.5f * 0.25f, game.Runtime.Audio.OutputVolume(music: true) / game.Runtime.Audio.MasterVolume, 4);

        game = game.Relaunch();
        // A using variable cannot be assigned again, so the relaunched game gets its own here,
        // after the reassignment, to be disposed at the end of the test.
        using var _ = game;
        var runtime = game.Runtime;
        Assert.Equal((0.5f, 0.25f, 0.75f), (runtime.Audio.PlayerVolume, runtime.Audio.MusicVolume, runtime.Audio.EffectsVolume));
        Assert.True(runtime.Input.InvertLook);
        Assert.Equal(95f, runtime.FieldOfView);
        Assert.Equal(WindowMode.Borderless, runtime.Display.WindowMode);
        Assert.Equal((1920, 1080), (runtime.Display.Width, runtime.Display.Height));
        Assert.False(runtime.Display.VSync);
        Assert.Equal(30, runtime.Display.FrameCap);
        Assert.Equal(GraphicsQuality.Low, runtime.Display.Quality);
        Assert.Equal(DetailLevel.Low, runtime.Detail);
        Assert.Equal(InputBinding.Of(Key.F), runtime.Input.Bindings[InputAction.Fire]);
    }

    /// <summary>
    /// Each value is wrong for its key by type, range or form. Some come close to being right: "2"
    /// is text that a plain enum parse would accept as a number, and "10x10" has the form of a
    /// resolution but is refused all the same.
    /// </summary>
    public static TheoryData<string, object> Damaged => new()
    {
        { Keys.FieldOfView, 250f },
        { Keys.FieldOfView, "wide" },
        { Keys.MasterVolume, -1f },
        { Keys.MusicVolume, 3 },
        { Keys.InvertLook, 7 },
        { Keys.VSync, 0.5f },
        { Keys.FrameCap, -30 },
        { Keys.RenderScale, 33 },
        { Keys.RenderScale, -1 },
        { Keys.RenderScale, "x" },
        { Keys.RenderScale, 0.5f },
        { Keys.WindowMode, "Huge" },
        { Keys.WindowMode, "2" },
        { Keys.Resolution, "1920by1080" },
        { Keys.Resolution, "10x10" },
        { Keys.GraphicsQuality, "Ultra" },
        { Keys.KeyBindings, "Fire=Key:R" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_falls_back_to_its_default_with_a_log_line(string key, object value)
    {
        using var directory = new TempDirectory();
        var game = directory.Launch();
        // The directory is new, so this first launch shows the defaults that the damaged launch
        // must come back to.
        var defaults = Snapshot(game);
        // The value is stored under its own type, because the type can be the damage: RenderScale
        // gets a float in one case and text in another.
        switch (value)
        {
            case float f:
                game.Prefs.SetFloat(key, f);
                break;
            case int i:
                game.Prefs.SetInt(key, i);
                break;
            default:
                game.Prefs.SetString(key, (string)value);
                break;
        }

        game = game.Relaunch();
        using var _ = game;

        Assert.Equal(defaults, Snapshot(game));
        Assert.Contains(game.DebugLog, l => l.Contains($"Setting \"{key}\" holds an unusable value", StringComparison.Ordinal));
        // The bad entry is removed as well as ignored, so it is not there to be read at the next
        // launch.
        Assert.False(game.Prefs.HasKey(key));
    }

    [Fact]
    public void Reset_settings_writes_the_first_menu_defaults_and_deletes_only_the_new_keys()
    {
        using var directory = new TempDirectory();
        using var game = directory.Launch();
        game.Step(5);
        var settings = PlayerSettings.Current;
        settings.FieldOfView = 90f;
        settings.InvertLook = true;
        settings.RenderScale = 50;
        game.Runtime.Input.Bindings.Rebind(InputAction.Jump, InputBinding.Of(Key.J));
        game.Prefs.SetInt(Keys.Music, 0);
        game.Prefs.SetInt(Keys.Sound, 0);
        game.Prefs.SetInt(Keys.Fire, 0);
        game.Prefs.SetFloat(Keys.MouseSensitivity, 0.9f);
        game.Prefs.SetInt(Keys.Gold, 1234);
        game.Prefs.SetInt(Keys.ControlsHintShown, 1);
        // Copies every stored value that a reset must leave alone, among them the gold and the
        // shown hint set above. The copy is made before the reset, so the later comparison is with
        // the old values. The four keys excluded by name are the ones that a reset writes rather
        // than deletes.
        var otherKeys = game.Runtime.Prefs.Values.Keys.Except(PlayerSettings.OwnKeys).Except([Keys.Music, Keys.Sound, Keys.Fire, Keys.MouseSensitivity]).ToDictionary(k => k, k => game.Runtime.Prefs.Values[k]);

        settings.ResetSettings();

        Assert.Equal(1, game.Prefs.GetInt(Keys.Music));
        Assert.Equal(1, game.Prefs.GetInt(Keys.Sound));
        Assert.Equal(1, game.Prefs.GetInt(Keys.Fire));
        Assert.Equal(0.35f, game.Prefs.GetFloat(Keys.MouseSensitivity));
        Assert.All(PlayerSettings.OwnKeys, k => Assert.False(game.Prefs.HasKey(k), k));
        Assert.All(otherKeys, kv => Assert.Equal(kv.Value, game.Runtime.Prefs.Values[kv.Key]));
        // No relaunch comes between, so the reset must also reach the running game and not just
        // the stored prefs.
        Assert.Equal(70f, game.Runtime.FieldOfView);
        Assert.False(game.Runtime.Input.InvertLook);
        Assert.Equal(0, game.Runtime.Display.RenderScale);
        Assert.Equal(ControlBindings.Default(InputAction.Jump), game.Runtime.Input.Bindings[InputAction.Jump]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(75)]
    [InlineData(100)]
    public void A_stored_render_scale_is_read_back_as_it_was(int percent)
    {
        using var directory = new TempDirectory();
        var game = directory.Launch();
        // Stores a different value first, so that the read-back proves the setter wrote its own:
        // 75 comes before a choice of 0, and 0 before the others.
        game.Prefs.SetInt(Keys.RenderScale, percent == 0 ? 75 : 0);
        PlayerSettings.Current.RenderScale = percent;

        game = game.Relaunch();
        using var _ = game;

        Assert.Equal(percent, game.Runtime.Display.RenderScale);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(percent, game.Prefs.GetInt(Keys.RenderScale, -1));
        Assert.DoesNotContain(game.DebugLog, l => l.Contains("unusable", StringComparison.Ordinal));
    }

    /// <summary>
    /// A choice of 0 means auto and takes the host's figure. Any other choice wins, whether larger
    /// or smaller: 75 stays 75 when the host found 50.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(0, 50, 50)]
    [InlineData(75, 50, 75)]
    [InlineData(100, 50, 100)]
    [InlineData(50, 100, 50)]
    public void Auto_render_scale_stands_for_what_the_host_found_and_a_choice_overrides_it(int chosen, int auto, int expected)
    {
        var display = new DisplaySettings { RenderScale = chosen, AutoRenderScale = auto };
        Assert.Equal(expected, display.EffectiveRenderScale());
    }

    /// <summary>
    /// A cap of 0 and a target of -1 both mean no limit, so neither may win as the smaller number.
    /// 144 against 60 gives 60, 120 against -1 gives 120, and with neither set the result stays -1.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 60)]
    [InlineData(30, 60, 30)]
    [InlineData(144, 60, 60)]
    [InlineData(120, -1, 120)]
    [InlineData(0, -1, -1)]
    public void The_frame_cap_is_the_smaller_of_the_players_and_the_games(int cap, int target, int expected)
    {
        var display = new DisplaySettings { FrameCap = cap };
        Assert.Equal(expected, display.FrameRateFor(target));
    }

    /// <summary>
    /// Joins the settings and the saved bindings into one string, so that a single comparison
    /// covers them all and a failure prints both sides. A setting left out of this list could
    /// change without the damaged-value test noticing.
    /// </summary>
    private static string Snapshot(Automation.HeadlessGame game)
    {
        var r = game.Runtime;
        return string.Join('|', r.Audio.PlayerVolume, r.Audio.MusicVolume, r.Audio.EffectsVolume, r.Input.InvertLook, r.FieldOfView,
            r.Display.WindowMode, r.Display.Width, r.Display.Height, r.Display.VSync, r.Display.FrameCap, r.Display.RenderScale, r.Display.Quality, r.Input.Bindings.Save());
    }
}
