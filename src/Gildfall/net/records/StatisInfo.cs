/*
 * Gathers lifetime counters and amounts and maps them to JSON for storage and sync. StatisInfo
 * holds the general totals and creates one AdsTotal and one SlotsInto, which split videos by
 * purpose and slot runs by outcome. Each of the three classes has its own static schema, which the
 * inherited reading and writing methods get through the Schema property. The classes do no
 * arithmetic: the code that reports an event must raise each counter concerned.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Lifetime statistics; stored as "STATIS_INFO", synced as "counts".</summary>
    public class StatisInfo : HttpPublicPackage
    {
        /// <summary>
        /// A new statistic needs both a field and an entry here; a field without an entry works in
        /// memory but is neither written nor read. Chip amounts use Int and dollar amounts Float,
        /// matching the field types. To_int fails on a text such as "12.5", so a value that can
        /// have a fraction must not be registered as Int.
        /// </summary>
        private static readonly PackageSchema<StatisInfo> sSchema = new PackageSchema<StatisInfo>()
            .Int("buy_chips", p => p.buy_chips, (p, v) => p.buy_chips = v)
            .Float("buy_money", p => p.buy_money, (p, v) => p.buy_money = v)
            .Int("apply_chips", p => p.apply_chips, (p, v) => p.apply_chips = v)
            .Float("apply_money", p => p.apply_money, (p, v) => p.apply_money = v)
            .Int("fever_double_chips", p => p.fever_double_chips, (p, v) => p.fever_double_chips = v)
            .Float("fever_double_money", p => p.fever_double_money, (p, v) => p.fever_double_money = v)
            .Record("ad_info", p => p.ad_info)
            .Int("click_sum", p => p.click_sum, (p, v) => p.click_sum = v)
            .Int("fever_into_time", p => p.fever_into_time, (p, v) => p.fever_into_time = v)
            .Record("slots_info", p => p.slots_info)
            .Int("ad_sum", p => p.ad_sum, (p, v) => p.ad_sum = v)
            .Float("pig_money", p => p.pig_money, (p, v) => p.pig_money = v)
            .Int("slots_into_time", p => p.slots_into_time, (p, v) => p.slots_into_time = v)
            .Int("lotto_time", p => p.lotto_time, (p, v) => p.lotto_time = v)
            .Int("lotto_win_time", p => p.lotto_win_time, (p, v) => p.lotto_win_time = v)
            .Int("lotto_get_chips", p => p.lotto_get_chips, (p, v) => p.lotto_get_chips = v)
            .Float("lotto_get_moneys", p => p.lotto_get_moneys, (p, v) => p.lotto_get_moneys = v)
            .Int("spin_time", p => p.spin_time, (p, v) => p.spin_time = v)
            .Int("spin_watch_video_time", p => p.spin_watch_video_time, (p, v) => p.spin_watch_video_time = v)
            .Int("spin_get_chips", p => p.spin_get_chips, (p, v) => p.spin_get_chips = v)
            .Float("spin_get_moneys", p => p.spin_get_moneys, (p, v) => p.spin_get_moneys = v);

        /// <summary>Chips spent in the shop.</summary>
        public int buy_chips;
        /// <summary>
        /// Kept apart from buy_chips because the two are different units: chips are whole numbers,
        /// while this amount can have a fraction.
        /// </summary>
        public float buy_money;
        /// <summary>Chips paid in for cash-outs.</summary>
        public int apply_chips;
        /// <summary>
        /// As a running float sum this loses small steps once it is large: at 262144 neighbouring
        /// values are 0.03125 apart, so adding 0.01 leaves the total unchanged.
        /// </summary>
        public float apply_money;
        public int fever_double_chips;
        /// <summary>
        /// Counted separately from fever_double_chips, so a reward that gives both has to be added
        /// to both fields.
        /// </summary>
        public float fever_double_money;
        /// <summary>Rewarded videos by purpose.</summary>
        public AdsTotal ad_info = new();
        /// <summary>Coins dropped by tapping.</summary>
        public int click_sum;
        public int fever_into_time;
        /// <summary>Slot-machine results by outcome.</summary>
        public SlotsInto slots_info = new();
        /// <summary>
        /// Stored on its own and not computed from ad_info: raising a counter there leaves this
        /// total as it was.
        /// </summary>
        public int ad_sum;
        public float pig_money;
        /// <summary>
        /// Also independent of its detailed record; the outcome counters in slots_info do not feed
        /// it.
        /// </summary>
        public int slots_into_time;
        public int lotto_time;
        public int lotto_win_time;
        public int lotto_get_chips;
        /// <summary>
        /// A float beside the int lotto_get_chips, so the two cannot be added into one figure
        /// without mixing units.
        /// </summary>
        public float lotto_get_moneys;
        public int spin_time;
        public int spin_watch_video_time;
        public int spin_get_chips;
        public float spin_get_moneys;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Rewarded videos watched, one counter per purpose.</summary>
    public class AdsTotal : HttpPublicPackage
    {
        /// <summary>
        /// This schema is used for the object in StatisInfo.ad_info, and its keys sit inside that
        /// member's JSON. They therefore need to be unique only within this class.
        /// </summary>
        private static readonly PackageSchema<AdsTotal> sSchema = new PackageSchema<AdsTotal>()
            .Int("ad_energy", p => p.ad_energy, (p, v) => p.ad_energy = v)
            .Int("ad_wall", p => p.ad_wall, (p, v) => p.ad_wall = v)
            .Int("ad_shake", p => p.ad_shake, (p, v) => p.ad_shake = v)
            .Int("ad_fever_double", p => p.ad_fever_double, (p, v) => p.ad_fever_double = v)
            .Int("ad_pig", p => p.ad_pig, (p, v) => p.ad_pig = v)
            .Int("ad_slots", p => p.ad_slots, (p, v) => p.ad_slots = v)
            .Int("ad_blast", p => p.ad_blast, (p, v) => p.ad_blast = v)
            .Int("ad_speed", p => p.ad_speed, (p, v) => p.ad_speed = v)
            .Int("ad_reslots", p => p.ad_reslots, (p, v) => p.ad_reslots = v)
            .Int("ad_bigbox", p => p.ad_bigbox, (p, v) => p.ad_bigbox = v);

        /// <summary>
        /// The counters start at 0 with a new object. A video for a new purpose needs its own field
        /// and schema entry, since no counter here collects the rest.
        /// </summary>
        public int ad_energy;
        public int ad_wall;
        public int ad_shake;
        public int ad_fever_double;
        public int ad_pig;
        public int ad_slots;
        public int ad_blast;
        public int ad_speed;
        public int ad_reslots;
        public int ad_bigbox;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Slot-machine runs, one counter per outcome.</summary>
    public class SlotsInto : HttpPublicPackage
    {
        /// <summary>
        /// Several keys differ only in their number, such as slots_chips_25 and slots_chips_75.
        /// Both fields are ints, so a mix-up between key, getter and setter compiles and shows only
        /// as wrong statistics.
        /// </summary>
        private static readonly PackageSchema<SlotsInto> sSchema = new PackageSchema<SlotsInto>()
            .Int("slots_jp", p => p.slots_jp, (p, v) => p.slots_jp = v)
            .Int("slots_fruit", p => p.slots_fruit, (p, v) => p.slots_fruit = v)
            .Int("slots_chips_25", p => p.slots_chips_25, (p, v) => p.slots_chips_25 = v)
            .Int("slots_chips_300", p => p.slots_chips_300, (p, v) => p.slots_chips_300 = v)
            .Int("slots_money_10", p => p.slots_money_10, (p, v) => p.slots_money_10 = v)
            .Int("slots_triple_7", p => p.slots_triple_7, (p, v) => p.slots_triple_7 = v)
            .Int("slots_chips_75", p => p.slots_chips_75, (p, v) => p.slots_chips_75 = v)
            .Int("slots_money_20", p => p.slots_money_20, (p, v) => p.slots_money_20 = v)
            .Int("slots_miss", p => p.slots_miss, (p, v) => p.slots_miss = v);

        public int slots_jp;
        public int slots_fruit;
        /// <summary>
        /// The number belongs to the name of the outcome, while the field counts runs: a value of 3
        /// means three runs with this outcome, not 3 chips.
        /// </summary>
        public int slots_chips_25;
        public int slots_chips_300;
        public int slots_money_10;
        public int slots_triple_7;
        public int slots_chips_75;
        public int slots_money_20;
        /// <summary>
        /// Misses have a counter of their own, so adding up only the other counters leaves these
        /// runs out.
        /// </summary>
        public int slots_miss;

        protected override IPackageSchema Schema => sSchema;
    }
}
