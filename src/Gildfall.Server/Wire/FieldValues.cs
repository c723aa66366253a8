using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gildfall.Server.Wire;

/// <summary>Readers for the text values of a form: numbers in invariant decimal text, nested JSON records.</summary>
internal static class FieldValues
{
    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A finite, non-negative amount such as "100", "2.5" or "1.5e+07".</summary>
    public static bool TryAmount(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value) && value >= 0;

    /// <summary>The text as a JSON object, or nothing when it is not one.</summary>
    public static JsonObject? Object(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A member's text form: a string's content, a number's or boolean's literal text.</summary>
    public static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    public static string Base64(string plain) =>
        plain.Length == 0 ? "" : Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(plain));
}
