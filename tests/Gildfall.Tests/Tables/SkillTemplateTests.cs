/*
 * Checks the rows of the skill table, whose keys are a family name followed by a three-digit
 * level, such as Wall014. One test checks the shape of each family, others its order and sample
 * rows, and the last that keys outside a family find nothing. A change to the table's numbers has
 * to be matched here.
 */
using Gildfall.Player;

namespace Gildfall.Tests.Tables;

public class SkillTemplateTests
{
    [Theory]
    [InlineData("Shake", 10, 1.5f, 3.3f, 3)]
    [InlineData("Wall", 15, 60f, 90f, 2)]
    [InlineData("Blast", 10, 0f, 0f, 2)]
    [InlineData("Speed", 10, 30f, 40f, 2)]
    [InlineData("Bigbox", 10, 30f, 40f, 2)]
    [InlineData("Spin", 5, 1f, 5f, 5)]
    [InlineData("FreeNickels", 20, 10f, 10f, 5)]
    [InlineData("Piggy", 20, 150f, 110f, 3)]
    public void Families_run_from_level_one_to_their_last_level(string family, int levels, float firstValue, float lastValue, int firstUpgrade)
    {
        // The digit test keeps out a longer family name that merely begins with this one.
        var rows = SkillTemplate.Dic().Values.Where(r => r.key.StartsWith(family, StringComparison.Ordinal)
            && char.IsDigit(r.key[family.Length])).ToList();

        Assert.Equal(levels, rows.Count);
        Assert.Equal(Enumerable.Range(1, levels), rows.Select(r => r.level));
        Assert.All(rows, r => Assert.Equal(family + r.level.ToString("000"), r.key));
        Assert.Equal(firstValue, rows[0].value);
        Assert.Equal(lastValue, rows[^1].value);
        Assert.Equal(firstUpgrade, rows[0].upgrade);
        // An upgrade of 0 marks the last level; all earlier rows must be above 0.
        Assert.Equal(0, rows[^1].upgrade);
        Assert.All(rows[..^1], r => Assert.True(r.upgrade > 0, r.key));
    }

    [Fact]
    public void Families_follow_each_other_in_table_order()
    {
        var firsts = SkillTemplate.Dic().Values.Where(r => r.level == 1).Select(r => r.key);
        Assert.Equal(["Shake001", "Wall001", "Blast001", "Speed001", "Bigbox001", "Spin001", "FreeNickels001", "Piggy001"], firsts);
    }

    /// <summary>
    /// These samples catch values that the first and last rows cannot, such as Wall014 at 86 just
    /// before the final 90.
    /// </summary>
    [Theory]
    [InlineData("Shake005", 2.3f, "", 15)]
    [InlineData("Wall014", 86f, "", 30)]
    [InlineData("Blast001", 0f, "10-30", 2)]
    [InlineData("Blast010", 0f, "28-48", 0)]
    [InlineData("Speed010", 40f, "", 0)]
    [InlineData("Bigbox009", 38f, "", 20)]
    [InlineData("Spin004", 4f, "", 20)]
    [InlineData("FreeNickels001", 10f, "40", 5)]
    [InlineData("FreeNickels019", 10f, "58", 50)]
    [InlineData("FreeNickels020", 10f, "60", 0)]
    [InlineData("Piggy002", 147f, "", 5)]
    [InlineData("Piggy019", 113f, "", 30)]
    public void Level_rows_carry_their_values(string key, float value, string tokenAmount, int upgrade)
    {
        var row = SkillTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Equal((value, tokenAmount, upgrade), (row.value, row.tokenAmount, row.upgrade));
    }

    [Fact]
    public void Free_nickels_cap_is_thirty_nine_plus_level_until_the_last()
    {
        // Level 1 gives 40 and level 19 gives 58. The loop stops there because level 20 holds 60,
        // not 59.
        for (var level = 1; level <= 19; level++)
        {
            Assert.Equal((39 + level).ToString(), SkillTemplate.Tem(SkillTemplate.KeyOf("FreeNickels", level))?.tokenAmount);
        }
    }

    /// <summary>
    /// Wall ends at 15 and Spin at 5, levels start at 1, and "Shake1" lacks the padding to three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("Wall016")]
    [InlineData("Spin006")]
    [InlineData("Shake000")]
    [InlineData("Shake1")]
    public void Levels_beyond_a_family_have_no_row(string key)
    {
        Assert.Null(SkillTemplate.Tem(key));
    }
}
