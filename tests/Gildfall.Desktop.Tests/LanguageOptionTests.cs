/*
 * Covers the --language option from parsing to its effect on a game session. The parsing tests
 * only look at what DesktopOptions returns or refuses. The session test replaces the device
 * locale, starts a real GameSession in a temporary folder and reads LocalLanguage from its start
 * callback. LocalLanguage is static, so that test puts the earlier values back.
 */
using Gildfall.UI;

namespace Gildfall.Desktop.Tests;

// The session sets the process language; nothing else in this assembly may run alongside.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LanguageOptionCollection
{
    public const string Name = "Process language";
}

[Collection(LanguageOptionCollection.Name)]
public sealed class LanguageOptionTests
{
    [Theory]
    [InlineData("thai", LanguageName.Thai)]
    [InlineData("HINDI", LanguageName.Hindi)]
    [InlineData("SerboCroatian", LanguageName.SerboCroatian)]
    [InlineData("autolanguage", LanguageName.AutoLanguage)]
    public void A_language_is_named_in_any_letter_case(string name, LanguageName expected)
    {
        Assert.Equal(expected, DesktopOptions.Parse(["--headless", "--language", name]).Language);
    }

    [Theory]
    [InlineData("korean")]
    [InlineData("13")] // names only: a number would slip past the list
    [InlineData("")]
    public void An_unknown_language_is_refused_with_the_names_that_work(string name)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--language", name]));

        Assert.Contains("--language", e.Message);
        Assert.Contains("Vietnamese", e.Message);
        // An option at the end of the line with no value after it is refused in the same way as a
        // bad name.
        Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--language"]));
    }

    /// <summary>
    /// An explicit option wins over the desktop locale: russian on a ko-KR desktop gives code 30.
    /// Without the option the locale decides, so th-TH gives thai, while ko-KR falls back to
    /// english, code 23.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--language", "russian" }, "ko-KR", 30, "russian")]
    [InlineData(new[] { "--language", "malay" }, "en-US", 42, "malay")]
    [InlineData(new string[0], "th-TH", 36, "thai")]
    [InlineData(new string[0], "ko-KR", 23, "english")]
    public void The_session_chooses_the_language_before_the_game_starts(string[] args, string desktopLocale, int code, string set)
    {
        var (language, deviceLocale) = (LocalLanguage.Language, LocalLanguage.DeviceLocale);
        var dataDir = Directory.CreateTempSubdirectory("gildfall-language-").FullName;
        try
        {
            LocalLanguage.DeviceLocale = () => desktopLocale;
            var options = DesktopOptions.Parse([.. args, "--headless", "--frames", "1", "--data-dir", dataDir]);
            (int, string)? atStart = null;

            // The body is empty because the callback does the observing; if it never ran, atStart
            // would stay null and the comparison would fail.
            using (new GameSession(options, null, null, _ => atStart = (LocalLanguage.Language, LocalLanguage.GetLanguage())))
            {
            }

            Assert.Equal((code, set), atStart);
        }
        finally
        {
            LocalLanguage.SetLanguage(language);
            LocalLanguage.DeviceLocale = deviceLocale;
            LocalLanguage.LocaleHint = null;
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
