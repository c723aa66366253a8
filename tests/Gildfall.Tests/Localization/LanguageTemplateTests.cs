/*
 * Registers copies of a dialog template under several language folders and checks which one
 * Common.InstantiateDump creates, and with what label text. Designed names the root after its
 * folder, so the name of the created dialog tells which copy was taken, and LabelOf reads the text
 * it ended up with. The constructor runs before each test and has to fill the shared string table
 * before LanguageSetting.Apply changes the language. LanguageState then undoes that change when
 * the test ends.
 */
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Sound;
using Gildfall.UI;

namespace Gildfall.Tests.Localization;

/// <summary>Which copy of a template the chosen language creates, from the device's locale to the object.</summary>
[Collection(FoundationCollection.Name)]
public sealed class LanguageTemplateTests : SoundTest
{
    private const string TaskDialog = "Prefabs/Dialog/taskDialog";
    /// <summary>
    /// The same string is the key of a row in the string table and the name of the label object in
    /// Designed, which ties the label to its text.
    /// </summary>
    private const string SettingsKey = "@10014";

    /// <summary>
    /// Single throws when the key is missing or appears twice, so the tests cannot run against a
    /// wrong expected text.
    /// </summary>
    private static readonly string sEnglishSettings = StringsTemplate.RowsFor(LocalLanguage.EnglishSet).Single(r => r.key == SettingsKey).text;

    public LanguageTemplateTests()
    {
        // The shared string table is filled once per process: fill it in English before a test
        // here switches the language, so no other test sees another set.
        LocalLanguage.SetLanguage(LocalLanguage.EnglishCode);
        _ = StringsTemplate.Dic();
    }

    /// <summary>
    /// The Korean copy is registered in both rows and must be passed over, because ko-KR uses the
    /// English set. Without an English copy the choice falls to the base template.
    /// </summary>
    [Theory]
    [InlineData(true, "zh-English/")]
    [InlineData(false, "base")]
    public void A_korean_device_gets_english_texts_and_the_english_copy_if_there_is_one(bool englishCopy, string expected)
    {
        using var state = LanguageState.OnDevice("ko-KR");
        LanguageSetting.Apply(LanguageName.AutoLanguage);
        Engine.Assets.RegisterTemplate("zh-Korean/" + TaskDialog, o => Designed(o, "zh-Korean/"));
        if (englishCopy)
        {
            Engine.Assets.RegisterTemplate("zh-English/" + TaskDialog, o => Designed(o, "zh-English/"));
        }

        Engine.Assets.RegisterTemplate(TaskDialog, o => Designed(o, "base"));

        var dialog = Common.InstantiateDump(TaskDialog)!;

        Assert.Equal("english", LocalLanguage.GetLanguage());
        Assert.Equal(expected, dialog.Name);
        // A language copy keeps the text it was designed with, while the label of the base
        // template is replaced by the English row of the table.
        Assert.Equal(englishCopy ? "designed" : sEnglishSettings, LabelOf(dialog));
    }

    /// <summary>
    /// Either TR or UA as the country keeps the device's own copy, for both languages. Another
    /// country or an empty one leads to the English copy, and Russian is not subject to the rule.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "DE", "zh-English/")]
    [InlineData("tr-TR", "", "zh-English/")] // the country is not known before the first login
    [InlineData("uk-UA", "PL", "zh-English/")]
    [InlineData("tr-TR", "TR", "zh-Turkish/")]
    [InlineData("tr-TR", "UA", "zh-Turkish/")]
    [InlineData("uk-UA", "UA", "zh-Ukrainian/")]
    [InlineData("uk-UA", "TR", "zh-Ukrainian/")]
    [InlineData("ru-RU", "DE", "zh-Russian/")]
    public void The_task_dialog_of_a_turkish_or_ukrainian_device_abroad_is_the_english_one(string locale, string country, string expected)
    {
        using var state = LanguageState.OnDevice(locale);
        LanguageSetting.Apply(LanguageName.AutoLanguage);
        Common.CountryNameSource = () => country;
        // The loop variable is new in each round, so each registered builder keeps its own folder
        // name.
        foreach (var folder in (string[])["zh-English/", "zh-Turkish/", "zh-Ukrainian/", "zh-Russian/"])
        {
            Engine.Assets.RegisterTemplate(folder + TaskDialog, o => Designed(o, folder));
            Engine.Assets.RegisterTemplate(folder + "Prefabs/Dialog/MessageDialog", o => Designed(o, folder));
        }

        Assert.Equal(expected, Common.InstantiateDump(TaskDialog)!.Name);
        // With an empty path the method returns just the folder, which is the name Designed gave
        // that copy. The message dialog thus follows the language even where the task dialog turns
        // English.
        Assert.Equal(LocalLanguage.GetPrefabLanguageFilePath(""), Common.InstantiateDump("Prefabs/Dialog/MessageDialog")!.Name);
    }

    /// <summary>
    /// The Turkish copy exists here but is not used as a substitute: when the English copy is
    /// missing, the base template is created and filled with English text.
    /// </summary>
    [Fact]
    public void A_turkish_device_abroad_without_an_english_copy_fills_the_base_template()
    {
        using var state = LanguageState.OnDevice("tr-TR");
        LanguageSetting.Apply(LanguageName.AutoLanguage);
        Common.CountryNameSource = () => "DE";
        Engine.Assets.RegisterTemplate("zh-Turkish/" + TaskDialog, o => Designed(o, "zh-Turkish/"));
        Engine.Assets.RegisterTemplate(TaskDialog, o => Designed(o, "base"));

        var dialog = Common.InstantiateDump(TaskDialog)!;

        Assert.Equal(("base", sEnglishSettings), (dialog.Name, LabelOf(dialog)));
    }

    private void Designed(GameObject root, string name)
    {
        root.Name = name;
        var panel = new GameObject(Engine, "panel", root.Transform);
        // The panel is switched off so that the tests also cover labels that are inactive when the
        // dialog is created.
        panel.SetActive(false);
        new GameObject(Engine, SettingsKey, panel.Transform).AddComponent<Text>().Value = "designed";
    }

    /// <summary>
    /// The label sits below an inactive panel, so a search without includeInactive would not find
    /// it.
    /// </summary>
    private static string LabelOf(GameObject dialog) => dialog.GetComponentInChildren<Text>(includeInactive: true)!.Value;
}
