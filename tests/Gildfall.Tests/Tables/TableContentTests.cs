/*
 * Pins the content of the game's data tables against literal values, so that an accidental edit of
 * a row, a column or the row order shows up as a failure. Tests read a table through its static
 * Dic, for counts, order and checks across all rows, or through Tem, for one row by key. Order
 * matters in the weight tables, because a draw runs through the columns by running totals, and
 * column names serve as keys elsewhere. A deliberate change to a table needs the matching literal
 * changed here.
 */
using Gildfall.Player;

namespace Gildfall.Tests.Tables;

public class TableContentTests
{
    /// <summary>
    /// Each entry is table name, actual count, expected count. The 512 slot rows are 8 x 8 x 8, one
    /// for each triple of digits from 1 to 8.
    /// </summary>
    public static TheoryData<string, int, int> RowCounts => new()
    {
        { nameof(ChipTemplate), ChipTemplate.Dic().Count, 22 },
        { nameof(SkillTemplate), SkillTemplate.Dic().Count, 100 },
        { nameof(SlotTemplate), SlotTemplate.Dic().Count, 512 },
        { nameof(ActiveRandomSlotsTemplate), ActiveRandomSlotsTemplate.Dic().Count, 12 },
        { nameof(ActiveRandomTemplate), ActiveRandomTemplate.Dic().Count, 8 },
        { nameof(PassiveRandomTemplate), PassiveRandomTemplate.Dic().Count, 8 },
        { nameof(FruitsTemplate), FruitsTemplate.Dic().Count, 24 },
        { nameof(DailySpinTemplate), DailySpinTemplate.Dic().Count, 8 },
        { nameof(LotteryTemplate), LotteryTemplate.Dic().Count, 4 },
        { nameof(SoundTemplate), SoundTemplate.Dic().Count, 21 },
        { nameof(StringsTemplate), StringsTemplate.Dic().Count, 195 },
    };

    [Theory]
    [MemberData(nameof(RowCounts))]
    public void Every_table_has_its_row_count(string table, int actual, int expected)
    {
        Assert.True(expected == actual, $"{table}: {actual} rows, expected {expected}");
    }

    [Fact]
    public void Every_row_is_stored_under_its_own_key()
    {
        // IReadOnlyDictionary is not covariant in its value type, so the tables cannot be joined
        // directly; this rewraps each pair with its row typed as ITemplateRow, which exposes the
        // key to compare.
        IEnumerable<KeyValuePair<string, ITemplateRow>> All<T>(IReadOnlyDictionary<string, T> dic)
            where T : ITemplateRow => dic.Select(p => new KeyValuePair<string, ITemplateRow>(p.Key, p.Value));

        var rows = All(ChipTemplate.Dic()).Concat(All(SkillTemplate.Dic())).Concat(All(SlotTemplate.Dic()))
            .Concat(All(ActiveRandomSlotsTemplate.Dic())).Concat(All(ActiveRandomTemplate.Dic()))
            .Concat(All(PassiveRandomTemplate.Dic())).Concat(All(FruitsTemplate.Dic()))
            .Concat(All(DailySpinTemplate.Dic())).Concat(All(LotteryTemplate.Dic()))
            .Concat(All(SoundTemplate.Dic())).Concat(All(StringsTemplate.Dic()));

        Assert.All(rows, p => Assert.Equal(p.Key, p.Value.key));
    }

    [Theory]
    [InlineData("chip1", "chip01")]
    [InlineData("chip5", "chip05")]
    [InlineData("Dollar3", "Dollar3")]
    [InlineData("Match1", "1")]
    [InlineData("Match4", "4")]
    [InlineData("Jackpot", "Jackpot")]
    [InlineData("Big1", "Big1")]
    public void Chip_rows_name_their_template_file(string key, string file)
    {
        // The file differs from the key for some rows: chip1 gains a zero and Match1 drops its
        // prefix, while Dollar3 stays as it is. A missing row yields null and fails the
        // comparison.
        Assert.Equal(file, ChipTemplate.Tem(key)?.file);
    }

    [Fact]
    public void Chip_rows_follow_the_table_order()
    {
        // The positions below rely on Dic enumerating its rows in table order.
        var keys = ChipTemplate.Dic().Keys.ToArray();
        Assert.Equal(["chip1", "chip2", "chip3", "chip4", "chip5"], keys[..5]);
        Assert.Equal("Big", keys[10]);
        Assert.Equal("Match1", keys[11]);
        Assert.Equal("Big1", keys[^1]);
    }

    [Theory]
    [InlineData("SlotsPair111", 1, 1, 1)]
    [InlineData("SlotsPair128", 1, 2, 8)]
    [InlineData("SlotsPair473", 4, 7, 3)]
    [InlineData("SlotsPair888", 8, 8, 8)]
    public void Slot_rows_carry_their_three_digits(string key, int slot1, int slot2, int slot3)
    {
        // The digits at the end of the key must equal the three slot columns in order:
        // SlotsPair128 holds 1, 2, 8.
        var row = SlotTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Equal((slot1, slot2, slot3), (row.slot1, row.slot2, row.slot3));
    }

