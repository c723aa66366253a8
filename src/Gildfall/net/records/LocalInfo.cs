/*
 * Keeps the account record of the device together with two nested records, one for feature
 * variants and one for ad settings. Each class ties its fields to JSON keys in its own static
 * schema, which the inherited ToJson and SerializeFromJson use through the Schema property.
 * LocalInfo creates one AbTestTags and one AdUnit and registers both as records under their own
 * keys. The classes only carry values; acting on the switches is left to the code that reads the
 * fields.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>The account on this device, with the server's switches; stored as "LOCAL_INFO".</summary>
    public class LocalInfo : HttpPublicPackage
    {
        /// <summary>
        /// The kind of each entry must suit the value as sent, because the text converters do not
        /// cross: To_int fails on "True" and To_bool fails on "1". Long lets one_dollar_time go
        /// past 2147483647, the largest int. The two Record entries pass a getter alone, so a read
        /// can fill the nested object but cannot put another one in the field.
        /// </summary>
        private static readonly PackageSchema<LocalInfo> sSchema = new PackageSchema<LocalInfo>()
            .Bool("cash_limit_active", p => p.cash_limit_active, (p, v) => p.cash_limit_active = v)
            .Int("country_code", p => p.country_code, (p, v) => p.country_code = v)
            .String("country", p => p.country, (p, v) => p.country = v)
            .String("idfa", p => p.idfa, (p, v) => p.idfa = v)
            .String("facebook_id", p => p.facebook_id, (p, v) => p.facebook_id = v)
            .String("facebook_name", p => p.facebook_name, (p, v) => p.facebook_name = v)
            .String("facebook_head", p => p.facebook_head, (p, v) => p.facebook_head = v)
            .Long("one_dollar_time", p => p.one_dollar_time, (p, v) => p.one_dollar_time = v)
            .Bool("tapjoy_enable", p => p.tapjoy_enable, (p, v) => p.tapjoy_enable = v)
            .Record("abtest_tags", p => p.abtest_tags)
            .Int("cenable", p => p.cenable, (p, v) => p.cenable = v)
            .Int("tenable", p => p.tenable, (p, v) => p.tenable = v)
            .Record("ad_unit", p => p.ad_unit)
            .String("user_id", p => p.user_id, (p, v) => p.user_id = v)
            .String("authorization", p => p.authorization, (p, v) => p.authorization = v)
            .Int("is_europe", p => p.is_europe, (p, v) => p.is_europe = v);

        /// <summary>The lower dollar ceiling applies.</summary>
        public bool cash_limit_active;
        /// <summary>Telephone calling code of the player's country.</summary>
        public int country_code;
        /// <summary>Two-letter country code.</summary>
        public string country = "";
        /// <summary>The device's advertising id.</summary>
        public string idfa = "";
        public string facebook_id = "";
        public string facebook_name = "";
        /// <summary>Profile picture address of the bound Facebook account.</summary>
        public string facebook_head = "";
        /// <summary>Unix seconds of the last one-dollar gift check.</summary>
        public long one_dollar_time;
        public bool tapjoy_enable;
        /// <summary>
        /// Created with its owner because the schema entry has no setter: the object must exist
        /// before a read or a write asks for it.
        /// </summary>
        public AbTestTags abtest_tags = new();
        /// <summary>Server's cash-limit switch (0 = limit on).</summary>
        public int cenable;
        /// <summary>Server's offerwall switch.</summary>
        public int tenable;
        /// <summary>
        /// The schema cannot replace this object, so code that keeps a reference to it still holds
        /// the current one after a read.
        /// </summary>
        public AdUnit ad_unit = new();
        public string user_id = "";
        /// <summary>The login token; empty before the first successful login.</summary>
        public string authorization = "";
        /// <summary>
        /// Held as a number, so a condition must compare it. The switches of this class share no
        /// common sense: cenable, for one, counts 0 as limit on.
        /// </summary>
        public int is_europe;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Server-chosen feature variants; a feature is on when its text is exactly "B".</summary>
    public class AbTestTags : HttpPublicPackage
    {
        /// <summary>
        /// Variants stay text all the way from JSON to field, and the comparison is left to the
        /// code that uses a tag. With "B" the feature is on; with "b", "A" or "true" it is off.
        /// </summary>
        private static readonly PackageSchema<AbTestTags> sSchema = new PackageSchema<AbTestTags>()
            .String("re_slots", p => p.re_slots, (p, v) => p.re_slots = v)
            .String("pig_money", p => p.pig_money, (p, v) => p.pig_money = v)
            .String("horse_run", p => p.horse_run, (p, v) => p.horse_run = v)
            .String("energy_recov", p => p.energy_recov, (p, v) => p.energy_recov = v)
            .String("fever", p => p.fever, (p, v) => p.fever = v)
            .String("prop_free", p => p.prop_free, (p, v) => p.prop_free = v)
            .String("config_table", p => p.config_table, (p, v) => p.config_table = v)
            .String("daily_spin_enable", p => p.daily_spin_enable, (p, v) => p.daily_spin_enable = v)
            .String("leto_enable", p => p.leto_enable, (p, v) => p.leto_enable = v)
            .String("inter_enable", p => p.inter_enable, (p, v) => p.inter_enable = v)
            .String("adjoe_enable", p => p.adjoe_enable, (p, v) => p.adjoe_enable = v)
            .String("limit_show_shop", p => p.limit_show_shop, (p, v) => p.limit_show_shop = v);

        /// <summary>
        /// The tags start as non-null text, so callers can compare them before any server answer
        /// has been read.
        /// </summary>
        public string re_slots = "";
        public string pig_money = "";
        public string horse_run = "";
        public string energy_recov = "";
        public string fever = "";
        public string prop_free = "";
        public string config_table = "";
        public string daily_spin_enable = "";
        public string leto_enable = "";
        public string inter_enable = "";
        public string adjoe_enable = "";
        public string limit_show_shop = "";

        /// <summary>
        /// An instance property hands out the static schema because the base class asks for it on
        /// the object being read or written.
        /// </summary>
        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Server's ad settings.</summary>
    public class AdUnit : HttpPublicPackage
    {
        /// <summary>
        /// The setting is text although its values look like numbers, so it must be compared with
        /// "0" and "2" as strings. As "2" leaves the network on, a test for the network has to look
        /// for "0" and not for one particular value that means on.
        /// </summary>
        private static readonly PackageSchema<AdUnit> sSchema = new PackageSchema<AdUnit>()
            .String("zuvo_enable", p => p.zuvo_enable, (p, v) => p.zuvo_enable = v);

        /// <summary>"0" turns the in-house ad network off; "2" also turns bidding on.</summary>
        public string zuvo_enable = "";

        protected override IPackageSchema Schema => sSchema;
    }
}
