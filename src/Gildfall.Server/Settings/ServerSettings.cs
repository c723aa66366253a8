namespace Gildfall.Server.Settings;

/// <summary>Everything the server is configured with, resolved once at start.</summary>
internal sealed class ServerSettings
{
    /// <summary>The A/B tags that the login reply carries, in the order the game's record has them.</summary>
    public static readonly string[] AbTestTagNames =
    [
        "re_slots", "pig_money", "horse_run", "energy_recov", "fever", "prop_free", "config_table",
        "daily_spin_enable", "leto_enable", "inter_enable", "adjoe_enable", "limit_show_shop",
    ];

    /// <summary>The identifier and address members of the remote configuration (all served as Base64).</summary>
    public static readonly string[] RemoteConfigNames =
    [
        "mopub", "mopub_applovin", "mopub_ironsource", "mopub_adcolony_appid", "mopub_adcolony_allzoneids",
        "mopub_chartboost_appid", "mopub_chartboost_signature", "mopub_vungle_appid", "mopub_pangle_appid",
        "appsflyer_appid", "appsflyer_key", "mopub_adcolony_allzoneids_debug", "zuvo_app_key", "zuvo_app_secret",
        "hyprmx_placement_id", "mopub_inter", "mopub_banner",
    ];

    public required string DataDir { get; init; }

    public string DatabasePath => Path.Combine(DataDir, "gildfall-server.db");

    /// <summary>
    /// The PostgreSQL database that holds the store instead of the SQLite file of <see cref="DatabasePath"/>,
    /// as an Npgsql connection string; any number of server processes can share it. Never logged.
    /// </summary>
    public string? PostgresConnection { get; init; }

    /// <summary>The request-signing key shared with the game. Never logged.</summary>
    public required string AuthKey { get; init; }

    /// <summary>Key that derives tokens from their stored ids and seals verification codes. Never logged.</summary>
    public required byte[] TokenSecret { get; init; }

    /// <summary>Key of the operator endpoints; they answer 404 while it is not set.</summary>
    public string? AdminKey { get; init; }

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(30);

    public TimeSpan VerificationCodeLifetime { get; init; } = TimeSpan.FromMinutes(10);

    public int VerificationMaxAttempts { get; init; } = 5;

    /// <summary>Print verification codes to the log (development: no SMS gateway exists).</summary>
    public bool PrintVerificationCodes { get; init; }

    /// <summary>The SMS gateway that receives {"phone","text"} posts when codes are not printed; none: codes cannot be sent.</summary>
    public Uri? SmsGatewayUrl { get; init; }

    /// <summary>Bearer token of the SMS gateway, if it wants one. Never logged.</summary>
    public string? SmsGatewayKey { get; init; }

    /// <summary>Codes a phone number can be sent in an hour.</summary>
    public int VerificationCodesPerPhoneHour { get; init; } = 5;

    /// <summary>Codes one network address can ask for in an hour.</summary>
    public int VerificationCodesPerAddressHour { get; init; } = 20;

    /// <summary>Web-admin base served in the configuration; empty: this server's own "/api/".</summary>
    public string WebAdminUrl { get; init; } = "";

    public string Country { get; init; } = "US";

    public int CountryCode { get; init; } = 1;

    public int IsEurope { get; init; }

    /// <summary>"cenable": 0 turns the game's cash limit on.</summary>
    public int CashEnable { get; init; } = 1;

    /// <summary>"tenable": non-zero enables the offerwall.</summary>
    public int OfferwallEnable { get; init; } = 1;

    /// <summary>"ad_unit"."zuvo_enable": "0" keeps the in-house ad network off.</summary>
    public string InHouseAds { get; init; } = "1";

    public required IReadOnlyDictionary<string, string> AbTestTags { get; init; }

    /// <summary>Plain values of the configuration members, Base64-encoded when served.</summary>
    public required IReadOnlyDictionary<string, string> RemoteConfig { get; init; }

    public required IReadOnlyList<CashOutEntry> CashOut { get; init; }

    /// <summary>Lines in the winners ticker.</summary>
    public int TickerLength { get; init; } = 20;

    /// <summary>Dollars one offerwall token is worth in the web-admin worth answer.</summary>
    public double OfferwallTokenWorth { get; init; } = 0.001;

    /// <summary>Which check proves a social identity: "development" (the development login's proof) or "none".</summary>
    public string SocialVerifier { get; init; } = "none";

    /// <summary>Logins, syncs and web-admin forms taken from one address a minute; 0: no limit.</summary>
    public int RateLimitPerAddress { get; init; } = 600;

    /// <summary>Logins and syncs taken for one account a minute (web-admin forms: for one device); 0: no limit.</summary>
    public int RateLimitPerAccount { get; init; } = 60;

    /// <summary>How long a token is kept after it expired: the game signs its guest login with its last one.</summary>
    public TimeSpan TokenRetention { get; init; } = TimeSpan.FromDays(90);

    /// <summary>How often expired tokens and old sync signatures are pruned.</summary>
    public TimeSpan PruneInterval { get; init; } = TimeSpan.FromHours(1);

    /// <summary>Largest body taken on any route, in bytes.</summary>
    public int MaxBodyBytes { get; init; } = SettingsResolver.DefaultMaxBodyBytes;
}
