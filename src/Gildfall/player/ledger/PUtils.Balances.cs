using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    public static int GetGameChips() => Server.chips;

    /// <summary>Adds chips, saturating at 2,147,483,647, and counts them for today and for life.</summary>
    public static void AddGameChips(int number)
    {
        Server.chips = ClampChips((long)Server.chips + number);
        Raise(EventNames.refreshGameChips);
        AddChipGot(number);
        IncOneDayGetChipNum(number);
    }

    public static void SubGameChips(int number)
    {
        Server.chips = ClampChips((long)Server.chips - number);
        Raise(EventNames.refreshGameChips);
    }

    public static float GetGameDollar() => Server.money;

    /// <summary>
    /// Adds dollars up to the cap; today's dollar sum grows by the full amount. A balance already
    /// above the cap (the limit came back on after it was earned) is kept, never cut by a credit.
    /// </summary>
    public static void AddGameDollar(float number)
    {
        var money = Server.money;
        var capped = Math.Min(money + number, GetMaxDollarNumber());
        Server.money = number > 0f ? Math.Max(money, capped) : capped;
        AddOneDayDollarSum(number);
        Raise(EventNames.refreshGameDollar);
    }

    public static void SubGameDollar(float number)
    {
        Server.money = Math.Max(Server.money - number, 0f);
        Raise(EventNames.refreshGameDollar);
    }

    /// <summary>95.89 while the cash limit is active, else 195.89.</summary>
    public static float GetMaxDollarNumber() => IsCashLimitActive() ? Const.MaxDollarLimited : Const.MaxDollar;

    public static bool IsCashLimitActive() => Local.cash_limit_active;

    public static void SetCashLimitActive(bool active) => Local.cash_limit_active = active;

    /// <summary>The balance plus the dollars lying on the table, not yet collected.</summary>
    public static float GetDollarInPlayerAndScene() => Server.money + Records.tempData.money;

    /// <summary>Whether more dollars may be dropped or offered: only while below the cap.</summary>
    public static bool CanGetDollar() => GetDollarInPlayerAndScene() < GetMaxDollarNumber();

    public static void IncDollarInScene(float dollar) => Records.tempData.money += dollar;

    public static void DecDollarInScene(float dollar) => Records.tempData.money = Math.Max(Records.tempData.money - dollar, 0f);

    public static float GetBuyPrice() => Const.BuyPrice;

    public static string GetCurrencySymbol() => IsBritain() ? "£" : "$";

    public static string GetCurrencyName() => IsBritain() ? "GBP" : "USD";

    private static bool IsBritain() => string.Equals(Local.country, "GB", StringComparison.Ordinal);

    private static int ClampChips(long chips) => (int)Math.Clamp(chips, 0L, Const.MaxGameChips);
}
