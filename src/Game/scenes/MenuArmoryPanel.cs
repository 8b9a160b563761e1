using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// The armory, opened from the main panel: the gun shop (the armory's own screen) and, beside it,
/// the upgrade screen, with their popups. Built after the top bar, which the armory replaces with
/// its own cash and gold while it is open.
/// </summary>
public sealed class MenuArmoryPanel : IMenuPanel
{
    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var shop = new WeaponController();
        var upgrade = new WeaponUpgradation();

        var armory = MenuScreen.Build(menu, "ArmoryPanel", "ARMORY", shop.OnBackBuy);
        ArmoryShopScreen.Build(armory, shop);
        menu.BannerColumn.Keep([.. new[] { "ArmoryTabs", "riflesCards", "snipersCards", "PackageCards" }.Select(name => (UiNode)armory.Find(name)!)]);
        ui.armoryPanel = armory;

        var upgradeScreen = MenuScreen.Build(menu, "weaponUpPanel", "UPGRADE", upgrade.OnBack);
        ArmoryUpgradeScreen.Build(upgradeScreen, upgrade);
        menu.BannerColumn.Keep((UiNode)upgradeScreen.Find("UpgradeWeaponCard")!, (UiNode)upgradeScreen.Find("UpgradeStatsCard")!);

        ArmoryPopups.Package(menu, shop);
        void Offers()
        {
            armory.Visible = false;
            upgradeScreen.Visible = false;
            if (ui.TopBar != null)
            {
                ui.TopBar.Visible = true;
            }

            ui.On_In_App();
        }

        var cash = ArmoryPopups.Shortage(menu, "cashPanel", Currency.Cash, ui.Get2000Coins, Offers);
        var gold = ArmoryPopups.Shortage(menu, "goldPanel", Currency.Gold, ui.Get2000Coins, Offers);

        (shop.weaponBuyPanel, shop.RupgradePanel, shop.weaponUpgrade) = (armory, upgradeScreen, upgradeScreen);
        (shop.main1, shop.main2, shop.missionSelection) = (ui.MainPanel1, ui.TopBar, ui.ModeSelectionPanel);
        (shop.cashPanel, shop.goldPanel) = (cash.Node, gold.Node);
        (upgrade.weaponUpPanel, upgrade.weaponBuyPanel, upgrade.mission) = (upgradeScreen, armory, ui.ModeSelectionPanel);
        (upgrade.cashBuy, upgrade.goldBuy, upgrade.shortageShown) = (cash.Node, gold.Node, cash.Explain);

        // Each screen runs while it is shown: the shop's refresh, the upgrade screen's first-frame set-up.
        armory.AddController(shop);
        upgradeScreen.AddController(upgrade);
    }
}
