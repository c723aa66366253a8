/*
 * Holds the records found in the "data" part of server replies: login results, sync results,
 * Facebook binding, ticker lines and offerwall rewards. Each record pairs plain public fields with
 * one static schema that links a JSON key to a field, and hands that schema to its base class
 * through the Schema property. Text and numbers have a getter and a setter, while nested records
 * have only a getter and are created by their field initializers. The meaning of bind differs
 * between records, so check it for the reply at hand.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Data of the login replies; copied into the local account record by matching keys.</summary>
    public class ResLoginData : HttpPublicPackage
    {
        /// <summary>
        /// The keys also steer the copy into the local account record, so a key renamed here would
        /// no longer match there. The switches do not share one polarity: in a record that was
        /// never filled, cenable 0 means the cash limit is on, while tenable 0 means the offerwall
        /// is off.
        /// </summary>
        private static readonly PackageSchema<ResLoginData> sSchema = new PackageSchema<ResLoginData>()
            .String("user_id", p => p.user_id, (p, v) => p.user_id = v)
            .String("authorization", p => p.authorization, (p, v) => p.authorization = v)
            .String("date", p => p.date, (p, v) => p.date = v)
            .String("country", p => p.country, (p, v) => p.country = v)
            .Int("country_code", p => p.country_code, (p, v) => p.country_code = v)
            .Record("abtest_tags", p => p.abtest_tags)
            .Int("cenable", p => p.cenable, (p, v) => p.cenable = v)
            .Int("one_day_first", p => p.one_day_first, (p, v) => p.one_day_first = v)
            .Int("bind", p => p.bind, (p, v) => p.bind = v)
            .String("old_udid", p => p.old_udid, (p, v) => p.old_udid = v)
            .Record("ad_unit", p => p.ad_unit)
            .Int("is_europe", p => p.is_europe, (p, v) => p.is_europe = v)
            .String("nature", p => p.nature, (p, v) => p.nature = v)
            .Int("tenable", p => p.tenable, (p, v) => p.tenable = v);

        /// <summary>
        /// Text here, whereas FbInfo.user_id is an int, so comparing the two needs a conversion.
        /// </summary>
        public string user_id = "";
        /// <summary>The new token.</summary>
        public string authorization = "";
        public string date = "";
        /// <summary>Two-letter country code.</summary>
        public string country = "";
        /// <summary>Telephone calling code.</summary>
        public int country_code;
        /// <summary>
        /// A nested record without a setter in the schema; the instance made here is the one that
        /// gets used, so do not replace the initializer with null.
        /// </summary>
        public AbTestTags abtest_tags = new();
        /// <summary>0 turns the cash limit on.</summary>
        public int cenable;
        public int one_day_first;
        /// <summary>0: the server offers to switch to the account of "old_udid".</summary>
        public int bind;
        /// <summary>
        /// Belongs with bind: it names the account on offer when bind is 0. Since bind also starts
        /// as 0, an unfilled record looks like an offer with an empty id.
        /// </summary>
        public string old_udid = "";
        public AdUnit ad_unit = new();
        public int is_europe;
        /// <summary>"1" marks the player organic.</summary>
        public string nature = "";
        /// <summary>Non-zero enables the offerwall.</summary>
        public int tenable;

        /// <summary>
        /// Gives the base class access to the schema, which is private to this record.
        /// </summary>
        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of the "/sync_data" reply.</summary>
    public class ResSyncData : HttpPublicPackage
    {
        /// <summary>
        /// Carries the same offer as the login data, but the device id is under "udid" here and
        /// under "old_udid" there.
        /// </summary>
        private static readonly PackageSchema<ResSyncData> sSchema = new PackageSchema<ResSyncData>()
            .Int("bind", p => p.bind, (p, v) => p.bind = v)
            .String("udid", p => p.udid, (p, v) => p.udid = v);

        /// <summary>0: the server offers to switch to the account of "udid".</summary>
        public int bind;
        /// <summary>
        /// Names the account to switch to; ReqFbBindAgain.old_udid is the request member that takes
        /// such an id.
        /// </summary>
        public string udid = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of the "/bind_facebook_v2" reply.</summary>
    public class ResFbLogin : HttpPublicPackage
    {
        /// <summary>
        /// Here bind 1 reports a completed binding. Do not reuse the test from the login or sync
        /// data, where 0 is the value that calls for action.
        /// </summary>
        private static readonly PackageSchema<ResFbLogin> sSchema = new PackageSchema<ResFbLogin>()
            .Int("bind", p => p.bind, (p, v) => p.bind = v)
            .Record("info", p => p.info)
            .Record("exist", p => p.exist);

        /// <summary>1: the Facebook account is now bound to this game account.</summary>
        public int bind;
        /// <summary>
        /// The same record type as exist.info, but that one sits inside the account that already
        /// holds the Facebook account.
        /// </summary>
        public FbInfo info = new();
        /// <summary>
        /// Never null by default, so a null check does not tell whether another account exists;
        /// look at its members, such as udid, instead.
        /// </summary>
        public FbExist exist = new();

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>The game account that already holds the Facebook account.</summary>
    public class FbExist : HttpPublicPackage
    {
        /// <summary>
        /// Contains a nested record of its own, so the schema work goes two levels deep: ResFbLogin
        /// leads to exist, and exist leads to info.
        /// </summary>
        private static readonly PackageSchema<FbExist> sSchema = new PackageSchema<FbExist>()
            .String("udid", p => p.udid, (p, v) => p.udid = v)
            .Record("info", p => p.info)
            .String("authorization", p => p.authorization, (p, v) => p.authorization = v);

        public string udid = "";
        public FbInfo info = new();
        /// <summary>
        /// The token of that other account, not of the account that sent the request.
        /// </summary>
        public string authorization = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>A Facebook profile as the server knows it.</summary>
    public class FbInfo : HttpPublicPackage
    {
        /// <summary>
        /// Both user ids are registered as Int, while the other members, facebook_id included, are
        /// text.
        /// </summary>
        private static readonly PackageSchema<FbInfo> sSchema = new PackageSchema<FbInfo>()
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .Int("user_id", p => p.user_id, (p, v) => p.user_id = v)
            .Int("old_user_id", p => p.old_user_id, (p, v) => p.old_user_id = v)
            .String("name", p => p.name, (p, v) => p.name = v)
            .String("picture", p => p.picture, (p, v) => p.picture = v)
            .String("email", p => p.email, (p, v) => p.email = v)
            .String("first_name", p => p.first_name, (p, v) => p.first_name = v)
            .String("last_name", p => p.last_name, (p, v) => p.last_name = v);

        public string facebook_id = "";
        /// <summary>
        /// Stays 0 until a value is set.
        /// </summary>
        public int user_id;
        public int old_user_id;
        public string name = "";
        public string picture = "";
        public string email = "";
        public string first_name = "";
        public string last_name = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Data of the "/bind_change" reply: the switched-to account.</summary>
    public class ResFbBindAgain : HttpPublicPackage
    {
        /// <summary>
        /// The key "data" is nested inside this record, so the balances lie one level below the
        /// reply's own data.
        /// </summary>
        private static readonly PackageSchema<ResFbBindAgain> sSchema = new PackageSchema<ResFbBindAgain>()
            .String("authorization", p => p.authorization, (p, v) => p.authorization = v)
            .Record("data", p => p.data)
            .String("new_user_id", p => p.new_user_id, (p, v) => p.new_user_id = v);

        /// <summary>The token of the switched-to account.</summary>
        public string authorization = "";
        public FbBindAgainData data = new();
        /// <summary>
        /// Text, like the user id in the login data, so it can be assigned there without
        /// conversion.
        /// </summary>
        public string new_user_id = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>The switched-to account's records.</summary>
    public class FbBindAgainData : HttpPublicPackage
    {
        /// <summary>
        /// Uses the same two record types that UpData sends in a sync, so a change to either type
        /// affects both the upload and the account switch.
        /// </summary>
        private static readonly PackageSchema<FbBindAgainData> sSchema = new PackageSchema<FbBindAgainData>()
            .Record("coins", p => p.coins)
            .Record("counts", p => p.counts);

        public ServerInfo coins = new();
        public StatisInfo counts = new();

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>One line of the cash-out ticker.</summary>
    public class HorseData : HttpPublicPackage
    {
        /// <summary>
        /// Both members are text, so the amount can be shown as received but must be parsed before
        /// any arithmetic.
        /// </summary>
        private static readonly PackageSchema<HorseData> sSchema = new PackageSchema<HorseData>()
            .String("user_name", p => p.user_name, (p, v) => p.user_name = v)
            .String("cash_money", p => p.cash_money, (p, v) => p.cash_money = v);

        public string user_name = "";
        public string cash_money = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>One pending offerwall reward.</summary>
    public class ResTapReward : HttpPublicPackage
    {
        /// <summary>
        /// Three kinds of values meet here: value is an amount kept as text, completed is an int
        /// and worth is a float.
        /// </summary>
        private static readonly PackageSchema<ResTapReward> sSchema = new PackageSchema<ResTapReward>()
            .String("id", p => p.id, (p, v) => p.id = v)
            .String("trans_id", p => p.trans_id, (p, v) => p.trans_id = v)
            .String("user_id", p => p.user_id, (p, v) => p.user_id = v)
            .String("type", p => p.type, (p, v) => p.type = v)
            .String("value", p => p.value, (p, v) => p.value = v)
            .Int("completed", p => p.completed, (p, v) => p.completed = v)
            .Float("worth", p => p.worth, (p, v) => p.worth = v);

        public string id = "";
        public string trans_id = "";
        public string user_id = "";
        /// <summary>"chips" grants chips; anything else grants energy.</summary>
        public string type = "";
        /// <summary>Amount, decimal integer text.</summary>
        public string value = "";
        public int completed;
        /// <summary>
        /// Single precision keeps about seven significant digits, so avoid exact comparisons and
        /// long running sums.
        /// </summary>
        public float worth;

        protected override IPackageSchema Schema => sSchema;
    }
}
