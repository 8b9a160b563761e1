using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// What the armory's two screens show under their titles: the line that says whose weapons these
/// are, and the cash and gold balances top right, each with a button beside it that opens the popup
/// offering more of it.
/// </summary>
public static class ArmoryHeader
{
    public const float PlusSize = 80f;

    public static (Label Cash, Label Gold) Build(UiNode screen, string name, string note, Action moreCash, Action moreGold)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var line = screen.Add(Style.Body(name + "Note", note, 1500f));
        line.Anchor = new Vector2(0.5f, 0f);
        line.Position = new Vector2(0f, 196f);
        var (cashBox, cash) = Style.CurrencyLabel(name + "Cash", "cash", 260f);
        var (goldBox, gold) = Style.CurrencyLabel(name + "Gold", "coin", 260f);
        var row = screen.Add(Layout.Row(name + "Balances", Style.Spacing / 2f, 0.5f, cashBox, Plus(name + "MoreCash", moreCash), goldBox, Plus(name + "MoreGold", moreGold)));
        row.Anchor = new Vector2(1f, 0f);
        // Below the small banner's place and inside the corner brackets, where the top bar keeps its gold on the other screens.
        row.Position = new Vector2(-Style.ScreenInset - Style.Spacing, MenuTopBar.SmallBannerPlace.Y + Style.Spacing);
        return (cash, gold);
    }

    private static Button Plus(string name, Action onClick)
    {
        var button = Style.SecondaryButton(name, "+", onClick, PlusSize);
        button.Size = new Vector2(PlusSize, PlusSize);
        return button;
    }
}
