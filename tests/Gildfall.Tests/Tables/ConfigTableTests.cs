/*
 * Checks the keyed lookup behind the game's tables: Tem for one row, Lis for the rows under a key
 * prefix, and Dic for the whole table. Small tables from TableOf pin the general rules, while
 * SkillTemplate and ActiveRandomSlotsTemplate show them on real rows.
 */
using Gildfall.Player;

namespace Gildfall.Tests.Tables;

public class ConfigTableTests
{
    private sealed record Row(string key) : ITemplateRow;

    private static ConfigTable<Row> TableOf(params string[] keys) => new(() => keys.Select(k => new Row(k)));

    /// <summary>
    /// "Wall" and "001" are joined with a colon and so miss the row Wall001. Case counts as well,
    /// so "wall001" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Wall016")]
    [InlineData("Wall", "001")]
    [InlineData("")]
    [InlineData("wall001")]
    public void Tem_answers_null_for_a_key_without_a_row(params string[] parts)
    {
        Assert.Null(SkillTemplate.Tem(parts));
    }

    [Fact]
    public void Tem_joins_parts_as_text_with_colons()
    {
        Assert.Equal("ARandom001:2", ActiveRandomSlotsTemplate.Tem("ARandom001", 2)?.key);
        Assert.Equal("ARandom001:2", ActiveRandomSlotsTemplate.Tem("ARandom001:2")?.key);
        // The empty third part is not dropped, or this would find ARandom001:2.
        Assert.Null(ActiveRandomSlotsTemplate.Tem("ARandom001", 2, ""));
        Assert.Null(ActiveRandomSlotsTemplate.Tem());
    }

    [Fact]
    public void Lis_matches_whole_key_parts_in_table_order()
    {
        var table = TableOf("a:2", "a:1", "ab:1", "a", "b:a:1", "a:1:x");

        // "ab:1" merely starts with the same letter and "b:a:1" has the part in a later place, so
        // neither matches.
        Assert.Equal(["a:2", "a:1", "a", "a:1:x"], table.Lis("a").Select(r => r.key));
        Assert.Equal(["a:1", "a:1:x"], table.Lis("a", 1).Select(r => r.key));
        Assert.Empty(table.Lis("b:"));
        Assert.Equal(6, table.Lis().Count);
    }

    [Fact]
    public void Lis_of_a_slot_result_family_answers_its_rows_in_order()
    {
        Assert.Equal(
            ["ARandom002:1", "ARandom002:2", "ARandom002:3", "ARandom002:4"],
            ActiveRandomSlotsTemplate.Lis("ARandom002").Select(r => r.key));
        Assert.Equal(5, ActiveRandomSlotsTemplate.Lis("ARandom001").Count);
        Assert.Null(ActiveRandomSlotsTemplate.Tem("ARandom002", 5));
    }

    [Fact]
    public void Dic_keeps_table_order_and_cannot_be_changed_by_callers()
    {
        var table = TableOf("z", "a", "m");

        Assert.Equal(["z", "a", "m"], table.Dic().Keys);
        Assert.Same(table.Dic(), table.Dic());
        var asDictionary = Assert.IsAssignableFrom<IDictionary<string, Row>>(table.Dic());
        Assert.Throws<NotSupportedException>(() => asDictionary.Add("x", new Row("x")));
    }

    [Fact]
    public void Rows_are_built_once_even_when_first_used_from_many_threads()
    {
        var builds = 0;
        var table = new ConfigTable<Row>(() =>
        {
            Interlocked.Increment(ref builds);
            // The pause holds the first build open long enough for other threads to ask for the
            // table meanwhile.
            Thread.Sleep(20);
            return [new Row("a"), new Row("b")];
        });

        Parallel.For(0, 8, _ => Assert.Equal(2, table.Dic().Count));

        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_table_with_a_repeated_key_refuses_to_fill()
    {
        // Creating the table does not throw; the repeated key surfaces on first use, with the key
        // quoted in the message.
        var table = TableOf("a", "b", "a");

        var error = Assert.Throws<InvalidOperationException>(() => table.Dic());
        Assert.Contains("\"a\"", error.Message);
    }
}
