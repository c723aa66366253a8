/*
 * Turns the configuration into one ServerSettings at start. Resolve creates the data folder first,
 * because generated secrets and the SQLite file go there, then settles the signing key and the
 * token secret, fills in the settings and prepares the database file last. Value does the lookups
 * in which a variable wins over the section; the other settings come from the section alone. A
 * missing required secret or an unusable gateway address ends the start with a
 * ServerStartException.
 */
using System.Security.Cryptography;
using System.Text;
using Gildfall.Server.Hosting;

namespace Gildfall.Server.Settings;

/// <summary>
/// Reads the server's settings: the variables GILDFALL_AUTH_KEY, GILDFALL_ADMIN_KEY,
/// GILDFALL_SERVER_DATA_DIR, GILDFALL_TOKEN_SECRET, GILDFALL_POSTGRES and the SMS gateway's first, then the
/// "GameServer" section of the configuration, then the development defaults. Missing secrets are
/// generated in the data folder in development; elsewhere the signing key must be given, and on
/// PostgreSQL the token secret too (every process that shares the database must use the same).
/// </summary>
internal static class SettingsResolver
{
    public const string Section = "GameServer";
    public const string AuthKeyVariable = "GILDFALL_AUTH_KEY";
    public const string AdminKeyVariable = "GILDFALL_ADMIN_KEY";
    public const string DataDirVariable = "GILDFALL_SERVER_DATA_DIR";
    public const string TokenSecretVariable = "GILDFALL_TOKEN_SECRET";
    public const string SmsGatewayUrlVariable = "GILDFALL_SMS_GATEWAY_URL";
    public const string SmsGatewayKeyVariable = "GILDFALL_SMS_GATEWAY_KEY";
    public const string PostgresVariable = "GILDFALL_POSTGRES";

