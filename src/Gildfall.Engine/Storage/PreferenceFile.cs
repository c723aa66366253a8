using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Gildfall.Engine.Storage;

/// <summary>
/// The on-disk form of the preference store: one JSON object with a section per value type, so
/// that a whole-number float stays a float and an int never comes back as a float.
/// <code>{ "int": { "SPIN_POWER": 40 }, "float": { "volume": 0.5 }, "string": { "name": "x" } }</code>
/// Non-finite floats are written as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    /// <summary>Characters of a long text written at a time (see <see cref="WriteString"/>).</summary>
    internal const int TextSegment = 1024;

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        Write(values, buffer, []);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes the file's bytes into <paramref name="buffer"/>; <paramref name="sorted"/> is a list to
    /// sort the entries in (the store keeps both for its saves).
    /// </summary>
    public static void Write(IReadOnlyDictionary<string, object> values, IBufferWriter<byte> buffer, List<KeyValuePair<string, object>> sorted)
    {
        sorted.Clear();
        foreach (var entry in values)
        {
            sorted.Add(entry);
        }

        sorted.Sort(ByKey.Instance);
        try
        {
            using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            WriteSection<int>(json, IntSection, sorted, static (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(json, FloatSection, sorted, WriteFloat);
            WriteSection<string>(json, StringSection, sorted, WriteString);
            json.WriteEndObject();
        }
        finally
        {
            sorted.Clear();
        }
    }

    /// <summary>
    /// Reads a stored file. False with a reason when it cannot be read at all (not JSON, cut
    /// short, not an object). Otherwise every usable entry lands in <paramref name="values"/> and
    /// each entry that cannot be used (a value of the wrong kind, a number out of range, a
    /// section that is not an object, an unknown section, a key given twice) in <paramref name="bad"/>, with its text.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, object> values, out List<SetAsideEntry> bad, out string error)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        bad = [];
        error = "";
        var span = bytes.Span;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is not an object";
                return false;
            }

            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Name is not (IntSection or FloatSection or StringSection))
                {
                    bad.Add(new SetAsideEntry("", section.Value.GetRawText(), "this version keeps no section of that name") { Section = section.Name });
                    continue;
                }

                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    bad.Add(new SetAsideEntry("", section.Value.GetRawText(), "the section is not an object") { Section = section.Name });
                    continue;
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    var (value, wrong) = section.Name switch
                    {
                        IntSection => (ReadInt(entry.Value), "not a whole number from -2147483648 to 2147483647"),
                        FloatSection => (ReadFloat(entry.Value), "not a finite 32-bit number"),
                        _ => (ReadString(entry.Value), "not a text"),
                    };
                    if (value is null)
                    {
                        bad.Add(new SetAsideEntry(entry.Name, entry.Value.GetRawText(), wrong) { Section = section.Name });
                    }
                    else if (!values.TryAdd(entry.Name, value))
                    {
                        bad.Add(new SetAsideEntry(entry.Name, entry.Value.GetRawText(), "the key already has a value") { Section = section.Name });
                    }
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            bad.Clear();
            error = e.Message;
            return false;
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter json, string name, List<KeyValuePair<string, object>> sorted, Action<Utf8JsonWriter, T> writeValue)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in sorted)
        {
            if (value is T typed)
            {
                json.WritePropertyName(key);
                writeValue(json, typed);
            }
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// A long text (the table's layout is a few hundred KB of JSON) goes in segments: written at
    /// once, the JSON writer borrows an escaping buffer of six times its length (megabytes) from the
    /// shared pool, which keeps it on the thread that gave it back, and saves run on pool threads.
    /// The bytes written are the same.
    /// </summary>
    private static void WriteString(Utf8JsonWriter json, string value)
    {
        var rest = value.AsSpan();
        while (rest.Length > TextSegment)
        {
            json.WriteStringValueSegment(rest[..TextSegment], isFinalSegment: false);
            rest = rest[TextSegment..];
        }

        json.WriteStringValueSegment(rest, isFinalSegment: true);
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static object? ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null;

    private static object? ReadString(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate has no text form.
            return null;
        }
    }

    private static object? ReadFloat(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String when e.ValueEquals("NaN") => float.NaN,
        JsonValueKind.String when e.ValueEquals("Infinity") => float.PositiveInfinity,
        JsonValueKind.String when e.ValueEquals("-Infinity") => float.NegativeInfinity,
        _ => null,
    };

    private sealed class ByKey : IComparer<KeyValuePair<string, object>>
    {
        public static readonly ByKey Instance = new();

        public int Compare(KeyValuePair<string, object> x, KeyValuePair<string, object> y) => string.CompareOrdinal(x.Key, y.Key);
    }
}
