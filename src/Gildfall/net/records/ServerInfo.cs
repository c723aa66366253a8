/*
 * Carries the player's balances, the collected counts per kind and the skill counters between
 * memory and JSON. ServerInfo maps its own fields through its schema and holds one SkillUseNum,
 * which has a schema of its own. The same keys serve the stored text and the synced one, so a
 * renamed key affects both.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>The player's balances and collections; stored as "SERVER_INFO", synced as "coins".</summary>
    public class ServerInfo : HttpPublicPackage
    {
        /// <summary>
        /// The IntList and Record entries take only a getter: a read has to fill the lists and the
        /// nested object already in the fields, which is why these are created with the instance.
        /// The lists start empty, so code must add entries before it indexes by kind.
        /// </summary>
        private static readonly PackageSchema<ServerInfo> sSchema = new PackageSchema<ServerInfo>()
            .Int("chips", p => p.chips, (p, v) => p.chips = v)
            .Float("money", p => p.money, (p, v) => p.money = v)
            .Int("fruits", p => p.fruits, (p, v) => p.fruits = v)
            .IntList("collect_fruits_array", p => p.collect_fruits_array)
            .IntList("collect_money_array", p => p.collect_money_array)
            .IntList("collect_chips_array", p => p.collect_chips_array)
            .Int("pig_progress", p => p.pig_progress, (p, v) => p.pig_progress = v)
            .Record("skill_use_num", p => p.skill_use_num);

        public int chips;
        /// <summary>
        /// A float holds cents only approximately, and from 131072 upward neighbouring values lie
        /// more than 0.01 apart. Compare amounts with a tolerance, not for equality.
        /// </summary>
        public float money;
        /// <summary>
        /// Stored separately from collect_fruits_array; changing one does not update the other.
        /// </summary>
        public int fruits;
        /// <summary>Collected count per fruit kind.</summary>
        public List<int> collect_fruits_array = new();
        /// <summary>Collected count per dollar kind (1 to 5).</summary>
        public List<int> collect_money_array = new();
        /// <summary>Collected count per chip kind (1 to 5).</summary>
        public List<int> collect_chips_array = new();
        public int pig_progress;
        public SkillUseNum skill_use_num = new();

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Use counters per skill; they set each skill's level.</summary>
    public class SkillUseNum : HttpPublicPackage
    {
        /// <summary>
        /// All counters are ints, so the compiler cannot notice a key whose getter and setter name
        /// different skills.
        /// </summary>
        private static readonly PackageSchema<SkillUseNum> sSchema = new PackageSchema<SkillUseNum>()
            .Int("blast_used", p => p.blast_used, (p, v) => p.blast_used = v)
            .Int("shake_used", p => p.shake_used, (p, v) => p.shake_used = v)
            .Int("wall_used", p => p.wall_used, (p, v) => p.wall_used = v)
            .Int("speed_used", p => p.speed_used, (p, v) => p.speed_used = v)
            .Int("slot_used", p => p.slot_used, (p, v) => p.slot_used = v)
            .Int("bigbox_used", p => p.bigbox_used, (p, v) => p.bigbox_used = v)
            .Int("free_nickels_used", p => p.free_nickels_used, (p, v) => p.free_nickels_used = v)
            .Int("pig_used", p => p.pig_used, (p, v) => p.pig_used = v);

        public int blast_used;
        public int shake_used;
        public int wall_used;
        public int speed_used;
        public int slot_used;
        public int bigbox_used;
        /// <summary>Free coin videos watched.</summary>
        public int free_nickels_used;
        /// <summary>Piggy-bank videos watched.</summary>
        public int pig_used;

        protected override IPackageSchema Schema => sSchema;
    }
}
