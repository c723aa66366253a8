using System.Globalization;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.UI;

/// <summary>
/// The process-wide language: a code of the platform's system-language enumeration. It decides
/// which text set the string table loads and which folder language-specific templates come from.
/// Choose it before the first text lookup: the string table reads it once.
/// </summary>
public static class LocalLanguage
{
    public const int EnglishCode = 10;

    /// <summary>The platform's "unknown" code; the device locale then picks Malay, Hindi or English.</summary>
    public const int UnknownCode = 42;

    public const string EnglishSet = "english";

    private static readonly LanguageEntry sEnglish = new("English", EnglishSet, "zh-English/");
    private static readonly LanguageEntry sMalay = new("Malay", "malay", "zh-Malay/");
    private static readonly LanguageEntry sHindi = new("Hindi", "hindi", "zh-Hindi/");

    private static readonly Dictionary<int, LanguageEntry> sByCode = new()
    {
        [EnglishCode] = sEnglish,
        [14] = new("French", "french", "zh-French/"),
        [15] = new("German", "german", "zh-German/"),
        [20] = new("Indonesian", "indonesian", "zh-Indonesian/"),
        [21] = new("Italian", "italian", "zh-Italian/"),
        [22] = new("Japanese", "japanese", "zh-Japanese/"),
        [27] = new("Polish", "polish", "zh-Polish/"),
        [28] = new("Portuguese", "portuguese", "zh-Portuguese/"),
        [29] = new("Romanian", "romanian", "zh-Romanian/"),
        [30] = new("Russian", "russian", "zh-Russian/"),
        [31] = new("SerboCroatian", "serbocroatian", "zh-SerboCroatian/"),
        [34] = new("Spanish", "spanish", "zh-Spanish/"),
        [36] = new("Thai", "thai", "zh-Thai/"),
        [37] = new("Turkish", "turkish", "zh-Turkish/"),
        [38] = new("Ukrainian", "ukrainian", "zh-Ukrainian/"),
        [39] = new("Vietnamese", "vietnamese", "zh-Vietnamese/"),
    };

    private static int sLanguage = EnglishCode;

    /// <summary>The current language code (default 10, English).</summary>
    public static int Language => sLanguage;

    /// <summary>
    /// The device locale ("ms-MY", "hi-IN", "en-US"): the automatic language choice maps it to a
    /// code, and the unknown code reads it again to pick Malay, Hindi or English. The native
    /// bridge replaces it with the host's answer; the default is this machine's interface locale.
    /// </summary>
    public static Func<string> DeviceLocale { get; set; } =
        static () => SystemLanguageCodes.CurrentLocale(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>
    /// A locale that stands in for <see cref="DeviceLocale"/> when a language without a code of its
    /// own (Malay, Hindi) was chosen by name; null to read the device.
    /// </summary>
    public static string? LocaleHint { get; set; }

    public static void SetLanguage(int language) => sLanguage = language;

    /// <summary>The name of the string-table set for the current language; "english" for any code without one.</summary>
    public static string GetLanguage()
    {
        Log.Debug("Language: " + NameOf(sLanguage));
        return Resolve(sLanguage, sLanguage == UnknownCode ? ReadLocale() : string.Empty).TableSet;
    }

    /// <summary>The language-specific copy of a template path: its language folder + <paramref name="fileFullPath"/>.</summary>
    public static string GetPrefabLanguageFilePath(string fileFullPath) =>
        Resolve(sLanguage, sLanguage == UnknownCode ? ReadLocale() : string.Empty).TemplateFolder + fileFullPath;

    /// <summary>The entry for a code; for the unknown code the locale decides between Malay, Hindi and English.</summary>
    internal static LanguageEntry Resolve(int code, string locale)
    {
        if (code == UnknownCode)
        {
            if (locale.StartsWith("ms", StringComparison.Ordinal))
            {
                return sMalay;
            }

            if (locale.StartsWith("hi", StringComparison.Ordinal))
            {
                return sHindi;
            }

            return sEnglish;
        }

        return sByCode.GetValueOrDefault(code, sEnglish);
    }

    private static string NameOf(int code) =>
        code == UnknownCode ? "Unknown" : sByCode.TryGetValue(code, out var entry) ? entry.Name : code.ToString(CultureInfo.InvariantCulture);

    private static string ReadLocale()
    {
        var locale = LocaleHint ?? DeviceLocale() ?? string.Empty;
        Log.Debug("Device locale: " + locale);
        return locale;
    }

    /// <summary>One language the game knows: its name, its string-table set and its template folder.</summary>
    internal sealed record LanguageEntry(string Name, string TableSet, string TemplateFolder);
}
