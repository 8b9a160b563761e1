using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Prefs;

/// <summary>
/// In-memory preferences, written through to one file at the end of every frame that changed them.
/// Reads cost a dictionary look-up, so the game may poll keys several times per frame.
/// </summary>
public sealed class PreferencesStore : IPreferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly DebugLog log;

    /// <param name="directory">Where the file lives; null keeps the store in memory only.</param>
    public PreferencesStore(string? directory, DebugLog log)
    {
        this.log = log;
        if (directory != null)
        {
            path = Path.Combine(directory, FileName);
            Load();
        }
    }

    /// <summary>Something changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? string.Empty));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the file atomically if anything changed; a failed write is logged and retried next frame.</summary>
    public void Flush()
    {
        if (!IsDirty || path == null)
        {
            IsDirty = false;
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, PreferencesFile.Serialize(values));
            IsDirty = false;
        }
        catch (IOException e)
        {
            log.Error($"Preferences could not be saved: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    private static bool SameValue(PrefValue a, PrefValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && a.Text == b.Text
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);

    private void Load()
    {
        if (path == null || !File.Exists(path))
        {
            return;
        }

        try
        {
            foreach (var (key, value) in PreferencesFile.Parse(File.ReadAllBytes(path)))
            {
                values[key] = value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            values.Clear();
            var aside = AtomicFile.MoveAside(path);
            log.Error($"The preferences file could not be read ({e.Message}); it was moved to {Path.GetFileName(aside)} and the game starts from defaults.");
        }
    }
}