    /// <summary>
    /// The cases put a 9 or a 0 in different positions and also try a key with two digits.
    /// SlotsPair999 is still a weight column in ActiveRandomSlotsTemplate, so drawing that column
    /// gives a key with no row in SlotTemplate.
    /// </summary>
    [Theory]
    [InlineData("SlotsPair999")]
    [InlineData("SlotsPair190")]
    [InlineData("SlotsPair019")]
    [InlineData("SlotsPair119")]
    [InlineData("SlotsPair11")]
    public void Slot_combinations_outside_one_to_eight_have_no_row(string key)
    {
        Assert.Null(SlotTemplate.Tem(key));
    }

    [Fact]
    public void Slot_rows_vary_the_first_digit_slowest()
    {
        // Digits a, b, c sit at index (a-1)*64 + (b-1)*8 + (c-1), so 121 is at 8, 211 at 64 and
        // 888 at 511.
        var keys = SlotTemplate.Dic().Keys.ToArray();
        Assert.Equal(["SlotsPair111", "SlotsPair112"], keys[..2]);
        Assert.Equal("SlotsPair121", keys[8]);
        Assert.Equal("SlotsPair211", keys[64]);
        Assert.Equal("SlotsPair888", keys[^1]);
    }

    [Theory]
    [InlineData("ARandom003:3", new[] { 42, 504, 168, 42, 126, 0, 168, 126, 504 })]
    [InlineData("ARandom001:1", new[] { 0, 100, 100, 0, 0, 0, 50, 0, 800 })]
    [InlineData("ARandom001:5", new[] { 50, 200, 500, 50, 0, 0, 200, 0, 1000 })]
    [InlineData("ARandom002:2", new[] { 100, 100, 100, 50, 600, 0, 50, 400, 300 })]
    public void Slot_result_weights_are_in_column_order(string key, int[] weights)
    {
        var row = ActiveRandomSlotsTemplate.Tem(key);
        Assert.NotNull(row);
        // Values and names are checked separately but in the same order, which ties each weight to
        // its column. For ARandom001:1 the total is 1050: draws 0 to 99 give SlotsPair222, 100 to
        // 199 SlotsPair333, 200 to 249 SlotsPair777 and the other 800 SlotsPair999.
        Assert.Equal(weights, row.Weights().Select(w => w.Value));
        Assert.Equal(
            ["SlotsPair111", "SlotsPair222", "SlotsPair333", "SlotsPair444", "SlotsPair555", "SlotsPair666", "SlotsPair777", "SlotsPair888", "SlotsPair999"],
            row.Weights().Select(w => w.Key));
    }

    [Fact]
    public void Slot_result_rows_keep_the_table_order()
    {
        // The table starts at ARandom003:3 and reaches ARandom001:1 fourth, so sorting the rows by
        // key would fail here.
        Assert.Equal(
            ["ARandom003:3", "ARandom004:4", "ARandom005:5", "ARandom001:1"],
            ActiveRandomSlotsTemplate.Dic().Keys.Take(4));
        Assert.Equal(504, ActiveRandomSlotsTemplate.Tem("ARandom004:4")?.SlotsPair999);
    }

    /// <summary>
    /// In ARandom017:2 chip1 holds the whole weight of 1, so that row can draw nothing else.
    /// </summary>
    [Theory]
    [InlineData("ARandom010:2", new[] { 100, 100, 100, 50, 25 })]
    [InlineData("ARandom011:3", new[] { 200, 200, 200, 1, 1 })]
    [InlineData("ARandom013:1", new[] { 200, 200, 200, 10, 1 })]
    [InlineData("ARandom017:2", new[] { 1, 0, 0, 0, 0 })]
    public void Tap_weights_cover_the_five_coins(string key, int[] weights)
    {
        var row = ActiveRandomTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Equal(weights, row.Weights().Select(w => w.Value));
        Assert.Equal(["chip1", "chip2", "chip3", "chip4", "chip5"], row.Weights().Select(w => w.Key));
    }

