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

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteSection<int>(json, IntSection, values, static (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(json, FloatSection, values, WriteFloat);
            WriteSection<string>(json, StringSection, values, static (w, v) => w.WriteStringValue(v));
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a stored file; false with a reason when it is not a complete file of this form.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, object> values, out string error)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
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
                    continue;
                }

                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    error = $"section \"{section.Name}\" is not an object";
                    return false;
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    object? value = section.Name switch
                    {
                        IntSection => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i) ? i : null,
                        FloatSection => ReadFloat(entry.Value),
                        _ => entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null,
                    };
                    if (value is null)
                    {
                        error = $"\"{entry.Name}\" in section \"{section.Name}\" has a value of the wrong kind";
                        return false;
                    }

                    values[entry.Name] = value;
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> writeValue)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            if (value is T typed)
            {
                json.WritePropertyName(key);
                writeValue(json, typed);
            }
        }

        json.WriteEndObject();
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

    private static object? ReadFloat(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String => e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };
}
