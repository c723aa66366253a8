using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Net;

/// <summary>
/// Deployment settings of the game: where the game server and the web-admin service are, the
/// request-signing key shared with the game server, and the support mail and policy pages of the
/// help page. Read from "gildfall.json" in the data folder
/// and from environment variables; a variable wins over the file, the file over the defaults.
/// </summary>
/// <remarks>
/// The file holds a JSON object, for example
/// <c>{"ServerUrl":"http://127.0.0.1:5080","WebAdminUrl":"http://127.0.0.1:5080/api/","AuthKey":"...","AttributionStatus":"Organic"}</c>;
/// names are matched without regard to letter case and other members are ignored. The key is never
/// written to the log; <see cref="ToString"/> masks it.
/// </remarks>
public sealed class GameSettings
{
    public const string FileName = "gildfall.json";
    public const string ServerUrlVariable = "GILDFALL_SERVER_URL";
    public const string WebAdminUrlVariable = "GILDFALL_WEB_ADMIN_URL";
    public const string AuthKeyVariable = "GILDFALL_AUTH_KEY";
    public const string AttributionStatusVariable = "GILDFALL_AF_STATUS";
    public const string SupportMailVariable = "GILDFALL_SUPPORT_MAIL";
    public const string TermsUrlVariable = "GILDFALL_TERMS_URL";
    public const string PrivacyUrlVariable = "GILDFALL_PRIVACY_URL";

    /// <summary>Placeholders until a deployment names its own support mail and policy pages.</summary>
    public const string DefaultSupportMail = "support@example.invalid";
    public const string DefaultTermsUrl = "https://example.invalid/terms";
    public const string DefaultPrivacyUrl = "https://example.invalid/privacy";

    /// <summary>The development game server: the one that runs with its default command line.</summary>
    public const string DefaultServerUrl = "http://127.0.0.1:5080";

    /// <summary>What the development attribution SDK answers: "Organic" or "Non-organic".</summary>
    public const string DefaultAttributionStatus = "Non-organic";

    /// <summary>Path of the game-server API under the server's root.</summary>
    public const string ApiPath = "/api/user";

    /// <summary>Path of the web-admin API under its host when no address of its own is given.</summary>
    public const string WebAdminPath = "/api/";

    private static volatile GameSettings? sCurrent;

    /// <summary>Root of the game server (scheme and host, no path); "/custom_config" lives here.</summary>
    public string ServerUrl { get; init; } = DefaultServerUrl;

    /// <summary>True when the file or the environment names a usable game server; the desktop starts its own otherwise.</summary>
    public bool NamesServer { get; init; }

    /// <summary>Built-in base of the web-admin API, ending in "/"; endpoint names are appended to it.</summary>
    public string WebAdminUrl { get; init; } = DefaultServerUrl + WebAdminPath;

    /// <summary>The request-signing key; it must equal the game server's. Empty when not configured.</summary>
    public string AuthKey { get; init; } = "";

    /// <summary>The "af_status" that the development attribution SDK answers.</summary>
    public string AttributionStatus { get; init; } = DefaultAttributionStatus;

    /// <summary>Where the help page's contact mail goes.</summary>
    public string SupportMail { get; init; } = DefaultSupportMail;

    /// <summary>The terms-of-service page the help page opens (http or https).</summary>
    public string TermsUrl { get; init; } = DefaultTermsUrl;

    /// <summary>The privacy-policy page the help page opens (http or https).</summary>
    public string PrivacyUrl { get; init; } = DefaultPrivacyUrl;

    /// <summary>How the development ad networks and the desktop host behave.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>Base of every game-server path except "/custom_config".</summary>
    public string ApiBaseUrl => ServerUrl + ApiPath;

