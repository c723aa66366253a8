/*
 * Checks that every translated string set matches the English one in keys, placeholders and tags,
 * and that each set the language choice can answer exists with its own texts. The first test
 * compares row by row against sEnglish, using the two patterns at the end of the class. The last
 * test changes static language settings, so the class runs in a collection that is not parallel
 * with others.
 */
using System.Text.RegularExpressions;
using Gildfall.Player;
using Gildfall.UI;

namespace Gildfall.Tests.Tables;

// Switching the process language must not overlap with a test that fills the shared string table.
[CollectionDefinition(nameof(ProcessLanguage), DisableParallelization = true)]
public sealed class ProcessLanguage;

[Collection(nameof(ProcessLanguage))]
public partial class StringsLanguageTests
{
    private static readonly IReadOnlyDictionary<string, string> sEnglish =
        StringsTemplate.RowsFor(LocalLanguage.EnglishSet).ToDictionary(r => r.key, r => r.text);

    public static TheoryData<string> TranslatedSets() =>
        [.. StringsTemplate.LanguageSets.Where(s => s != LocalLanguage.EnglishSet)];

    [Theory]
    [MemberData(nameof(TranslatedSets))]
    public void A_translation_keeps_the_keys_placeholders_and_tags_of_english(string set)
    {
        var rows = StringsTemplate.RowsFor(set);

        // The comparison covers order too, so a translation must list its rows in the English
        // sequence.
        Assert.Equal(sEnglish.Keys, rows.Select(r => r.key));
        Assert.All(rows, row =>
        {
            var english = sEnglish[row.key];
            Assert.False(string.IsNullOrWhiteSpace(row.text), row.key);
            // Placeholders compare as sets, since a translation may reorder or repeat {0}. Tags
            // compare as sorted lists, so their order is free but a missing closing tag fails.
            Assert.True(Placeholders(english).SetEquals(Placeholders(row.text)), $"{set} {row.key}: \"{row.text}\"");
            Assert.True(Tags(english).SequenceEqual(Tags(row.text)), $"{set} {row.key}: \"{row.text}\"");
        });
    }

    [Fact]
    public void Every_set_the_language_choice_answers_has_texts_of_its_own()
    {
        // Codes 0 to 63 run without a locale; Malay and Hindi need one, so they are added by hand.
        var answered = Enumerable.Range(0, 64).Select(code => LocalLanguage.Resolve(code, string.Empty))
            .Append(LocalLanguage.Resolve(LocalLanguage.UnknownCode, "ms-MY"))
            .Append(LocalLanguage.Resolve(LocalLanguage.UnknownCode, "hi-IN"))
            .Select(entry => entry.TableSet).Distinct().Order(StringComparer.Ordinal).ToArray();
        var texts = StringsTemplate.LanguageSets.Select(s => string.Join("\n", StringsTemplate.RowsFor(s).Select(r => r.text)));

        Assert.Equal(18, answered.Length);
        Assert.Equal(answered, StringsTemplate.LanguageSets.Order(StringComparer.Ordinal));
        // A set copied whole from another would join to the same text and lower the distinct
        // count.
        Assert.Equal(StringsTemplate.LanguageSets.Count, texts.Distinct().Count());
    }

    [Theory]
    [InlineData(14, "", "@10014", "Paramètres")]
    [InlineData(22, "", "@10014", "設定")]
    [InlineData(LocalLanguage.UnknownCode, "hi-IN", "@10014", "सेटिंग्स")]
    public void The_chosen_language_picks_its_set(int code, string locale, string key, string text)
    {
        var (language, deviceLocale) = (LocalLanguage.Language, LocalLanguage.DeviceLocale);
        try
        {
            LocalLanguage.SetLanguage(code);
            // This is set after the language, so the test also needs the locale to be read no
            // earlier than GetLanguage.
            LocalLanguage.DeviceLocale = () => locale;
            Assert.Equal(text, StringsTemplate.RowsFor(LocalLanguage.GetLanguage()).Single(r => r.key == key).text);
        }
        finally
        {
            LocalLanguage.SetLanguage(language);
            LocalLanguage.DeviceLocale = deviceLocale;
        }
    }

    /// <summary>
    /// The match includes any format, so {0:N0} and {0} count as different placeholders.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    private static IEnumerable<string> Tags(string text) => Tag().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// A value after the equals sign is part of the match, so a translation must keep it unchanged.
    /// </summary>
    [GeneratedRegex(@"</?[a-zA-Z]+(?:=[^>]*)?>")]
    private static partial Regex Tag();
}
