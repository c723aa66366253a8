/*
 * Checks that login tokens and verification codes are kept out of the log. LogMask.Secrets is
 * tested directly on text, then through HttpManager by searching the captured log after real
 * exchanges. Masking works in two ways, by member name in JSON and by the value of the token
 * stored in the account.
 */
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Net;

public sealed class LogMaskTests : NetTest
{
    /// <summary>
    /// The escaped quote in x\"y must not end the value early, and a number is replaced by quoted
    /// stars. In the 1100 row "authorization" stands inside a message, not as a member name, so the
    /// text is unchanged.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"data\":{\"user_id\":\"7\",\"authorization\":\"abc.def\"}}", "{\"code\":0,\"data\":{\"user_id\":\"7\",\"authorization\":\"******\"}}")]
    [InlineData("{\"data\":{\"exist\":{\"udid\":\"u\",\"authorization\":\"x\\\"y\"},\"authorization\":\"z\"}}", "{\"data\":{\"exist\":{\"udid\":\"u\",\"authorization\":\"******\"},\"authorization\":\"******\"}}")]
    [InlineData("{\"Authorization\" : 12345}", "{\"Authorization\" : \"******\"}")]
    [InlineData("{\"phone\":\"555\",\"verify_code\":\"123456\",\"apply_token\":\"t\"}", "{\"phone\":\"555\",\"verify_code\":\"******\",\"apply_token\":\"******\"}")]
    [InlineData("{\"authorization\":\"\"}", "{\"authorization\":\"******\"}")]
    [InlineData("{\"code\":1100,\"message\":\"authorization failed\"}", "{\"code\":1100,\"message\":\"authorization failed\"}")]
    [InlineData("", "")]
    public void Secret_members_are_masked_at_any_depth_and_the_rest_is_kept(string text, string expected) =>
        Assert.Equal(expected, LogMask.Secrets(text));

    [Fact]
    public void A_copy_of_the_stored_token_is_masked_wherever_it_appears()
    {
        // This masking goes by value, so it also catches the token in plain text where no member
        // name marks it.
        Account.authorization = "stored-token-0123456789";

        Assert.Equal("header was ****** and {\"t\":\"******\"}", LogMask.Secrets("header was stored-token-0123456789 and {\"t\":\"stored-token-0123456789\"}"));
    }

    [Fact]
    public void Login_and_account_switch_replies_are_logged_without_their_tokens()
    {
        const string loginToken = "fresh-login-token-A1B2C3";
        const string switchToken = "switched-account-token-D4E5";
        using var server = new LoopbackServer(request => new WireReply(200, request.Path.EndsWith("guest_v2", StringComparison.Ordinal)
            ? $"{{\"code\":0,\"data\":{{\"user_id\":\"9\",\"authorization\":\"{loginToken}\"}}}}"
            : $"{{\"code\":0,\"data\":{{\"authorization\":\"{switchToken}\",\"new_user_id\":\"3\"}}}}"));
        UseServer(server);
        var replies = new List<HttpRevPackage>();

        // The two requests have different paths, so the second is not dropped while the first is
        // open.
        HttpManager.POST(new Packages.guest_v2SendPackage(), replies.Add, null, null);
        HttpManager.POST(new Packages.bind_changeSendPackage { headers = { authorization = "old" } }, replies.Add, null, null);
        StepUntil(() => replies.Count == 2, "both replies");

        // The caller must still get the real token; only the logged copy is masked.
        Assert.Equal(loginToken, replies.OfType<Packages.guest_v2RevPackage>().Single().data.authorization);
        var log = AllLogText();
        // These two checks prove that replies were logged at all; without them the absence checks
        // below could pass on an empty log.
        Assert.Contains("------解析数据-----", log);
        Assert.Contains("Post: resp:", log);
        Assert.DoesNotContain(loginToken, log);
        Assert.DoesNotContain(switchToken, log);
    }
}
