using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Net;
using Qo;

namespace Gildfall.Foundation;

/// <summary>The request signature, the token, the web-admin address and the configuration decoder.</summary>
public static partial class Common
{
    private static readonly Packages.LocalInfo sStandInLocalInfo = new();
    private static readonly Packages.CustomConfig sStandInCustomConfig = new();

    /// <summary>
    /// The account record that holds the token. The game data points this at its own record when
    /// it is created; until then a record of this process stands in.
    /// </summary>
    public static Func<Packages.LocalInfo> LocalInfoSource { get; set; } = () => sStandInLocalInfo;

    /// <summary>The remote configuration that may carry the web-admin backup address; as <see cref="LocalInfoSource"/>.</summary>
    public static Func<Packages.CustomConfig> CustomConfigSource { get; set; } = () => sStandInCustomConfig;

    /// <summary>The request-signing key (a deployment setting that must equal the game server's). Never log it.</summary>
    public static string AuthKey => GameSettings.Current.AuthKey;

    /// <summary>The authorization token; empty text until a login has succeeded.</summary>
    public static string GetAuthToken() => LocalInfoSource().authorization ?? "";

    public static void SetAuthToken(string token) => LocalInfoSource().authorization = token ?? "";

    /// <summary>
    /// Base address of the web-admin API: the remote configuration's backup address when it has
    /// one, else the built-in address of the settings. Endpoint names are appended directly.
    /// </summary>
    public static string GetWebAdminAddress()
    {
        var backup = CustomConfigSource().admin_bak_url;
        return string.IsNullOrEmpty(backup) ? GameSettings.Current.WebAdminUrl : DecryptConfig(backup, "");
    }

    /// <summary>
    /// Decodes a Base64 configuration text to UTF-8 text; <paramref name="def"/> when the text is
    /// empty or not Base64.
    /// </summary>
    public static string DecryptConfig(string? str, string def)
    {
        if (string.IsNullOrEmpty(str))
        {
            return def;
        }

        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(str));
        }
        catch (FormatException)
        {
            Log.Error("DecryptConfig: the configuration text is not Base64; the default is used");
            return def;
        }
    }

    /// <summary>The current time as Unix seconds (UTC), rounded down.</summary>
    public static long GetCurrentTimestamp() => GameClock.UnixNow;

    /// <summary>
    /// The request signature: SHA-1, as 40 lower-case hex digits, of the token (when
    /// <paramref name="_Auth"/> is set and the request carries one), the form text of every
    /// member but "signature", and <see cref="AuthKey"/>, with nothing between them.
    /// </summary>
    /// <remarks>
    /// The token is the one the request sends in its "authorization" header, copied from the
    /// store when the request was built; a request without that header ("/custom_config",
    /// "/guest_v2") is signed without a token. The server can only check a signature against a
    /// token it is shown: signed with a stored token it no longer knows, a guest login would be
    /// refused for ever.
    /// </remarks>
    /// <param name="sendNetPackageJson">The request; its members are already in <paramref name="_ReqArgs"/>.</param>
    public static string CalcSignature(HttpSendPackage sendNetPackageJson, IReadOnlyDictionary<string, FormValue> _ReqArgs, bool _Auth)
    {
        ArgumentNullException.ThrowIfNull(sendNetPackageJson);
        var token = _Auth ? RequestToken(sendNetPackageJson) : "";
        var digest = SHA1.HashData(Encoding.UTF8.GetBytes(SignatureInput(_ReqArgs, token)));
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>The text that the signature digests. It holds the key: never log it.</summary>
    internal static string SignatureInput(IReadOnlyDictionary<string, FormValue> reqArgs, string token) =>
        token + HttpForm.Join(reqArgs, skip: HttpForm.SignatureName) + AuthKey;

    /// <summary>The "authorization" header member of the request; empty when it sends none.</summary>
    internal static string RequestToken(HttpSendPackage package)
    {
        var headerJson = package.ToHeaderJson();
        if (string.IsNullOrEmpty(headerJson))
        {
            return "";
        }

        using var document = JsonDocument.Parse(headerJson);
        return document.RootElement.TryGetProperty("authorization", out var token) && token.ValueKind == JsonValueKind.String
            ? token.GetString() ?? ""
            : "";
    }
}
