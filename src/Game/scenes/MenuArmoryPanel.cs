namespace Strikeline.Scenes;

/// <summary>The armory: the gun shop and the upgrade screen fill it; it opens from the main panel and returns to it.</summary>
public sealed class MenuArmoryPanel : IMenuPanel
{
    public void AddControllers(MenuBuild menu)
    {
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Menu.armoryPanel = MenuScreen.Build(menu.Screens, "ArmoryPanel", "ARMORY", menu.Menu.OnBackArmory);
    }
}
