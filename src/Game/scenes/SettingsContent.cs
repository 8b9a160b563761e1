using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// The settings every settings screen of the game shows, built the same way wherever they appear:
/// sound and music (each a pair of buttons, one shown at a time, named for the state it shows), the
/// look sensitivity slider with its value, the auto-fire switch and the close button.
/// </summary>
public static class SettingsContent
{
    public const float Width = 760f;

    /// <summary>Builds the settings into <paramref name="parent"/>, a card, as one column centred in it; size the card from the column's size.</summary>
    public static SettingsControls Build(UiNode parent, SettingsBindings bind)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(bind);
        var (soundSlot, soundOn, soundOff) = Pair("sound", "SOUND", bind.SoundOn, bind.SoundOff);
        var (musicSlot, musicOn, musicOff) = Pair("music", "MUSIC", bind.MusicOn, bind.MusicOff);
        var (sensitivityRow, slider, _) = Style.ValueSlider("mouseSlider", "LOOK SPEED", _ => bind.MouseSensitivity(), 300f);
        var (fireRow, autoFire) = Style.Switch("autoFire", "AUTO FIRE", bind.AutoFire == null ? null : _ => bind.AutoFire());
        var close = Style.SecondaryButton("CloseSettings", "CLOSE", bind.Close, 320f);

        var column = parent.Add(Layout.Column("SettingsContent", Style.Spacing * 1.5f, 0.5f,
            Layout.Row("SoundAndMusic", Style.Spacing * 2f, 0.5f, soundSlot, musicSlot),
            sensitivityRow,
            fireRow,
            close));
        column.Anchor = new Vector2(0.5f, 0.5f);
        return new SettingsControls(column, soundOn, soundOff, musicOn, musicOff, slider, autoFire, close);
    }

    /// <summary>A caption over two buttons in one place: "ON" shown while the setting is on (pressing it turns it off), "OFF" the reverse.</summary>
    private static (Stack Slot, Button On, Button Off) Pair(string name, string caption, Action on, Action off)
    {
        var onButton = Style.PrimaryButton(name + "On", "ON", on, 300f);
        var offButton = Style.SecondaryButton(name + "Off", "OFF", off, 300f);
        foreach (var (button, tint) in new[] { (onButton, Style.TextOnAccent), (offButton, Style.TextMuted) })
        {
            var icon = button.Add(Style.Icon(button.Name + "Icon", name, 44f, tint));
            icon.Anchor = new Vector2(0f, 0.5f);
            icon.Position = new Vector2(24f, 0f);
        }

        var place = new Panel(name + "Buttons") { Size = onButton.Size };
        place.Add(onButton);
        place.Add(offButton);
        return (Layout.Column(name + "Setting", 12f, 0.5f, Style.Caption(name + "Caption", caption, 300f), place), onButton, offButton);
    }
}
