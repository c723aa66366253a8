using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Gildfall.Net;

/// <summary>
/// Adds the converters from a JSON member's text form to field values, and the hook through
/// which a class describes its members so that writing and reading follow one pattern.
/// </summary>
/// <remarks>
/// Converters read decimal text with "." as the decimal point and fail on anything else; floats
/// and doubles also fail when the value is not finite (NaN, infinity, overflow), so a bad text
/// can never reach a balance.
/// </remarks>
public abstract class StringConvertPackege : INetPackage
{
    /// <summary>The member layout used by <see cref="ToJson"/> and the readers; null for none.</summary>
    protected virtual IPackageSchema? Schema => null;

    public override string? ToJson() => Schema?.ToJson(this);

    public override string? GetDataInfo(string key) => Schema?.GetDataInfo(this, key);

    public override bool SerializeFromJson(JsonElement jsonData) => Schema?.Read(this, jsonData) ?? true;

    public static bool To_string(string? text, [NotNullWhen(true)] out string? value)
    {
        value = text;
        return text != null;
    }

    public static bool To_double(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    public static bool To_float(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Accepts "true" and "false" in any letter case.</summary>
    public static bool To_bool(string? text, out bool value) => bool.TryParse(text, out value);

    public static bool To_byte(string? text, out byte value) =>
        byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool To_long(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool To_int(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The text form of a member: a string's content, a number's decimal text as sent, and
    /// "True"/"False" for a boolean. Null, objects and arrays have none.
    /// </summary>
    public static bool TryGetTextForm(JsonElement value, [NotNullWhen(true)] out string? text)
    {
        text = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                try
                {
                    text = value.GetString();
                }
                catch (InvalidOperationException)
                {
                    // An escaped lone surrogate has no UTF-16 string form.
                    return false;
                }
                return text != null;
            case JsonValueKind.Number:
                text = value.GetRawText();
                return true;
            case JsonValueKind.True:
                text = bool.TrueString;
                return true;
            case JsonValueKind.False:
                text = bool.FalseString;
                return true;
            default:
                return false;
        }
    }
}
