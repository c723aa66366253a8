/*
 * Checks how a language code and a device locale lead to a table set and a template folder.
 * Resolve is tried directly with both inputs, and the second test goes through the current
 * language held by LocalLanguage.
 */
using Gildfall.UI;

namespace Gildfall.Tests.Tables;

public class LocalLanguageTests
{
    /// <summary>
    /// The locale counts only with code 42: "ms-MY" gives Malay there but leaves code 10 English.
    /// Code 23, and code 42 with an empty or unlisted locale, fall back to English.
    /// </summary>
    [Theory]
    [InlineData(10, "", "english", "zh-English/")]
    [InlineData(14, "", "french", "zh-French/")]
    [InlineData(31, "", "serbocroatian", "zh-SerboCroatian/")]
    [InlineData(39, "", "vietnamese", "zh-Vietnamese/")]
    [InlineData(23, "", "english", "zh-English/")]
    [InlineData(42, "ms-MY", "malay", "zh-Malay/")]
    [InlineData(42, "hi-IN", "hindi", "zh-Hindi/")]
    [InlineData(42, "ko-KR", "english", "zh-English/")]
    [InlineData(42, "", "english", "zh-English/")]
    [InlineData(10, "ms-MY", "english", "zh-English/")]
    public void Codes_map_to_table_sets_and_template_folders(int code, string locale, string set, string folder)
    {
        var entry = LocalLanguage.Resolve(code, locale);
        Assert.Equal((set, folder), (entry.TableSet, entry.TemplateFolder));
    }

    [Fact]
    public void English_is_the_default_and_answers_the_english_set()
    {
        // The language is static, so it is put back even when an assertion fails; otherwise later
        // tests would run in Turkish.
        var before = LocalLanguage.Language;
        try
        {
            LocalLanguage.SetLanguage(LocalLanguage.EnglishCode);
            Assert.Equal("english", LocalLanguage.GetLanguage());
            Assert.Equal("zh-English/Prefabs/Dialog/MessageDialog", LocalLanguage.GetPrefabLanguageFilePath("Prefabs/Dialog/MessageDialog"));

            LocalLanguage.SetLanguage(37);
            Assert.Equal(37, LocalLanguage.Language);
            Assert.Equal("turkish", LocalLanguage.GetLanguage());
        }
        finally
        {
            LocalLanguage.SetLanguage(before);
        }
    }
}
