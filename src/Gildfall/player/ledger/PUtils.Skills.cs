namespace Gildfall.Player;

public static partial class PUtils
{
    // Row-key prefixes of the skill families.
    public const string ShakeFamily = "Shake";
    public const string WallFamily = "Wall";
    public const string SlotsFamily = "Spin";
    public const string BlastFamily = "Blast";
    public const string BigBoxFamily = "Bigbox";
    public const string SpeedFamily = "Speed";
    public const string FreeNickelsFamily = "FreeNickels";
    public const string PiggyFamily = "Piggy";

    /// <summary>The most rows a family is walked through.</summary>
    private const int MaxFamilyRows = 49;

    /// <summary>
    /// The level for <paramref name="number"/> uses: the rows' upgrades are summed in order; the
    /// level rises when the uses reach a row's running sum. A family without rows answers 0.
    /// </summary>
    public static int GetSkillLevel(string key, int number)
    {
        var sum = 0;
        for (var i = 1; i <= MaxFamilyRows; i++)
        {
            var row = SkillTemplate.Tem(SkillTemplate.KeyOf(key, i));
            if (row is null)
            {
                return i - 1;
            }

            sum += row.upgrade;
            if (number == sum)
            {
                return row.level + 1;
            }

            if (number < sum)
            {
                return row.level;
            }
        }

        return 1;
    }

    /// <summary>Uses needed to leave <paramref name="level"/>; 0 when the row is missing.</summary>
    public static int GetSkillLevelUpgrade(string key, int level) => SkillTemplate.Tem(SkillTemplate.KeyOf(key, level))?.upgrade ?? 0;

    /// <summary>Uses made inside the current level, for the offers' progress bars.</summary>
    public static int GetSkillLevelPrecent(string key, int nowNumber)
    {
        var before = 0;
        for (var i = 1; i <= MaxFamilyRows; i++)
        {
            var row = SkillTemplate.Tem(SkillTemplate.KeyOf(key, i));
            if (row is null)
            {
                return 0;
            }

            var sum = before + row.upgrade;
            if (nowNumber == sum)
            {
                return 0;
            }

            if (nowNumber < sum)
            {
                return nowNumber - before;
            }

            before = sum;
        }

        return 0;
    }

    public static bool IsSkillMaxLevel(string key, int level) => SkillTemplate.Tem(SkillTemplate.KeyOf(key, level + 1)) is null;

    /// <summary>The use counter of a skill family (the offers' progress); 0 for an unknown family.</summary>
    public static int GetSkillUses(string family) => family switch
    {
        ShakeFamily => Uses.shake_used,
        WallFamily => Uses.wall_used,
        SlotsFamily => Uses.slot_used,
        BlastFamily => Uses.blast_used,
        BigBoxFamily => Uses.bigbox_used,
        SpeedFamily => Uses.speed_used,
        FreeNickelsFamily => Uses.free_nickels_used,
        PiggyFamily => Uses.pig_used,
        _ => 0,
    };

    public static int GetShakeSkillLevel() => GetSkillLevel(ShakeFamily, Uses.shake_used);

    public static int GetWallSkillLevel() => GetSkillLevel(WallFamily, Uses.wall_used);

    public static int GetSlotsSkillLevel() => GetSkillLevel(SlotsFamily, Uses.slot_used);

    public static int GetBlastSkillLevel() => GetSkillLevel(BlastFamily, Uses.blast_used);

    public static int GetBigBoxSkillLevel() => GetSkillLevel(BigBoxFamily, Uses.bigbox_used);

    public static int GetSpeedSkillLevel() => GetSkillLevel(SpeedFamily, Uses.speed_used);

    public static int GetFreeNickelsSkillLevel() => GetSkillLevel(FreeNickelsFamily, Uses.free_nickels_used);

    public static int GetPigSkillLevel() => GetSkillLevel(PiggyFamily, Uses.pig_used);

    public static void AddUsedSkillShake() => CountUse(ref Uses.shake_used);

    public static void AddUsedSkillWall() => CountUse(ref Uses.wall_used);

    public static void AddUsedSkillSlots() => CountUse(ref Uses.slot_used);

    public static void AddUsedSkillBlast() => CountUse(ref Uses.blast_used);

    public static void AddUsedSkillBigBox() => CountUse(ref Uses.bigbox_used);

    public static void AddUsedSkillSpeed() => CountUse(ref Uses.speed_used);

    public static void AddUsedSkillNickless() => CountUse(ref Uses.free_nickels_used);

    /// <summary>The piggy-bank payout dialog opened: one more use, and one more payout milestone.</summary>
    public static void AddUsedSkillPig()
    {
        CountUse(ref Uses.pig_used);
        Records.AddPlayPiggly();
    }

    /// <summary>Seconds the walls stay at the current level; 60 without a row.</summary>
    public static int GetSkillWallLastTime() => LevelValue(WallFamily, GetWallSkillLevel(), 60);

    /// <summary>Seconds the slot box stays wide; 30 without a row.</summary>
    public static int GetSkillBigBoxLastTime() => LevelValue(BigBoxFamily, GetBigBoxSkillLevel(), 30);

    /// <summary>Seconds the pusher stays long; 30 without a row.</summary>
    public static int GetSkillSpeedLastTime() => LevelValue(SpeedFamily, GetSpeedSkillLevel(), 30);

    /// <summary>Progress that fills the piggy bank; 100 without a row.</summary>
    public static int GetPigMaxValue() => LevelValue(PiggyFamily, GetPigSkillLevel(), 100);

    private static Qo.Packages.SkillUseNum Uses => Server.skill_use_num;

    private static void CountUse(ref int counter)
    {
        if (counter < Const.MAXSKILLUSEDNUM)
        {
            counter++;
        }
    }

    /// <summary>The whole <c>value</c> of a family's level row; <paramref name="fallback"/> without a row.</summary>
    public static int LevelValue(string family, int level, int fallback)
    {
        var row = SkillTemplate.Tem(SkillTemplate.KeyOf(family, level));
        return row is null ? fallback : RowInt(row.value, fallback);
    }
}
