/*
 * Checks how SerializeFromJson fills a record from JSON text: which values each kind of field
 * accepts, which texts are refused, and what happens to fields the text does not mention. The
 * tests mostly start from a record with known values, read one text, then look at the returned
 * flag and the fields. A refused text must leave the record as it was, while an accepted one may
 * still empty lists whose keys are missing.
 */
using Qo;

namespace Gildfall.Tests.Records;

public class RecordReadingTests
{
    [Theory]
    [InlineData("{\"chips\":12}", 12)]
    [InlineData("{\"chips\":\"12\"}", 12)]
    [InlineData("{\"chips\":-7}", -7)]
    [InlineData("{\"chips\":2147483647}", int.MaxValue)]
    public void Int_fields_take_numbers_and_numeric_strings(string json, int expected)
    {
        var info = new Packages.ServerInfo();
        Assert.True(info.SerializeFromJson(json));
        Assert.Equal(expected, info.chips);
    }

    /// <summary>
    /// The expected values are all exact as floats (15000000 is below 2^24), so plain equality
    /// needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":1.5}", 1.5f)]
    [InlineData("{\"money\":\"1.5e+07\"}", 1.5e7f)]
    [InlineData("{\"money\":3}", 3f)]
    [InlineData("{\"money\":\"-0.25\"}", -0.25f)]
    public void Float_fields_take_numbers_and_numeric_strings(string json, float expected)
    {
        var info = new Packages.ServerInfo();
        Assert.True(info.SerializeFromJson(json));
        Assert.Equal(expected, info.money);
    }

    [Theory]
    [InlineData("{\"cash_limit_active\":true}", true)]
    [InlineData("{\"cash_limit_active\":\"True\"}", true)]
    [InlineData("{\"cash_limit_active\":\"TRUE\"}", true)]
    [InlineData("{\"cash_limit_active\":\"false\"}", false)]
    public void Bool_fields_take_booleans_and_their_texts_in_any_case(string json, bool expected)
    {
        // Starting from the opposite value makes a read that leaves the field alone fail the test.
        var info = new Packages.LocalInfo { cash_limit_active = !expected };
        Assert.True(info.SerializeFromJson(json));
        Assert.Equal(expected, info.cash_limit_active);
    }

    /// <summary>
    /// Numbers keep their spelling from the text, so 12.50 does not shrink to 12.5, and booleans
    /// take the capitalised .NET form.
    /// </summary>
    [Theory]
    [InlineData("{\"country\":\"TR\"}", "TR")]
    [InlineData("{\"country\":true}", "True")]
    [InlineData("{\"country\":false}", "False")]
    [InlineData("{\"country\":12.50}", "12.50")]
    [InlineData("{\"country\":1E+3}", "1E+3")]
    [InlineData("{\"country\":\"\"}", "")]
    public void String_fields_take_the_text_form_of_any_scalar(string json, string expected)
    {
        var info = new Packages.LocalInfo();
        Assert.True(info.SerializeFromJson(json));
        Assert.Equal(expected, info.country);
    }

    /// <summary>
    /// The rows go from values of the wrong kind or size, through bad lists and nested records, to
    /// broken syntax and roots that are not objects. 1e2 is refused for an int although it equals
    /// 100, 3000000000 exceeds int.MaxValue, and 1e39 exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"chips\":1.5}")]
    [InlineData("{\"chips\":1e2}")]
    [InlineData("{\"chips\":null}")]
    [InlineData("{\"chips\":\"abc\"}")]
    [InlineData("{\"chips\":3000000000}")]
    [InlineData("{\"chips\":{}}")]
    [InlineData("{\"chips\":[1]}")]
    [InlineData("{\"chips\":true}")]
    [InlineData("{\"money\":\"1,5\"}")]
    [InlineData("{\"money\":\"NaN\"}")]
    [InlineData("{\"money\":\"Infinity\"}")]
    [InlineData("{\"money\":1e39}")]
    [InlineData("{\"collect_money_array\":5}")]
    [InlineData("{\"collect_money_array\":null}")]
    [InlineData("{\"collect_money_array\":[1,null]}")]
    [InlineData("{\"collect_money_array\":[1,2.5]}")]
    [InlineData("{\"skill_use_num\":[]}")]
    [InlineData("{\"skill_use_num\":null}")]
    [InlineData("{\"skill_use_num\":{\"wall_used\":\"x\"}}")]
    [InlineData("{\"chips\":9,\"pig_progress\":\"x\"}")]
    [InlineData("{\"chips\":9,")]
    [InlineData("{\"chips\":9} trailing")]
    [InlineData("{'chips':9}")]
    [InlineData("{\"chips\":9,}")]
    [InlineData("{\"fruits\":\"\\ud800\"}")]
    [InlineData("garbage")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("")]
    [InlineData(null)]
    public void A_read_that_fails_returns_false_and_changes_nothing(string? json)
    {
        // Values other than the defaults make a partial update visible. In the row with chips 9
        // and a bad pig_progress, chips must still be 5 afterwards, so a valid key ahead of the
        // bad one may not stick.
        var info = new Packages.ServerInfo { chips = 5, money = 2.5f, pig_progress = 1, collect_money_array = [1, 2] };
        info.skill_use_num.wall_used = 3;
        // The written text serves as the snapshot, since it covers the nested counters and the
        // filled list in one comparison.
        var before = info.ToJson();

        Assert.False(info.SerializeFromJson(json));
        Assert.Equal(before, info.ToJson());
    }

