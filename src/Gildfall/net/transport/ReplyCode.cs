using System.Text.Json;

namespace Gildfall.Net;

internal enum ReplyCodeKind
{
    Present,
    Missing,
    NotJson,
}

/// <summary>Reads the "code" member of a reply envelope as text, the form success is decided on.</summary>
internal static class ReplyCode
{
    /// <summary>
    /// The text form of "code": a string's content or a number's JSON text ({"code":0} and
    /// {"code":"0"} both give "0"; {"code":"00"} gives "00"). A "code" that has no text form
    /// (null, an object) is present with empty text.
    /// </summary>
    public static ReplyCodeKind Read(string replyText, out string code)
    {
        code = "";
        try
        {
            using var document = JsonDocument.Parse(replyText);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("code", out var member))
            {
                return ReplyCodeKind.Missing;
            }
            code = StringConvertPackege.TryGetTextForm(member, out var text) ? text : "";
            return ReplyCodeKind.Present;
        }
        catch (JsonException)
        {
            return ReplyCodeKind.NotJson;
        }
    }
}
