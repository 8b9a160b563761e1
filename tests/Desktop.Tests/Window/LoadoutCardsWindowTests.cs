using System.Globalization;
using System.Numerics;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using static Strikeline.Desktop.Tests.Window.MenuPlaces;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// The loadout's weapon cards as drawn, on both tabs: nothing but the card's own fill lies between
/// its outline and the style's spacing inside it, nor between its texts and marks, so no text runs
/// to a border, past its place or into another's, whatever the font set it as.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoadoutCardsWindowTests : IDisposable
{
    private const string NotNow = "CrossPromotionPanel/CloseUTMCrossPromotion";
    private const string Play = "MainPanel1/OnPlay";

    /// <summary>Window pixels along a card's edge that its outline, the selected card's brass frame and their smoothing take.</summary>
    private const int Frame = 6;

    /// <summary>How far a pixel of bare card may stray from the card's fill in any channel.</summary>
    private const int FillTolerance = 12;

    /// <summary>A corner of the window with nothing to light under it, so no card is drawn hovered.</summary>
    private static readonly Vector2 Aside = new(2f, 2f);

    private readonly VirtualDisplay display;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-loadout-cards-" + Guid.NewGuid().ToString("N"));

    public LoadoutCardsWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    /// <summary>Each tab, the presses that open it and the row of cards it shows.</summary>
    public static TheoryData<string, string[], string> Tabs => new()
    {
        { "primary", [NotNow, Play], "primaryBottom" },
        { "secondary", [NotNow, Play, "weaponsMain/OnSecondaryWeapons"], "secondaryBottom" },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_weapon_card_shows_bare_fill_inside_its_borders_and_between_its_texts(string tab, string[] presses, string row)
    {
        var cards = InMenu(nodes => Cards(nodes, row));
        var shot = Path.Combine(directory, tab + ".png");
        using (var host = new HostProcess(display, Path.Combine(directory, tab),
            ["--scene", "1", "--offline", .. presses.SelectMany(p => new[] { "--press", p }), "--screenshot", shot, "--quit-after", 6.ToString(CultureInfo.InvariantCulture)]))
        {
            host.WaitForLogLine("first frame drawn");
            XWindow.Find(display, DesktopHost.Title).MoveTo(Aside);
            Assert.Equal(0, host.WaitForExit());
        }

        var picture = Screenshot.Load(shot);
        Assert.NotEmpty(cards);
        foreach (var (name, card, parts) in cards)
        {
            var (left, top, right, bottom) = Pixels(card, 0f);
            var margin = Pixels(card, Style.Spacing);
            var inFrame = Inside((left + Frame, top + Frame, right - Frame, bottom - Frame));
            var inMargin = Inside(margin);
            var boxes = parts.Select(p => Pixels(p, -1f)).ToArray();
            var fill = MostCommon(picture, left, top, right, bottom, inFrame);

            // Inked where its name is, so the shot shows the card and the rest of the test can fail.
            var nameBox = boxes[0];
            var inked = Count(picture, nameBox, (_, _) => true, p => !Near(p, fill, 60));
            Assert.True(inked > 20, $"{tab} {name}: its name shows {inked} inked pixels");

            var inSpacing = Count(picture, (left, top, right, bottom), (x, y) => inFrame(x, y) && !inMargin(x, y), p => !Near(p, fill, FillTolerance));
            Assert.True(inSpacing == 0, $"{tab} {name}: {inSpacing} pixels within the spacing inside its borders are not its fill {fill}");
            var between = Count(picture, margin, (x, y) => !boxes.Any(b => Inside(b)(x, y)), p => !Near(p, fill, FillTolerance));
            Assert.True(between == 0, $"{tab} {name}: {between} pixels between its texts and marks are not its fill {fill}");
        }
    }

    public void Dispose() => ScratchFolder.Delete(directory);

    /// <summary>Each shown card of the row: its name, its box and its texts' and marks' boxes, its name first.</summary>
    private static (string Name, UiRect Card, UiRect[] Parts)[] Cards(IReadOnlyList<Node> nodes, string row) =>
        nodes.OfType<Panel>().First(p => p.Name == row).Children.OfType<Button>()
            .Where(card => card.Visible)
            .Select(card => (card.Name, card.Resolve(), card.Children.OfType<UiNode>().Where(n => n is Label or Image).OrderBy(n => n.Name != "Name").Select(n => n.Resolve()).ToArray()))
            .ToArray();

    /// <summary>
    /// The window pixels a reference box less an inset on every side touches (a negative inset grows
    /// it), right and bottom exclusive: a pixel the box's edge cuts is the box's, as text smoothed at
    /// its box's edge tints it.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) Pixels(UiRect box, float inset)
    {
        var from = OnWindow(new Vector2(box.X + inset, box.Y + inset));
        var to = OnWindow(new Vector2(box.X + box.Width - inset, box.Y + box.Height - inset));
        return ((int)MathF.Floor(from.X), (int)MathF.Floor(from.Y), (int)MathF.Ceiling(to.X), (int)MathF.Ceiling(to.Y));
    }

    private static Func<int, int, bool> Inside((int Left, int Top, int Right, int Bottom) area) =>
        (x, y) => x >= area.Left && x < area.Right && y >= area.Top && y < area.Bottom;

    private static int Count(Screenshot picture, (int Left, int Top, int Right, int Bottom) area, Func<int, int, bool> where, Func<Rgba, bool> what)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                count += where(x, y) && what(picture[x, y]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The colour most pixels of the area have: a card's fill, as text takes a small share of it.</summary>
    private static Rgba MostCommon(Screenshot picture, int left, int top, int right, int bottom, Func<int, int, bool> where)
    {
        var counts = new Dictionary<Rgba, int>();
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (where(x, y))
                {
                    counts[picture[x, y]] = counts.GetValueOrDefault(picture[x, y]) + 1;
                }
            }
        }

        return counts.MaxBy(c => c.Value).Key;
    }

    private static bool Near(Rgba a, Rgba b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
