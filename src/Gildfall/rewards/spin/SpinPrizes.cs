using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI;

namespace Gildfall.Rewards;

/// <summary>What a wheel segment pays.</summary>
public enum SpinPrizeKind
{
    Nothing,
    Dollars,
    Chips,
    Energy,
}

/// <summary>One segment's prize: dollars, chips or extra energy, or nothing.</summary>
public readonly record struct SpinPrize(SpinPrizeKind Kind, float Amount)
{
    /// <summary>The prize as the wheel shows it.</summary>
    public string Caption => Kind switch
    {
        SpinPrizeKind.Dollars => "$" + Amount.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
        SpinPrizeKind.Chips => ((int)Amount).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
        SpinPrizeKind.Energy => "+" + (int)Amount,
        _ => "TRY\nAGAIN",
    };
}

/// <summary>
/// The wheel's twelve segments, the draw of the segment a turn stops on, and its payout. Segment
/// n (1..12) is the child "item" + n of the wheel.
/// </summary>
public static class SpinPrizes
{
    public const int Segments = 12;

    /// <summary>A first turn ever with less than this (held plus on the table) always wins segment 2.</summary>
    public const float FirstTurnDollarsBelow = 20f;

    public const int FirstTurnSegment = 2;

    private static readonly SpinPrize[] sPrizes =
    [
        new(SpinPrizeKind.Nothing, 0f),
        new(SpinPrizeKind.Dollars, 5f),
        new(SpinPrizeKind.Chips, 10000f),
        new(SpinPrizeKind.Energy, 50f),
        new(SpinPrizeKind.Chips, 5000f),
        new(SpinPrizeKind.Dollars, 1f),
        new(SpinPrizeKind.Energy, 10f),
        new(SpinPrizeKind.Dollars, 0.5f),
        new(SpinPrizeKind.Dollars, 0.1f),
        new(SpinPrizeKind.Chips, 1000f),
        new(SpinPrizeKind.Nothing, 0f),
        new(SpinPrizeKind.Chips, 100f),
    ];

    /// <summary>The prize of segment 1..12; nothing for any other number.</summary>
    public static SpinPrize Of(int segment) => segment is >= 1 and <= Segments ? sPrizes[segment - 1] : default;

    /// <summary>
    /// The weight table of the next turn: "DailySpin008" past 49,999 chips collected today or 25
    /// videos since the last refill, else by the dollars held plus on the table.
    /// </summary>
    public static string TableKey()
    {
        if (PUtils.GetOneDayGetChipNum() > 49999 || PUtils.GetTempVideoTime() > 25)
        {
            return "DailySpin008";
        }

        var d = PUtils.GetDollarInPlayerAndScene();
        return d switch
        {
            <= 20f => "DailySpin001",
            <= 40f => "DailySpin002",
            <= 50f => "DailySpin003",
            <= 60f => "DailySpin004",
            <= 70f => "DailySpin005",
            <= 80f => "DailySpin006",
            _ => "DailySpin007",
        };
    }

    /// <summary>
    /// The segment the next turn stops on: 2 for a player's first turn ever below 20 dollars; else r
    /// from 1 to the table's total, both inclusive, and the first segment whose running total
    /// reaches r (weight 0 is never drawn; 1 when every weight is 0).
    /// </summary>
    public static int GetNextSpinIndex()
    {
        if (GameData.Instance!.staticInfo.spin_time <= 0 && PUtils.GetDollarInPlayerAndScene() < FirstTurnDollarsBelow)
        {
            return FirstTurnSegment;
        }

        var row = DailySpinTemplate.Tem(TableKey());
        if (row is null)
        {
            SSLogger.LogError("DailySpin: no weight table " + TableKey());
            return 1;
        }

        var totals = WeightedChoice.RunningTotals(row.Weights());
        var total = totals.GetAt(totals.Count - 1).Value;
        if (total <= 0)
        {
            return 1;
        }

        var r = GameEngine.Current.Random.Range(1, total + 1);
        for (var i = 0; i < totals.Count; i++)
        {
            if (totals.GetAt(i).Value >= r)
            {
                return i + 1;
            }
        }

        return 1;
    }

    /// <summary>
    /// Pays segment <paramref name="segment"/> with its rising label under <paramref name="effectParent"/>
    /// and clears the stored outcome in the same save as the credit.
    /// </summary>
    public static void Pay(int segment, Transform? effectParent)
    {
        var prize = Of(segment);
        switch (prize.Kind)
        {
            case SpinPrizeKind.Dollars:
                PUtils.AddGameDollar(prize.Amount);
                PUtils.AddTempDailySpinGetMoney(prize.Amount);
                PUtils.CountSpinGetMoneys(prize.Amount);
                MoneyEffect.Create(prize.Amount, null, effectParent);
                break;
            case SpinPrizeKind.Chips:
                PUtils.AddGameChips((int)prize.Amount);
                PUtils.CountSpinGetChips((int)prize.Amount);
                ChipsEffect.Create((int)prize.Amount, null, effectParent);
                break;
            case SpinPrizeKind.Energy:
                SpinEnergyEffect.Create((int)prize.Amount, null, effectParent);
                PUtils.AddExtraCanDragNumber((int)prize.Amount);
                break;
        }

        MiniGamePending.ClearSpin();
        MiniGamePending.SaveAll();
    }
}
