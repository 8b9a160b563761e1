/*
 * Checks the full-screen advert against a live runtime whose data sits in a scratch folder. Each
 * test loads and shows an interstitial through Shown, then hands the resulting presentation to a
 * FullScreenAdvert drawing on its own canvas and finds the nodes by name. One test maps those
 * nodes to window pixels and compares them with the click boxes. The other steps the runtime to
 * pass time, calling Show again before each reading so the nodes reflect the new moment.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ads;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// The full-screen advert is drawn from the style's parts in the reference frame while its clicks are
/// tested in window pixels: the two must be the same boxes in every window shape, and the close
/// button must read as unavailable exactly while the network refuses to close.
/// </summary>
public sealed class AdvertLayoutTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-advert-layout-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime run;

    public AdvertLayoutTests()
    {
        run = new Runtime(new RuntimeOptions { DataDirectory = directory });
        // With no load time a single frame is enough for Shown to get an advert, and the five
        // seconds are what the countdown captions below are reckoned from.
        run.Ads.Settings = run.Ads.Settings with { LoadSeconds = 0f, CloseAfterSeconds = 5f };
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 1000)]
    public void The_buttons_drawn_are_the_boxes_the_clicks_are_tested_against_and_the_cover_spans_the_window(int width, int height)
    {
        var shown = Shown(run.Ads.CreateInterstitial("unit"));
        var canvas = new Canvas("Adverts");
        var advert = new FullScreenAdvert(canvas);
        var layout = new AdLayout(width, height);
        var letterbox = Letterbox.For(width, height);

        advert.Show(shown, layout, letterbox);

        AssertSame(layout.CloseButton(), OnWindow(Node<Button>(canvas, "AdvertClose"), letterbox));
        AssertSame(layout.ActionButton(), OnWindow(Node<Button>(canvas, "AdvertAction"), letterbox));
        // The four window shapes have different proportions, so no one reference frame fits them
        // all; the cover has to reach past the frame's edges to fill the window.
        AssertSame(new Rectangle(0f, 0f, width, height), OnWindow(Node<Panel>(canvas, "AdvertCover"), letterbox));
    }

    [Fact]
    public void The_close_button_counts_down_greyed_until_the_advert_may_close_and_a_closed_advert_leaves_nothing_shown()
    {
        var shown = Shown(run.Ads.CreateInterstitial("unit"));
        var canvas = new Canvas("Adverts");
        var advert = new FullScreenAdvert(canvas);
        var layout = new AdLayout(1280f, 720f);
        var letterbox = Letterbox.For(1280, 720);
        // Both nodes are looked up before the first Show, so the advert must create them in its
        // constructor and go on updating the same ones.
        var close = Node<Button>(canvas, "AdvertClose");
        var cover = Node<Panel>(canvas, "AdvertCover");

        advert.Show(shown, layout, letterbox);
        Assert.False(close.Interactable);
        Assert.Equal("CLOSE IN 5", Caption(close));
        Assert.True(cover.Visible);

        // About half a second is left of the five, and the caption rounds it up to 1 rather than
        // down to 0.
        Advance(4.5f);
        advert.Show(shown, layout, letterbox);
        Assert.False(close.Interactable);
        Assert.Equal("CLOSE IN 1", Caption(close));

        // The total is now about 5.1 seconds, just past the limit.
        Advance(0.6f);
        advert.Show(shown, layout, letterbox);
        Assert.True(close.Interactable);
        Assert.Equal("CLOSE  X", Caption(close));

        Assert.True(shown.Close());
        advert.Show(run.Ads.Showing, layout, letterbox);
        Assert.False(cover.Visible);
    }

    public void Dispose()
    {
        run.Dispose();
        ScratchFolder.Delete(directory);
    }

    private AdPresentation Shown(FullScreenAd ad)
    {
        ad.Load(new AdRequest());
        run.Frame(Frame);
        ad.Show();
        return run.Ads.Showing ?? throw new InvalidOperationException("The advert did not show.");
    }

    private void Advance(float seconds)
    {
        // Whole frames are run until their sum reaches the time asked for, so it may overshoot by
        // about a frame but does not stop short.
        for (var t = 0f; t < seconds; t += Frame)
        {
            run.Frame(Frame);
        }
    }

    private static T Node<T>(Canvas canvas, string name)
        where T : UiNode => canvas.SelfAndDescendants().OfType<T>().Single(n => n.Name == name);

    private static string Caption(Button button) => button.Children.OfType<Label>().Single().Text;

    private static Rectangle OnWindow(UiNode node, Letterbox letterbox)
    {
        // Position goes through the letterbox's full mapping, while size is only scaled: a node
        // 200 wide at scale 0.5 covers 100 window pixels.
        var r = node.Resolve();
        var topLeft = letterbox.ToWindow(new Vector2(r.X, r.Y));
        return new Rectangle(topLeft.X, topLeft.Y, r.Width * letterbox.Scale, r.Height * letterbox.Scale);
    }

    private static void AssertSame(Rectangle expected, Rectangle actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
