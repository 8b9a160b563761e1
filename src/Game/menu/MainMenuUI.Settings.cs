using Strikeline.State;

namespace Strikeline.Menu;

/// <summary>The settings panel: sound, music, look sensitivity and auto-fire.</summary>
public sealed partial class MainMenuUI
{
    public void OnSetting()
    {
        Click();
        Hide(MainPanel1);
        Show(settingPanel);
        var music = Prefs.GetInt(Keys.Music) == 1;
        SetShown(musicOnImage, music);
        SetShown(musicOffImage, !music);
        var sound = Prefs.GetInt(Keys.Sound) == 1;
        SetShown(soundOnImage, sound);
        SetShown(soundOffImage, !sound);
        LargeBannerUnlessFirstEntry();
    }

    public void crossSetting()
    {
        Click();
        Hide(settingPanel);
        Show(MainPanel1);
        if (!isFirstIn)
        {
            showKestraInt();
        }

        HideLargeBanner();
        HideSmallBanner();
    }

    /// <summary>The button shown while sound is on: it turns sound off.</summary>
    public void OnSoundOn() => StoreSound(Keys.Sound, 0);

    public void OnSoundOff() => StoreSound(Keys.Sound, 1);

    /// <summary>The button shown while music is on: it turns music off.</summary>
    public void OnMusicOn() => StoreSound(Keys.Music, 0);

    public void OnMusicOff() => StoreSound(Keys.Music, 1);

    public void OnMouseSens()
    {
        if (slider != null)
        {
            Prefs.SetFloat(Keys.MouseSensitivity, slider.Value);
        }
    }

    /// <summary>Stores the auto-fire switch, which play reads as "Fire".</summary>
    public void OnAutoFire()
    {
        if (autoFire != null)
        {
            Prefs.SetInt(Keys.Fire, autoFire.IsOn ? 1 : 0);
        }
    }

    private void StoreSound(string key, int value)
    {
        Click();
        Prefs.SetInt(key, value);
        AdjustSound();
    }
}