    [Fact]
    public void An_empty_list_is_left_out_and_reads_back_empty()
    {
        var info = new Packages.ServerInfo { collect_money_array = [], collect_chips_array = [1] };
        var json = info.ToJson();
        // The list starts filled, so its emptiness afterwards can only come from the read. The
        // text still holds other keys, which matters because an object without members leaves
        // lists alone.
        var read = new Packages.ServerInfo { collect_money_array = [9, 9] };

        Assert.DoesNotContain("collect_money_array", json);
        Assert.True(read.SerializeFromJson(json));
        Assert.Empty(read.collect_money_array);
        Assert.Equal([1], read.collect_chips_array);
    }

    [Fact]
    public void A_text_without_a_list_key_empties_that_list_and_keeps_missing_scalars()
    {
        var info = new Packages.ServerInfo { chips = 5, fruits = 2, collect_chips_array = [1, 2, 3], collect_money_array = [4] };

        // The writer leaves out empty lists, so a missing list key has to mean an empty list;
        // otherwise the old [1, 2, 3] would survive. A missing scalar such as fruits carries no
        // such meaning and stays 2.
        Assert.True(info.SerializeFromJson("{\"chips\":7,\"collect_money_array\":[8,9]}"));

        Assert.Equal(7, info.chips);
        Assert.Equal(2, info.fruits);
        Assert.Empty(info.collect_chips_array);
        Assert.Equal([8, 9], info.collect_money_array);
    }

    [Fact]
    public void An_object_without_members_changes_nothing()
    {
        var info = new Packages.ServerInfo { chips = 5, collect_chips_array = [1, 2, 3] };

        // This is the exception to the rule that a missing list key empties the list: with no
        // members at all, the read succeeds and the list stays.
        Assert.True(info.SerializeFromJson("{}"));

        Assert.Equal(5, info.chips);
        Assert.Equal([1, 2, 3], info.collect_chips_array);
    }

    [Fact]
    public void A_nested_record_is_updated_in_place()
    {
        var info = new Packages.ServerInfo();
        // The reference is taken before the read, so code that holds on to the nested record must
        // see the new values through it. Only pig_used is in the text, so wall_used keeps its 3.
        var counters = info.skill_use_num;
        counters.wall_used = 3;
        counters.pig_used = 4;

        Assert.True(info.SerializeFromJson("{\"skill_use_num\":{\"pig_used\":\"6\"}}"));

        Assert.Same(counters, info.skill_use_num);
        Assert.Equal(3, counters.wall_used);
        Assert.Equal(6, counters.pig_used);
    }

    [Fact]
    public void Unknown_keys_are_ignored()
    {
        var info = new Packages.LocalInfo();

        // The unknown extra key holds a null inside a list, which would fail the read in a known
        // int list; here its content does not matter.
        Assert.True(info.SerializeFromJson("{\"nature\":\"1\",\"bind\":0,\"user_id\":\"u1\",\"extra\":{\"a\":[null]}}"));

        Assert.Equal("u1", info.user_id);
    }

    [Fact]
    public void Milestones_read_the_blank_key_and_ignore_the_key_without_it()
    {
        var events = new Packages.ManageEvents();
        // The key for playslot_20 starts with a blank. Without it the key counts as unknown, so
        // the read still succeeds and only playslot_30 is set.
        Assert.True(events.SerializeFromJson("{\"playslot_20\":true,\"playslot_30\":true}"));
        Assert.False(events.playslot_20);
        Assert.True(events.playslot_30);

        // Writer and reader share the blank key, so a round trip keeps the value.
        var written = new Packages.ManageEvents { playslot_20 = true };
        var read = new Packages.ManageEvents();
        Assert.True(read.SerializeFromJson(written.ToJson()));
        Assert.True(read.playslot_20);
    }

    [Fact]
    public void The_last_of_repeated_keys_wins()
    {
        var info = new Packages.ServerInfo();
        Assert.True(info.SerializeFromJson("{\"chips\":1,\"chips\":2}"));
        Assert.Equal(2, info.chips);
    }
}
