/*
 * Holds the records that requests send: the header record with the token, and one data record for
 * each kind of call, plus the account part nested in a sync. A caller fills the public fields, and
 * the static schema of the record links them to their JSON keys. Strings start out empty instead
 * of null. Most times, amounts and flags are carried as text, so callers convert them first.
 * Sign-in and sync data also have a signature member that callers leave alone, because the
 * transport fills it later.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>The request's header members: the token at the time the request was built.</summary>
    public class ReqHeaders : HttpPublicPackage
    {
        /// <summary>
        /// This record is separate from the data records so that a request can turn it into its own
        /// text through ToHeaderJson.
        /// </summary>
        private static readonly PackageSchema<ReqHeaders> sSchema = new PackageSchema<ReqHeaders>()
            .String("authorization", p => p.authorization, (p, v) => p.authorization = v);

        /// <summary>
        /// Holds the token as it was when the request was built. A token that arrives later, for
        /// instance in a login reply, does not reach a request that already exists.
        /// </summary>
        public string authorization = "";

        /// <summary>
        /// Lets the base class reach the private static schema; one schema serves all instances
        /// because the lambdas are given the record to work on.
        /// </summary>
        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/custom_config".</summary>
    public class ReqCustom : HttpPublicPackage
    {
        /// <summary>
        /// The key strings are literals, separate from the field names. Renaming a field changes
        /// nothing in the JSON, while changing a key changes what the server receives.
        /// </summary>
        private static readonly PackageSchema<ReqCustom> sSchema = new PackageSchema<ReqCustom>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("version", p => p.version, (p, v) => p.version = v);

        public string bundle_id = "";
        /// <summary>Version code.</summary>
        public string version = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/guest_v2" and "/auto_login_v2".</summary>
    public class SignIn : HttpPublicPackage
    {
        /// <summary>
        /// One record serves both sign-in calls, so a member added here goes out with guest and
        /// automatic logins alike. All members are text, including the two flags: they must be set
        /// to "0" or "1", because the initial empty string is neither.
        /// </summary>
        private static readonly PackageSchema<SignIn> sSchema = new PackageSchema<SignIn>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("device_info", p => p.device_info, (p, v) => p.device_info = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("is_first", p => p.is_first, (p, v) => p.is_first = v)
            .String("is_nature", p => p.is_nature, (p, v) => p.is_nature = v)
            .String("version", p => p.version, (p, v) => p.version = v)
            .String("udid", p => p.udid, (p, v) => p.udid = v)
            .String("signature", p => p.signature, (p, v) => p.signature = v);

        /// <summary>
        /// Set by the caller like the other members; the record does not look up any value itself.
        /// </summary>
        public string bundle_id = "";
        /// <summary>
        /// One text value to this record, which neither splits nor checks it.
        /// </summary>
        public string device_info = "";
        /// <summary>Empty until a Facebook login.</summary>
        public string facebook_id = "";
        /// <summary>"1" on the first run, else "0".</summary>
        public string is_first = "";
        /// <summary>"1" for an organic install, else "0".</summary>
        public string is_nature = "";
        /// <summary>Version code.</summary>
        public string version = "";
        /// <summary>Device id.</summary>
        public string udid = "";
        /// <summary>Left empty; the transport puts the request signature here.</summary>
        public string signature = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/sync_data".</summary>
    public class UpData : HttpPublicPackage
    {
        /// <summary>
        /// Joins three nested records with two plain texts. The nested ones have no setter, so the
        /// schema uses whatever object the field holds when it runs. That is why coins and counts
        /// should be copies: with the live objects, a change made before the text is built would
        /// end up in the request.
        /// </summary>
        private static readonly PackageSchema<UpData> sSchema = new PackageSchema<UpData>()
            .Record("account", p => p.account)
            .Record("coins", p => p.coins)
            .Record("counts", p => p.counts)
            .String("eventName", p => p.eventName, (p, v) => p.eventName = v)
            .String("signature", p => p.signature, (p, v) => p.signature = v);

        /// <summary>
        /// Created here so that a caller can fill its members directly.
        /// </summary>
        public AccountInfo account = new();
        /// <summary>A copy of the player's balances.</summary>
        public ServerInfo coins = new();
        /// <summary>A copy of the statistics.</summary>
        public StatisInfo counts = new();
        /// <summary>Why the sync is sent: "login", "sync" or "out".</summary>
        public string eventName = "";
        /// <summary>Left empty; the transport puts the request signature here.</summary>
        public string signature = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>The device and version part of a sync.</summary>
    public class AccountInfo : HttpPublicPackage
    {
        /// <summary>
        /// Carries both version_name and version, which are separate keys and must both be set. The
        /// two times are separate as well: local_time is the moment of the sync, and check_time is
        /// the stored moment of the next refill.
        /// </summary>
        private static readonly PackageSchema<AccountInfo> sSchema = new PackageSchema<AccountInfo>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("device_info", p => p.device_info, (p, v) => p.device_info = v)
            .String("udid", p => p.udid, (p, v) => p.udid = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("version_name", p => p.version_name, (p, v) => p.version_name = v)
            .String("version", p => p.version, (p, v) => p.version = v)
            .String("local_time", p => p.local_time, (p, v) => p.local_time = v)
            .String("check_time", p => p.check_time, (p, v) => p.check_time = v);

        /// <summary>
        /// Repeated from the sign-in data, because a sync carries its own full description of the
        /// device.
        /// </summary>
        public string bundle_id = "";
        public string device_info = "";
        public string udid = "";
        /// <summary>
        /// The same key as in the sign-in data, where it remains empty until a Facebook login.
        /// </summary>
        public string facebook_id = "";
        public string version_name = "";
        /// <summary>
        /// A string, so a numeric version code has to be converted to text first.
        /// </summary>
        public string version = "";
        /// <summary>Unix seconds (UTC) as decimal text.</summary>
        public string local_time = "";
        /// <summary>The stored next refill time as decimal text.</summary>
        public string check_time = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/report_ad": the ad-worth form fields and the worth the web-admin service answered.</summary>
    public class ReqAds : HttpPublicPackage
    {
        /// <summary>
        /// Takes the seven fields of WebAdminForms.AdWorthForm under the same keys and adds user_id
        /// in front and worth at the end. If a form field changes, this record has to change with
        /// it for the report to match the query.
        /// </summary>
        private static readonly PackageSchema<ReqAds> sSchema = new PackageSchema<ReqAds>()
            .String("user_id", p => p.user_id, (p, v) => p.user_id = v)
            .String("af_id", p => p.af_id, (p, v) => p.af_id = v)
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("timestamp", p => p.timestamp, (p, v) => p.timestamp = v)
            .String("network_id", p => p.network_id, (p, v) => p.network_id = v)
            .String("ad_source", p => p.ad_source, (p, v) => p.ad_source = v)
            .String("type", p => p.type, (p, v) => p.type = v)
            .String("revenue", p => p.revenue, (p, v) => p.revenue = v)
            .String("worth", p => p.worth, (p, v) => p.worth = v);

        /// <summary>
        /// Not one of the ad-worth form fields; it says which player the reported ad belongs to.
        /// </summary>
        public string user_id = "";
        public string af_id = "";
        public string bundle_id = "";
        /// <summary>
        /// Use the value that was sent in the form instead of taking the time again, or the report
        /// would no longer match the query it describes.
        /// </summary>
        public string timestamp = "";
        public string network_id = "";
        public string ad_source = "";
        public string type = "";
        /// <summary>
        /// Text, as in the form, so the number format is settled before it gets here and both
        /// places can carry identical characters.
        /// </summary>
        public string revenue = "";
        /// <summary>
        /// WebAdminForms.ReadWorth yields this as text, or null when the reply is empty, unreadable
        /// or lacks the member. A caller has to decide what to do with null before assigning it to
        /// this non-nullable field.
        /// </summary>
        public string worth = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/bind_facebook_v2".</summary>
    public class ReqFbLogin : HttpPublicPackage
    {
        /// <summary>
        /// The picture is encoded by the caller, since the lambdas pass the string through
        /// unchanged. For example, the text "abc" has the UTF-8 bytes 97, 98 and 99 and is stored
        /// as "YWJj".
        /// </summary>
        private static readonly PackageSchema<ReqFbLogin> sSchema = new PackageSchema<ReqFbLogin>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("id", p => p.id, (p, v) => p.id = v)
            .String("name", p => p.name, (p, v) => p.name = v)
            .String("picture", p => p.picture, (p, v) => p.picture = v)
            .String("first_name", p => p.first_name, (p, v) => p.first_name = v)
            .String("last_name", p => p.last_name, (p, v) => p.last_name = v)
            .String("email", p => p.email, (p, v) => p.email = v);

        public string bundle_id = "";
        /// <summary>
        /// The id of the Facebook account. Do not confuse it with id below, which identifies the
        /// device.
        /// </summary>
        public string facebook_id = "";
        /// <summary>Device id.</summary>
        public string id = "";
        /// <summary>
        /// Sent in addition to first_name and last_name; nothing here derives one from the others.
        /// </summary>
        public string name = "";
        /// <summary>Profile picture address, Base64 of its UTF-8 bytes.</summary>
        public string picture = "";
        public string first_name = "";
        public string last_name = "";
        public string email = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/bind_change": the Facebook fields and the device id of the account to switch to.</summary>
    public class ReqFbBindAgain : HttpPublicPackage
    {
        /// <summary>
        /// Has the eight members of ReqFbLogin plus old_udid. The two records share no common base
        /// for these fields, so a Facebook field added to one must be added to the other by hand.
        /// </summary>
        private static readonly PackageSchema<ReqFbBindAgain> sSchema = new PackageSchema<ReqFbBindAgain>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("id", p => p.id, (p, v) => p.id = v)
            .String("name", p => p.name, (p, v) => p.name = v)
            .String("picture", p => p.picture, (p, v) => p.picture = v)
            .String("first_name", p => p.first_name, (p, v) => p.first_name = v)
            .String("last_name", p => p.last_name, (p, v) => p.last_name = v)
            .String("email", p => p.email, (p, v) => p.email = v)
            .String("old_udid", p => p.old_udid, (p, v) => p.old_udid = v);

        public string bundle_id = "";
        /// <summary>
        /// Stays the same Facebook account as in the binding attempt; what the switch adds is the
        /// target device id in old_udid.
        /// </summary>
        public string facebook_id = "";
        /// <summary>Device id.</summary>
        public string id = "";
        /// <summary>
        /// Filled separately from the first and last name, as in ReqFbLogin.
        /// </summary>
        public string name = "";
        /// <summary>Profile picture address, Base64 of its UTF-8 bytes.</summary>
        public string picture = "";
        public string first_name = "";
        public string last_name = "";
        /// <summary>
        /// Empty unless the caller sets it, so a profile without an address needs no special value.
        /// </summary>
        public string email = "";
        /// <summary>Device id of the account to switch to.</summary>
        public string old_udid = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/cash_apply".</summary>
    public class ReqCashApply : HttpPublicPackage
    {
        /// <summary>
        /// Both amounts are text and type gives the unit of value. With type "chips" and value
        /// "500", the player paid in 500 chips, and cash_money states what is paid out for them.
        /// </summary>
        private static readonly PackageSchema<ReqCashApply> sSchema = new PackageSchema<ReqCashApply>()
            .String("type", p => p.type, (p, v) => p.type = v)
            .String("value", p => p.value, (p, v) => p.value = v)
            .String("cash_money", p => p.cash_money, (p, v) => p.cash_money = v)
            .String("timestamp", p => p.timestamp, (p, v) => p.timestamp = v);

        /// <summary>"money" or "chips": what was paid in.</summary>
        public string type = "";
        /// <summary>Amount paid in, decimal text.</summary>
        public string value = "";
        /// <summary>Amount paid out, decimal text.</summary>
        public string cash_money = "";
        /// <summary>Unix seconds as decimal text.</summary>
        public string timestamp = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/score_app".</summary>
    public class ReqScoreApp : HttpPublicPackage
    {
        /// <summary>
        /// The star is the one numeric member and starts at 0. No range is checked here, so the
        /// caller has to pass a valid rating.
        /// </summary>
        private static readonly PackageSchema<ReqScoreApp> sSchema = new PackageSchema<ReqScoreApp>()
            .Int("star", p => p.star, (p, v) => p.star = v)
            .String("comment", p => p.comment, (p, v) => p.comment = v);

        /// <summary>Star rating chosen by the player.</summary>
        public int star;
        /// <summary>
        /// Remains empty when the caller has no text to send.
        /// </summary>
        public string comment = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/report_dot".</summary>
    public class ReqEvent : HttpPublicPackage
    {
        /// <summary>
        /// Has a single member, so an event cannot carry parameters; anything that distinguishes
        /// two events must be in the name.
        /// </summary>
        private static readonly PackageSchema<ReqEvent> sSchema = new PackageSchema<ReqEvent>()
            .String("event_name", p => p.event_name, (p, v) => p.event_name = v);

        /// <summary>Analytics event name.</summary>
        public string event_name = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/horse_run".</summary>
    public class ReqHorseRun : HttpPublicPackage
    {
        /// <summary>
        /// Registered as text, in line with user_id in the login data, so that value fits without
        /// conversion.
        /// </summary>
        private static readonly PackageSchema<ReqHorseRun> sSchema = new PackageSchema<ReqHorseRun>()
            .String("user_id", p => p.user_id, (p, v) => p.user_id = v);

        /// <summary>
        /// Identifies the player who asks. The returned ticker lines show a user_name and no id.
        /// </summary>
        public string user_id = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/idfa_appsflyer_id".</summary>
    public class ReqAppsFlyer : HttpPublicPackage
    {
        /// <summary>
        /// Registers each id under its own key, so two ids assigned the wrong way round would go
        /// unnoticed here: both are plain strings.
        /// </summary>
        private static readonly PackageSchema<ReqAppsFlyer> sSchema = new PackageSchema<ReqAppsFlyer>()
            .String("appsflyer_id", p => p.appsflyer_id, (p, v) => p.appsflyer_id = v)
            .String("idfa", p => p.idfa, (p, v) => p.idfa = v);

        /// <summary>The attribution SDK's device id.</summary>
        public string appsflyer_id = "";
        /// <summary>The advertising id.</summary>
        public string idfa = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/tapjoy_reward".</summary>
    public class ReqTapReward : HttpPublicPackage
    {
        /// <summary>
        /// Describes the player's app and device and does not name any reward; the server answers
        /// with the list of pending ones.
        /// </summary>
        private static readonly PackageSchema<ReqTapReward> sSchema = new PackageSchema<ReqTapReward>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("device_info", p => p.device_info, (p, v) => p.device_info = v)
            .String("udid", p => p.udid, (p, v) => p.udid = v)
            .String("version", p => p.version, (p, v) => p.version = v);

        public string bundle_id = "";
        /// <summary>
        /// The same key as in the sign-in data, and empty there until a Facebook login.
        /// </summary>
        public string facebook_id = "";
        public string device_info = "";
        /// <summary>
        /// Identifies the device, in addition to the token that travels in the headers.
        /// </summary>
        public string udid = "";
        public string version = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/tapjoy_completed": the reward query fields and the ids being confirmed.</summary>
    public class ReqTapCompleted : HttpPublicPackage
    {
        /// <summary>
        /// Repeats the five members of ReqTapReward and adds ids. The classes are independent, so a
        /// change to the query fields has to be made in both to keep the query and the confirmation
        /// alike.
        /// </summary>
        private static readonly PackageSchema<ReqTapCompleted> sSchema = new PackageSchema<ReqTapCompleted>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("device_info", p => p.device_info, (p, v) => p.device_info = v)
            .String("udid", p => p.udid, (p, v) => p.udid = v)
            .String("version", p => p.version, (p, v) => p.version = v)
            .String("ids", p => p.ids, (p, v) => p.ids = v);

        /// <summary>
        /// Set to the same value as in the reward query, so that the confirmation describes the
        /// same app; the four fields after it follow the same rule.
        /// </summary>
        public string bundle_id = "";
        public string facebook_id = "";
        public string device_info = "";
        public string udid = "";
        /// <summary>
        /// Last of the fields shared with the reward query; what follows is specific to the
        /// confirmation.
        /// </summary>
        public string version = "";
        /// <summary>Ids of the rewards being confirmed, joined with ",".</summary>
        public string ids = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of "/report_check".</summary>
    public class ReqReportCheck : HttpPublicPackage
    {
        /// <summary>
        /// The two time keys are the ones used in AccountInfo, but this record sends them without
        /// the rest of the account. The allowance is registered as Int, so it is assigned as a
        /// number while the times are converted to text.
        /// </summary>
        private static readonly PackageSchema<ReqReportCheck> sSchema = new PackageSchema<ReqReportCheck>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("version", p => p.version, (p, v) => p.version = v)
            .Int("can_watch_video", p => p.can_watch_video, (p, v) => p.can_watch_video = v)
            .String("local_time", p => p.local_time, (p, v) => p.local_time = v)
            .String("check_time", p => p.check_time, (p, v) => p.check_time = v);

        /// <summary>
        /// Together with version, identifies the app build that reports; there is no device or user
        /// member, so the player is known from the headers alone.
        /// </summary>
        public string bundle_id = "";
        /// <summary>
        /// Text, as in the other records that carry a version.
        /// </summary>
        public string version = "";
        /// <summary>Remaining rewarded-video allowance.</summary>
        public int can_watch_video;
        /// <summary>Unix seconds as decimal text.</summary>
        public string local_time = "";
        /// <summary>The stored next refill time as decimal text.</summary>
        public string check_time = "";

        protected override IPackageSchema Schema => sSchema;
    }
}
