namespace Gildfall.Server.Endpoints;

/// <summary>Phone numbers as players type them: digits with blanks, dashes, dots or brackets between.</summary>
internal static class PhoneNumber
{
    /// <summary>The digits alone, or nothing when the text is not a phone number.</summary>
    public static string? Digits(string typed)
    {
        var digits = new System.Text.StringBuilder();
        foreach (var c in typed.Trim())
        {
            if (char.IsAsciiDigit(c))
                digits.Append(c);
            else if (c is not (' ' or '-' or '.' or '(' or ')'))
                return null;
        }
        return digits.Length is >= 4 and <= 20 ? digits.ToString() : null;
    }
}
