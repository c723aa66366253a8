/*
 * Checks how GameSettings.Load merges built-in defaults, a JSON file and environment variables,
 * with the later source winning. Each test works in a temporary folder and a private dictionary
 * that replaces the process environment, so tests cannot influence one another. A test fills one
 * or both sources and calls Load, which reads them afresh every time.
 */
using Gildfall.Net;

namespace Gildfall.Tests.Net;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("gildfall-settings-").FullName;
    private readonly Dictionary<string, string> mEnvironment = [];

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// The lookup yields null for a name missing from the dictionary, which is how an unset
    /// variable looks to Load.
    /// </summary>
    private GameSettings Load() => GameSettings.Load(mFolder, name => mEnvironment.GetValueOrDefault(name));

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(mFolder, GameSettings.FileName), json);

    [Fact]
    public void Without_file_or_variables_the_development_server_is_used_and_no_key_is_set()
    {
        var settings = Load();

        Assert.Equal("http://127.0.0.1:5080", settings.ServerUrl);
        Assert.Equal("http://127.0.0.1:5080/api/user", settings.ApiBaseUrl);
        Assert.Equal("http://127.0.0.1:5080/api/", settings.WebAdminUrl);
        Assert.Equal("", settings.AuthKey);
    }

    [Fact]
    public void The_file_wins_over_the_defaults_and_the_environment_over_the_file()
    {
        // The row mixes several rules: "serverUrl" matches despite its case, the server address
        // loses its trailing slash, the admin address gains one, and the unknown member "other" is
        // ignored.
        WriteFile("{\"serverUrl\":\"http://file.test:81/\",\"WebAdminUrl\":\"http://admin.test/api\",\"AuthKey\":\"fileKey\",\"other\":1}");
        var fromFile = Load();
        mEnvironment[GameSettings.ServerUrlVariable] = "https://env.test";
        mEnvironment[GameSettings.AuthKeyVariable] = "envKey";
        var fromBoth = Load();

        Assert.Equal(("http://file.test:81", "http://admin.test/api/", "fileKey"), (fromFile.ServerUrl, fromFile.WebAdminUrl, fromFile.AuthKey));
        // ApiBaseUrl follows the winning server address, while WebAdminUrl still comes from the
        // file because no variable was set for it.
        Assert.Equal(("https://env.test", "https://env.test/api/user", "http://admin.test/api/", "envKey"),
            (fromBoth.ServerUrl, fromBoth.ApiBaseUrl, fromBoth.WebAdminUrl, fromBoth.AuthKey));
    }

    [Fact]
    public void The_web_admin_address_follows_the_server_unless_given()
    {
        mEnvironment[GameSettings.ServerUrlVariable] = "http://127.0.0.1:6001";
        Assert.Equal("http://127.0.0.1:6001/api/", Load().WebAdminUrl);

        mEnvironment[GameSettings.WebAdminUrlVariable] = "http://127.0.0.1:7001/api/";
        Assert.Equal("http://127.0.0.1:7001/api/", Load().WebAdminUrl);
    }

    [Fact]
    public void The_help_pages_and_support_mail_are_settings_and_only_web_pages_are_taken()
    {
        var defaults = Load();
        // The file: address is a well-formed URL but not a web page, so PrivacyUrl keeps its
        // default while TermsUrl from the same file is taken.
        WriteFile("{\"SupportMail\":\"help@file.test\",\"TermsUrl\":\"https://file.test/terms\",\"PrivacyUrl\":\"file:///etc/passwd\"}");
        mEnvironment[GameSettings.SupportMailVariable] = "help@env.test";
        var configured = Load();

        Assert.Equal(
            (GameSettings.DefaultSupportMail, GameSettings.DefaultTermsUrl, GameSettings.DefaultPrivacyUrl),
            (defaults.SupportMail, defaults.TermsUrl, defaults.PrivacyUrl));
        Assert.Equal(("help@env.test", "https://file.test/terms", GameSettings.DefaultPrivacyUrl), (configured.SupportMail, configured.TermsUrl, configured.PrivacyUrl));
    }

    /// <summary>
    /// A bad value is dropped alone, so the ftp row still yields key "k". Text that fails to parse
    /// is dropped whole, and the key inside it is not picked up.
    /// </summary>
    [Theory]
    [InlineData("{\"ServerUrl\":\"ftp://x\",\"AuthKey\":\"k\"}", "k")]
    [InlineData("{\"ServerUrl\":\"not a url\"}", "")]
    [InlineData("{ broken \"AuthKey\":\"secretInBrokenFile\"", "")]
    [InlineData("null", "")]
    public void An_unusable_value_or_file_keeps_the_lower_priority_value(string json, string key)
    {
        WriteFile(json);

        var settings = Load();

        Assert.Equal(GameSettings.DefaultServerUrl, settings.ServerUrl);
        Assert.Equal(key, settings.AuthKey);
    }

    [Fact]
    public void The_key_never_shows_in_the_settings_text()
    {
        mEnvironment[GameSettings.AuthKeyVariable] = "VerySecretSigningKey0123456789ab";

        var text = Load().ToString();

        // Looks for only the first part of the key, so a shortened form of it would fail too.
        Assert.DoesNotContain("VerySecret", text);
        Assert.Contains("AuthKey=(set)", text);
    }
}
