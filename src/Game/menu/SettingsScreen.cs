/*
 * Carries each control's change into PlayerSettings.Current or the input bindings, and writes the
 * stored values back into the controls. The change handlers store a value, and the stepping ones
 * then call Refresh to rewrite the labels. While Refresh runs, the refreshing flag turns the
 * slider and toggle handlers into no-ops, so showing a value does not store it again. Rebinding
 * spans several frames: OnRebind sets the waiting action and the input's ListeningForBinding flag,
 * Update waits for a press, and StopListening clears both, also on a tab change, a reset or when
 * the screen is disabled.
 */
using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Device;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Menu;

/// <summary>
/// The settings screen's own behaviour, the same in the menu and in play: its pages, the player's
/// desktop settings (applied at once through <see cref="PlayerSettings"/>), rebinding a key (the next
/// key or mouse button pressed; Esc cancels) and the two resets.
/// </summary>
public sealed class SettingsScreen : Controller
{
    public const string PressAKey = "PRESS A KEY";

    public const string OpenedLine = "Settings screen opened";

    public const string ClosedLine = "Settings screen closed";

    /// <summary>
    /// Page i and tab marker i belong together by index, so both lists must be kept in the same
    /// order.
    /// </summary>
    public IReadOnlyList<Node> pages = [];
    public IReadOnlyList<Node> selectedTabs = [];
    public Slider? masterVolume;
    public Slider? musicVolume;
    public Slider? effectsVolume;
    public Slider? fieldOfView;
    public Toggle? invertLook;
    public Toggle? vsync;
    public Label? windowModeText;
    public Label? resolutionText;
    public Label? frameCapText;
    public Label? qualityText;
    public Label? renderScaleText;
    public Label? noteText;
    public IReadOnlyDictionary<InputAction, Label> bindingTexts = new Dictionary<InputAction, Label>();

    /// <summary>The screen's own sound, music, sensitivity and auto-fire controls and their operations, for RESET SETTINGS.</summary>
    public Action? soundOff;
    public Action? musicOff;
    public Slider? sensitivity;
    public Toggle? autoFire;

    /// <summary>
    /// Set and cleared together with Input.ListeningForBinding. If that flag stayed set after this
    /// was null, MenuBackKey would go on ignoring Escape.
    /// </summary>
    private InputAction? listening;
    private bool refreshing;

    public int CurrentPage { get; private set; }

    /// <summary>The action waiting for its new key, or null.</summary>
    public InputAction? Listening => listening;

    /// <summary>
    /// Looked up at each use instead of being kept, so a replaced Current is picked up by the next
    /// handler.
    /// </summary>
    private static PlayerSettings Settings => PlayerSettings.Current;

    /// <summary>
    /// Shows one page and its tab marker and hides the others. There must be at least one page, as
    /// the log line reads the name of the current one.
    /// </summary>
    public void OnTab(int page)
    {
        // Out-of-range numbers go to the nearest page: with 3 pages, 5 gives 2 and -1 gives 0. The
        // inner Max keeps the upper bound from falling below the lower one, which Math.Clamp
        // rejects with an exception.
        CurrentPage = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Visible = i == CurrentPage;
        }

        for (var i = 0; i < selectedTabs.Count; i++)
        {
            selectedTabs[i].Visible = i == CurrentPage;
        }

