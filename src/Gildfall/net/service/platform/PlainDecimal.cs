/*
 * Turns a double into text by taking its shortest round-trip form and, when that carries an
 * exponent, moving the decimal point through the digit string, so no arithmetic can round a digit
 * away.
 */
using System.Globalization;

namespace Gildfall.Net;

/// <summary>Revenue text as the reports want it: plain decimal notation, never an exponent, every significant digit kept.</summary>
public static class PlainDecimal
{
    public static string Format(double value)
    {
        // Without this check, NaN and the infinities would come out as words, since their text has
        // no exponent.
        if (!double.IsFinite(value))
        {
            return "0";
        }

        // The shortest text that reads back as the same double, then the exponent written out.
        var shortest = value.ToString("R", CultureInfo.InvariantCulture);
        var e = shortest.IndexOfAny(['E', 'e']);
        if (e < 0)
        {
            return shortest;
        }

        var exponent = int.Parse(shortest.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var mantissa = shortest[..e];
        var negative = mantissa.StartsWith('-');
        if (negative)
        {
            mantissa = mantissa[1..];
        }

        var point = mantissa.IndexOf('.');
        var digits = point < 0 ? mantissa : mantissa.Remove(point, 1);
        // Where the point falls, counted from the first digit: "1.5E-05" gives 1 - 5 = -4, so four
        // zeros follow "0." and the result is "0.000015".
        var pointAt = (point < 0 ? mantissa.Length : point) + exponent;
        string text;
        if (pointAt <= 0)
        {
            text = "0." + new string('0', -pointAt) + digits;
        }
        else if (pointAt >= digits.Length)
        {
            text = digits + new string('0', pointAt - digits.Length);
        }
        else
        {
            text = digits[..pointAt] + "." + digits[pointAt..];
        }

        return (negative ? "-" : "") + TrimLeadingZeros(text);
    }

    /// <summary>
    /// Stops at a zero just before the point or at the last character, so "0.5" and "0" stay whole.
    /// </summary>
    private static string TrimLeadingZeros(string text)
    {
        var start = 0;
        while (start < text.Length - 1 && text[start] == '0' && text[start + 1] != '.')
        {
            start++;
        }

        return text[start..];
    }
}
