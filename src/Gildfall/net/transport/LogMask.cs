using System.Text.RegularExpressions;
using Gildfall.Foundation;

namespace Gildfall.Net;

/// <summary>Takes secrets out of request and reply texts before they are logged.</summary>
public static partial class LogMask
{
    public const string Mask = "******";

    // Short tokens would also mask ordinary words of the text; real tokens are long.
    private const int MinimumTokenLength = 8;

    /// <summary>
    /// The text with the value of every "authorization" member (at any depth) and of the web-admin
    /// "verify_code" and "apply_token" fields replaced by the mask, and any copy of the stored
    /// token as well.
    /// </summary>
    public static string Secrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var masked = SecretMember().Replace(text, m => m.Groups[1].Value + "\"" + Mask + "\"");
        var token = Common.GetAuthToken();
        return token.Length >= MinimumTokenLength ? masked.Replace(token, Mask, StringComparison.Ordinal) : masked;
    }

    [GeneratedRegex("(\"(?:authorization|verify_code|apply_token)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|[^,}\\]\\s]+)", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
