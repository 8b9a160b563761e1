using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Menu;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Scenes;

/// <summary>
/// The settings every settings screen of the game shows, built the same way wherever they appear, on
/// pages behind tabs: GAME (sound and music, each a pair of buttons, one shown at a time, named for
/// the state it shows; the look sensitivity with its value, invert look, field of view, the auto-fire
/// switch), AUDIO (master, music and effects volumes), VIDEO (window mode, resolution, vertical sync,
/// frame cap, quality), KEYS (every action's key, rebound by pressing it) and CONTROLS (the key caps);
/// under them RESET SETTINGS and the close button.
/// </summary>
public static class SettingsContent
{
    /// <summary>The card the settings fill.</summary>
    public const float Width = 1240f;

    public const float Height = 820f;

    private const float PageTop = 170f;
    private const float ChoiceWidth = 300f;

    private static readonly string[] Tabs = ["GAME", "AUDIO", "VIDEO", "KEYS", "CONTROLS"];

    /// <summary>Builds the settings into <paramref name="parent"/>, a card of <see cref="Width"/> by <see cref="Height"/>.</summary>
    public static SettingsControls Build(UiNode parent, SettingsBindings bind)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(bind);
        var screen = parent.AddController(new SettingsScreen());
        var (soundSlot, soundOn, soundOff) = Pair("sound", "SOUND", bind.SoundOn, bind.SoundOff);
        var (musicSlot, musicOn, musicOff) = Pair("music", "MUSIC", bind.MusicOn, bind.MusicOff);
        var (sensitivityRow, slider, _) = Style.ValueSlider("mouseSlider", "LOOK SPEED", _ => bind.MouseSensitivity(), 360f);
        var (fireRow, autoFire) = Style.Switch("autoFire", "AUTO FIRE", bind.AutoFire == null ? null : _ => bind.AutoFire());
        var close = Style.SecondaryButton("CloseSettings", "CLOSE", bind.Close, 320f);

        // The game's own settings open the screen, as they always have; the desktop's follow on later pages.
        var (invertRow, invert) = Style.Switch("InvertLook", "INVERT LOOK", _ => screen.OnInvertLook());
        var (fovRow, fov, _) = Style.ValueSlider("FieldOfView", "FIELD OF VIEW", _ => screen.OnFieldOfView(), 360f, static v => MathF.Round(v).ToString(System.Globalization.CultureInfo.InvariantCulture));
        fov.MinValue = PlayerSettings.MinFieldOfView;
        fov.MaxValue = PlayerSettings.MaxFieldOfView;
        var game = Page(parent, "GamePage", Style.Spacing,
            Layout.Row("SoundAndMusic", Style.Spacing * 2f, 0.5f, soundSlot, musicSlot), sensitivityRow, invertRow, fovRow, fireRow);

        var (masterRow, master, _) = Style.ValueSlider("MasterVolume", "MASTER VOLUME", _ => screen.OnMasterVolume(), 360f);
        var (musicRow, music, _) = Style.ValueSlider("MusicVolume", "MUSIC VOLUME", _ => screen.OnMusicVolume(), 360f);
        var (effectsRow, effects, _) = Style.ValueSlider("EffectsVolume", "EFFECTS VOLUME", _ => screen.OnEffectsVolume(), 360f);
        var audio = Page(parent, "AudioPage", Style.Spacing * 1.5f, masterRow, musicRow, effectsRow);

        var (windowRow, windowText) = Choice("WindowMode", "WINDOW MODE", screen.OnWindowMode);
        var (resolutionRow, resolutionText) = Choice("Resolution", "RESOLUTION", screen.OnResolution);
        var (vsyncRow, vsync) = Style.Switch("VSync", "VERTICAL SYNC", _ => screen.OnVSync());
        var (capRow, capText) = Choice("FrameCap", "FRAME CAP", screen.OnFrameCap);
        var (qualityRow, qualityText) = Choice("Quality", "QUALITY", screen.OnQuality);
        var (scaleRow, scaleText) = Choice("RenderScale", "RENDER SCALE", screen.OnRenderScale);
        var video = Page(parent, "VideoPage", Style.Spacing * 0.5f, windowRow, resolutionRow, vsyncRow, capRow, qualityRow, scaleRow);
        AlignLeft(game, audio, video);

        var (keys, bindingTexts) = KeysPage(parent, screen);
        var controls = ControlsPage(parent);

