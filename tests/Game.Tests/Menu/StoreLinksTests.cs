/*
 * Checks how store links are put together and that the menu's settings hold usable values for
 * them. StoreLinks is tested on plain strings without a game, while the settings test reads
 * menu.json through a bare runtime, with no scene loaded.
 */
using Strikeline.Analytics;
using Strikeline.Platform.Engine;
using Strikeline.Scenes;

namespace Strikeline.Game.Tests.Menu;

public sealed class StoreLinksTests
{
    /// <summary>
    /// A space becomes %20 and an ampersand %26, so a package name stays one query value and cannot
    /// start a second parameter.
    /// </summary>
    [Theory]
    [InlineData("com.example.game", "https://store.test/details?id=com.example.game")]
    [InlineData("a b&c", "https://store.test/details?id=a%20b%26c")]
    public void A_details_page_names_its_package_safely(string package, string expected) =>
        Assert.Equal(expected, StoreLinks.Details("https://store.test/details", package));

    [Fact]
    public void A_promotion_link_carries_this_app_as_the_campaign_source()
    {
        Assert.Equal(
            "https://store.test/details?id=com.other&referrer=utm_source%3Dcom.strikeline.missions",
            StoreLinks.WithReferrer("https://store.test/details", "com.other", "com.strikeline.missions"));
    }

    [Fact]
    public void The_menu_settings_name_web_addresses_and_two_promoted_packages()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path });

        var menu = SceneSettings.Read<MenuSettings>(runtime.Device, "menu.json");

        // The address is also passed as the failure message, so a failing run names the entry at
        // fault.
        Assert.All([menu.StoreDetailsAddress, menu.DeveloperPageAddress, menu.PrivacyAddress], address =>
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, address));
        // A package needs at least two parts joined by dots, each starting with a lower-case
        // letter, so a single word or a capital fails.
        Assert.All([menu.CrossPromoFirst, menu.CrossPromoSecond], package => Assert.Matches("^[a-z][a-z0-9_]*(\\.[a-z][a-z0-9_]*)+$", package));
        Assert.NotEqual(menu.CrossPromoFirst, menu.CrossPromoSecond);
        Assert.Equal("LOADING AD", menu.LoadingAdText);
    }
}
