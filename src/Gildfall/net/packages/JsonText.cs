using System.Globalization;
using System.Text;

namespace Gildfall.Net;

/// <summary>The value texts of the package writer.</summary>
public static class JsonText
{
    /// <summary>
    /// General format with at most 7 significant digits and a lower-case exponent: 3, 0.1,
    /// 1.5e+07. A value that is not finite has no JSON form and is written as 0, so that one bad
    /// value cannot make the whole stored record unreadable.
    /// </summary>
    public static string FormatFloat(float value)
    {
        if (!float.IsFinite(value))
        {
            return "0";
        }

        return value.ToString("G7", CultureInfo.InvariantCulture).Replace('E', 'e');
    }

    public static string FormatInt(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string FormatBool(bool value) => value ? "true" : "false";

    /// <summary>The text in double quotes with JSON escapes; null is written as empty text.</summary>
    public static string Quote(string? text)
    {
        var builder = new StringBuilder((text?.Length ?? 0) + 2);
        AppendQuoted(builder, text);
        return builder.ToString();
    }

    /// <summary>
    /// Appends the quoted text. Quotation mark, backslash and control characters are escaped;
    /// a lone surrogate becomes U+FFFD, because no JSON reader turns it back into a string and
    /// the record holding it could not be read again.
    /// </summary>
    public static void AppendQuoted(StringBuilder builder, string? text)
    {
        builder.Append('"');
        if (text != null)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                switch (c)
                {
                    case '"': builder.Append("\\\""); break;
                    case '\\': builder.Append("\\\\"); break;
                    case '\b': builder.Append("\\b"); break;
                    case '\f': builder.Append("\\f"); break;
                    case '\n': builder.Append("\\n"); break;
                    case '\r': builder.Append("\\r"); break;
                    case '\t': builder.Append("\\t"); break;
                    default:
                        if (c < ' ')
                        {
                            builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                        }
                        else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                        {
                            builder.Append(c).Append(text[++i]);
                        }
                        else if (char.IsSurrogate(c))
                        {
                            builder.Append('\uFFFD');
                        }
                        else
                        {
                            builder.Append(c);
                        }
                        break;
                }
            }
        }
        builder.Append('"');
    }
}
