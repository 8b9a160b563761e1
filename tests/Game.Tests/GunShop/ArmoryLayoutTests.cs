using Strikeline.Platform.Ui;

namespace Strikeline.Game.Tests.GunShop;

/// <summary>The armory's parts keep apart inside their narrow boxes.</summary>
public sealed class ArmoryLayoutTests
{
    /// <summary>Every card's mark and the upgrade screen's, which is wider.</summary>
    public static TheoryData<string, string> Marks => new()
    {
        { ArmoryRun.Shop, "Rifle1Equipped" },
        { ArmoryRun.Shop, "Rifle5Equipped" },
        { ArmoryRun.Shop, "Sniper1Equipped" },
        { ArmoryRun.Shop, "Sniper5Equipped" },
        { ArmoryRun.Upgrade, "equiped" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_equipped_marks_check_and_caption_lie_side_by_side_inside_the_mark(string screen, string name)
    {
        using var run = new ArmoryRun();
        var mark = (Panel)run.Game.Runtime.Scenes.Find(screen)!.Find(name)!;
        var box = mark.Resolve();
        var check = ((UiNode)mark.Find(name + "Icon")!).Resolve();
        var caption = ((UiNode)mark.Find(name + "Text")!).Resolve();

        Assert.True(check.X + check.Width <= caption.X, $"the check ends at {check.X + check.Width}, the caption's box starts at {caption.X}");
        Assert.All([check, caption], part => Assert.True(
            part.X >= box.X && part.X + part.Width <= box.X + box.Width && part.Y >= box.Y && part.Y + part.Height <= box.Y + box.Height,
            $"{part} lies outside the mark {box}"));

        // Centred as one, so the pair is as far from either end of the mark.
        Assert.Equal(check.X - box.X, box.X + box.Width - (caption.X + caption.Width), 3);
    }
}
