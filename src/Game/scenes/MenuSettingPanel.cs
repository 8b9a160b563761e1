/*
 * Builds the settings screen by letting SettingsContent fill a card, then copies the returned
 * controls into the menu controller's fields and registers the card's close button for the back
 * key.
 */
using System.Numerics;

namespace Strikeline.Scenes;

/// <summary>The menu's settings panel.</summary>
public sealed class MenuSettingPanel : IMenuPanel
{
    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        // Passing the canvas rather than the menu picks the overload that registers no back key,
        // and a null back leaves out the corner button, so the close button is registered below.
        var screen = MenuScreen.Build(menu.Screens, "settingPanel", "SETTINGS", back: null);
        ui.settingPanel = screen;
        // Left of the large banner's place at the bottom right, under the title.
        var card = screen.Add(Style.Panel("SettingsCard", SettingsContent.Width, SettingsContent.Height));
        card.Position = new Vector2(-130f, 70f);
        menu.BannerColumn.Keep(card);
        var controls = SettingsContent.Build(card, new SettingsBindings(ui.OnSoundOn, ui.OnSoundOff, ui.OnMusicOn, ui.OnMusicOff, ui.OnMouseSens, ui.OnAutoFire, ui.crossSetting));
        ui.soundOnImage = controls.SoundOn;
        ui.soundOffImage = controls.SoundOff;
        ui.musicOnImage = controls.MusicOn;
        ui.musicOffImage = controls.MusicOff;
        ui.slider = controls.Slider;
        ui.autoFire = controls.AutoFire;
        menu.BackKey.Add(screen, controls.Close);
    }
}
