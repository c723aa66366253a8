/*
 * Checks that WeightedChoice draws a column in proportion to its weight, both on small hand-made
 * lists and on the rows of all five weight tables. AllWeightRows joins those tables, WeightRows
 * turns their rows into text ids for the theory, and Find turns an id back into its row.
 * FixedRandom supplies a chosen draw and records the range asked for, which lets a test step
 * through every possible outcome.
 */
using Gildfall.Engine.Core;
using Gildfall.Player;

namespace Gildfall.Tests.Tables;

public class WeightedChoiceTests
{
    public static TheoryData<string> WeightRows()
    {
        var data = new TheoryData<string>();
        foreach (var row in AllWeightRows())
        {
            // The type name keeps equal keys from different tables apart; Find builds the same id
            // and its Single throws on a duplicate.
            data.Add(row.GetType().Name + "/" + row.key);
        }

        return data;
    }

    /// <summary>
    /// The cast on the first table sets the element type to IWeightRow, so that rows of the other
    /// types can be appended.
    /// </summary>
    private static IEnumerable<IWeightRow> AllWeightRows() =>
        ActiveRandomSlotsTemplate.Dic().Values.Cast<IWeightRow>()
            .Concat(ActiveRandomTemplate.Dic().Values)
            .Concat(PassiveRandomTemplate.Dic().Values)
            .Concat(DailySpinTemplate.Dic().Values)
            .Concat(LotteryTemplate.Dic().Values);

    private static IWeightRow Find(string id) => AllWeightRows().Single(r => r.GetType().Name + "/" + r.key == id);

    [Fact]
    public void Running_totals_follow_column_order()
    {
        var totals = WeightedChoice.RunningTotals(ActiveRandomTemplate.Tem("ARandom010:2")!.Weights());

        Assert.Equal(["chip1", "chip2", "chip3", "chip4", "chip5"], totals.Keys);
        // A draw of 300 to 349 falls to chip4; 375 is the total and lies outside the range.
        Assert.Equal([100, 200, 300, 350, 375], totals.Values);
    }

    [Theory]
    [MemberData(nameof(WeightRows))]
    public void Every_draw_lands_on_a_column_in_proportion_to_its_weight(string id)
    {
        var row = Find(id);
        var total = row.Weights().Sum(w => w.Value);
        var drawn = new Dictionary<string, int>();

        // Walk every value the uniform draw can take: each column must come up exactly weight times.
        for (var r = 0; r < total; r++)
        {
            var random = new FixedRandom(r);
            var key = WeightedChoice.Pick(row, random)!;
            // The upper bound is exclusive, so the draws are 0 to total - 1, just the values this
            // loop walks.
            Assert.Equal((0, total), (random.LastMinInclusive, random.LastMaxExclusive));
            drawn[key] = drawn.GetValueOrDefault(key) + 1;
        }

        foreach (var (column, weight) in row.Weights())
        {
            // A column that was never drawn counts as 0, which is what a zero weight requires.
            Assert.Equal(weight, drawn.GetValueOrDefault(column));
        }
    }

    /// <summary>
    /// Running totals are 0, 100, 100, 150, 150. A draw must be strictly below a column's total to
    /// land there, so 0 passes over a, and 100 passes over b and c to reach d.
    /// </summary>
    [Theory]
    [InlineData(0, "b")]
    [InlineData(99, "b")]
    [InlineData(100, "d")]
    [InlineData(149, "d")]
    public void Weight_zero_columns_are_skipped_at_their_boundaries(int r, string expected)
    {
        KeyValuePair<string, int>[] weights = [new("a", 0), new("b", 100), new("c", 0), new("d", 50), new("e", 0)];

        Assert.Equal(expected, WeightedChoice.Pick(weights, new FixedRandom(r)));
    }

    [Fact]
    public void All_zero_weights_draw_nothing()
    {
        KeyValuePair<string, int>[] weights = [new("a", 0), new("b", 0)];

        Assert.Null(WeightedChoice.Pick(weights, new FixedRandom(0)));
        Assert.Null(WeightedChoice.Pick([], new FixedRandom(0)));
    }

    [Fact]
    public void Seeded_draws_never_answer_a_weight_zero_column()
    {
        // One generator runs on through all the rows. A null key also fails, so each row needs a
        // total weight above zero.
        var random = new SeededRandom(1234);
        foreach (var row in AllWeightRows())
        {
            var zero = row.Weights().Where(w => w.Value == 0).Select(w => w.Key).ToHashSet();
            for (var i = 0; i < 200; i++)
            {
                var key = WeightedChoice.Pick(row, random);
                Assert.False(key is null || zero.Contains(key), $"{row.key} drew {key}");
            }
        }
    }
}
