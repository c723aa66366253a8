/*
 * Checks the static Common helpers that decode configuration text, choose the web admin address
 * and keep the login token. The NetTest base class gives each test its own Account and Config
 * records, and Common reads through to them.
 */
using System.Text;
using Gildfall.Foundation;

namespace Gildfall.Tests.Net;

public sealed class CommonHttpTests : NetTest
{
    [Theory]
    [InlineData("", "x", "x")]
    [InlineData(null, "x", "x")]
    [InlineData("aHR0cDovL2FkbWluLnRlc3QvYXBpLw==", "", "http://admin.test/api/")]
    [InlineData("5L2g5aW9", "", "你好")]
    [InlineData("not base64!", "fallback", "fallback")]
    public void DecryptConfig_reads_base64_as_utf8_text_and_falls_back_to_the_default(string? text, string def, string expected) =>
        Assert.Equal(expected, Common.DecryptConfig(text, def));

    [Fact]
    public void The_web_admin_address_is_the_built_in_one_until_the_configuration_gives_a_backup()
    {
        // The fixture put this address into GameSettings.Current, so an unset backup falls through
        // to the settings.
        Assert.Equal("http://127.0.0.1:9/api/", Common.GetWebAdminAddress());

        // Stored as base64 of UTF-8 bytes, the form DecryptConfig reads.
        Config.admin_bak_url = Convert.ToBase64String(Encoding.UTF8.GetBytes("https://backup.test/api/"));

        Assert.Equal("https://backup.test/api/", Common.GetWebAdminAddress());
    }

    [Fact]
    public void The_token_lives_in_the_account_record()
    {
        Common.SetAuthToken("t-1");

        Assert.Equal("t-1", Account.authorization);
        Assert.Equal("t-1", Common.GetAuthToken());
    }
}
