/*
 * Checks what the Escape key does across the menu: one press goes back one screen or closes one
 * popup, whatever is on top takes the key first, and adverts keep it from the menu. Each test
 * opens its screens through buttons or menu methods, taps the key and reads which panels are
 * visible, calling Settle where a screen change needs time to finish.
 */
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuBackKeyTests
{
    [Fact]
    public void Escape_walks_back_from_the_levels_to_the_quit_popup_one_screen_at_a_time()
    {
        using var run = new MenuRun();
        var menu = run.Menu;
        run.OpenModes();
        run.Game.Press("ModeSelectionPanel/OnMode1");
        // In the order Escape should reach them; the last press opens the quit popup instead of
        // leaving the game.
        Node?[] expected = [menu.ModeSelectionPanel, menu.shopPanel, menu.MainPanel1, menu.quitPanel];

        foreach (var screen in expected)
        {
            run.Tap(Key.Escape);
            run.Settle();
            Assert.True(screen!.Visible, screen.Name);
        }

        // On the quit popup Escape means no: it closes the popup and requests no quit.
        run.Tap(Key.Escape);
        Assert.Equal((false, true), (menu.quitPanel!.Visible, menu.MainPanel1!.Visible));
        Assert.False(run.Game.QuitRequested);
    }

    [Theory]
    [InlineData("MainPanel1/OnSetting", "settingPanel")]
    [InlineData("MainPanel1/On_In_App", "buy_inapp")]
    [InlineData("MainPanel1/OnArmory", "ArmoryPanel")]
    [InlineData("MainPanel1/OnRateUsInGame", "CustomRateUsPanel")]
    public void Escape_closes_each_screen_and_popup_of_the_main_panel(string open, string panel)
    {
        using var run = new MenuRun();
        run.Game.Press(open);
        var node = run.Game.Runtime.Scenes.Find(panel)!;
        Assert.True(node.Visible);

        run.Tap(Key.Escape);
        run.Settle();

        Assert.False(node.Visible);
        Assert.True(run.Menu.MainPanel1!.Visible);
    }

    [Fact]
    public void An_open_popup_takes_escape_before_the_screen_beneath_it()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnPlay");
        // Opened over the shop, so one tap could close either; only the popup may go.
        run.Menu.ShowUnlockAllGunsPopoup(true);

        run.Tap(Key.Escape);

        Assert.False(run.Menu.UnlockAllGunsCanvas!.Visible);
        Assert.True(run.Menu.shopPanel!.Visible);
    }

    [Fact]
    public void An_advert_on_screen_keeps_escape_from_the_menu()
    {
        using var run = new MenuRun();
        run.Settle();
        run.Game.Press("MainPanel1/Get2000Coins");
        // Without an advert actually up, the checks below would prove nothing.
        Assert.True(run.Ads.RewardedShowing);

        run.Tap(Key.Escape);

        Assert.False(run.Menu.quitPanel!.Visible);
        Assert.True(run.Menu.MainPanel1!.Visible);
    }

    [Fact]
    public void The_loading_ad_panel_takes_escape_and_the_pointer_while_it_is_up()
    {
        using var run = new MenuRun();
        run.Game.Advance(3);
        run.Game.Press("MainPanel1/OnPlay");
        run.Game.Press("shopPanel/OnProceedWeaponSelection");
        Assert.True(run.Menu.LoadingAd_Panel!.Visible);

        run.Tap(Key.Escape);
        // Only the exception type is checked; the mode button must refuse the press while the
        // panel is up.
        Assert.Throws<InvalidOperationException>(() => run.Game.Press("ModeSelectionPanel/OnMode1"));

        // Had Escape got through, the menu would have gone back to the shop.
        Assert.True(run.Menu.ModeSelectionPanel!.Visible);
    }
}
