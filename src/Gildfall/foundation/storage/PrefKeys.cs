namespace Gildfall.Foundation;

/// <summary>Keys held directly in the preference store (through <see cref="LocalStorage"/>).</summary>
public static class PrefKeys
{
    // JSON text of the server, local, statistics and managed-event records.
    public const string SERVER_INFO = "SERVER_INFO";
    public const string LOCAL_INFO = "LOCAL_INFO";
    public const string STATIS_INFO = "STATIS_INFO";
    public const string MANAGE_EVENTS = "MANAGE_EVENTS";

    /// <summary>Text: the objects lying on the table.</summary>
    public const string SAVE_CHIPS = "SAVE_CHIPS";

    /// <summary>JSON object, item to count: shop items already bought.</summary>
    public const string SHOP_BUY = "SHOP_BUY";

    /// <summary>Decimal text: Unix seconds of the last loss of focus.</summary>
    public const string PRE_ENTER_BACK_TIME = "PRE_ENTER_BACK_TIME";

    /// <summary>Decimal text: seconds spent away, not yet turned into energy.</summary>
    public const string SAVE_TOTAL_OFFLINE_TIME = "SAVE_TOTAL_OFFLINE_TIME";

    /// <summary>Decimal text: Unix seconds of the last start.</summary>
    public const string lastSignInTime = "lastSignInTime";

    /// <summary>Int: start days counted; read as min(value, <see cref="SignInDaySumMax"/>), default <see cref="SignInDaySumDefault"/>.</summary>
    public const string signInDaySum = "signInDaySum";

    public const int SignInDaySumDefault = 1;

    public const int SignInDaySumMax = 8;

    /// <summary>Prefix; + day gives the int taps of that sign-in day.</summary>
    public const string clickSumInDay = "clickSumInDay";

    /// <summary>Prefix; + day gives the float dollars collected on that sign-in day.</summary>
    public const string dollarSumInDay = "dollarSumInDay";

    /// <summary>Int: passive drops today.</summary>
    public const string DROP_PASSIVE_NUM = "DROP_PASSIVE_NUM";

    /// <summary>Int: chips collected in total.</summary>
    public const string TOTAL_CHIP_NUM = "TOTAL_CHIP_NUM";

    /// <summary>Int: device shake (vibration) switch, default <see cref="ShakeConfigDefault"/> (on).</summary>
    public const string SHAKE_CONFIG = "SHAKE_CONFIG";

    public const int ShakeConfigDefault = 1;

    /// <summary>Int: the tutorial has been shown.</summary>
    public const string TUTO_SHOWED = "TUTO_SHOWED";

    /// <summary>Text: fruit objects not yet dropped.</summary>
    public const string Not_Drop_Fruit_File_Name = "Not_Drop_Fruit_File_Name";

    // Daily spin: int free and video spins, float text of pending dollars.
    public const string DailySpinFreeTime = "DailySpinFreeTime";
    public const string DailySpinWatchVideoTime = "DailySpinWatchVideoTime";
    public const string TempDailySpinMoney = "TempDailySpinMoney";

    // Lotto: text numbers picked and drawn, int draws available, decimal text of the next draw time.
    public const string SavedSelectedLottery = "SavedSelectedLottery";
    public const string SavedLotteryingNums = "SavedLotteryingNums";
    public const string SavedCanLotteryingNum = "SavedCanLotteryingNum";
    public const string SavedNextLotteryTime = "SavedNextLotteryTime";

    /// <summary>Int: the offerwall entry has been opened.</summary>
    public const string firstClickAdjoeDialog = "firstClickAdjoeDialog";

    /// <summary>Int: rating dialog answered.</summary>
    public const string RATE_FIVE = "RATE_FIVE";

    /// <summary>Decimal text: when the rating dialog was last shown.</summary>
    public const string RATE_FIVE_SHOW_TIME = "RATE_FIVE_SHOW_TIME";

    /// <summary>Int: first login pending.</summary>
    public const string IsFirstInto = "IsFirstInto";

    /// <summary>Int: organic install.</summary>
    public const string IsPlayerOrganic = "IsPlayerOrganic";

    // Per-skill prefixes (+ the skill's id): decimal text, decimal text, int.
    public const string SKILL_TIME = "SKILL_TIME";
    public const string SKILL_CD2 = "SKILL_CD2";
    public const string SKILL_USE_COUNT = "SKILL_USE_COUNT";

    public static string ClickSumInDay(int day) => clickSumInDay + day;

    public static string DollarSumInDay(int day) => dollarSumInDay + day;
}
