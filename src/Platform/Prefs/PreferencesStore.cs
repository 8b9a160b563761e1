using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Prefs;

/// <summary>
/// In-memory preferences, written through to one file at the end of every frame that changed them.
/// Reads cost a dictionary look-up, so the game may poll keys several times per frame.
/// </summary>
public sealed class PreferencesStore : IPreferences
{
    public const string FileName = "prefs.json";

    /// <summary>A second copy of every write, for when the file itself is damaged.</summary>
    public const string CopyFileName = FileName + ".last-good";

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly string? copyPath;
    private readonly DebugLog log;
    private readonly RetryBackoff retry = new();

    /// <param name="directory">Where the file lives; null keeps the store in memory only.</param>
    public PreferencesStore(string? directory, DebugLog log)
    {
        this.log = log;
        if (directory != null)
        {
            path = Path.Combine(directory, FileName);
            copyPath = Path.Combine(directory, CopyFileName);
            Load();
        }
    }

    /// <summary>Something changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Values => values;

    /// <summary>
    /// The file was damaged and no good copy could be read: the store starts empty, but this is not a
    /// fresh install, and files kept beside the preferences are still the player's.
    /// </summary>
    public bool RebuiltAfterDamage { get; private set; }

    /// <summary>Writes refused in a row by the disk; 0 once a write succeeds.</summary>
    public int FailedWrites => retry.Failures;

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

    /// <summary>
    /// Writes the file atomically if anything changed. A write the disk refuses is logged once per
    /// streak of failures and tried again at growing intervals; the values stay in memory meanwhile.
    /// </summary>
    /// <param name="now">Try at once, whatever the interval (the run is ending).</param>
    public void Flush(bool now = false)
    {
        if (!IsDirty || path == null)
        {
            IsDirty = false;
            return;
        }

        if (!retry.Due(now))
        {
            return;
        }

        try
        {
            var document = PreferencesFile.Serialize(values);
            AtomicFile.WriteAllBytes(path, document);
            AtomicFile.WriteAllBytes(copyPath!, document, durable: false);
            IsDirty = false;
            if (retry.Failures > 0)
            {
                log.Write($"Preferences saved again after {retry.Failures} failed attempts.");
            }

            retry.Succeeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (retry.Failures == 0)
            {
                log.Error($"Preferences could not be saved: {e.Message}; they are kept in memory and saving is tried again now and then.");
            }

            retry.Failed();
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
        if (path == null || !SavedFile.Exists(path))
        {
            return;
        }

        if (TryRead(path, out var damage))
        {
            return;
        }

        var aside = AtomicFile.MoveAside(path);
        var kept = aside == path ? "it could not be moved aside" : $"it was moved to {Path.GetFileName(aside)}";
        if (copyPath != null && SavedFile.Exists(copyPath) && TryRead(copyPath, out _))
        {
            log.Error($"The preferences file could not be read ({damage}); {kept} and the last good copy was loaded.");
            IsDirty = true;
            return;
        }

        RebuiltAfterDamage = true;
        log.Error($"The preferences file could not be read ({damage}); {kept} and the game starts from defaults.");
    }

    /// <summary>Loads the values of one file, all or none; false with the reason when it is not readable.</summary>
    private bool TryRead(string file, out string damage)
    {
        try
        {
            var read = PreferencesFile.Parse(SavedFile.ReadAllBytes(file));
            values.Clear();
            foreach (var (key, value) in read)
            {
                values[key] = value;
            }

            damage = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            values.Clear();
            damage = e.Message;
            return false;
        }
    }
}
