namespace Gildfall.Foundation;

/// <summary>Keys held in <see cref="DataCore"/> (its int map unless noted).</summary>
public static class DataKeys
{
    /// <summary>Can-drag energy (spin power); first-run value 40.</summary>
    public const string SPIN_POWER = "SPIN_POWER";

    /// <summary>Extra can-drag energy on top of the regular amount.</summary>
    public const string EXTRA_SPIN_POWER = "EXTRA_SPIN_POWER";

    /// <summary>Rewarded videos still allowed (0..90); first-run value 90.</summary>
    public const string WATCH_VIDEO = "WATCH_VIDEO";

    /// <summary>Videos watched since the last daily check point.</summary>
    public const string TEMP_VIDEO_TIME = "TEMP_VIDEO_TIME";

    /// <summary>1 when the player's first run already had the free-first-use scheme.</summary>
    public const string NEW_VERSION_PLAYER = "NEW_VERSION_PLAYER";

    /// <summary>1 until the tower has been shown once; first-run value 1.</summary>
    public const string FIRST_SHOW_TOWER = "FIRST_SHOW_TOWER";

    // 1 = one free use of that skill or offer left.
    public const string FREE_SKILL_WALL = "FREE_SKILL_WALL";
    public const string FREE_SKILL_SHAKE = "FREE_SKILL_SHAKE";
    public const string FREE_SKILL_BIGBOX = "FREE_SKILL_BIGBOX";
    public const string FREE_SKILL_BLAST = "FREE_SKILL_BLAST";
    public const string FREE_SKILL_SLOTS = "FREE_SKILL_SLOTS";
    public const string FREE_SKILL_SPEED = "FREE_SKILL_SPEED";
    public const string FREE_RECOVER_POWER = "FREE_RECOVER_POWER";
    public const string FREE_PIG_MONEY = "FREE_PIG_MONEY";

    /// <summary>Fever runs in total.</summary>
    public const string HOTMODE_NUM = "HOTMODE_NUM";

    /// <summary>Fever runs today.</summary>
    public const string HOTMODE_NUM_DAY = "HOTMODE_NUM_DAY";

    /// <summary>Taps counted for fever.</summary>
    public const string HOTMODE_CLICK_SUM = "HOTMODE_CLICK_SUM";

    /// <summary>Chips collected today.</summary>
    public const string ONE_DAY_GET_CHIP_NUM = "ONE_DAY_GET_CHIP_NUM";

    /// <summary>Slot-machine runs in total (the process count of the same name lives in <see cref="Cache"/>).</summary>
    public const string SLOT_NUM = "SLOT_NUM";

    /// <summary>Can-drag energy regained while away.</summary>
    public const string Rec_Energy_Num = "Rec_Energy_Num";

    /// <summary>Selected coin-shop entry.</summary>
    public const string COIN_SHOP_ITEM_SEL = "COIN_SHOP_ITEM_SEL";

    /// <summary>Long: the next daily check point, Unix seconds (0 = none).</summary>
    public const string TIME_CHECK = "TIME_CHECK";

    /// <summary>Long: Unix seconds of the first run.</summary>
    public const string FIRST_STARTUP_TIME = "FIRST_STARTUP_TIME";

    /// <summary>Bool: the task entry has been opened.</summary>
    public const string TASK_CLICKED = "TASK_CLICKED";

    /// <summary>Bool: consent status reported by the native layer.</summary>
    public const string GDPR_STATUS = "GDPR_STATUS";

    /// <summary>The eight keys whose value 1 grants one free first use.</summary>
    public static readonly IReadOnlyList<string> FreeUseKeys =
    [
        FREE_SKILL_WALL, FREE_SKILL_SHAKE, FREE_SKILL_BIGBOX, FREE_SKILL_BLAST,
        FREE_SKILL_SLOTS, FREE_SKILL_SPEED, FREE_RECOVER_POWER, FREE_PIG_MONEY,
    ];
}
