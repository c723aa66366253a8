/*
 * Checks how a locale string or a named choice becomes a language code, a text set and a prefab
 * folder. Most tests install a pretended device locale through LanguageState, call
 * LanguageSetting.Apply and read the outcome back from the static LocalLanguage. Because that
 * state belongs to the whole process, they hold the LanguageState in a using declaration, which
 * puts it back even when an assertion fails. The last test works without it: it hands a culture
 * and a set of variables straight to SystemLanguageCodes.CurrentLocale.
 */
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Tests.Foundation;
using Gildfall.UI;

namespace Gildfall.Tests.Localization;

[Collection(FoundationCollection.Name)]
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Code 42 does not identify a language by itself: Malay, Hindi and locales such as sw-KE or
    /// "C" all give it, so each row also states the set and the folder. The ko-KR, zh-TW and nb-NO
    /// rows show the reverse case, where a locale has its own code (23, 41, 26) but still uses the
    /// English set.
    /// </summary>
    [Theory]
    [InlineData("en-US", 10, "english", "zh-English/")]
    [InlineData("fr-CA", 14, "french", "zh-French/")]
    [InlineData("de_AT.UTF-8", 15, "german", "zh-German/")]
    [InlineData("id-ID", 20, "indonesian", "zh-Indonesian/")]
    [InlineData("in-ID", 20, "indonesian", "zh-Indonesian/")]
    [InlineData("it-IT", 21, "italian", "zh-Italian/")]
    [InlineData("ja-JP", 22, "japanese", "zh-Japanese/")]
    [InlineData("pl-PL", 27, "polish", "zh-Polish/")]
    [InlineData("pt_BR.UTF-8", 28, "portuguese", "zh-Portuguese/")]
    [InlineData("ro-RO", 29, "romanian", "zh-Romanian/")]
    [InlineData("ru-RU", 30, "russian", "zh-Russian/")]
    [InlineData("sr-Latn-RS", 31, "serbocroatian", "zh-SerboCroatian/")]
    [InlineData("hr-HR", 31, "serbocroatian", "zh-SerboCroatian/")]
    [InlineData("es-MX", 34, "spanish", "zh-Spanish/")]
    [InlineData("th-TH", 36, "thai", "zh-Thai/")]
    [InlineData("tr-TR", 37, "turkish", "zh-Turkish/")]
    [InlineData("uk-UA", 38, "ukrainian", "zh-Ukrainian/")]
    [InlineData("vi-VN", 39, "vietnamese", "zh-Vietnamese/")]
    [InlineData("ms-MY", 42, "malay", "zh-Malay/")]
    [InlineData("ms", 42, "malay", "zh-Malay/")]
    [InlineData("hi-IN", 42, "hindi", "zh-Hindi/")]
    [InlineData("hi_IN.UTF-8", 42, "hindi", "zh-Hindi/")]
    [InlineData("sw-KE", 42, "english", "zh-English/")] // a language without a code that is neither Malay nor Hindi
    [InlineData("", 42, "english", "zh-English/")]
    [InlineData("C", 42, "english", "zh-English/")]
    [InlineData("ko-KR", 23, "english", "zh-English/")]
    [InlineData("zh-TW", 41, "english", "zh-English/")]
    [InlineData("nb-NO", 26, "english", "zh-English/")]
    public void The_automatic_choice_maps_the_device_locale(string locale, int code, string set, string folder)
    {
        using var state = LanguageState.OnDevice(locale);

        LanguageSetting.Apply(LanguageName.AutoLanguage);

        // The folder goes in front of an otherwise unchanged path, so fr-CA must give
        // "zh-French/Prefabs/Dialog/taskDialog".
        Assert.Equal(
            (code, set, folder + "Prefabs/Dialog/taskDialog"),
            (LocalLanguage.Language, LocalLanguage.GetLanguage(), LocalLanguage.GetPrefabLanguageFilePath("Prefabs/Dialog/taskDialog")));
    }

    /// <summary>
    /// Malay and Hindi share code 42 and the device is Korean here, so their sets can only come
    /// from the chosen name. The value 99 is not a defined name and must end as English.
    /// </summary>
    [Theory]
    [InlineData(LanguageName.English, 10, "english")]
    [InlineData(LanguageName.Japanese, 22, "japanese")]
    [InlineData(LanguageName.Portuguese, 28, "portuguese")]
    [InlineData(LanguageName.Polish, 27, "polish")]
    [InlineData(LanguageName.Russian, 30, "russian")]
    [InlineData(LanguageName.French, 14, "french")]
    [InlineData(LanguageName.Romanian, 29, "romanian")]
    [InlineData(LanguageName.SerboCroatian, 31, "serbocroatian")]
    [InlineData(LanguageName.Turkish, 37, "turkish")]
    [InlineData(LanguageName.Ukrainian, 38, "ukrainian")]
    [InlineData(LanguageName.Italian, 21, "italian")]
    [InlineData(LanguageName.Indonesian, 20, "indonesian")]
    [InlineData(LanguageName.Thai, 36, "thai")]
    [InlineData(LanguageName.Vietnamese, 39, "vietnamese")]
    [InlineData(LanguageName.Malay, 42, "malay")]
    [InlineData(LanguageName.Hindi, 42, "hindi")]
    [InlineData(LanguageName.German, 15, "german")]
    [InlineData(LanguageName.Spanish, 34, "spanish")]
    [InlineData((LanguageName)99, 10, "english")]
    public void A_named_language_wins_over_the_device(LanguageName name, int code, string set)
    {
        // An automatic choice on this device would give code 23, which no row expects, so a row
        // cannot pass by reading the device locale.
        using var state = LanguageState.OnDevice("ko-KR");

        LanguageSetting.Apply(name);

        Assert.Equal((code, set), (LocalLanguage.Language, LocalLanguage.GetLanguage()));
    }

    [Fact]
    public void The_locale_hint_of_malay_or_hindi_is_dropped_by_a_later_choice()
    {
        // This locale gives code 42, the same as Hindi. A hint left over from the first choice
        // would therefore keep the Hindi set although the code looks right.
        using var state = LanguageState.OnDevice("sw-KE");

        LanguageSetting.Apply(LanguageName.Hindi);
        Assert.Equal("zh-Hindi/x", LocalLanguage.GetPrefabLanguageFilePath("x"));

        LanguageSetting.Apply(LanguageName.AutoLanguage);
        Assert.Equal((42, "english", "zh-English/x"), (LocalLanguage.Language, LocalLanguage.GetLanguage(), LocalLanguage.GetPrefabLanguageFilePath("x")));
    }

    [Fact]
    public void The_component_chooses_when_its_scene_starts_and_defaults_to_english()
    {
        using var state = LanguageState.OnDevice("th-TH");
        using var engine = new GameEngine(new EngineOptions());
        // Russian (30) serves as a marker: it is neither the component's English default (10) nor
        // the Thai of the device (36), so the check before the step proves that adding the
        // component and setting its field apply nothing yet.
        LocalLanguage.SetLanguage(30);
        var setting = new GameObject(engine, "Language").AddComponent<LanguageSetting>();
        Assert.Equal(LanguageName.English, setting.language);

        setting.language = LanguageName.AutoLanguage;
        Assert.Equal(30, LocalLanguage.Language);
        // One frame is enough for the scene start to reach the component, which then applies the
        // automatic choice.
        engine.Step(1f / 60f);

        Assert.Equal(36, LocalLanguage.Language);
    }

    /// <summary>
    /// A null stands for a variable that is not set and is passed over. The encoding and modifier
    /// are cut off and the underscore becomes a hyphen, so "ms_MY.UTF-8@euro" gives "ms-MY". A "C"
    /// is a set value and ends the search, which is why hi_IN is not reached in that row.
    /// </summary>
    [Theory]
    [InlineData("th-TH", null, null, "de_DE.UTF-8", "th-TH")] // the interface culture comes first
    [InlineData("", null, null, "hi_IN.UTF-8", "hi-IN")]
    [InlineData("", "ms_MY.UTF-8@euro", "ja_JP", "hi_IN", "ms-MY")] // LC_ALL over everything
    [InlineData("", null, "ja_JP.eucJP", "hi_IN", "ja-JP")] // then the messages category
    [InlineData("", null, "C", "hi_IN", "")] // a "C" messages locale means no language
    [InlineData("", null, null, null, "")]
    public void The_machine_locale_is_the_ui_culture_else_the_locale_variables(
        string culture, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // An empty name gives the invariant culture, whose own name is empty, and that sends the
        // lookup on to the variables. GetValueOrDefault answers null for a name the dictionary
        // lacks, just as for an unset variable.
        var locale = SystemLanguageCodes.CurrentLocale(CultureInfo.GetCultureInfo(culture), variables.GetValueOrDefault);

        Assert.Equal(expected, locale);
    }
}
