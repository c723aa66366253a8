/*
 * Checks the signature on game requests: the SHA-1, in lower-case hex, of the token, the
 * name=value pairs sorted by name and joined with "&", and the key. Each test spells out the
 * signed text, hashes it with the fixture's Sha1Hex and compares that with Common.CalcSignature or
 * with the body from HttpDataConvertor.FormText. The token is the one the request carries, and it
 * is empty for requests without a header.
 */
using Gildfall.Foundation;
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Net;

public sealed class SignatureTests : NetTest
{
    [Theory]
    [InlineData("tok3n-of-the-player", "tok3n-of-the-playerevent_name=game_start" + Key)]
    [InlineData("", "event_name=game_start" + Key)]
    public void An_event_report_signs_token_pair_and_key_with_nothing_between(string token, string signedText)
    {
        Account.authorization = token;
        var report = new Packages.report_dotSendPackage { data = { event_name = "game_start" }, headers = { authorization = token } };

        // ReadMembers turns the request's JSON into the members that both the signed text and the
        // signature are built from.
        var members = HttpForm.ReadMembers(report.ToJson());
        var signature = Common.CalcSignature(report, members, true);

        Assert.Equal(signedText, Common.SignatureInput(members, Common.RequestToken(report)));
        Assert.Equal(Sha1Hex(signedText), signature);
        Assert.Matches("^[0-9a-f]{40}$", signature);
        Assert.Equal("event_name=game_start&signature=" + signature, HttpDataConvertor.FormText(report));
    }

    [Fact]
    public void A_request_is_signed_with_the_token_it_carries_and_one_without_a_header_with_none()
    {
        // The stored token differs from the one in the request, so the hash shows which of the two
        // was used.
        Account.authorization = "stored-token-now";
        var report = new Packages.report_dotSendPackage { data = { event_name = "e" }, headers = { authorization = "token-when-built" } };
        var config = new Packages.custom_configSendPackage { data = { bundle_id = "b", version = "1" } };

        Assert.EndsWith("&signature=" + Sha1Hex("token-when-builtevent_name=e" + Key), HttpDataConvertor.FormText(report));
        // The signature field is sorted into the body between bundle_id and version, but it is not
        // part of the text that is signed.
        Assert.Equal("bundle_id=b&signature=" + Sha1Hex("bundle_id=b&version=1" + Key) + "&version=1", HttpDataConvertor.FormText(config));
        // Passing false leaves the token out even though the request carries one.
        Assert.Equal(Sha1Hex("event_name=e" + Key), Common.CalcSignature(report, HttpForm.ReadMembers(report.ToJson()), false));
    }

    [Fact]
    public void Names_go_in_ascending_order_and_the_empty_signature_field_is_replaced()
    {
        // version is set before udid, yet udid comes first in the body, so the order comes from
        // the names and not from the record.
        var signIn = new Packages.guest_v2SendPackage
        {
            signIn = { bundle_id = "com.gildfall", device_info = "Pixel \"7\" Zoë", facebook_id = "", is_first = "1", is_nature = "0", version = "12", udid = "u-1" },
        };

        var body = HttpDataConvertor.FormText(signIn);

        // The empty facebook_id still takes part in the signed text as "facebook_id=".
        var unsigned = "bundle_id=com.gildfall&device_info=Pixel \"7\" Zoë&facebook_id=&is_first=1&is_nature=0&udid=u-1&version=12";
        var signature = Sha1Hex(unsigned + Key);
        Assert.Equal(
            "bundle_id=com.gildfall&device_info=Pixel \"7\" Zoë&facebook_id=&is_first=1&is_nature=0&signature=" + signature + "&udid=u-1&version=12",
            body);
    }

    [Fact]
    public void Nested_records_go_as_compact_json_escaped_to_ascii_and_plain_values_as_they_stand()
    {
        var sync = new Packages.sync_dataSendPackage
        {
            data =
            {
                account = { device_info = "Zoë \"Z\" 你好 😀\u007f", udid = "a&b=c" },
                coins = { chips = 1200, money = 1.5f },
                eventName = "sync",
            },
        };

        var body = HttpDataConvertor.FormText(sync);

        var account = "{\"bundle_id\":\"\",\"device_info\":\"Zo\\u00EB \\\"Z\\\" \\u4F60\\u597D \\uD83D\\uDE00\\u007F\",\"udid\":\"a&b=c\","
            + "\"facebook_id\":\"\",\"version_name\":\"\",\"version\":\"\",\"local_time\":\"\",\"check_time\":\"\"}";
        var coins = "{\"chips\":1200,\"money\":1.5,\"fruits\":0,\"pig_progress\":0,\"skill_use_num\":{\"blast_used\":0,\"shake_used\":0,"
            + "\"wall_used\":0,\"speed_used\":0,\"slot_used\":0,\"bigbox_used\":0,\"free_nickels_used\":0,\"pig_used\":0}}";
        Assert.StartsWith("account=" + account + "&coins=" + coins + "&counts={\"buy_chips\":0,", body);
        // "signature" sorts last among these fields, so everything before it in the body is
        // exactly the text that was signed.
        Assert.EndsWith("&eventName=sync&signature=" + Sha1Hex(body[..body.IndexOf("&signature=", StringComparison.Ordinal)] + Key), body);
    }

    /// <summary>
    /// None of these characters is percent-encoded, not even the percent sign itself, so body and
    /// signed text hold the same value.
    /// </summary>
    [Theory]
    [InlineData("a&b=c")]
    [InlineData("=&==&&")]
    [InlineData("100% sure?+x")]
    public void Ampersands_and_equals_signs_in_a_value_stay_as_they_are_in_body_and_signature(string value)
    {
        var report = new Packages.report_dotSendPackage { data = { event_name = value } };

        var body = HttpDataConvertor.FormText(report);

        Assert.Equal($"event_name={value}&signature={Sha1Hex("event_name=" + value + Key)}", body);
    }

    [Fact]
    public void Integers_go_as_decimal_text()
    {
        var feedback = new Packages.score_appSendPackage { data = { star = -3, comment = "ok" } };

        // The minus sign is kept, and the signature falls between comment and star by name.
        Assert.StartsWith("comment=ok&signature=" + Sha1Hex("comment=ok&star=-3" + Key) + "&star=-3", HttpDataConvertor.FormText(feedback));
    }
}
