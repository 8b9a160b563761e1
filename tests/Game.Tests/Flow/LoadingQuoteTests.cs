/*
 * Checks how the loading screen picks its quote from a list and an index kept in the prefs. Most
 * tests build a small scene through ShowQuotes with a list of their own, then read the label and
 * the stored index. The last one loads the real loading scene again and again to go through the
 * list in the content.
 */
using Strikeline.Flow;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Game.Tests.Flow;

public sealed class LoadingQuoteTests
{
    private const int QuoteScene = 90;

    private static readonly string[] Three = ["first", "second", "third"];

    /// <summary>
    /// The index is brought into range when it is read, not when it is stored: showing the third of
    /// three stores 3, and the next showing takes 3, like 7 or -4, as the first quote and stores 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "third", 3)]
    [InlineData(3, 3, "first", 1)]
    [InlineData(7, 3, "first", 1)]
    [InlineData(-4, 3, "first", 1)]
    [InlineData(0, 1, "first", 1)]
    public void A_showing_shows_the_stored_quote_and_stores_the_next_index(int stored, int count, string shown, int next)
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Prefs.SetInt(Keys.QuoteIndex, stored);

        var label = ShowQuotes(game, Three[..count]);

        Assert.Equal(shown, label.Text);
        Assert.Equal(next, game.Prefs.GetInt(Keys.QuoteIndex));
    }

    [Fact]
    public void The_rotation_wraps_to_the_first_quote_after_the_last()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Prefs.SetInt(Keys.QuoteIndex, 2);

        Assert.Equal("third", ShowQuotes(game, Three).Text);
        Assert.Equal("first", ShowQuotes(game, Three).Text);
        Assert.Equal(1, game.Prefs.GetInt(Keys.QuoteIndex));
    }

    [Fact]
    public void An_empty_list_shows_nothing_and_stores_nothing()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();

        var label = ShowQuotes(game, []);

        // The label is built with a placeholder text, so an empty string proves that it was
        // cleared.
        Assert.Equal(string.Empty, label.Text);
        Assert.False(game.Prefs.HasKey(Keys.QuoteIndex));
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void Each_loading_screen_shows_the_next_quote_of_the_content_list()
    {
        using var dir = new TempDirectory();
        using var game = dir.Launch();
        game.Advance(4);
        var shown = new List<string>();
        // Twelve quotes and one visit more: the thirteenth finds an index of 12, wraps to the
        // first quote and leaves 1 stored.
        for (var visit = 0; visit < 13; visit++)
        {
            game.LoadScene(2);
            shown.Add(((Label)game.Runtime.Scenes.Find("LoadingQuoteText")!).Text);
        }

        Assert.Equal(12, shown.Take(12).Distinct().Count());
        Assert.All(shown, quote => Assert.InRange(quote.Length, 10, 80));
        Assert.Equal(shown[0], shown[12]);
        Assert.Equal(1, game.Prefs.GetInt(Keys.QuoteIndex));
    }

    /// <summary>A scene holding one quote label, as the loading screen places it, shown once.</summary>
    private static Label ShowQuotes(Automation.HeadlessGame game, string[] quotes)
    {
        // Filled in by the callback when the scene is built, so it is set only after LoadScene
        // below has run.
        Label? label = null;
        game.Runtime.Scenes.Register(QuoteScene, "QuoteTest", scene =>
        {
            label = scene.AddRoot(new Label("Quote", "placeholder"));
            label.AddController(new LoadingQuote { Quotes = quotes, LoadingQuoteText = label });
        });
        // Loaded beside the current scene, not in its place. The tests read the text as soon as
        // this returns, with no step between.
        game.Runtime.Scenes.LoadScene(QuoteScene, Platform.Scenes.SceneLoadMode.Additive);
        return label!;
    }
}
