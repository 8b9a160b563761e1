namespace Strikeline.Scenes;

/// <summary>The offers panel: the store's rewarded offers fill it; its back button closes it.</summary>
public sealed class MenuOffersPanel : IMenuPanel
{
    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Menu.buy_inapp = MenuScreen.Build(menu, "buy_inapp", "OFFERS", menu.Menu.cross_In_App);
    }
}
