/*
 * Drives the settings panel and checks that a change is stored in the preferences, takes effect in
 * the running game and shows on the panel. Sound and music each have an on and an off button, of
 * which one is visible at a time, and pressing it stores the opposite state. The settings button
 * on the main panel has to be pressed first, as the panel's own buttons are hidden until then. The
 * last test follows the banners while the panel opens and closes.
 */
using Strikeline.State;

namespace Strikeline.Game.Tests.Menu;

public sealed class MenuSettingsTests
{
    /// <summary>
    /// OnSoundOn is the button seen while sound is on, so pressing it turns sound off. Sound off
    /// brings the master volume to 0, whereas music off leaves it at 0.7.
    /// </summary>
    [Theory]
    [InlineData("settingPanel/OnSoundOn", "Sound", 0, 0f)]
    [InlineData("settingPanel/OnMusicOn", "Music", 0, 0.7f)]
    public void The_button_shown_while_a_setting_is_on_stores_it_off_and_swaps_the_buttons(string press, string key, int stored, float volume)
    {
        using var run = new MenuRun();
        var menu = run.Menu;
        run.Game.Press("MainPanel1/OnSetting");

        run.Game.Press(press);

        Assert.Equal(stored, run.Game.Prefs.GetInt(key));
        Assert.Equal(volume, run.Game.MasterVolume);
        var sound = key == Keys.Sound;
        Assert.Equal((false, true), sound ? (menu.soundOnImage!.Visible, menu.soundOffImage!.Visible) : (menu.musicOnImage!.Visible, menu.musicOffImage!.Visible));
        // Turning music off hides the background music node. Turning sound off leaves the node up
        // and relies on the volume of 0.
        Assert.Equal(sound, menu.backGroundMusic!.Visible);
    }

    [Fact]
    public void Sound_and_music_turn_back_on_from_their_off_buttons()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnSetting");
        // The off buttons appear only once the on buttons have been pressed, so both settings go
        // off before they are turned back on.
        run.Game.Press("settingPanel/OnSoundOn");
        run.Game.Press("settingPanel/OnMusicOn");

        run.Game.Press("settingPanel/OnSoundOff");
        run.Game.Press("settingPanel/OnMusicOff");

        Assert.Equal((1, 1, 0.7f), (run.Game.Prefs.GetInt(Keys.Sound), run.Game.Prefs.GetInt(Keys.Music), run.Game.MasterVolume));
        Assert.True(run.Menu.backGroundMusic!.Visible);
    }

    [Fact]
    public void The_slider_stores_the_look_sensitivity_and_the_switch_the_auto_fire()
    {
        using var run = new MenuRun();
        run.Game.Press("MainPanel1/OnSetting");
        var value = (Platform.Ui.Label)run.Game.Runtime.Scenes.Find("mouseSliderValue")!;
        // The stored sensitivity is a fraction and the label a percentage: the default 0.35 reads
        // 35%, and 0.8 reads 80%.
        Assert.Equal("35%", value.Text);

        run.Menu.slider!.DragTo(0.8f);
        // Auto-fire starts at 1 on a fresh install, so a single flip stores 0.
        Assert.True(run.Menu.autoFire!.Flip());

        Assert.Equal((0.8f, 0), (run.Game.Prefs.GetFloat(Keys.MouseSensitivity), run.Game.Prefs.GetInt(Keys.Fire)));
        Assert.Equal("80%", value.Text);
    }

    [Fact]
    public void Settings_show_the_large_banner_and_closing_them_offline_leaves_both_banners_hidden()
    {
        using var run = new MenuRun();
        run.ComeHome();
        run.Game.Advance(2);
        run.Game.Press("MainPanel1/OnSetting");
        run.Game.Step();
        Assert.Equal((false, true), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown));

        // Cutting the connection while the large banner is up separates the two halves of closing:
        // the large one still goes down, but the small one does not come back.
        run.Game.Online = false;
        run.Game.Press("settingPanel/crossSetting");
        run.Game.Advance(2);

        Assert.Equal((false, false), (run.Ads.SmallBannerShown, run.Ads.LargeBannerShown));
        Assert.False(run.Menu.LoadingAd_Panel!.Visible);
        Assert.True(run.Menu.MainPanel1!.Visible);
    }
}
