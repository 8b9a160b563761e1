using System.Globalization;
using System.Numerics;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// The menus' weapon previews are lit by a studio light of their own, not by the sun the world would
/// have: under that sun, standing high and behind, a dark rifle seen side-on was all but black on the
/// view's dark backdrop. Counted in the view's box, away from every caption, as pixels brighter than
/// anything the backdrop or a weapon left in shadow shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PreviewWindowTests : IDisposable
{
    private const string NotNow = "CrossPromotionPanel/CloseUTMCrossPromotion";

    /// <summary>Brighter than the backdrop (about 28) and than the weapons' faces under the world's sun.</summary>
    private const double Lit = 60;

    private readonly VirtualDisplay display;
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-previews-" + Guid.NewGuid().ToString("N"));

    public PreviewWindowTests(VirtualDisplay display)
    {
        this.display = display;
    }

    /// <summary>
    /// Each screen, the presses that open it, the view's box in the reference frame (inside the view,
    /// clear of its captions) and the fewest lit pixels it must show; under the world's sun the main
    /// panel showed about 450 and the loadout screen 1.
    /// </summary>
    public static TheoryData<string, string[], float, float, float, float, int> Previews => new()
    {
        { "main panel", [NotNow], 1005f, 300f, 780f, 450f, 4000 },
        { "loadout", [NotNow, "MainPanel1/OnPlay"], 60f, 360f, 1140f, 315f, 1500 },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void A_weapon_preview_shows_its_weapon_lit_on_the_dark_backdrop(string screen, string[] presses, float x, float y, float width, float height, int fewest)
    {
        var shot = Path.Combine(directory, screen + ".png");
        using (var host = new HostProcess(display, Path.Combine(directory, screen),
            ["--scene", "1", "--offline", .. presses.SelectMany(p => new[] { "--press", p }), "--screenshot", shot, "--quit-after", 6.ToString(CultureInfo.InvariantCulture)]))
        {
            Assert.Equal(0, host.WaitForExit());
        }

        var picture = Screenshot.Load(shot);
        var from = MenuPlaces.OnWindow(new Vector2(x, y));
        var to = MenuPlaces.OnWindow(new Vector2(x + width, y + height));
        var lit = picture.CountBrighter((int)from.X, (int)from.Y, (int)(to.X - from.X), (int)(to.Y - from.Y), Lit);
        Assert.True(lit >= fewest, $"the {screen}'s preview shows {lit} lit pixels, fewer than {fewest}");
    }

    public void Dispose() => ScratchFolder.Delete(directory);
}
