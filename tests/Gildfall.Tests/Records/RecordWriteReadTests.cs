/*
 * Fixes the JSON text that records write and checks that reading it gives the same values back.
 * Two theories run over the types in RecordFixtures: one writes a filled record, reads it into a
 * fresh instance and compares both, the other compares the keys with the fields. The remaining
 * tests compare whole texts for chosen records, or cover strings that need escaping and the lookup
 * of a nested record by key. An intended change of field order or number format therefore has to
 * be made in the literal texts too.
 */
using System.Text.Json;
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Records;

public class RecordWriteReadTests
{
    [Theory]
    [MemberData(nameof(RecordFixtures.RecordTypes), MemberType = typeof(RecordFixtures))]
    public void Every_field_survives_a_write_and_read(Type type)
    {
        var original = RecordFixtures.Filled(type);
        var json = original.ToJson();

        // The copy starts with its defaults, so a value that is missing from the text or read into
        // another field shows up as a difference.
        var copy = (HttpPublicPackage)Activator.CreateInstance(type)!;
        Assert.True(copy.SerializeFromJson(json));

        RecordFixtures.AssertSameFields(original, copy);
        // Writing the copy again must give the same text, which also covers the key order and
        // number format that a field comparison cannot see.
        Assert.Equal(json, copy.ToJson());
    }

    [Theory]
    [MemberData(nameof(RecordFixtures.RecordTypes), MemberType = typeof(RecordFixtures))]
    public void Keys_are_the_field_names_in_declaration_order(Type type)
    {
        // The record has to be filled, because an empty list would be left out and its key would
        // be missing. Only the keys of the root object are compared; a nested record counts as one
        // name here.
        using var document = JsonDocument.Parse(RecordFixtures.Filled(type).ToJson());

        var keys = document.RootElement.EnumerateObject().Select(p => p.Name);
        // One key differs from its field name: playslot_20 is written with a leading blank.
        var fields = RecordFixtures.Fields(type).Select(f => f.Name == "playslot_20" ? " playslot_20" : f.Name);
        Assert.Equal(fields, keys);
    }

    [Fact]
    public void Server_record_text_follows_the_field_order_and_leaves_out_empty_lists()
    {
        // collect_money_array is left unset, so its key is absent from the expected text, while
        // the nested counters appear even when they are 0. The float 1.5e7 is written as 1.5e+07,
        // a form the reader also accepts.
        var info = new Packages.ServerInfo
        {
            chips = 1200,
            money = 1.5e7f,
            fruits = 3,
            collect_fruits_array = [0, 2],
            collect_chips_array = [5],
            pig_progress = 7,
        };
        info.skill_use_num.wall_used = 2;

        Assert.Equal(
            "{\"chips\":1200,\"money\":1.5e+07,\"fruits\":3,\"collect_fruits_array\":[0,2],\"collect_chips_array\":[5],"
            + "\"pig_progress\":7,\"skill_use_num\":{\"blast_used\":0,\"shake_used\":0,\"wall_used\":2,\"speed_used\":0,"
            + "\"slot_used\":0,\"bigbox_used\":0,\"free_nickels_used\":0,\"pig_used\":0}}",
            info.ToJson());
    }

    [Fact]
    public void Milestone_text_keeps_the_blank_before_playslot_20()
    {
        // False flags and zero totals are written out too, and playpiggy_20 comes after
        // playpiggy_total because the text follows the declaration, not the numbers in the names.
        var events = new Packages.ManageEvents { playslot_20 = true, playslots_total = 20, playpiggy_20 = true };

        Assert.Equal(
            "{\"gametime_20min\":false,\"gametime_30min\":false,\"gametime_40min\":false,\"gametime_minute_total\":0,"
            + "\"token_get_500\":false,\"token_get_800\":false,\"token_get_1000\":false,\"token_get_total\":0,"
            + "\"fruit_get_2\":false,\"fruit_get_4\":false,\"fruit_get_6\":false,\"fruit_get_total\":0,"
            + "\" playslot_20\":true,\"playslot_30\":false,\"playslot_40\":false,\"playslots_total\":20,"
            + "\"playpiggy_5\":false,\"playpiggy_8\":false,\"playpiggy_10\":false,\"playpiggy_total\":0,\"playpiggy_20\":true}",
            events.ToJson());
    }