    /// <summary>
    /// Only the values are compared here; the column names are checked in the next test. A weight
    /// of 0 keeps its place in the list, so the positions stay the same from row to row.
    /// </summary>
    [Theory]
    [InlineData("PRandom001", new[] { 81, 27, 9, 3, 1, 1, 0, 0, 0, 0, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 })]
    [InlineData("PRandom003", new[] { 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 100, 100, 100, 100, 10, 10, 10, 10, 10, 10 })]
    [InlineData("PRandom004", new[] { 12, 8, 3, 2, 1, 1, 0, 0, 0, 0, 10, 10, 10, 10, 100, 100, 100, 100, 100, 100 })]
    [InlineData("PRandom005", new[] { 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 0, 1 })]
    [InlineData("PRandom006", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1 })]
    [InlineData("PRandom007", new[] { 153, 51, 27, 9, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("PRandom008", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0 })]
    public void Passive_weights_cover_twenty_columns(string key, int[] weights)
    {
        var row = PassiveRandomTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Equal(weights, row.Weights().Select(w => w.Value));
    }

    [Fact]
    public void Passive_weight_columns_are_chip_table_keys()
    {
        var columns = PassiveRandomTemplate.Tem("PRandom001")!.Weights().Select(w => w.Key).ToArray();
        Assert.Equal(20, columns.Length);
        // A drawn column name is usable as a chip key only if ChipTemplate has a row for it, so
        // renaming a chip row means renaming the weight column too.
        Assert.All(columns, c => Assert.NotNull(ChipTemplate.Tem(c)));
        Assert.Equal("Jackpot", columns[^1]);
    }

    /// <summary>
    /// From Sign003 on, the sampled targets equal the sign number plus 11, as in 10 + 11 = 21 and
    /// 24 + 11 = 35; the first two are lower, at 10 and 12.
    /// </summary>
    [Theory]
    [InlineData("Sign001", 10)]
    [InlineData("Sign002", 12)]
    [InlineData("Sign003", 14)]
    [InlineData("Sign004", 15)]
    [InlineData("Sign010", 21)]
    [InlineData("Sign024", 35)]
    public void Fruit_targets_grow_by_sign_in_day(string key, int num)
    {
        Assert.Equal(num, FruitsTemplate.Tem(key)?.num);
    }

    [Theory]
    [InlineData("DailySpin001", new[] { 0, 200, 400, 200, 500, 500, 400, 600, 1000, 100, 0, 10 })]
    [InlineData("DailySpin004", new[] { 0, 0, 50, 500, 50, 0, 1000, 300, 600, 200, 0, 800 })]
    [InlineData("DailySpin008", new[] { 0, 0, 1, 20, 5, 0, 150, 0, 0, 50, 0, 150 })]
    public void Wheel_weights_are_in_segment_order(string key, int[] weights)
    {
        var row = DailySpinTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Equal(weights, row.Weights().Select(w => w.Value));
        // The names are generated by number, so item10 must follow item9; sorting them as text
        // would put it before item2.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => "item" + i), row.Weights().Select(w => w.Key));
    }

    [Theory]
    [InlineData("Lottery001", 100, 50, 50, 10, 200)]
    [InlineData("Lottery003", 100, 30, 0, 5, 400)]
    [InlineData("Lottery004", 50, 5, 0, 0, 500)]
    public void Lotto_weights_per_outcome(string key, int one, int two, int three, int four, int none)
    {
        var row = LotteryTemplate.Tem(key);
        Assert.NotNull(row);
        // The five weights are read from the row's properties, while the next assertion fixes the
        // key order that Weights gives. Lottery001 adds up to 410, of which noSame takes 200.
        Assert.Equal((one, two, three, four, none), (row.oneSame, row.twoSame, row.thirdSame, row.fourSame, row.noSame));
        Assert.Equal(["oneSame", "twoSame", "thirdSame", "fourSame", "noSame"], row.Weights().Select(w => w.Key));
    }

    /// <summary>
    /// Name lists alternative clips separated by colons. MutexAndStopSoundID separates its entries
    /// with commas instead, since sound keys themselves contain a colon. A row may name its own key
    /// as its mutex, as Common:button does.
    /// </summary>
    [Theory]
    [InlineData("Chip:collect", "Coin_Recieved_1:Coin_Recieved_2:Coin_Recieved_3", "", "", 1f)]
    [InlineData("Game:winb03", "win_b03", "Game:fever", "", 1f)]
    [InlineData("Game:coin_drop", "CoinA:CoinB:CoinC", "", "", 1f)]
    [InlineData("Game:fever", "fever", "", "Game:triggering,Game:cheering,Game:wine02,Game:winb03,Game:wind03,Game:wine03,Game:winb05,Game:wine01,Game:winc01", 0.5f)]
    [InlineData("Game:pig", "piggyreward1", "", "", 1f)]
    [InlineData("Common:button", "click", "Common:button", "", 1f)]
    public void Sound_rows_name_clips_and_neighbours(string key, string name, string mutex, string mutexAndStop, float volume)
    {
        var row = SoundTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Equal((name, mutex, mutexAndStop, volume), (row.Name, row.MutexSoundID, row.MutexAndStopSoundID, row.Volume));
    }

    [Fact]
    public void Every_sound_plays_once_without_delay_in_random_order()
    {
        // These columns hold the same values in all rows, so a sound that needs a delay or a loop
        // will fail here until the test makes room for it.
        Assert.All(SoundTemplate.Dic().Values, row =>
        {
            Assert.Equal("NoRepetitionRandom", row.PlayMode);
            Assert.Equal((0f, 0f, false), (row.Duration, row.Delay, row.IsLoop));
        });
    }

    [Fact]
    public void Sound_keys_named_by_other_sounds_exist()
    {
        // Collects the comma-separated keys and the single mutex key of each row, then drops the
        // empty ones, which stand for no neighbour. Entries are not trimmed, so a space after a
        // comma would make the lookup fail.
        var named = SoundTemplate.Dic().Values
            .SelectMany(r => r.MutexAndStopSoundID.Split(',', StringSplitOptions.RemoveEmptyEntries).Append(r.MutexSoundID))
            .Where(k => k.Length > 0);

        Assert.All(named, k => Assert.NotNull(SoundTemplate.Tem(k)));
    }
}
