/*
 * Checks the settings files that scenes are built from, both when they are damaged and as they are
 * shipped. The first test harms one file in a private copy of the content and expects the run to
 * end with an error naming it. The others build a Runtime without launching a scene, read one file
 * through SceneSettings.Read and hold its values to sensible ranges, so an edit to the shipped
 * content can fail here without any code change.
 */
using Strikeline.Platform.Device;
using Strikeline.Platform.Engine;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests;

/// <summary>The scene settings files the builders read: present, complete and sensible.</summary>
public sealed class ContentSettingsTests
{
    /// <summary>
    /// Each row names a file, the way it is damaged, and the scene to start in so that the file
    /// gets read.
    /// </summary>
    [Theory]
    [InlineData("menu.json", "missing", 1)]
    [InlineData("menu.json", "cut in half", 1)]
    [InlineData("splash.json", "empty", 0)]
    [InlineData("levels/levels.json", "missing", 3)]
    [InlineData("levels/culling.json", "cut in half", 3)]
    public void A_broken_shipped_file_ends_the_run_naming_it_instead_of_standing_still_on_a_half_built_screen(string file, string damage, int scene)
    {
        using var dir = new TempDirectory();
        // The damage is done to a copy, because the other tests read the shipped content.
        var content = dir.CopyOfContent();
        var broken = Path.Combine(content, file);
        switch (damage)
        {
            case "missing":
                File.Delete(broken);
                break;
            case "empty":
                File.WriteAllText(broken, string.Empty);
                break;
            default:
                // Keeps the first half of the text, for example 200 of 400 characters, which
                // leaves the JSON unclosed.
                File.WriteAllText(broken, File.ReadAllText(broken)[..(File.ReadAllText(broken).Length / 2)]);
                break;
        }

        var failure = Assert.Throws<ContentDamagedException>(() =>
        {
            // The launch is inside the checked block because the error may come from it as well as
            // from a later frame.
            using var runtime = GameLauncher.Launch(new RuntimeOptions { DataDirectory = Path.Combine(dir.Path, "data"), ContentDirectory = content }, scene);
            // 600 frames of a sixtieth of a second make ten seconds of game time, enough for files
            // read only after the launch.
            for (var i = 0; i < 600; i++)
            {
                runtime.Frame(1.0 / 60.0);
            }
        });

        // Only the beginning is compared, since the reason in the brackets differs with the kind
        // of damage.
        Assert.StartsWith($"the game's file content/{file} is missing or damaged (", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_splash_waits_a_few_seconds()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path });

        var splash = SceneSettings.Read<SplashSettings>(runtime.Device, "splash.json");

        Assert.InRange(splash.WaitTime, 1.5f, 6f);
    }

    [Fact]
    public void The_gameplay_settings_name_web_addresses_and_a_real_debug_level()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path });

        var gameplay = SceneSettings.Read<GameplaySettings>(runtime.Device, "gameplay.json");

        Assert.Equal(1.25f, gameplay.LoadingAdPanelTime);
        // An address must be absolute and use https; it is also passed as the failure message, so
        // a failing test shows which one is wrong.
        Assert.All([gameplay.RateUsAddress, gameplay.MoreGamesAddress], address =>
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, address));
        Assert.False(gameplay.IsDebugLevel);
        Assert.InRange(gameplay.DebugLevel, 1, 60);
    }

    [Fact]
    public void The_loading_scene_waits_a_few_seconds_and_has_a_dozen_short_distinct_quotes()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path });

        var loading = SceneSettings.Read<LoadingSettings>(runtime.Device, LoadingScene.SettingsFile);

        Assert.InRange(loading.WaitTime, 2f, 6f);
        Assert.Equal(1.25f, loading.LoadingAdPanelTime);
        // Duplicates are dropped before counting, so twelve quotes with one repeated would give 11
        // and fail.
        Assert.Equal(12, loading.Quotes.Distinct(StringComparer.Ordinal).Count());
        Assert.All(loading.Quotes, quote => Assert.InRange(quote.Length, 10, 80));
    }

    [Fact]
    public void The_promotion_panel_has_a_card_for_each_of_the_two_promoted_titles()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path });

        var promotion = SceneSettings.Read<PromotionSettings>(runtime.Device, PromotionSettings.FileName);

        Assert.True(promotion.IsShowOnce);
        // The panel is expected to have exactly two titles, and a blank name, tagline or icon
        // fails as well.
        Assert.Equal(2, promotion.Titles.Length);
        Assert.All(promotion.Titles, t => Assert.False(string.IsNullOrWhiteSpace(t.Name) || string.IsNullOrWhiteSpace(t.Tagline) || string.IsNullOrWhiteSpace(t.Icon)));
    }
}
