using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The bar over every menu screen with the gold balance, top right under the small banner's place.</summary>
public sealed class MenuTopBar : IMenuPanel
{
    /// <summary>The small banner's place in the top right corner, in reference pixels, which the bar keeps free.</summary>
    public static readonly Vector2 SmallBannerPlace = new(480f, 75f);

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var bar = menu.Screens.Add(new Panel("TopBar") { Stretch = true });
        menu.Menu.TopBar = bar;
        var (gold, amount) = Style.CurrencyLabel("GoldPanel", "coin");
        bar.Add(gold);
        gold.Anchor = new Vector2(1f, 0f);
        gold.Position = new Vector2(-Style.ScreenInset - Style.Spacing, SmallBannerPlace.Y + Style.Spacing);
        menu.Menu.coinsTexts.Add(amount);
        menu.Gold.mainGold = amount;
    }
}
