/*
 * Turns the in-memory preference values into bytes and back for PreferencesStore. Serialize writes
 * one object per key, whose property name ("int", "float" or "string") records the kind, and
 * ReadValue picks the kind from that name again. Parse reports malformed content as
 * FormatException, which the store catches to fall back to its second copy.
 */
using System.Globalization;
using System.Text.Json;

namespace Strikeline.Platform.Prefs;

/// <summary>
/// The on-disk form of the preferences: a small JSON document. Floats are kept as their round-trip
/// text so every bit survives (NaN and infinities included).
/// </summary>
public static class PreferencesFile
{
    private const int Format = 1;

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so this block must close before the
        // buffer is copied.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartArray("values");
            // Ordinal key order makes the bytes depend on the values alone, not on the order they
            // were set in.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("key", key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        json.WriteNumber("int", value.Int);
                        break;
                    case PrefKind.Float:
                        json.WriteString("float", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    // A null Text is written as JSON null and comes back from ReadValue as an
                    // empty string.
                    default:
                        json.WriteString("string", value.Text);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <exception cref="FormatException">The bytes are not a preferences document.</exception>
    public static IEnumerable<KeyValuePair<string, PrefValue>> Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // Filled completely before returning, so a bad entry throws here and not while the caller
        // enumerates. Repeated keys are all kept, in file order; the store's loop lets the last
        // one win.
        var result = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var items)
                || items.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("not a preferences document");
            }

            foreach (var item in items.EnumerateArray())
            {
                var key = item.GetProperty("key").GetString() ?? throw new FormatException("a key is missing");
                result.Add(new(key, ReadValue(item)));
            }
        }
        catch (JsonException e)
        {
            // Covers bytes that are not valid JSON, such as a truncated file.
            throw new FormatException(e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // Raised when an element has the wrong JSON type, for example a number as "key" or an
            // entry that is not an object.
            throw new FormatException(e.Message, e);
        }
        catch (KeyNotFoundException e)
        {
            throw new FormatException(e.Message, e);
        }

        return result;
    }

    /// <summary>
    /// The first property found decides, in the order int, float, string.
    /// </summary>
    private static PrefValue ReadValue(JsonElement item)
    {
        if (item.TryGetProperty("int", out var i))
        {
            // A number such as 1.5 or 3000000000 does not fit an int and throws FormatException,
            // rejecting the whole document.
            return PrefValue.Of(i.GetInt32());
        }

        if (item.TryGetProperty("float", out var f))
        {
            return PrefValue.Of(float.Parse(f.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture));
        }

        if (item.TryGetProperty("string", out var s))
        {
            return PrefValue.Of(s.GetString() ?? "");
        }

        throw new FormatException("a value has no kind");
    }
}
