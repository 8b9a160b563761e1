/*
 * Launches the game headless at its main menu, steps it once, and measures the armory's labels as
 * they would be drawn. Labels are found by name or text in the scene's tree; Text turns each one
 * into the left and right edges of its lettering, Card climbs to the panel it lies on, and Inner
 * gives the limits it must keep. The first two tests gather all offenders before asserting, so one
 * failure lists each label that strays and by how much.
 */
using Strikeline.Automation;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.Weapons;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// The armory's cards are narrow: set in the game's own bold face, every weapon's name stays inside
/// its card's inner margin on every tab, so does a package's line of what it grants, and the equipped
/// mark's caption stays clear of its check.
/// </summary>
public sealed class ArmoryTextTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "strikeline-armory-text-" + Guid.NewGuid().ToString("N"));
    private readonly TypeMeasure measure = new();
    private readonly HeadlessGame game;

    public ArmoryTextTests()
    {
        game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, StartScene = SceneIndex.MainMenu, Online = false });
        game.Step();
    }

    [Theory]
    [InlineData("rifles", 5)]
    [InlineData("snipers", 5)]
    [InlineData("packages", 4)]
    public void Every_weapons_name_on_a_tab_stays_inside_its_box_and_its_cards_inner_margin(string tab, int names)
    {
        // The labels show names in capitals, so the catalogue's names are raised to match before
        // the lookup by text.
        var shown = Armory.Weapons.Select(w => w.Name.ToUpperInvariant()).ToHashSet();
        var labels = game.Runtime.Scenes.Find("ArmoryPanel")!.Find(tab)!.SelfAndDescendants().OfType<Label>().Where(l => shown.Contains(l.Text)).ToList();
        // Without this count a tab whose labels were not found would pass with nothing measured.
        Assert.Equal(names, labels.Count);

        var strays = new List<string>();
        foreach (var label in labels)
        {
            var card = Card(label);
            var inner = Inner(card);
            var box = label.Resolve();
            var (left, right) = Text(label);
            // Lettering may touch an edge but not cross it. The label's box and the card's margin
            // are tested apart, since a box can itself reach beyond the margin.
            if (left < box.X || right > box.X + box.Width || left < inner.Left || right > inner.Right)
            {
                strays.Add($"{label.Text}: text {left:F1} to {right:F1}, its box {box.X} to {box.X + box.Width}, {card.Name} inside its margin {inner.Left} to {inner.Right}");
            }
        }

        Assert.Empty(strays);
    }

    [Fact]
    public void Every_packages_line_of_what_it_grants_stays_inside_its_cards_inner_margin()
    {
        var lines = game.Runtime.Scenes.Find("ArmoryPanel")!.Find("packages")!.SelfAndDescendants().OfType<Label>().Where(l => l.Name.EndsWith("Grants", StringComparison.Ordinal)).ToList();
        // An empty list would make the loop below pass without checking a line, so the "Grants"
        // ending of the labels' names must be kept.
        Assert.NotEmpty(lines);
        var strays = new List<string>();
        foreach (var line in lines)
        {
            var inner = Inner(Card(line));
            var (left, right) = Text(line);
            if (left < inner.Left || right > inner.Right)
            {
                strays.Add($"{line.Text}: text {left:F1} to {right:F1}, inside its margin {inner.Left} to {inner.Right}");
            }
        }

        Assert.Empty(strays);
    }

    [Theory]
    [InlineData("ArmoryPanel", "Rifle1Equipped")]
    [InlineData("ArmoryPanel", "Sniper4Equipped")]
    [InlineData("weaponUpPanel", "equiped")]
    public void The_equipped_marks_caption_is_drawn_inside_the_mark_and_clear_of_its_check(string screen, string name)
    {
        var mark = (Panel)game.Runtime.Scenes.Find(screen)!.Find(name)!;
        var box = mark.Resolve();
        // The mark's parts are found by its own name plus a suffix, as in Rifle1EquippedIcon and
        // Rifle1EquippedText; renaming one without the others breaks the lookup.
        var check = ((UiNode)mark.Find(name + "Icon")!).Resolve();
        var caption = (Label)mark.Find(name + "Text")!;
        var (left, right) = Text(caption);

        // The comparison is strict: a caption starting exactly where the check ends counts as
        // touching and fails.
        Assert.True(check.X + check.Width < left, $"the check ends at {check.X + check.Width}, EQUIPPED starts at {left:F1}");
        Assert.True(right <= caption.Resolve().X + caption.Resolve().Width, $"EQUIPPED ends at {right:F1}, past its box");
        Assert.True(check.X >= box.X && right <= box.X + box.Width, $"check and caption {check.X} to {right:F1}, the mark {box.X} to {box.X + box.Width}");
    }

    public void Dispose()
    {
        game.Dispose();
        measure.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>Where the label's one line is drawn across its box, by its alignment.</summary>
    private (float Left, float Right) Text(Label label)
    {
        var box = label.Resolve();
        // The measured width is multiplied by the box's scale so that it can be compared with the
        // resolved edges.
        var width = measure.Width(label) * box.Scale;
        // Centred text 90 wide in a box 100 wide at 20 runs from 25 to 115. At 120 wide it would
        // run from 10 to 130, spilling over both sides, which is why callers check both edges.
        var left = label.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X + ((box.Width - width) / 2f),
        };
        return (left, left + width);
    }

    /// <summary>The card a label lies on: its nearest panel with an outline.</summary>
    private static Panel Card(Node node)
    {
        // The climb starts at the parent, so the node itself never counts, and panels without an
        // outline are passed over.
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            if (parent is Panel { OutlineWidth: > 0f } card)
            {
                return card;
            }
        }

        throw new InvalidOperationException($"{node.Name} lies on no card");
    }

    /// <summary>The card's width less its inner margin, which its pictures of the weapons keep from its edges.</summary>
    private static (float Left, float Right) Inner(Panel card)
    {
        var pictures = card.SelfAndDescendants().OfType<WorldView>().Select(v => v.Resolve()).ToList();
        // Min and Max throw on an empty sequence, so a card without pictures fails here first.
        Assert.NotEmpty(pictures);
        return (pictures.Min(p => p.X), pictures.Max(p => p.X + p.Width));
    }
}
