/*
 * Records the player's progress in five measures: play time, tokens, fruit, slot runs and
 * piggy-bank payouts. Each measure has an int total and several bool flags, and one schema maps
 * them all to JSON so that they outlast the process. Nothing here compares a total with a
 * threshold; the code that raises a total must do so and set the flag.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>
    /// Play milestones: running totals and one flag per threshold, each set once when its
    /// analytics event is sent. Stored as "MANAGE_EVENTS".
    /// </summary>
    public class ManageEvents : HttpPublicPackage
    {
        /// <summary>
        /// Texts already stored fix these keys, and renaming one cuts it off from its saved value.
        /// A flag that started again at false would let its event go out a second time.
        /// </summary>
        private static readonly PackageSchema<ManageEvents> sSchema = new PackageSchema<ManageEvents>()
            .Bool("gametime_20min", p => p.gametime_20min, (p, v) => p.gametime_20min = v)
            .Bool("gametime_30min", p => p.gametime_30min, (p, v) => p.gametime_30min = v)
            .Bool("gametime_40min", p => p.gametime_40min, (p, v) => p.gametime_40min = v)
            .Int("gametime_minute_total", p => p.gametime_minute_total, (p, v) => p.gametime_minute_total = v)
            .Bool("token_get_500", p => p.token_get_500, (p, v) => p.token_get_500 = v)
            .Bool("token_get_800", p => p.token_get_800, (p, v) => p.token_get_800 = v)
            .Bool("token_get_1000", p => p.token_get_1000, (p, v) => p.token_get_1000 = v)
            .Int("token_get_total", p => p.token_get_total, (p, v) => p.token_get_total = v)
            .Bool("fruit_get_2", p => p.fruit_get_2, (p, v) => p.fruit_get_2 = v)
            .Bool("fruit_get_4", p => p.fruit_get_4, (p, v) => p.fruit_get_4 = v)
            .Bool("fruit_get_6", p => p.fruit_get_6, (p, v) => p.fruit_get_6 = v)
            .Int("fruit_get_total", p => p.fruit_get_total, (p, v) => p.fruit_get_total = v)
            // Stored texts carry this key with a leading blank; it must stay that way to read them.
            .Bool(" playslot_20", p => p.playslot_20, (p, v) => p.playslot_20 = v)
            .Bool("playslot_30", p => p.playslot_30, (p, v) => p.playslot_30 = v)
            .Bool("playslot_40", p => p.playslot_40, (p, v) => p.playslot_40 = v)
            .Int("playslots_total", p => p.playslots_total, (p, v) => p.playslots_total = v)
            .Bool("playpiggy_5", p => p.playpiggy_5, (p, v) => p.playpiggy_5 = v)
            .Bool("playpiggy_8", p => p.playpiggy_8, (p, v) => p.playpiggy_8 = v)
            .Bool("playpiggy_10", p => p.playpiggy_10, (p, v) => p.playpiggy_10 = v)
            .Int("playpiggy_total", p => p.playpiggy_total, (p, v) => p.playpiggy_total = v)
            .Bool("playpiggy_20", p => p.playpiggy_20, (p, v) => p.playpiggy_20 = v);

        /// <summary>
        /// For example, 35 minutes in gametime_minute_total is past the marks of 20 and 30 but
        /// short of 40.
        /// </summary>
        public bool gametime_20min;
        public bool gametime_30min;
        public bool gametime_40min;
        /// <summary>Minutes played.</summary>
        public int gametime_minute_total;
        /// <summary>
        /// These flags belong to token_get_total, where 900 is past 500 and 800 but not 1000. That
        /// total is an int, so a fractional dollar amount must be converted before it is added.
        /// </summary>
        public bool token_get_500;
        public bool token_get_800;
        public bool token_get_1000;
        /// <summary>Coins and dollars collected.</summary>
        public int token_get_total;
        /// <summary>
        /// One step can pass several marks: if fruit_get_total goes from 1 to 5, both 2 and 4 are
        /// passed, so checking only the next open flag is not enough.
        /// </summary>
        public bool fruit_get_2;
        public bool fruit_get_4;
        public bool fruit_get_6;
        public int fruit_get_total;
        /// <summary>Slot runs reached 20; its JSON key is " playslot_20" (leading blank).</summary>
        public bool playslot_20;
        public bool playslot_30;
        public bool playslot_40;
        public int playslots_total;
        /// <summary>
        /// This measure has four marks, the last declared after the total: 12 payouts are past 5, 8
        /// and 10 but leave playpiggy_20 open.
        /// </summary>
        public bool playpiggy_5;
        public bool playpiggy_8;
        public bool playpiggy_10;
        /// <summary>Piggy-bank payouts.</summary>
        public int playpiggy_total;
        public bool playpiggy_20;

        protected override IPackageSchema Schema => sSchema;
    }
}
