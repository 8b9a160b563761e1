/*
 * Checks the typewriter effect of TextAnimation, which writes a text into a label letter by
 * letter. The controller is attached to a node in a loaded scene, because it moves on as the game
 * steps its frames. The label itself stands outside the scene and is merely written to.
 */
using Strikeline.Menu;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Tests.Menu;

public sealed class TextAnimationTests
{
    [Fact]
    public void A_three_letter_text_is_written_one_letter_per_step_with_the_rest_kept_invisible()
    {
        using var run = new MenuRun();
        var label = new Label("Typed");
        var writer = run.Game.Runtime.Scenes.AllScenes().First().AddRoot(new Node("Writer")).AddController(new TextAnimation());
        writer.AddWriter(label, "abc", 0.1f, isInvinicible: true);
        var seen = new List<string>();

        // Many frames pass between two letters, so a text is recorded only when it differs from
        // the last one seen.
        for (var i = 0; i < 60; i++)
        {
            run.Game.Step();
            if (seen.Count == 0 || seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }
        }

        // The unwritten rest stays in the text in a fully transparent colour, and the tag remains,
        // now empty, when the last letter is out.
        Assert.Equal(["a<Color=#00000000>bc</color>", "ab<Color=#00000000>c</color>", "abc<Color=#00000000></color>"], seen);
    }

    [Fact]
    public void Without_the_transparency_option_only_the_written_part_is_shown()
    {
        using var run = new MenuRun();
        var label = new Label("Typed");
        var writer = run.Game.Runtime.Scenes.AllScenes().First().AddRoot(new Node("Writer")).AddController(new TextAnimation());
        writer.AddWriter(label, "go", 0.1f, isInvinicible: false);

        // The first letter appears in the first frame; the second needs the 0.1 second interval.
        run.Game.Step();
        Assert.Equal("g", label.Text);
        run.Game.Advance(0.1);
        Assert.Equal("go", label.Text);
    }
}
