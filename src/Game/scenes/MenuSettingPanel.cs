using System.Numerics;

namespace Strikeline.Scenes;

/// <summary>The menu's settings panel.</summary>
public sealed class MenuSettingPanel : IMenuPanel
{
    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var screen = MenuScreen.Build(menu.Screens, "settingPanel", "SETTINGS", back: null);
        ui.settingPanel = screen;
        var card = screen.Add(Style.Panel("SettingsCard", SettingsContent.Width, 400f));
        card.Position = new Vector2(0f, 40f);
        var controls = SettingsContent.Build(card, new SettingsBindings(ui.OnSoundOn, ui.OnSoundOff, ui.OnMusicOn, ui.OnMusicOff, ui.OnMouseSens, ui.OnAutoFire, ui.crossSetting));
        card.Size = controls.Content.Size + new Vector2(2f * Style.ScreenInset);
        ui.soundOnImage = controls.SoundOn;
        ui.soundOffImage = controls.SoundOff;
        ui.musicOnImage = controls.MusicOn;
        ui.musicOffImage = controls.MusicOff;
        ui.slider = controls.Slider;
        ui.autoFire = controls.AutoFire;
        menu.BackKey.Add(screen, controls.Close);
    }
}
