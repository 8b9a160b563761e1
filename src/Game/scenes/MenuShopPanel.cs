using System.Numerics;

namespace Strikeline.Scenes;

/// <summary>The loadout screen, where the player equips what they carry into a level; the weapon inventory store fills it.</summary>
public sealed class MenuShopPanel : IMenuPanel
{
    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var shop = MenuScreen.Build(menu, "shopPanel", "LOADOUT", ui.OnBackGunshop);
        ui.shopPanel = shop;
        var proceed = shop.Add(Style.PrimaryButton("ProceedButton", "CONTINUE", ui.OnProceedWeaponSelection, 420f));
        proceed.Anchor = new Vector2(1f, 1f);
        proceed.Position = new Vector2(-Style.LargeBannerWidth - Style.Spacing, -Style.ScreenInset - 24f);
        var icon = proceed.Add(Style.Icon("ProceedIcon", "arrow_right", 40f, Style.TextOnAccent));
        icon.Anchor = new Vector2(1f, 0.5f);
        icon.Position = new Vector2(-24f, 0f);
    }
}
