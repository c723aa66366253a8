using System.Globalization;

namespace Gildfall.UI;

/// <summary>
/// The platform's system-language codes and how a locale name ("th-TH", "pt_BR.UTF-8") maps to
/// them. Languages the platform has no code for (Malay, Hindi, Swahili, …) give
/// <see cref="LocalLanguage.UnknownCode"/>; the locale itself then decides.
/// </summary>
public static class SystemLanguageCodes
{
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    private static readonly Dictionary<string, int> sByIsoCode = new(StringComparer.Ordinal)
    {
        ["af"] = 0,
        ["ar"] = 1,
        ["eu"] = 2,
        ["be"] = 3,
        ["bg"] = 4,
        ["ca"] = 5,
        ["zh"] = 6,
        ["cs"] = 7,
        ["da"] = 8,
        ["nl"] = 9,
        ["en"] = 10,
        ["et"] = 11,
        ["fo"] = 12,
        ["fi"] = 13,
        ["fr"] = 14,
        ["de"] = 15,
        ["el"] = 16,
        ["he"] = 17,
        ["iw"] = 17,
        ["hu"] = 18,
        ["is"] = 19,
        ["id"] = 20,
        ["in"] = 20,
        ["it"] = 21,
        ["ja"] = 22,
        ["ko"] = 23,
        ["lv"] = 24,
        ["lt"] = 25,
        ["nb"] = 26,
        ["nn"] = 26,
        ["no"] = 26,
        ["pl"] = 27,
        ["pt"] = 28,
        ["ro"] = 29,
        ["ru"] = 30,
        ["sh"] = 31,
        ["sr"] = 31,
        ["hr"] = 31,
        ["bs"] = 31,
        ["sk"] = 32,
        ["sl"] = 33,
        ["es"] = 34,
        ["sv"] = 35,
        ["th"] = 36,
        ["tr"] = 37,
        ["uk"] = 38,
        ["vi"] = 39,
    };

    /// <summary>The system-language code of a locale name; <see cref="LocalLanguage.UnknownCode"/> for none or an unknown language.</summary>
    public static int FromLocale(string? locale)
    {
        var name = NormaliseLocale(locale);
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        var language = (dash < 0 ? name : name[..dash]).ToLowerInvariant();
        if (!sByIsoCode.TryGetValue(language, out var code))
        {
            return LocalLanguage.UnknownCode;
        }

        return language == "zh" ? ChineseScript(name) : code;
    }

    /// <summary>
    /// A locale name in the "language-REGION" form: "th_TH.UTF-8" and "sr_RS@latin" become "th-TH"
    /// and "sr-RS"; the POSIX "C" locale and an empty name become "".
    /// </summary>
    public static string NormaliseLocale(string? locale)
    {
        var name = (locale ?? string.Empty).Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        name = name.Replace('_', '-');
        return name is "C" or "POSIX" ? string.Empty : name;
    }

    /// <summary>
    /// This machine's interface locale: the UI culture, or when that is the invariant culture the
    /// first of LC_ALL, LC_MESSAGES and LANG that is set (a set "C" means no language).
    /// </summary>
    public static string CurrentLocale(CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(uiCulture.Name))
        {
            return uiCulture.Name;
        }

        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (environment(variable) is { Length: > 0 } value)
            {
                return NormaliseLocale(value);
            }
        }

        return string.Empty;
    }

    /// <summary>Chinese has a code per script: traditional for the Hant script and, unless Hans is named, for Taiwan, Hong Kong and Macao.</summary>
    private static int ChineseScript(string name)
    {
        var subtags = name.ToUpperInvariant().Split('-').Skip(1).ToArray();
        if (subtags.Contains("HANS"))
        {
            return ChineseSimplified;
        }

        return subtags.Any(t => t is "HANT" or "TW" or "HK" or "MO") ? ChineseTraditional : ChineseSimplified;
    }
}
