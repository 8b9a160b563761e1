using System.Globalization;
using Strikeline.Platform.Device;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.World;

namespace Strikeline.State;

/// <summary>
/// The desktop settings of the player: volumes, look, field of view, window, frame rate, quality and
/// key bindings. Each is stored under its own key, applied to the engine at once, and read back at
/// launch; a damaged or hand-edited value falls back to its default with a log line.
/// </summary>
public sealed class PlayerSettings
{
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;

    /// <summary>The look sensitivity the first menu visit writes, and RESET SETTINGS writes again.</summary>
    public const float DefaultSensitivity = 0.35f;

    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (1280, 800), (1440, 900), (1920, 1200)];

    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 120, 144];

    /// <summary>The world's render scales in percent, in the order the settings row cycles them; 0 is Auto.</summary>
    public static readonly IReadOnlyList<int> RenderScales = [0, 100, 75, 50];

    /// <summary>The keys of these settings, all deleted by RESET SETTINGS.</summary>
    public static readonly IReadOnlyList<string> OwnKeys =
    [
        Keys.MasterVolume, Keys.MusicVolume, Keys.EffectsVolume, Keys.InvertLook, Keys.FieldOfView, Keys.WindowMode,
        Keys.Resolution, Keys.VSync, Keys.FrameCap, Keys.RenderScale, Keys.GraphicsQuality,
        Keys.KeyBindings,
    ];

    [PerRun]
    private static PlayerSettings? current;

    private readonly Runtime runtime;
    private bool loading;

    public PlayerSettings(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        runtime.Input.Bindings.Changed += StoreBindings;
        Load();
    }

    /// <summary>The settings of the run in progress, made at launch.</summary>
    public static PlayerSettings Current => current ?? throw new InvalidOperationException("No game run is in progress.");

    /// <summary>Reads the settings of a new run and makes them current.</summary>
    public static PlayerSettings Start(Runtime runtime) => current = new PlayerSettings(runtime);

    /// <summary>Reads the store again after something outside the settings rewrote it (the version reset).</summary>
    public static void ReloadCurrent() => current?.Load();

    /// <summary>Raised after any setting changed, so open settings screens can show it.</summary>
    public event Action? Changed;

    public float MasterVolume
    {
        get => runtime.Audio.PlayerVolume;
        set => Store(Keys.MasterVolume, runtime.Audio.PlayerVolume = Math.Clamp(value, 0f, 1f));
    }

    public float MusicVolume
    {
        get => runtime.Audio.MusicVolume;
        set => Store(Keys.MusicVolume, runtime.Audio.MusicVolume = Math.Clamp(value, 0f, 1f));
    }

    public float EffectsVolume
    {
        get => runtime.Audio.EffectsVolume;
        set => Store(Keys.EffectsVolume, runtime.Audio.EffectsVolume = Math.Clamp(value, 0f, 1f));
    }

    public bool InvertLook
    {
        get => runtime.Input.InvertLook;
        set => Store(Keys.InvertLook, (runtime.Input.InvertLook = value) ? 1 : 0);
    }

    public float FieldOfView
    {
        get => runtime.FieldOfView;
        set => Store(Keys.FieldOfView, runtime.FieldOfView = MathF.Round(Math.Clamp(value, MinFieldOfView, MaxFieldOfView)));
    }

    public WindowMode WindowMode
    {
        get => runtime.Display.WindowMode;
        set => Store(Keys.WindowMode, (runtime.Display.WindowMode = value).ToString());
    }

    public (int Width, int Height) Resolution
    {
        get => (runtime.Display.Width, runtime.Display.Height);
        set
        {
            runtime.Display.Width = value.Width;
            runtime.Display.Height = value.Height;
            Store(Keys.Resolution, ResolutionText(value));
        }
    }

    public bool VSync
    {
        get => runtime.Display.VSync;
        set => Store(Keys.VSync, (runtime.Display.VSync = value) ? 1 : 0);
    }

    public int FrameCap
    {
        get => runtime.Display.FrameCap;
        set => Store(Keys.FrameCap, runtime.Display.FrameCap = ValidFrameCap(value) ? value : 0);
    }

    public int RenderScale
    {
        get => runtime.Display.RenderScale;
        set => Store(Keys.RenderScale, runtime.Display.RenderScale = ValidRenderScale(value) ? value : 0);
    }

    public GraphicsQuality Quality
    {
        get => runtime.Display.Quality;
        set => Store(Keys.GraphicsQuality, ApplyQuality(value).ToString());
    }

    // The model builders read the detail level when a level loads, so the setting must reach it too,
    // not only the renderer's passes.
    private GraphicsQuality ApplyQuality(GraphicsQuality quality)
    {
        runtime.Detail = quality == GraphicsQuality.Low ? DetailLevel.Low : DetailLevel.High;
        return runtime.Display.Quality = quality;
    }

    public static string ResolutionText((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + "x" + size.Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// RESET SETTINGS: the first menu visit's sound, music, auto-fire and sensitivity values are written
    /// again and this class's own keys are deleted, so each is back at its default; nothing else changes.
    /// </summary>
    public void ResetSettings()
    {
        var prefs = runtime.Prefs;
        prefs.SetInt(Keys.Music, 1);
        prefs.SetInt(Keys.Sound, 1);
        prefs.SetInt(Keys.Fire, 1);
        prefs.SetFloat(Keys.MouseSensitivity, DefaultSensitivity);
        foreach (var key in OwnKeys)
        {
            prefs.DeleteKey(key);
        }

        runtime.Log.Write("Settings reset to their defaults");
        Load();
        Changed?.Invoke();
    }

    /// <summary>Reads every setting from the store and applies it.</summary>
    public void Load()
    {
        loading = true;
        try
        {
            var defaults = new DisplaySettings();
            runtime.Audio.PlayerVolume = ReadFloat(Keys.MasterVolume, 1f, v => v is >= 0f and <= 1f);
            runtime.Audio.MusicVolume = ReadFloat(Keys.MusicVolume, 1f, v => v is >= 0f and <= 1f);
            runtime.Audio.EffectsVolume = ReadFloat(Keys.EffectsVolume, 1f, v => v is >= 0f and <= 1f);
            runtime.Input.InvertLook = ReadInt(Keys.InvertLook, 0, v => v is 0 or 1) == 1;
            runtime.FieldOfView = ReadFloat(Keys.FieldOfView, Runtime.DefaultFieldOfView, v => v is >= MinFieldOfView and <= MaxFieldOfView);
            runtime.Display.WindowMode = ReadChoice(Keys.WindowMode, defaults.WindowMode, ParseEnum<WindowMode>);
            (runtime.Display.Width, runtime.Display.Height) = ReadChoice(Keys.Resolution, (defaults.Width, defaults.Height), ParseResolution);
            runtime.Display.VSync = ReadInt(Keys.VSync, 1, v => v is 0 or 1) == 1;
            runtime.Display.FrameCap = ReadInt(Keys.FrameCap, 0, ValidFrameCap);
            runtime.Display.RenderScale = ReadInt(Keys.RenderScale, 0, ValidRenderScale);
            ApplyQuality(ReadChoice(Keys.GraphicsQuality, defaults.Quality, ParseEnum<GraphicsQuality>));
            var bindings = runtime.Prefs.GetString(Keys.KeyBindings);
            if (!runtime.Input.Bindings.Load(bindings))
            {
                Damaged(Keys.KeyBindings, "the default bindings");
            }
        }
        finally
        {
            loading = false;
        }
    }

    private static bool ValidFrameCap(int cap) => cap == 0 || cap is >= 15 and <= 1000;

    private static bool ValidRenderScale(int percent) => RenderScales.Contains(percent);

    private static T? ParseEnum<T>(string text)
        where T : struct, Enum =>
        text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) ? value : null;

    private static (int, int)? ParseResolution(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 640 and <= 7680 && h is >= 360 and <= 4320
            ? (w, h)
            : null;
    }

    private float ReadFloat(string key, float fallback, Func<float, bool> valid)
    {
        if (!runtime.Prefs.HasKey(key))
        {
            return fallback;
        }

        var value = runtime.Prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(value) && valid(value))
        {
            return value;
        }

        Damaged(key, fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private int ReadInt(string key, int fallback, Func<int, bool> valid)
    {
        var prefs = runtime.Prefs;
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        // A wrong kind reads as both sentinels' defaults; a stored int reads the same through both.
        var value = prefs.GetInt(key, int.MinValue);
        if (value == prefs.GetInt(key, int.MaxValue) && valid(value))
        {
            return value;
        }

        Damaged(key, fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private T ReadChoice<T>(string key, T fallback, Func<string, T?> parse)
        where T : struct
    {
        if (!runtime.Prefs.HasKey(key))
        {
            return fallback;
        }

        if (parse(runtime.Prefs.GetString(key)) is { } value)
        {
            return value;
        }

        Damaged(key, fallback.ToString() ?? string.Empty);
        return fallback;
    }

    private void Damaged(string key, string fallback)
    {
        runtime.Log.Write($"Setting \"{key}\" holds an unusable value; it falls back to {fallback}");
        runtime.Prefs.DeleteKey(key);
    }

    private void Store(string key, float value)
    {
        runtime.Prefs.SetFloat(key, value);
        Stored(key, value.ToString(CultureInfo.InvariantCulture));
    }

    private void Store(string key, int value)
    {
        runtime.Prefs.SetInt(key, value);
        Stored(key, value.ToString(CultureInfo.InvariantCulture));
    }

    private void Store(string key, string value)
    {
        runtime.Prefs.SetString(key, value);
        Stored(key, value);
    }

    private void Stored(string key, string value)
    {
        runtime.Log.Write($"Setting \"{key}\" = {value}");
        Changed?.Invoke();
    }

    private void StoreBindings()
    {
        if (!loading)
        {
            Store(Keys.KeyBindings, runtime.Input.Bindings.Save());
        }
    }
}
