using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gildfall.Foundation;

/// <summary>Reads a member value of one map kind; false when the value has the wrong shape.</summary>
internal delegate bool MemberReader<T>(ref Utf8JsonReader reader, out T value);

/// <summary>
/// The JSON text of a flat map (one object, one member per entry). Reading keeps what it can and
/// reports what it could not take; writing reuses one buffer so a save allocates only its text.
/// </summary>
internal sealed class MapText
{
    private readonly ArrayBufferWriter<byte> mBuffer = new(256);
    private readonly Utf8JsonWriter mWriter;

    public static readonly MemberReader<int> IntMember = static (ref Utf8JsonReader r, out int v) =>
    {
        v = 0;
        return r.TokenType == JsonTokenType.Number && r.TryGetInt32(out v);
    };

    public static readonly MemberReader<bool> BoolMember = static (ref Utf8JsonReader r, out bool v) =>
    {
        v = r.TokenType == JsonTokenType.True;
        return r.TokenType is JsonTokenType.True or JsonTokenType.False;
    };

    public static readonly MemberReader<string> StringMember = static (ref Utf8JsonReader r, out string v) =>
    {
        v = r.TokenType == JsonTokenType.String ? r.GetString()! : "";
        return r.TokenType == JsonTokenType.String;
    };

    /// <summary>Decimal digits of a 64-bit integer, normally a JSON string; a whole JSON number is taken too.</summary>
    public static readonly MemberReader<string> LongTextMember = static (ref Utf8JsonReader r, out string v) =>
    {
        long n = 0;
        var ok = (r.TokenType == JsonTokenType.String
                && long.TryParse(r.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n))
            || (r.TokenType == JsonTokenType.Number && r.TryGetInt64(out n));
        v = ok ? n.ToString(CultureInfo.InvariantCulture) : "";
        return ok;
    };

    public MapText() => mWriter = new Utf8JsonWriter(mBuffer);

    /// <summary>
    /// Fills <paramref name="map"/> from <paramref name="text"/>. Answers null when the text was one
    /// JSON object, else why it was not (the map is then left empty). A member of the wrong shape
    /// is left out of the map and handed to <paramref name="badMember"/> with its JSON text.
    /// </summary>
    public static string? Read<T>(string text, Dictionary<string, T> map, MemberReader<T> readMember, Action<string, string>? badMember = null)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                map.Clear();
                return "not a JSON object";
            }

            List<(string Name, string Text)>? bad = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                if (readMember(ref reader, out var value))
                {
                    map[name] = value;
                }
                else
                {
                    reader.Skip();
                    (bad ??= []).Add((name, Encoding.UTF8.GetString(bytes, start, (int)reader.BytesConsumed - start)));
                }
            }

            // The object must close and nothing but blanks may follow it.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                map.Clear();
                return "not a single JSON object";
            }

            foreach (var (name, raw) in bad ?? [])
            {
                badMember?.Invoke(name, raw);
            }
        }
        catch (JsonException e)
        {
            map.Clear();
            return e.Message;
        }

        return null;
    }

    public string Write(Dictionary<string, int> map)
    {
        Begin();
        foreach (var (key, value) in map)
        {
            mWriter.WriteNumber(key, value);
        }

        return End();
    }

    public string Write(Dictionary<string, bool> map)
    {
        Begin();
        foreach (var (key, value) in map)
        {
            mWriter.WriteBoolean(key, value);
        }

        return End();
    }

    /// <summary>Every value as a JSON string (64-bit numbers travel as text).</summary>
    public string Write(Dictionary<string, string> map)
    {
        Begin();
        foreach (var (key, value) in map)
        {
            mWriter.WriteString(key, value);
        }

        return End();
    }

    private void Begin()
    {
        mBuffer.ResetWrittenCount();
        mWriter.Reset(mBuffer);
        mWriter.WriteStartObject();
    }

    private string End()
    {
        mWriter.WriteEndObject();
        mWriter.Flush();
        return Encoding.UTF8.GetString(mBuffer.WrittenSpan);
    }
}
