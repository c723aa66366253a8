/*
 * Checks the form posts that HttpHelper sends to the web admin, both the asynchronous one with
 * handlers and the blocking one, against a LoopbackServer. The engine is not stepped here: the
 * tests wait on a task or an event that the handlers complete.
 */
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Tests.Net;

public sealed class HttpHelperTests : NetTest
{
    [Fact]
    public async Task A_web_admin_post_sends_its_fields_in_order_unsigned_and_hands_the_reply_to_the_handler()
    {
        using var server = new LoopbackServer(_ => new WireReply(200, "{\"status\":1}"));
        UseServer(server);
        // Either handler completes this task, so a failed post surfaces as its own exception and
        // not as a 20 second time-out.
        var done = new TaskCompletionSource<string>();
        // The plus, space, ampersand and equals signs would change under URL encoding; the
        // expected body shows them unchanged.
        var form = WebAdminForms.CashApplyForm("+1 555", "com.gildfall", "481516", "1", "af&1", "id=2", "5", "u-1", "a@b.c", "", "1700000000");

        HttpHelper.PostAsync(Common.GetWebAdminAddress() + WebAdminForms.CashApply, form, done.SetResult, () => done.SetException(new Exception("error handler")));

        var reply = await done.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal("1", WebAdminForms.ReadStatus(reply));
        var request = Assert.Single(server.Requests);
        Assert.Equal("/api/cash_apply", request.Path);
        Assert.Equal(
            "payment_phone=+1 555&bundle_id=com.gildfall&verify_code=481516&country_code=1&af_id=af&1&idfa=id=2&cash_type=5"
            + "&user_id=u-1&payment_email=a@b.c&apply_token=&timestamp=1700000000",
            request.Body);
        Assert.Equal("application/x-www-form-urlencoded;charset=utf-8", request.Header("Content-Type"));
        Assert.Null(request.Header("authorization"));
        Assert.DoesNotContain("481516", AllLogText());
    }

    /// <summary>
    /// The second row covers a good reply whose handler throws: the exception must lead to the
    /// error handler, not vanish.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(200, true)]
    public void A_failed_post_or_a_handler_that_throws_ends_in_the_error_handler(int status, bool handlerThrows)
    {
        using var server = new LoopbackServer(_ => new WireReply(status, "{}"));
        UseServer(server);
        var failed = new ManualResetEventSlim();

        HttpHelper.PostAsync(
            server.Root + "/api/login",
            WebAdminForms.LoginForm("af", "com.gildfall", "1", "idfa", "12", "UTC"),
            _ =>
            {
                if (handlerThrows)
                {
                    throw new InvalidOperationException("handler broke");
                }
            },
            failed.Set);

        Assert.True(failed.Wait(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void A_blocking_post_answers_empty_text_for_a_status_other_than_200()
    {
        using var server = new LoopbackServer(_ => new WireReply(204));

        // 204 is a success status too, yet only the empty text comes back for it.
        Assert.Equal("", HttpHelper.Post(server.Root + "/api/send_verify", WebAdminForms.SendVerifyForm("b", "555", "1", "44")));
    }
}