    /// <summary>
    /// The settings in use. Until a host sets them they are the defaults with the environment
    /// variables applied.
    /// </summary>
    public static GameSettings Current
    {
        get => sCurrent ??= Load(null);
        set => sCurrent = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Reads the settings: defaults, then "gildfall.json" in <paramref name="dataFolder"/> (if
    /// given and present), then the environment. A value that is not usable (an address that is
    /// not absolute http or https) is reported and the lower-priority value kept.
    /// </summary>
    /// <param name="environment">Looks up a variable; the process environment when null.</param>
    public static GameSettings Load(string? dataFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var file = dataFolder is null ? null : ReadFile(Path.Combine(dataFolder, FileName));

        var serverUrl = DefaultServerUrl;
        var namesServer = false;
        string? webAdminUrl = null;
        var authKey = "";
        var attributionStatus = DefaultAttributionStatus;
        var supportMail = DefaultSupportMail;
        var termsUrl = DefaultTermsUrl;
        var privacyUrl = DefaultPrivacyUrl;
        foreach (var source in new[] { file, FromEnvironment(environment) })
        {
            if (source is null)
            {
                continue;
            }
            if (Address(source.ServerUrl, "ServerUrl", "counted as not set, so the game starts its own server") is { } named)
            {
                (serverUrl, namesServer) = (named, true);
            }

            webAdminUrl = Address(source.WebAdminUrl, "WebAdminUrl") ?? webAdminUrl;
            authKey = string.IsNullOrWhiteSpace(source.AuthKey) ? authKey : source.AuthKey.Trim();
            attributionStatus = string.IsNullOrWhiteSpace(source.AttributionStatus) ? attributionStatus : source.AttributionStatus.Trim();
            supportMail = string.IsNullOrWhiteSpace(source.SupportMail) ? supportMail : source.SupportMail.Trim();
            termsUrl = Address(source.TermsUrl, "TermsUrl") ?? termsUrl;
            privacyUrl = Address(source.PrivacyUrl, "PrivacyUrl") ?? privacyUrl;
        }

        return new GameSettings
        {
            ServerUrl = serverUrl,
            NamesServer = namesServer,
            WebAdminUrl = WithTrailingSlash(webAdminUrl ?? serverUrl + WebAdminPath),
            AuthKey = authKey,
            AttributionStatus = attributionStatus,
            SupportMail = supportMail,
            TermsUrl = termsUrl,
            PrivacyUrl = privacyUrl,
            Ads = AdSettings.Read(dataFolder),
        };
    }

    public override string ToString() =>
        $"ServerUrl={ServerUrl}, WebAdminUrl={WebAdminUrl}, AuthKey={(AuthKey.Length == 0 ? "(not set)" : "(set)")}, AttributionStatus={AttributionStatus}, SupportMail={SupportMail}, TermsUrl={TermsUrl}, PrivacyUrl={PrivacyUrl}";

    private static Values FromEnvironment(Func<string, string?> environment) =>
        new(
            environment(ServerUrlVariable),
            environment(WebAdminUrlVariable),
            environment(AuthKeyVariable),
            environment(AttributionStatusVariable),
            environment(SupportMailVariable),
            environment(TermsUrlVariable),
            environment(PrivacyUrlVariable));

    private static Values? ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var values = JsonSerializer.Deserialize(File.ReadAllText(path), sFileOptions.TypeInfo<Values>());
            if (values is null)
            {
                Log.Warning($"Settings: {path} holds no settings object; using the defaults");
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message may quote the file, and the file may hold the key: say only where it failed.
            Log.Warning($"Settings: {path} could not be read ({e.GetType().Name}); using the defaults");
            return null;
        }
    }

    /// <summary>The address without trailing "/", or null when it is absent or unusable.</summary>
    private static string? Address(string? text, string name, string consequence = "ignored")
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var trimmed = text.Trim().TrimEnd('/');
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Settings: {name} \"{trimmed}\" is not an http or https address; {consequence}");
            return null;
        }
        return trimmed;
    }

    private static string WithTrailingSlash(string url) => url.EndsWith('/') ? url : url + "/";

    private static readonly JsonSerializerOptions sFileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = GameJsonContext.Default,
    };

    internal sealed record Values(
        string? ServerUrl,
        string? WebAdminUrl,
        string? AuthKey,
        string? AttributionStatus,
        string? SupportMail,
        string? TermsUrl,
        string? PrivacyUrl);
}
