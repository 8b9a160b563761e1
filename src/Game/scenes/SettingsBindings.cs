namespace Strikeline.Scenes;

/// <summary>The operations a settings screen's controls call, by method group; a screen without an auto-fire operation passes null.</summary>
public sealed record SettingsBindings(
    Action SoundOn,
    Action SoundOff,
    Action MusicOn,
    Action MusicOff,
    Action MouseSensitivity,
    Action? AutoFire,
    Action Close);