    /// <summary>
    /// 65,536 bytes. ServerSettings uses the same constant as its initial value, so the two
    /// defaults cannot drift apart.
    /// </summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    /// <summary>
    /// 62 letters and digits, with no white space, so a key made from them survives the Trim when
    /// it is read back from its file.
    /// </summary>
    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// Writes to disk as well as reading: it can create the folder, the secret files and an empty
    /// database. A later call on the same folder reads the same secrets back.
    /// </summary>
    public static ServerSettings Resolve(IConfiguration config, bool isDevelopment, ILogger log)
    {
        var section = config.GetSection(Section);
        // Made absolute here, so a relative setting is tied to the working directory at start and
        // not to a later one.
        var dataDir = Path.GetFullPath(Value(config, DataDirVariable, section, "DataDir") ?? DefaultDataDir());
        PrivateFiles.CreateFolder(dataDir, log);

        var authKey = Value(config, AuthKeyVariable, section, "AuthKey");
        if (authKey is null)
        {
            // The key has to match the one the game signs with, so a generated key is of use only
            // in development.
            if (!isDevelopment)
                throw new ServerStartException(
                    $"the request-signing key is not set: give the game's key in {AuthKeyVariable} or {Section}:AuthKey " +
                    "(a development start, --environment Development, generates one).");
            authKey = ReadOrCreateSecret(Path.Combine(dataDir, "auth.key"), () => RandomKey(32), log, "request-signing key");
        }

        var postgres = Value(config, PostgresVariable, section, "Postgres");
        var tokenSecret = Value(config, TokenSecretVariable, section, "TokenSecret");
        // A generated secret lives in one data folder, where server processes on other machines
        // would not see it. With SQLite, or in development, a missing secret falls through to the
        // file below.
        if (tokenSecret is null && postgres is not null && !isDevelopment)
            throw new ServerStartException(
                $"the token secret is not set: on PostgreSQL every server process must be given the same one in {TokenSecretVariable} " +
                $"or {Section}:TokenSecret (any long random text, for example from: openssl rand -base64 32).");
        // The text itself is the key: 32 random bytes become 44 Base64 characters, and their 44
        // UTF-8 bytes go into TokenSecret without being decoded. Changing that would change the
        // key of every existing installation.
        tokenSecret ??= ReadOrCreateSecret(Path.Combine(dataDir, "token.secret"),
                () => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)), log, "token secret");

        // The property initialisers of the settings record are the defaults.
        var defaults = new ServerSettings
        {
            DataDir = dataDir,
            AuthKey = authKey,
            TokenSecret = Encoding.UTF8.GetBytes(tokenSecret),
            AbTestTags = new Dictionary<string, string>(),
            RemoteConfig = new Dictionary<string, string>(),
            CashOut = DefaultCatalogue.Entries,
        };

        // GetValue returns the default for an absent key but throws on text it cannot convert, so
        // a mistyped number stops the start. Tags and remote values are built from the fixed name
        // lists: an unset tag becomes "B", an unset remote value becomes empty, and unknown names
        // in the section are ignored.
        var settings = new ServerSettings
        {
            DataDir = dataDir,
            AuthKey = authKey,
            TokenSecret = defaults.TokenSecret,
            PostgresConnection = postgres,
            AdminKey = Value(config, AdminKeyVariable, section, "AdminKey"),
            TokenLifetime = section.GetValue("TokenLifetime", defaults.TokenLifetime),
            VerificationCodeLifetime = section.GetValue("VerificationCodeLifetime", defaults.VerificationCodeLifetime),
            VerificationMaxAttempts = section.GetValue("VerificationMaxAttempts", defaults.VerificationMaxAttempts),
            PrintVerificationCodes = section.GetValue("PrintVerificationCodes", isDevelopment),
            SmsGatewayUrl = GatewayUrl(Value(config, SmsGatewayUrlVariable, section, "SmsGatewayUrl")),
            SmsGatewayKey = Value(config, SmsGatewayKeyVariable, section, "SmsGatewayKey"),
            VerificationCodesPerPhoneHour = section.GetValue("VerificationCodesPerPhoneHour", defaults.VerificationCodesPerPhoneHour),
            VerificationCodesPerAddressHour = section.GetValue("VerificationCodesPerAddressHour", defaults.VerificationCodesPerAddressHour),
            WebAdminUrl = section["WebAdminUrl"] ?? "",
            Country = section["Country"] ?? defaults.Country,
            CountryCode = section.GetValue("CountryCode", defaults.CountryCode),
            IsEurope = section.GetValue("IsEurope", defaults.IsEurope),
            CashEnable = section.GetValue("CashEnable", defaults.CashEnable),
            OfferwallEnable = section.GetValue("OfferwallEnable", defaults.OfferwallEnable),
            InHouseAds = section["InHouseAds"] ?? defaults.InHouseAds,
            AbTestTags = ServerSettings.AbTestTagNames.ToDictionary(
                name => name, name => section.GetSection("AbTestTags")[name] ?? "B"),
            RemoteConfig = ServerSettings.RemoteConfigNames.ToDictionary(
                name => name, name => section.GetSection("RemoteConfig")[name] ?? ""),
            CashOut = section.GetSection("CashOut").Exists()
                ? section.GetSection("CashOut").Get<List<CashOutEntry>>() ?? []
                : defaults.CashOut,
            TickerLength = section.GetValue("TickerLength", defaults.TickerLength),
            OfferwallTokenWorth = section.GetValue("OfferwallTokenWorth", defaults.OfferwallTokenWorth),
            MaxBodyBytes = MaxBodyBytes(config),
            SocialVerifier = section["SocialVerifier"] is { Length: > 0 } verifier
                ? verifier.Trim().ToLowerInvariant()
                : isDevelopment ? "development" : defaults.SocialVerifier,
            RateLimitPerAddress = section.GetValue("RateLimitPerAddress", defaults.RateLimitPerAddress),
            RateLimitPerAccount = section.GetValue("RateLimitPerAccount", defaults.RateLimitPerAccount),
            TokenRetention = section.GetValue("TokenRetention", defaults.TokenRetention),
            PruneInterval = section.GetValue("PruneInterval", defaults.PruneInterval),
        };

        // The database holds the tokens given to the players.
        if (postgres is null)
            PrivateFiles.PrepareDatabase(settings.DatabasePath, log);
        return settings;
    }

    /// <summary>The body limit, which the web server needs before the other settings are resolved.</summary>
    public static int MaxBodyBytes(IConfiguration config) =>
        Math.Max(1024, config.GetSection(Section).GetValue("MaxBodyBytes", DefaultMaxBodyBytes));

    /// <summary>The gateway address, which must be an absolute http or https address.</summary>
    private static Uri? GatewayUrl(string? text)
    {
        // Value has already turned blank text into null, so null means no gateway is configured.
        if (text is null)
            return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            throw new ServerStartException($"The SMS gateway address is not an http or https address: give a full URL in {SmsGatewayUrlVariable} or {Section}:SmsGatewayUrl.");
        return url;
    }

    /// <summary>The per-user data folder, or beside the program when the system has none.</summary>
    public static string DefaultDataDir()
    {
        // Gives an empty string, not an exception, when the system has no such folder.
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(appData)
            ? Path.Combine(AppContext.BaseDirectory, "data")
            : Path.Combine(appData, "Gildfall", "server");
    }

    public static string RandomKey(int length) =>
        string.Create(length, 0, (chars, _) =>
        {
            // GetInt32 picks evenly from 0 to 61. A random byte modulo 62 would not: 256 is 4 × 62
            // + 8, so the first eight characters would come up more often.
            for (int i = 0; i < chars.Length; i++)
                chars[i] = KeyAlphabet[RandomNumberGenerator.GetInt32(KeyAlphabet.Length)];
        });

    private static string? Value(IConfiguration config, string variable, IConfigurationSection section, string key)
    {
        // Looked up as a top-level configuration key, so any configuration source can supply it. A
        // blank variable counts as unset: "  " with a section value of " abc " gives "abc".
        var value = config[variable];
        if (string.IsNullOrWhiteSpace(value))
            value = section[key];
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    /// <summary>Reads a secret kept in a file readable by its owner only, creating it on first use.</summary>
    private static string ReadOrCreateSecret(string path, Func<string> create, ILogger log, string what)
    {
        // An empty or blank file is treated like a missing one and gets a new secret.
        if (File.Exists(path))
        {
            // Tightened before reading, so a file with wider permissions is corrected even when
            // its secret is kept.
            PrivateFiles.Tighten(path, log);
            var kept = File.ReadAllText(path).Trim();
            if (kept.Length > 0)
                return kept;
        }

        var secret = create();
        var temp = path + ".tmp";
        // Written and flushed under a temporary name first, so an interrupted start cannot leave
        // half a secret under the real name. CreateNew removes a leftover temporary file.
        using (var file = PrivateFiles.CreateNew(temp))
        {
            file.Write(Encoding.UTF8.GetBytes(secret));
            file.Flush(flushToDisk: true);
        }
        // Both names are in the same folder, so the move is a rename; overwriting is needed when a
        // blank file was found.
        File.Move(temp, path, overwrite: true);
        // Logs the kind of secret and its path, never its value.
        log.LogInformation("Generated a {What} in {Path}", what, path);
        return secret;
    }
}