    [Fact]
    public void Local_record_text_writes_booleans_long_and_nested_records()
    {
        // one_dollar_time is far above int.MaxValue, so the text proves that it is written as a
        // long. Strings left unset appear as empty text, unlike empty lists, which are dropped.
        var info = new Packages.LocalInfo
        {
            cash_limit_active = true,
            country_code = 44,
            country = "GB",
            facebook_name = "Ann \"A\"",
            one_dollar_time = 1_700_000_000_123,
            authorization = "tok",
        };
        info.abtest_tags.fever = "B";
        info.ad_unit.zuvo_enable = "0";

        Assert.Equal(
            "{\"cash_limit_active\":true,\"country_code\":44,\"country\":\"GB\",\"idfa\":\"\",\"facebook_id\":\"\","
            + "\"facebook_name\":\"Ann \\\"A\\\"\",\"facebook_head\":\"\",\"one_dollar_time\":1700000000123,\"tapjoy_enable\":false,"
            + "\"abtest_tags\":{\"re_slots\":\"\",\"pig_money\":\"\",\"horse_run\":\"\",\"energy_recov\":\"\",\"fever\":\"B\","
            + "\"prop_free\":\"\",\"config_table\":\"\",\"daily_spin_enable\":\"\",\"leto_enable\":\"\",\"inter_enable\":\"\","
            + "\"adjoe_enable\":\"\",\"limit_show_shop\":\"\"},\"cenable\":0,\"tenable\":0,\"ad_unit\":{\"zuvo_enable\":\"0\"},"
            + "\"user_id\":\"\",\"authorization\":\"tok\",\"is_europe\":0}",
            info.ToJson());
    }

    [Fact]
    public void A_string_field_set_to_null_is_written_as_empty_text()
    {
        // The null-forgiving mark only quiets the compiler; the field really is null when the
        // record is written.
        var entry = new Packages.CashOutFile { icon = null! };

        Assert.Equal("{\"id\":0,\"out_type\":0,\"in_amount\":0,\"in_type\":0,\"icon\":\"\",\"out_amount\":0}", entry.ToJson());
    }

    /// <summary>
    /// The rows cover the JSON special characters, control characters, and text outside ASCII with
    /// an emoji that takes two UTF-16 units. Only the round trip is checked, so the writer is free
    /// in how it escapes them.
    /// </summary>
    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nbreak\ttab\u0001")]
    [InlineData("Zoë 你好 😀 / & =")]
    public void Escaped_strings_read_back_unchanged(string text)
    {
        var written = new Packages.LocalInfo { facebook_name = text };
        var read = new Packages.LocalInfo();

        Assert.True(read.SerializeFromJson(written.ToJson()));
        Assert.Equal(text, read.facebook_name);
    }

    [Fact]
    public void A_lone_surrogate_is_replaced_so_the_record_stays_readable()
    {
        // The string ends in the first half of a surrogate pair. The reader refuses a text with a
        // lone surrogate escape, so one such name would cost the whole record; the writer puts
        // U+FFFD in its place, and authorization shows that the other fields still arrive.
        var written = new Packages.LocalInfo { facebook_name = "cut\ud83d", authorization = "tok" };
        var read = new Packages.LocalInfo();

        Assert.True(read.SerializeFromJson(written.ToJson()));
        Assert.Equal("cut\ufffd", read.facebook_name);
        Assert.Equal("tok", read.authorization);
    }

    [Fact]
    public void Data_info_gives_a_nested_record_and_nothing_for_other_keys()
    {
        var statis = new Packages.StatisInfo();
        // A value other than the default shows that the lookup writes the current nested record,
        // not an empty one.
        statis.slots_info.slots_jp = 4;

        Assert.Equal(statis.slots_info.ToJson(), statis.GetDataInfo("slots_info"));
        Assert.Null(statis.GetDataInfo("click_sum"));
        Assert.Null(statis.GetDataInfo("missing"));
        Assert.Null(new Packages.TempData().GetDataInfo("money"));
    }
}
