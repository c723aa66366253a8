using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gildfall.Net;

/// <summary>
/// One top-level member of a request's data: a string's text or a number's decimal text as it
/// stands, or a nested value's JSON text.
/// </summary>
public readonly record struct FormValue(string Text, bool IsNested)
{
    /// <summary>The value as it goes into the form: nested values as ASCII-only JSON, the rest unchanged.</summary>
    public string Render() => IsNested ? HttpForm.AsciiJson(Text) : Text;
}

/// <summary>
/// The game server's form text: "name=value" pairs joined with "&amp;", names in ascending
/// character-code order. Values are not percent-encoded; the server splits the body by the field
/// names it knows, so "&amp;" and "=" inside a value reach it intact.
/// </summary>
public static class HttpForm
{
    public const string SignatureName = "signature";

    /// <summary>
    /// The top-level members of a request's JSON text, by name. Strings keep their text, numbers
    /// and booleans their JSON text, objects and arrays are marked nested. Null reads as no members.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static Dictionary<string, FormValue> ReadMembers(string? json)
    {
        var members = new Dictionary<string, FormValue>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json))
        {
            return members;
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("A request's data must be a JSON object.");
        }

        foreach (var member in document.RootElement.EnumerateObject())
        {
            members[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => new FormValue(member.Value.GetString() ?? "", IsNested: false),
                JsonValueKind.Object or JsonValueKind.Array => new FormValue(member.Value.GetRawText(), IsNested: true),
                _ => new FormValue(member.Value.GetRawText(), IsNested: false),
            };
        }
        return members;
    }

    /// <summary>
    /// The pairs in ascending ordinal order of their names, joined with "&amp;" (no trailing one),
    /// leaving out <paramref name="skip"/>.
    /// </summary>
    public static string Join(IReadOnlyDictionary<string, FormValue> members, string? skip = null)
    {
        var text = new StringBuilder();
        foreach (var name in members.Keys.Order(StringComparer.Ordinal))
        {
            if (name == skip)
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append('&');
            }
            text.Append(name).Append('=').Append(members[name].Render());
        }
        return text.ToString();
    }

    /// <summary>A web-admin form: the pairs in the order given, joined with "&amp;", unsigned.</summary>
    public static string JoinInOrder(IEnumerable<KeyValuePair<string, string>> args) =>
        string.Join("&", args.Select(a => a.Key + "=" + a.Value));

    /// <summary>
    /// Compact JSON text with every character outside printable ASCII written as "\u" and four
    /// upper-case hex digits (a character beyond the basic plane as its two surrogates). The input
    /// is the package writer's compact text; its own escapes stay as they are.
    /// </summary>
    public static string AsciiJson(string json)
    {
        var text = new StringBuilder(json.Length + 16);
        foreach (var c in json)
        {
            if (c is >= ' ' and <= '~')
            {
                text.Append(c);
            }
            else
            {
                text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
