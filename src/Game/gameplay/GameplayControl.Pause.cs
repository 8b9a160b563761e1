using Strikeline.Ads;
using Strikeline.Platform.Input;
using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>Pause, resume and the settings the player can change in play.</summary>
public sealed partial class GameplayControl
{
    public const float SoundOnVolume = 0.7f;

    private bool pauseAsked;

    public void OnPause()
    {
        isPaused = true;
        Hide(HudSystem, minimap);
        Audio.MasterVolume = 0f;
        SetHudMarkers(false);
        Show(PauseCanvas);
        if (mainCamera != null)
        {
            mainCamera.FarClip = CoveredFarClip;
        }

        Clock.TimeScale = 0f;
        StartRoutine(ShowLoadingAd_Pause());
        Hide(HealthbarRoot);
    }

    public void OnResume()
    {
        isPaused = false;
        Clock.TimeScale = 1f;

        // The pause hid the minimap with the HUD; play goes on with both.
        Show(HudSystem, minimap);
        Hide(PauseCanvas);
        SetHudMarkers(true);
        AdjustSound();
        if (mainCamera != null)
        {
            mainCamera.FarClip = PlayingFarClip;
        }

        VantrelAd.Instance?.HideLargeKestraBanner();
        VantrelAd.Instance?.ShowSmallKestraBanner();
        Tweens.DelayedCall(1f, HideLargeBanner);
        Show(HealthbarRoot);
    }

    public void OnResumeOut()
    {
        isPaused = false;
        Clock.TimeScale = 1f;
        Show(HudSystem, minimap);
        Hide(PauseCanvas);
        AdjustSound();
        if (mainCamera != null)
        {
            mainCamera.FarClip = PlayingFarClip;
        }
    }

    public void AdjustSound()
    {
        switch (Prefs.GetInt(Keys.Sound))
        {
            case 1:
                Audio.MasterVolume = SoundOnVolume;
                Show(soundOn);
                Hide(soundOff);
                break;
            case 0:
                Audio.MasterVolume = 0f;
                Hide(soundOn);
                Show(soundOff);
                break;
        }

        switch (Prefs.GetInt(Keys.Music))
        {
            case 1:
                Show(bgMusic, musicOn);
                Hide(musicOff);
                break;
            case 0:
                Hide(bgMusic, musicOn);
                Show(musicOff);
                break;
        }
    }

    // Each sound button is named after the state it shows, so pressing it switches to the other one.
    public void SoundOn()
    {
        Prefs.SetInt(Keys.Sound, 0);
        AdjustSound();
    }

    public void SoundOff()
    {
        Prefs.SetInt(Keys.Sound, 1);
        AdjustSound();
    }

    public void MusicOn()
    {
        Prefs.SetInt(Keys.Music, 0);
        AdjustSound();
    }

    public void MusicOff()
    {
        Prefs.SetInt(Keys.Music, 1);
        AdjustSound();
    }

    public void SetAutoFire()
    {
        fireType = Prefs.GetInt(Keys.Fire);
        autoFire?.SetIsOnWithoutNotify(fireType == 1);
    }

    public void OnAutoFire()
    {
        var on = autoFire?.IsOn == true ? 1 : 0;
        Prefs.SetInt(Keys.Fire, on);
        fireType = on;
    }

    public void OnMouseSensitivity()
    {
        if (mouseSlider != null)
        {
            Prefs.SetFloat(Keys.MouseSensitivity, mouseSlider.Value);
        }
    }

    public void _HideSmallBanner() => VantrelAd.Instance?.HideSmallBanner();

    public void HideLargeBanner() => VantrelAd.Instance?.HideLargeKestraBanner();

    public void OnMoreGames() => Device.OpenUrl(moreGamesAddress);

    public void OpenLink(string url) => Device.OpenUrl(url);

    /// <summary>The level is being played: no panel covers it (the loading panel included) and the player is alive.</summary>
    internal bool IsPlaying => IsLive && !LoadingCovers;

    /// <summary>The run is under way and the player alive, with no pause, result or exit panel up; the loading panel may still cover it.</summary>
    private bool IsLive =>
        !isPaused && !isCleared && playerKill != 1
        && GameplayCanvas is { IsShownInTree: true }
        && framework?.PlayerObject is { IsShownInTree: true };

    private bool LoadingCovers => loadingPanel is { Visible: true };

    protected override void LateUpdate()
    {
        // A pause asked for behind the opening's loading panel comes in the frame the panel lifts, before the level moves.
        if (pauseAsked && IsPlaying)
        {
            pauseAsked = false;
            OnPause();
        }

        HoldWorldBehindLoadingPanel();

        // The mouse aims while the level is played; every panel over it gets a free pointer.
        if (Input.HasPlayer)
        {
            Input.CursorCaptured = IsPlaying;
        }
    }

    protected override void OnDestroy()
    {
        // A reload may build the next run before this one ends; the hold is then the next run's to keep.
        if (instance == this)
        {
            Runtime.WorldCovered = false;
        }
    }

    /// <summary>Nothing of the level acts while the loading panel hides it: no enemy moves or shoots, the countdown stands.</summary>
    private void HoldWorldBehindLoadingPanel() => Runtime.WorldCovered = LoadingCovers;

    /// <summary>Escape pauses the run and resumes it again; behind the opening's loading panel it asks for the pause to come.</summary>
    private void HandlePauseKey()
    {
        if (!Input.WasPressed(Key.Escape) && !Input.WasPressed(InputAction.Pause))
        {
            return;
        }

        if (isPaused && PauseCanvas is { Visible: true })
        {
            OnResume();
            Input.Consume(Key.Escape);
        }
        else if (IsPlaying)
        {
            OnPause();
            Input.Consume(Key.Escape);
        }
        else if (IsLive && !pauseAsked)
        {
            // The loading panel keeps the pause panel away, but the press is kept for the moment the level shows.
            pauseAsked = true;
            Log.Write("Pause asked for behind the loading panel");
            Input.Consume(Key.Escape);
        }
    }

    private void SetHudMarkers(bool enabled)
    {
        if (HudSystemScript != null)
        {
            HudSystemScript.Enabled = enabled;
        }
    }
}
