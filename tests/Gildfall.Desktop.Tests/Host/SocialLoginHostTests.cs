/*
 * Checks the token that SocialToken.Mint builds and the profile JSON in which DevSocialLogin hands
 * it over. The time is passed in as Unix seconds, so the expected values are fixed, and the
 * signature is recomputed here step by step from AuthKey.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gildfall.Desktop.Host;

namespace Gildfall.Desktop.Tests.Host;

public sealed class SocialLoginHostTests
{
    private const string AuthKey = "signing-key-of-the-test";

    [Fact]
    public void TheTokenIsSignedUnderTheKeyDerivedFromTheSigningKeyAndLastsAnHour()
    {
        var token = SocialToken.Mint(AuthKey, "123456789012345", 1_700_000_000);

        var parts = token.Split('.');
        // 1700000000 plus 3600 seconds gives the expiry 1700003600.
        Assert.Equal(["dev1", "123456789012345", "1700003600"], parts[..3]);
        var key = HMACSHA256.HashData(Encoding.UTF8.GetBytes(AuthKey), Encoding.UTF8.GetBytes("gildfall-social-dev"));
        // The signature covers the first three parts with their dots, under a key that is itself
        // an HMAC of the label under AuthKey.
        var sig = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes("dev1.123456789012345.1700003600"));
        // This is base64url without padding, so the signature holds neither a dot nor a character
        // that needs escaping.
        Assert.Equal(Convert.ToBase64String(sig).TrimEnd('=').Replace('+', '-').Replace('/', '_'), parts[3]);
        Assert.DoesNotContain('=', parts[3]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("12a4")]
    [InlineData("1.2")]
    public void OnlyADigitsIdIsMinted(string id) =>
        Assert.Throws<ArgumentException>(() => SocialToken.Mint(AuthKey, id, 1));

    [Fact]
    public void TheProfileCarriesWhatTheGameReadsAndTheToken()
    {
        var login = new DevSocialLogin(() => AuthKey);

        using var json = JsonDocument.Parse(login.Profile("100000000004242", 1_700_000_000));
        var root = json.RootElement;

        Assert.Equal("100000000004242", root.GetProperty("id").GetString());
        // The name ends in the last four digits of the id.
        Assert.Equal("Dev Player 4242", root.GetProperty("name").GetString());
        Assert.StartsWith("https://", root.GetProperty("picture").GetProperty("data").GetProperty("url").GetString());
        Assert.Equal(SocialToken.Mint(AuthKey, "100000000004242", 1_700_000_000), root.GetProperty("token").GetString());
    }
}