        StopListening();
        Log.Write("Settings page: " + pages[CurrentPage].Name.Replace("Page", string.Empty, StringComparison.Ordinal).ToUpperInvariant());
    }

    public void OnMasterVolume() => Apply(masterVolume, v => Settings.MasterVolume = v);

    public void OnMusicVolume() => Apply(musicVolume, v => Settings.MusicVolume = v);

    public void OnEffectsVolume() => Apply(effectsVolume, v => Settings.EffectsVolume = v);

    public void OnFieldOfView() => Apply(fieldOfView, v => Settings.FieldOfView = v);

    public void OnInvertLook()
    {
        if (!refreshing && invertLook != null)
        {
            Settings.InvertLook = invertLook.IsOn;
        }
    }

    public void OnVSync()
    {
        if (!refreshing && vsync != null)
        {
            Settings.VSync = vsync.IsOn;
        }
    }

    public void OnWindowMode(int step)
    {
        // Enum.GetValues returns the members sorted by numeric value, so that is the order the
        // buttons step through, whatever the order of declaration.
        Settings.WindowMode = Cycle(Enum.GetValues<WindowMode>(), Settings.WindowMode, step);
        Refresh();
    }

    public void OnResolution(int step)
    {
        Settings.Resolution = Cycle(PlayerSettings.Resolutions, Settings.Resolution, step);
        Refresh();
    }

    public void OnFrameCap(int step)
    {
        Settings.FrameCap = Cycle(PlayerSettings.FrameCaps, Settings.FrameCap, step);
        Refresh();
    }

    public void OnQuality(int step)
    {
        Settings.Quality = Cycle(Enum.GetValues<GraphicsQuality>(), Settings.Quality, step);
        Refresh();
    }

    public void OnRenderScale(int step)
    {
        Settings.RenderScale = Cycle(PlayerSettings.RenderScales, Settings.RenderScale, step);
        Refresh();
    }

    /// <summary>The next key or mouse button pressed becomes the action's binding.</summary>
    public void OnRebind(InputAction action)
    {
        // A second call while another action waits simply replaces it; the Refresh below then
        // gives the earlier action's label its caption back and puts the prompt on the new one.
        listening = action;
        Input.ListeningForBinding = true;
        Note(string.Empty);
        Refresh();
    }

    public void OnResetKeys()
    {
        // Must come before Refresh, which would otherwise still write the prompt on the label of
        // the action that was waiting.
        StopListening();
        Input.Bindings.ResetToDefaults();
        Note("KEYS RESET TO DEFAULTS");
        Refresh();
    }

    /// <summary>RESET SETTINGS: the first menu visit's values of the game's own settings, and every desktop setting at its default.</summary>
    public void OnResetSettings()
    {
        StopListening();
        Settings.ResetSettings();

        // The screen's own controls show the values the reset wrote and apply them as pressing them would.
        soundOff?.Invoke();
        musicOff?.Invoke();
        if (sensitivity != null)
        {
            sensitivity.Value = PlayerSettings.DefaultSensitivity;
        }

        if (autoFire != null)
        {
            autoFire.IsOn = true;
        }

        Note("SETTINGS RESET TO DEFAULTS");
        // The volume, field of view and graphics controls are not touched above; this call brings
        // them to the values that ResetSettings stored.
        Refresh();
    }

    protected override void OnEnable()
    {
        Log.Write(OpenedLine);
        Note(string.Empty);
        Refresh();
    }

    protected override void OnDisable()
    {
        // Leaving the screen in the middle of a rebinding has to clear the shared input flag,
        // because Update no longer runs here to do it.
        StopListening();
        Log.Write(ClosedLine);
    }

    protected override void Update()
    {
        if (listening is not { } action)
        {
            return;
        }

        // Tested before TryGetPressed, so that Escape cancels and is not taken as the new binding.
        if (Input.WasPressed(Key.Escape))
        {
            // Esc cancels the rebinding and must not also close the screen.
            Input.Consume(Key.Escape);
            StopListening();
            Refresh();
            return;
        }

        if (Input.TryGetPressed(out var binding))
        {
            // The pattern above has already copied the action, so listening can be cleared first.
            // It has to be null by the time Refresh runs, or the label would show the prompt
            // instead of the new caption.
            StopListening();
            // Rebind returns the other action whose binding changed as a result, or null when
            // there is none. Its new caption is read from the bindings afterwards, for both the
            // log and the note.
            var swapped = Input.Bindings.Rebind(action, binding);
            Log.Write($"Binding: {action} = {binding.Caption}" + (swapped is { } moved ? $", {moved} = {Input.Bindings[moved].Caption}" : string.Empty));
            Note(swapped is { } other ? Words(other) + " NOW USES " + Input.Bindings[other].Caption : string.Empty);
            Refresh();
        }
    }

    /// <summary>
    /// Steps from the current value to a neighbour in the list and wraps at both ends. The list
    /// must not be empty. If a value occurs twice, the last occurrence counts as the current
    /// position.
    /// </summary>
    private static T Cycle<T>(IReadOnlyList<T> choices, T current, int step)
    {
        var at = -1;
        for (var i = 0; i < choices.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(choices[i], current))
            {
                at = i;
            }
        }

        // The remainder in C# keeps the sign of the left side, so the count is added and the
        // remainder taken again. With 4 choices, index 0 and step -1 give -1, then 3; index 3 and
        // step 1 give 0. A current value that is not in the list goes to the first choice,
        // whatever the step.
        var next = at < 0 ? 0 : (((at + step) % choices.Count) + choices.Count) % choices.Count;
        return choices[next];
    }

    /// <summary>"SwitchWeapon" as the screen writes it: "SWITCH WEAPON".</summary>
    public static string Words(InputAction action)
    {
        var text = action.ToString();
        var words = new System.Text.StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            // Each capital after the first character starts a new word, so a run of capitals is
            // split into single letters, while digits stay attached to what precedes them.
            if (i > 0 && char.IsUpper(text[i]))
            {
                words.Append(' ');
            }

            words.Append(char.ToUpperInvariant(text[i]));
        }

        return words.ToString();
    }

    private static string WindowModeText(WindowMode mode) => mode switch
    {
        WindowMode.FullScreen => "FULL SCREEN",
        WindowMode.Borderless => "BORDERLESS",
        _ => "WINDOWED",
    };

    /// <summary>"75%", or for Auto what it stands for here: "AUTO (50%)".</summary>
    private static string RenderScaleText(int percent, int auto) =>
        percent == 0 ? "AUTO (" + auto.ToString(CultureInfo.InvariantCulture) + "%)" : percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Shared by the slider handlers: does nothing while Refresh is writing the controls or when
    /// the screen has no such slider.
    /// </summary>
    private void Apply(Slider? slider, Action<float> store)
    {
        if (!refreshing && slider != null)
        {
            store(slider.Value);
        }
    }

    private void StopListening()
    {
        listening = null;
        Input.ListeningForBinding = false;
    }

    private void Note(string text)
    {
        if (noteText != null)
        {
            noteText.Text = text;
        }
    }

    /// <summary>Shows every desktop setting as it is now, without storing anything.</summary>
    private void Refresh()
    {
        // Covers the slider assignments below, which use the plain Value setter; the toggles use
        // SetIsOnWithoutNotify instead. The finally block matters because a flag left set after an
        // exception would make the slider and toggle handlers ignore the player from then on.
        refreshing = true;
        try
        {
            var s = Settings;
            if (masterVolume != null)
            {
                masterVolume.Value = s.MasterVolume;
            }

            if (musicVolume != null)
            {
                musicVolume.Value = s.MusicVolume;
            }

            if (effectsVolume != null)
            {
                effectsVolume.Value = s.EffectsVolume;
            }

            if (fieldOfView != null)
            {
                fieldOfView.Value = s.FieldOfView;
            }

            invertLook?.SetIsOnWithoutNotify(s.InvertLook);
            vsync?.SetIsOnWithoutNotify(s.VSync);
            SetText(windowModeText, WindowModeText(s.WindowMode));
            SetText(resolutionText, PlayerSettings.ResolutionText(s.Resolution));
            // A stored cap of 0 means unlimited and is written as words, not as a number.
            SetText(frameCapText, s.FrameCap == 0 ? "NO CAP" : s.FrameCap.ToString(CultureInfo.InvariantCulture) + " FPS");
            SetText(qualityText, s.Quality.ToString().ToUpperInvariant());
            SetText(renderScaleText, RenderScaleText(s.RenderScale, Runtime.Display.AutoRenderScale));
            foreach (var (action, label) in bindingTexts)
            {
                // With nothing waiting, listening is null and equals no action, so each label
                // shows its caption.
                label.Text = listening == action ? PressAKey : Input.Bindings[action].Caption;
            }
        }
        finally
        {
            refreshing = false;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
