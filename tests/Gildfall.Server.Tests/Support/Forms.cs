/*
 * Builds the form fields that tests post to the server, as a new dictionary on each call, so a
 * test may change one without affecting another. The named methods fill one kind of message each,
 * with fixed values for whatever a test does not pass in. For picks a valid form by request path,
 * reusing those methods where it can, and throws for a path it does not know, so a new message
 * needs an entry there. FacebookIdOf derives the social id from a hash of the device id, so the
 * same device gets the same id each time.
 */
namespace Gildfall.Server.Tests.Support;

/// <summary>Forms filled the way the game fills them, one per message.</summary>
internal static class Forms
{
    public static Dictionary<string, string> SignIn(string udid, string facebookId = "", string deviceInfo = "Desktop test") => new()
    {
        ["bundle_id"] = "com.gildfall.game",
        ["device_info"] = deviceInfo,
        ["facebook_id"] = facebookId,
        ["is_first"] = "1",
        ["is_nature"] = "0",
        ["version"] = "7",
        ["udid"] = udid,
    };

    /// <summary>
    /// The account, coins and counts fields are each a JSON text inside a form field. The device
    /// and Facebook ids are put into the account text as they are, so they must not hold quotes or
    /// backslashes. Coins and counts are passed on unchanged: a caller gives complete JSON such as
    /// {"chips":10}, and a test can send broken JSON the same way.
    /// </summary>
    public static Dictionary<string, string> Sync(string udid, string coins, string facebookId = "",
        string counts = """{"buy_chips":3,"buy_money":0.5,"ad_info":{"ad_energy":1}}""") => new()
        {
            ["account"] = $$"""{"bundle_id":"com.gildfall.game","device_info":"Desktop test","udid":"{{udid}}","facebook_id":"{{facebookId}}","version_name":"1.0","version":"7","local_time":"1900000000","check_time":"0"}""",
            ["coins"] = coins,
            ["counts"] = counts,
            ["eventName"] = "sync",
        };

    /// <summary>
    /// The device id goes under "id" here, not under "udid" as in the sign-in form.
    /// </summary>
    public static Dictionary<string, string> Facebook(string udid, string facebookId, string name = "Ada Lovelace") => new()
    {
        ["bundle_id"] = "com.gildfall.game",
        ["facebook_id"] = facebookId,
        ["id"] = udid,
        ["name"] = name,
        ["picture"] = "aHR0cDovL3BpY3R1cmU=",
        ["first_name"] = "",
        ["last_name"] = "",
        ["email"] = "",
    };

    /// <summary>
    /// A null ids leaves the field out, while an empty string sends it with no value. For uses
    /// both: the reward form has no ids field, and the completed form has an empty one.
    /// </summary>
    public static Dictionary<string, string> Offerwall(string udid, string? ids = null)
    {
        var form = new Dictionary<string, string>
        {
            ["bundle_id"] = "com.gildfall.game",
            ["facebook_id"] = "",
            ["device_info"] = "Desktop test",
            ["udid"] = udid,
            ["version"] = "7",
        };
        if (ids is not null)
            form["ids"] = ids;
        return form;
    }

    /// <summary>
    /// Only the cash amount varies; it is text, as all form values are, so a test can also send
    /// something that is not a number.
    /// </summary>
    public static Dictionary<string, string> CashReport(string cashMoney) => new()
    {
        ["type"] = "money",
        ["value"] = "100",
        ["cash_money"] = cashMoney,
        ["timestamp"] = "1900000000",
    };

    /// <summary>The social id that the forms of a device name: digits, as the development login gives them.</summary>
    public static string FacebookIdOf(string udid) =>
        BitConverter.ToUInt64(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(udid)))
            .ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A valid form for every message under the API base, the logins excepted.</summary>
    public static Dictionary<string, string> For(string path, string udid) => path switch
    {
        "/sync_data" => Sync(udid, """{"chips":10,"money":1.5}"""),
        "/report_ad" => new()
        {
            ["user_id"] = "1",
            ["af_id"] = "af",
            ["bundle_id"] = "com.gildfall.game",
            ["timestamp"] = "1900000000",
            ["network_id"] = "n1",
            ["ad_source"] = "sim",
            ["type"] = "1",
            ["revenue"] = "0.01",
            ["worth"] = "0.01",
        },
        "/bind_facebook_v2" => Facebook(udid, FacebookIdOf(udid)),
        "/bind_change" => new(Facebook(udid, FacebookIdOf(udid))) { ["old_udid"] = udid },
        "/cash_apply" => CashReport("100"),
        "/cash_logs" => new() { ["bundle_id"] = "com.gildfall.game", ["udid"] = udid },
        "/score_app" => new() { ["star"] = "5", ["comment"] = "fun" },
        "/report_dot" => new() { ["event_name"] = "gametime_20min" },
        "/horse_run" => new() { ["user_id"] = "1" },
        "/idfa_appsflyer_id" => new() { ["appsflyer_id"] = "af-1", ["idfa"] = "idfa-1" },
        "/tapjoy_reward" => Offerwall(udid),
        "/tapjoy_completed" => Offerwall(udid, ""),
        "/report_check" => new()
        {
            ["bundle_id"] = "com.gildfall.game",
            ["version"] = "7",
            ["can_watch_video"] = "90",
            ["local_time"] = "1900000000",
            ["check_time"] = "0",
        },
        _ => throw new ArgumentException("No form for " + path, nameof(path)),
    };
}
