namespace Gildfall.Server.Wire;

/// <summary>Where the token that the game signed a message with can be found.</summary>
internal enum SigningToken
{
    /// <summary>In the "authorization" header, which the message always carries.</summary>
    Header,

    /// <summary>
    /// Not sent: the game signs with whatever token it holds, or none. The server tries no token
    /// and then the tokens it issued to the device named in the body.
    /// </summary>
    DeviceHistory,

    /// <summary>Not sent and not traceable: a signature made with a stored token cannot be checked.</summary>
    Untraceable,
}

/// <summary>One game-server message: its path and the fields of its form, in wire order.</summary>
internal sealed class GameMessage
{
    private GameMessage(string path, SigningToken token, params string[] dataKeys)
    {
        Path = path;
        Token = token;
        Fields = dataKeys.Append(RequestSignature.FieldName).Distinct()
            .Order(StringComparer.Ordinal).ToArray();
    }

    public string Path { get; }

    public SigningToken Token { get; }

    /// <summary>Field names in ascending character-code order, "signature" included.</summary>
    public IReadOnlyList<string> Fields { get; }

    /// <summary>Fields that hold a nested record as JSON text.</summary>
    public IReadOnlyList<string> JsonObjects { get; private init; } = [];

    /// <summary>Whether the abuse limits (per address, per account) apply: the logins and the sync.</summary>
    public bool RateLimited { get; private init; }

    /// <summary>Fields that hold a whole number.</summary>
    public IReadOnlyList<string> Integers { get; private init; } = [];

    /// <summary>
    /// Whether a reading of the body has the values this message sends. Every reading of a body
    /// signs the same text, so this, not the signature, tells the readings apart.
    /// </summary>
    public bool IsWellFormed(IReadOnlyDictionary<string, string> reading) =>
        JsonObjects.All(name => FieldValues.Object(reading[name]) is not null)
        && Integers.All(name => FieldValues.TryInt(reading[name], out _));

    private static readonly string[] sSignIn =
        ["bundle_id", "device_info", "facebook_id", "is_first", "is_nature", "version", "udid"];

    private static readonly string[] sFacebook =
        ["bundle_id", "facebook_id", "id", "name", "picture", "first_name", "last_name", "email"];

    private static readonly string[] sOfferwall = ["bundle_id", "facebook_id", "device_info", "udid", "version"];

    public static readonly GameMessage CustomConfig = new("/custom_config", SigningToken.Untraceable, "bundle_id", "version");
    public static readonly GameMessage GuestLogin = new("/guest_v2", SigningToken.DeviceHistory, sSignIn) { RateLimited = true };
    public static readonly GameMessage AutoLogin = new("/auto_login_v2", SigningToken.Header, sSignIn) { RateLimited = true };
    public static readonly GameMessage SyncData = new("/sync_data", SigningToken.Header, "account", "coins", "counts", "eventName")
    {
        JsonObjects = ["account", "coins", "counts"],
        RateLimited = true,
    };
    public static readonly GameMessage ReportAd = new("/report_ad", SigningToken.Header,
        "user_id", "af_id", "bundle_id", "timestamp", "network_id", "ad_source", "type", "revenue", "worth");
    public static readonly GameMessage BindFacebook = new("/bind_facebook_v2", SigningToken.Header, sFacebook);
    public static readonly GameMessage BindChange = new("/bind_change", SigningToken.Header, [.. sFacebook, "old_udid"]);
    public static readonly GameMessage CashApply = new("/cash_apply", SigningToken.Header, "type", "value", "cash_money", "timestamp");
    public static readonly GameMessage CashLogs = new("/cash_logs", SigningToken.Header, "bundle_id", "udid");
    public static readonly GameMessage ScoreApp = new("/score_app", SigningToken.Header, "star", "comment")
    {
        Integers = ["star"],
    };
    public static readonly GameMessage ReportDot = new("/report_dot", SigningToken.Header, "event_name");
    public static readonly GameMessage HorseRun = new("/horse_run", SigningToken.Header, "user_id");
    public static readonly GameMessage AppsFlyerId = new("/idfa_appsflyer_id", SigningToken.Header, "appsflyer_id", "idfa");
    public static readonly GameMessage TapjoyReward = new("/tapjoy_reward", SigningToken.Header, sOfferwall);
    public static readonly GameMessage TapjoyCompleted = new("/tapjoy_completed", SigningToken.Header, [.. sOfferwall, "ids"]);
    public static readonly GameMessage ReportCheck = new("/report_check", SigningToken.Header,
        "bundle_id", "version", "can_watch_video", "local_time", "check_time")
    {
        Integers = ["can_watch_video"],
    };

    /// <summary>The messages under the API base (every one but the configuration).</summary>
    public static IReadOnlyList<GameMessage> UnderApi { get; } =
    [
        GuestLogin, AutoLogin, SyncData, ReportAd, BindFacebook, BindChange, CashApply, ScoreApp,
        ReportDot, HorseRun, AppsFlyerId, TapjoyReward, TapjoyCompleted, ReportCheck, CashLogs,
    ];
}
