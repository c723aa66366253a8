using Gildfall.Engine.Core;
using Gildfall.Player;

namespace Gildfall.Rewards;

/// <summary>
/// The lotto's draw: how many picks match is decided first, from weight tables chosen by the
/// chips held, then six numbers (five yellow 0..59, one green 0..29) are built to give exactly
/// that many matches.
/// </summary>
public static class LottoDraw
{
    public const int YellowCount = 60;
    public const int GreenCount = 30;

    /// <summary>The weight table for <paramref name="chips"/>.</summary>
    public static string TableKey(int chips) => chips switch
    {
        < 200001 => "Lottery001",
        < 300001 => "Lottery002",
        > 400000 => "Lottery004",
        _ => "Lottery003",
    };

    /// <summary>The matches of the coming draw: 4 for a first pick with 50 dollars or less, else drawn; 4 becomes 0 from 80 dollars.</summary>
    public static int GetCanSameNumIfLotterying(IRandomSource random)
    {
        var dollars = PUtils.GetGameDollar();
        if (GameData.Instance!.staticInfo.lotto_time == 1 && dollars <= 50f)
        {
            return 4;
        }

        var row = LotteryTemplate.Tem(TableKey(PUtils.GetGameChips()));
        if (row is null)
        {
            return 0;
        }

        var totals = WeightedChoice.RunningTotals(row.Weights());
        var total = totals.GetAt(totals.Count - 1).Value;
        var result = nameof(LotteryTemplate.noSame);
        if (total > 0)
        {
            var r = random.Range(1, total + 1);
            foreach (var (name, running) in totals)
            {
                if (running >= r)
                {
                    result = name;
                    break;
                }
            }
        }

        return result switch
        {
            nameof(LotteryTemplate.oneSame) => 1,
            nameof(LotteryTemplate.twoSame) => 2,
            nameof(LotteryTemplate.thirdSame) => 3,
            nameof(LotteryTemplate.fourSame) => dollars >= 80f ? 0 : 4,
            _ => 0,
        };
    }

    /// <summary>
    /// Six numbers for <paramref name="matches"/> matches of <paramref name="yellow"/> (five picks)
    /// and <paramref name="green"/>: either n − 1 yellow matches and the green one (an even draw),
    /// or n yellow matches and another green; the yellow five are shuffled, the green comes last.
    /// </summary>
    public static List<int> Build(int matches, IReadOnlyList<int> yellow, int green, IRandomSource random)
    {
        var picks = yellow.ToList();
        var others = Enumerable.Range(0, YellowCount).Where(n => !yellow.Contains(n)).ToList();
        var greens = Enumerable.Range(0, GreenCount).Where(n => n != green).ToList();
        var drawn = new List<int>(6);
        int greenNumber;
        if (matches <= 0)
        {
            Take(others, 5, drawn, random);
            greenNumber = greens[random.Range(0, greens.Count)];
        }
        else if (random.Range(0, 100) < 50)
        {
            Take(picks, matches - 1, drawn, random);
            Take(others, 6 - matches, drawn, random);
            greenNumber = green;
        }
        else
        {
            Take(picks, matches, drawn, random);
            Take(others, 5 - matches, drawn, random);
            greenNumber = greens[random.Range(0, greens.Count)];
        }

        var shuffled = new List<int>(6);
        foreach (var n in drawn)
        {
            shuffled.Insert(shuffled.Count == 0 ? 0 : random.Range(0, shuffled.Count), n);
        }

        shuffled.Add(greenNumber);
        return shuffled;
    }

    /// <summary>How many of the picks the drawn numbers match: yellow picks among the first five, the green pick as the sixth.</summary>
    public static int Matches(IReadOnlyList<int> yellow, int green, IReadOnlyList<int> drawn) =>
        yellow.Count(y => drawn.Take(5).Contains(y)) + (drawn.Count == 6 && drawn[5] == green ? 1 : 0);

    private static void Take(List<int> from, int count, List<int> into, IRandomSource random)
    {
        for (var i = 0; i < count && from.Count > 0; i++)
        {
            var index = random.Range(0, from.Count);
            into.Add(from[index]);
            from.RemoveAt(index);
        }
    }
}
