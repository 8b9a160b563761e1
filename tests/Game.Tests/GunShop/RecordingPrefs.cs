/*
 * Lets store-writing code be tested without a running game: values sit in one dictionary, and
 * SetInt also adds to Writes, which a test can empty after filling the store and then compare in
 * order.
 */
using Strikeline.Platform.Prefs;

namespace Strikeline.Game.Tests.GunShop;

/// <summary>A store in memory that remembers the order of its integer writes.</summary>
internal sealed class RecordingPrefs : IPreferences
{
    /// <summary>
    /// One map serves all types, so the last write to a key also decides its type.
    /// </summary>
    private readonly Dictionary<string, object> values = [];

    public List<(string Key, int Value)> Writes { get; } = [];

    /// <summary>
    /// A key holding a float or string gives the default here, though HasKey still finds it.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Writes.Add((key, value));
    }

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();
}