        var selected = new List<Node>();
        var tabs = new List<UiNode>();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (tab, selectedLook) = Style.Tab("SettingsTab" + Tabs[i], Tabs[i], null, 220f);
            tab.Calls(screen.OnTab, i);
            tabs.Add(tab);
            selected.Add(selectedLook);
        }

        var tabRow = parent.Add(Layout.Row("SettingsTabs", 16f, 0.5f, [.. tabs]));
        tabRow.Anchor = new Vector2(0.5f, 0f);
        tabRow.Position = new Vector2(0f, 48f);

        var reset = Style.SecondaryButton("ResetSettings", "RESET SETTINGS", screen.OnResetSettings, 360f);
        var note = Style.Caption("SettingsNote", string.Empty, 380f);
        note.Color = Style.Accent;
        var bottom = parent.Add(Layout.Row("SettingsActions", Style.Spacing * 2f, 0.5f, reset, note, close));
        bottom.Anchor = new Vector2(0.5f, 1f);
        bottom.Position = new Vector2(0f, -Style.ScreenInset);

        screen.pages = [game, audio, video, keys, controls];
        screen.selectedTabs = selected;
        screen.masterVolume = master;
        screen.musicVolume = music;
        screen.effectsVolume = effects;
        screen.fieldOfView = fov;
        screen.invertLook = invert;
        screen.vsync = vsync;
        screen.windowModeText = windowText;
        screen.resolutionText = resolutionText;
        screen.frameCapText = capText;
        screen.qualityText = qualityText;
        screen.renderScaleText = scaleText;
        screen.noteText = note;
        screen.bindingTexts = bindingTexts;
        screen.soundOff = bind.SoundOff;
        screen.musicOff = bind.MusicOff;
        screen.sensitivity = slider;
        screen.autoFire = autoFire;
        screen.OnTab(0);
        return new SettingsControls(game, soundOn, soundOff, musicOn, musicOff, slider, autoFire, close);
    }

    /// <summary>A page of rows in one left-aligned column under the tabs.</summary>
    private static Stack Page(UiNode parent, string name, float spacing, params UiNode[] rows)
    {
        var page = parent.Add(Layout.Column(name, spacing, 0f, rows));
        page.Anchor = new Vector2(0.5f, 0f);
        page.Position = new Vector2(0f, PageTop);
        return page;
    }

    /// <summary>Pages of rows start at one left edge, the widest page centred, so a caption stays where it was from tab to tab.</summary>
    private static void AlignLeft(params Stack[] pages)
    {
        var left = (Width - pages.Max(p => p.Size.X)) / 2f;
        foreach (var page in pages)
        {
            page.Anchor = Vector2.Zero;
            page.Position = new Vector2(left, PageTop);
        }
    }

    /// <summary>A caption, the current choice between two arrows that step through the choices.</summary>
    private static (Stack Row, Label Value) Choice(string name, string caption, Action<int> step)
    {
        var label = Style.Caption(name + "Caption", caption, 300f, TextAlign.Left);
        var previous = Style.IconButton(name + "Previous", "arrow_left", null, Style.ControlHeight);
        previous.Calls(step, -1);
        var value = Style.ChoiceValue(name + "Value", ChoiceWidth);
        var next = Style.IconButton(name + "Next", "arrow_right", null, Style.ControlHeight);
        next.Calls(step, 1);
        return (Layout.Row(name + "Row", Style.Spacing, 0.5f, label, previous, value, next), value);
    }

    /// <summary>Every action with its key on a cap; pressing the cap waits for the new key.</summary>
    private static (Panel Page, Dictionary<InputAction, Label> Texts) KeysPage(UiNode parent, SettingsScreen screen)
    {
        var texts = new Dictionary<InputAction, Label>();
        var left = new List<UiNode>();
        var right = new List<UiNode>();
        var actions = ControlBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var caption = Style.Caption("KeyCaption" + action, SettingsScreen.Words(action), 330f, TextAlign.Left);
            var cap = Style.SecondaryButton("Rebind" + action, string.Empty, null, 200f);
            cap.Size = new Vector2(200f, 58f);
            cap.Calls(screen.OnRebind, action);
            texts[action] = (Label)cap.Children[0];
            (i < 7 ? left : right).Add(Layout.Row("KeyRow" + action, Style.Spacing, 0.5f, caption, cap));
        }

        var resetKeys = Style.SecondaryButton("ResetKeys", "RESET KEYS", screen.OnResetKeys, 300f);
        resetKeys.Size = new Vector2(300f, 58f);
        right.Add(resetKeys);
        var page = parent.Add(Layout.Row("KeysPage", Style.Spacing * 2f, 0f,
            Layout.Column("KeysLeft", 12f, 0f, [.. left]),
            Layout.Column("KeysRight", 12f, 0f, [.. right])));
        page.Anchor = new Vector2(0.5f, 0f);
        page.Position = new Vector2(0f, PageTop - 10f);
        return (page, texts);
    }

    private static Panel ControlsPage(UiNode parent)
    {
        var page = parent.Add(new Panel("ControlsPage") { Anchor = new Vector2(0.5f, 0f), Position = new Vector2(0f, PageTop - 40f), Size = new Vector2(ControlsCard.CardWidth, ControlsCard.CardHeight) });
        page.AddController(new ControlsCard { top = 40f });
        return page;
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
