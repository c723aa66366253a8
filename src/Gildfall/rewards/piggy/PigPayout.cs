using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Rewards;

/// <summary>
/// What a broken piggy bank pays: dollars with a chance that falls as the balance (held plus on the
/// table) grows, else chips. Table B when the configuration experiment is on, table A otherwise;
/// at the dollar ceiling the chance and the amount are 0.
/// </summary>
public static class PigPayout
{
    public const int Chips = 10000;
    public const int FewChips = 100;
    public const int ChipsPerDayLimit = 40000;
    public const float ManyVideosDollars = 0.1f;

    /// <summary>Rows: upper bound of d (inclusive), chance and amount of table A, chance and amount of table B.</summary>
    private static readonly (float UpTo, int ChanceA, float AmountA, int ChanceB, float AmountB)[] sRows =
    [
        (10f, 100, 1f, 100, 2f),
        (20f, 80, 1f, 100, 2f),
        (30f, 100, 0.5f, 100, 1f),
        (40f, 80, 0.5f, 80, 0.5f),
        (50f, 100, 0.2f, 100, 0.2f),
        (60f, 80, 0.2f, 80, 0.2f),
        (70f, 80, 0.1f, 80, 0.1f),
        (80f, 40, 0.1f, 40, 0.1f),
        (90f, 20, 0.1f, 20, 0.1f),
        (95f, 10, 0.1f, 10, 0.1f),
    ];

    /// <summary>The chance (percent) and amount for a balance of <paramref name="d"/>, with the ceiling rule.</summary>
    public static (int Chance, float Amount) Row(float d, bool tableB, float ceiling)
    {
        if (d >= ceiling)
        {
            return (0, 0f);
        }

        foreach (var row in sRows)
        {
            if (d <= row.UpTo)
            {
                return tableB ? (row.ChanceB, row.AmountB) : (row.ChanceA, row.AmountA);
            }
        }

        return (0, 0f);
    }

    /// <summary>Draws the prize of a pig being opened now.</summary>
    public static (bool IsDollar, float Dollars, int Chips) Decide()
    {
        var (chance, amount) = Row(PUtils.GetDollarInPlayerAndScene(), PUtils.IsConfigTableTestOpen(), PUtils.GetMaxDollarNumber());
        var isDollar = chance >= GameEngine.Current.Random.Range(1, 101) && amount > 0f;
        var days = PUtils.GetSignInDayNum();
        var perDay = days <= 0 ? 0 : PUtils.GetChipGot() / days;
        var chips = perDay > ChipsPerDayLimit ? FewChips : Chips;
        if (isDollar && PUtils.GetTempVideoTime() > 25)
        {
            amount = ManyVideosDollars;
        }

        return (isDollar, isDollar ? amount : 0f, chips);
    }
}
