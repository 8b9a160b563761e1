using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The controls <see cref="SettingsContent"/> built, for the screen's controller fields.</summary>
public sealed record SettingsControls(
    Stack Content,
    Button SoundOn,
    Button SoundOff,
    Button MusicOn,
    Button MusicOff,
    Slider Slider,
    Toggle AutoFire,
    Button Close);
