using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gildfall.Engine.Storage;

/// <summary>
/// The side file that keeps entries set aside from a stored file, as JSON:
/// <code>{ "file": "/…/prefs.json", "entries": [ { "key": "IsFirstInto", "section": "int", "text": "\"zero\"", "reason": "…", "time": "…" } ] }</code>
/// "member" names the field inside the key's value when only a part of it was bad.
/// </summary>
internal static class SetAsideFile
{
    private static readonly JsonWriterOptions sOptions = new()
    {
        Indented = true,
        // A file for people to read: keep quotes and non-Latin text as they are where JSON allows.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(string sourceFile, IReadOnlyList<(SetAsideEntry Entry, DateTime Time)> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, sOptions))
        {
            json.WriteStartObject();
            json.WriteString("file", sourceFile);
            json.WriteStartArray("entries");
            foreach (var (entry, time) in entries)
            {
                json.WriteStartObject();
                json.WriteString("key", entry.Key);
                if (entry.Section is not null)
                {
                    json.WriteString("section", entry.Section);
                }

                if (entry.Member is not null)
                {
                    json.WriteString("member", entry.Member);
                }

                json.WriteString("text", entry.Text);
                json.WriteString("reason", entry.Reason);
                json.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
