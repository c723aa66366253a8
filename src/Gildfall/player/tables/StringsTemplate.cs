using Gildfall.UI;

namespace Gildfall.Player;

/// <summary>
/// The localized texts: one text per key ("@" and five digits) in the language chosen when the map
/// is first filled. Texts may hold "{0}"-style placeholders that the caller fills.
/// </summary>
public sealed class StringsTemplate : ITemplateRow
{
    private static readonly ConfigTable<StringsTemplate> msData = new(() => RowsFor(LocalLanguage.GetLanguage()));

    // Text sets by the set name that LocalLanguage answers. Each set holds every key; any other
    // set name reads English.
    private static readonly Dictionary<string, Func<IReadOnlyList<StringsTemplate>>> sLanguageSets = new(StringComparer.Ordinal)
    {
        [LocalLanguage.EnglishSet] = StringsEnglish.Rows,
        ["french"] = StringsFrench.Rows,
        ["german"] = StringsGerman.Rows,
        ["hindi"] = StringsHindi.Rows,
        ["indonesian"] = StringsIndonesian.Rows,
        ["italian"] = StringsItalian.Rows,
        ["japanese"] = StringsJapanese.Rows,
        ["malay"] = StringsMalay.Rows,
        ["polish"] = StringsPolish.Rows,
        ["portuguese"] = StringsPortuguese.Rows,
        ["romanian"] = StringsRomanian.Rows,
        ["russian"] = StringsRussian.Rows,
        ["serbocroatian"] = StringsSerboCroatian.Rows,
        ["spanish"] = StringsSpanish.Rows,
        ["thai"] = StringsThai.Rows,
        ["turkish"] = StringsTurkish.Rows,
        ["ukrainian"] = StringsUkrainian.Rows,
        ["vietnamese"] = StringsVietnamese.Rows,
    };

    public string key { get; init; } = string.Empty;

    /// <summary>Font size for labels showing this text; 0 keeps the label's own size.</summary>
    public int fontSize { get; init; }

    public string text { get; init; } = string.Empty;

    /// <summary>The set names that have texts of their own.</summary>
    public static IReadOnlyCollection<string> LanguageSets => sLanguageSets.Keys;

    public static IReadOnlyDictionary<string, StringsTemplate> Dic() => msData.Dic();

    public static StringsTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<StringsTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    /// <summary>The text of a key, or empty text when the key has no entry.</summary>
    public static string GetText(string key) => Tem(key)?.text ?? string.Empty;

    /// <summary>The rows of a language set; English for a set that has no texts.</summary>
    public static IReadOnlyList<StringsTemplate> RowsFor(string languageSet) =>
        (sLanguageSets.GetValueOrDefault(languageSet) ?? sLanguageSets[LocalLanguage.EnglishSet])();
}
