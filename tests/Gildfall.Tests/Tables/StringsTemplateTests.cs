/*
 * Pins the game's text table: the language sets must hold the same keys in the same order, with
 * placeholders that match what the calling code supplies. The theories take their sets from
 * StringsTemplate.LanguageSets and read rows through RowsFor, so a newly listed set is tested
 * without a change here. The placeholder test compares sFormats with what the Placeholder regex
 * finds in a text; other tests pin English wording and the lookups Tem and GetText.
 */
using System.Text.RegularExpressions;
using Gildfall.Player;

namespace Gildfall.Tests.Tables;

public partial class StringsTemplateTests
{
    // Keys that code fills as formats, with the placeholders their callers supply.
    private static readonly Dictionary<string, int[]> sFormats = new()
    {
        ["@20065"] = [0, 1],
        ["@20066"] = [0, 1, 2],
        ["@20067"] = [0],
        ["@20068"] = [0],
        ["@20084"] = [0, 1],
        ["@20085"] = [0, 1],
        ["@20086"] = [0, 1, 2],
        ["@20115"] = [0, 1],
        ["@20117"] = [0, 1],
        ["@20119"] = [0, 1],
        ["@20121"] = [0, 1],
        ["@20123"] = [0, 1],
        ["@20125"] = [0, 1],
        ["@20127"] = [0, 1],
    };

    private static IEnumerable<string> ExpectedKeys() =>
        Enumerable.Range(10000, 61).Concat(Enumerable.Range(20000, 134)).Select(n => "@" + n);

    public static TheoryData<string> LanguageSets() => [.. StringsTemplate.LanguageSets];

    [Theory]
    [MemberData(nameof(LanguageSets))]
    public void Every_language_set_has_the_195_keys_in_order(string set)
    {
        var rows = StringsTemplate.RowsFor(set);

        Assert.Equal(ExpectedKeys(), rows.Select(r => r.key));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.text), r.key));
        Assert.All(rows, r => Assert.True(r.fontSize == 0 || r.fontSize is >= 17 and <= 130, r.key));
    }

    [Theory]
    [MemberData(nameof(LanguageSets))]
    public void Placeholders_are_exactly_those_the_callers_fill(string set)
    {
        foreach (var row in StringsTemplate.RowsFor(set))
        {
            // A key absent from sFormats expects no placeholders. The comparison goes by position
            // against sorted indices, so the arrays in sFormats must be ascending.
            var expected = sFormats.GetValueOrDefault(row.key, []);
            var found = Placeholder().Matches(row.text).Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order();
            Assert.True(expected.SequenceEqual(found), $"{set} {row.key}: \"{row.text}\"");

            // Texts shown without formatting must not carry braces; formats must format cleanly.
            var args = expected.Select(i => (object)("arg" + i)).ToArray();
            // Arguments are passed by position, which works because each list in sFormats runs
            // from 0 without gaps.
            var shown = expected.Length == 0 ? row.text : string.Format(row.text, args);
            Assert.DoesNotContain('{', shown);
            Assert.DoesNotContain('}', shown);
        }
    }

    [Fact]
    public void English_is_the_set_for_English_and_for_sets_without_texts()
    {
        var english = StringsTemplate.RowsFor("english").Select(r => r.text).ToArray();
        Assert.Equal(english, StringsTemplate.RowsFor("korean").Select(r => r.text));
        Assert.Contains("english", StringsTemplate.LanguageSets);
    }

    [Theory]
    [InlineData("@20050", "Next in:")]
    [InlineData("@20064", "REMAINING:")]
    [InlineData("@20066", "{0} Coins = {1}{2}")]
    [InlineData("@20070", "SELECTED")]
    [InlineData("@20078", "Already bougth.")]
    [InlineData("@20083", "Your facebook account bind another game account, click [OK] to load it!")]
    [InlineData("@20086", "You finished {0} Tapjoy tasks and got {1} Energy and {2} Tokens!")]
    [InlineData("@20113", "LV")]
    [InlineData("@20114", "Dorp a huge nickel to shake the table and make coins moving.")]
    [InlineData("@20119", "Wall saty up longer: {0}s to {1}s")]
    [InlineData("@20127", "Tokens regeneration limit: {0} to {1}")]
    [InlineData("@20128", "MAX")]
    [InlineData("@20133", "Smash piggy to get rewards.")]
    public void English_texts_read_as_the_game_shows_them(string key, string text)
    {
        // Single throws on a missing or duplicated key, and the text must match exactly, so any
        // rewording in the table has to be repeated here.
        var row = StringsTemplate.RowsFor("english").Single(r => r.key == key);
        Assert.Equal(text, row.text);
        Assert.Equal(0, row.fontSize);
    }

    [Fact]
    public void The_loaded_table_answers_texts_and_empty_text_for_missing_keys()
    {
        Assert.Equal("MAX", StringsTemplate.Tem("@20128")?.text);
        Assert.Equal("LV", StringsTemplate.GetText("@20113"));
        Assert.Null(StringsTemplate.Tem("@20134"));
        Assert.Equal(string.Empty, StringsTemplate.GetText("@20134"));
        Assert.Equal(string.Empty, StringsTemplate.GetText("Text_limit"));
    }

    [Fact]
    public void The_ticker_reads_as_a_sentence()
    {
        // The format string is not interpolated, so the $ before {3} is printed as it stands.
        var line = string.Format("{0} {1} {2} +${3}", StringsTemplate.GetText("@20107"), "jo***", StringsTemplate.GetText("@20108"), "10");
        Assert.Equal("Congrats! jo*** just cashed out +$10", line);
    }

    /// <summary>
    /// Group 1 captures the index. A format part as in {0:N0} is accepted, but an alignment as in
    /// {0,5} does not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?::[^}]*)?\}")]
    private static partial Regex Placeholder();
}
