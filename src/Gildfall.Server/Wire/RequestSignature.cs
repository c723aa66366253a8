using System.Security.Cryptography;
using System.Text;

namespace Gildfall.Server.Wire;

/// <summary>
/// The game's request signature: SHA-1 (40 lower-case hex digits) over the token, the form text
/// without its "signature" pair, and the shared key, with nothing between the three.
/// </summary>
internal static class RequestSignature
{
    public const string FieldName = "signature";

    /// <summary>The signed text: every field except the signature, as name=value joined with "&amp;".</summary>
    public static string SignedText(IReadOnlyList<string> names, IReadOnlyDictionary<string, string> fields)
    {
        var text = new StringBuilder();
        foreach (var name in names)
        {
            if (name == FieldName)
                continue;
            if (text.Length > 0)
                text.Append('&');
            text.Append(name).Append('=').Append(fields[name]);
        }
        return text.ToString();
    }

    public static string Compute(string token, string signedText, string key)
    {
        var digest = SHA1.HashData(Encoding.UTF8.GetBytes(token + signedText + key));
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>Compares in time that does not depend on where the texts differ.</summary>
    public static bool Matches(string expected, string provided) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(provided));
}
