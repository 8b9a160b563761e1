using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The full-screen panel shown while a menu interstitial is on its way; it takes the pointer.</summary>
public sealed class MenuLoadingAdPanel : IMenuPanel
{
    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var panel = menu.Loading.Add(new Panel("LoadingAd_Panel") { Stretch = true, Color = Style.Backdrop, Visible = false });
        panel.Add(Style.Icon("LoadingAdEmblem", "emblem", 160f, Style.Accent)).Position = new Vector2(0f, -80f);
        panel.Add(Style.Heading("LoadingAdText", menu.Settings.LoadingAdText)).Position = new Vector2(0f, 60f);
        Style.CornerBrackets(panel);
        menu.Menu.LoadingAd_Panel = panel;
        menu.BackKey.blocker = panel;
    }
}
