/*
 * Checks SignatureCheck on guest login bodies, with KnownFieldForm supplying the readings to try.
 * A signature is the SHA-1 hex of a token, the body text without its signature field, and the key,
 * and each reading may be tried with a whole list of tokens. One test bounds the total hashing;
 * the other shows that the last token in a full list is still reached.
 */
using System.Security.Cryptography;
using System.Text;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.Wire;

public class SignatureCheckTests
{
    private const string Key = "Gf7k2LmQ9xWz4RtY8bNc3VhJ6sDa1PeU";

    [Fact]
    public void A_body_built_to_multiply_the_readings_costs_a_bounded_amount_of_hashing()
    {
        // A 60 KB guest login whose bundle id repeats the next field's delimiter, for a device with 50 past tokens.
        var names = GameMessage.GuestLogin.Fields;
        var filler = string.Concat(Enumerable.Repeat("&device_info=" + new string('x', 3000), 20));
        var body = $"bundle_id=b{filler}&device_info=d&facebook_id=&is_first=0&is_nature=0&signature={new string('a', 40)}&udid=u&version=7";
        var tokens = Enumerable.Range(0, 51).Select(i => i == 0 ? "" : Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32))).ToList();
        var readings = KnownFieldForm.Parse(body, names);
        // One check serves all the readings, so HashedBytes adds up across them and the bound
        // covers the whole request.
        var check = new SignatureCheck(names, Key);

        var signed = readings.Count(reading => check.Signed(reading, () => tokens));

        Assert.Equal(0, signed);
        Assert.Equal(KnownFieldForm.MaxReadings, readings.Count);
        Assert.InRange(check.HashedBytes, 1, SignatureCheck.MaxHashedBytes);
        // Proves the input is heavy enough: hashing each reading with each token would take over
        // 40 times the cap.
        Assert.True(readings.Count * tokens.Count * (long)body.Length > 40 * SignatureCheck.MaxHashedBytes);
    }

    [Fact]
    public void A_game_body_signed_with_the_last_of_fifty_past_tokens_is_found()
    {
        var names = GameMessage.GuestLogin.Fields;
        var tokens = Enumerable.Range(0, 51).Select(i => i == 0 ? "" : Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32))).ToList();
        var text = "bundle_id=com.gildfall.game&device_info=Pixel & Co=7&facebook_id=&is_first=0&is_nature=0&udid=u1&version=7";
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(tokens[^1] + text + Key)));
        // The signature goes in only after hashing, since the signed text leaves it out, and lands
        // just before udid, where the field order expects it.
        var body = text.Replace("&udid=", $"&signature={signature}&udid=", StringComparison.Ordinal);
        var check = new SignatureCheck(names, Key);

        Assert.Single(KnownFieldForm.Parse(body, names), reading => check.Signed(reading, () => tokens));
    }
}
