/*
 * Checks that requests are refused once a limit per address or per account is used up, while other
 * traffic still gets through. Two server fixtures each set one low limit and put the other at 100,
 * so a test runs into just the limit it is about. xUnit shares one server among the tests of a
 * class, so a second test added to either class would spend from the same allowance.
 */
using System.Net;
using System.Text;
using Gildfall.Server.Hosting;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>A server that takes 5 limited requests a minute from one address.</summary>
public sealed class AddressLimitedServer : ServerFixture
{
    protected override void Configure(GameServerOptions options)
    {
        options.Settings["GameServer:RateLimitPerAddress"] = "5";
        // Far above the handful of logins sent below, so a refusal comes from the address limit
        // and not from this one.
        options.Settings["GameServer:RateLimitPerAccount"] = "100";
    }
}

/// <summary>A server that takes 3 logins and syncs a minute for one account.</summary>
public sealed class AccountLimitedServer : ServerFixture
{
    protected override void Configure(GameServerOptions options)
    {
        options.Settings["GameServer:RateLimitPerAddress"] = "100";
        options.Settings["GameServer:RateLimitPerAccount"] = "3";
    }
}

public class AddressRateLimitTests(AddressLimitedServer server) : IClassFixture<AddressLimitedServer>
{
    [Fact]
    public async Task An_address_past_its_limit_is_refused_on_logins_and_web_admin_forms_but_not_on_other_messages()
    {
        string token = "";
        // Five guest logins, each for a new device, use up the address limit of 5. The last token
        // is kept for the report sent once the limit is spent.
        for (int i = 0; i < 5; i++)
            token = (await server.GuestAsync(ServerFixture.NewUdid())).Token;

        var (status, body) = await PostRawAsync("api/user/guest_v2", server.Game.Body(Forms.SignIn(ServerFixture.NewUdid()), ""));
        var (formStatus, formBody) = await PostRawAsync("api/login",
            "af_id=af&bundle_id=com.gildfall.game&timestamp=1900000000&idfa=i&version=7&timezone=UTC");
        // The reply is ignored. This third refusal lets the log check below tell one line for the
        // address from one line per refused request.
        await PostRawAsync("api/user/guest_v2", server.Game.Body(Forms.SignIn(ServerFixture.NewUdid()), ""));

        Assert.Equal((HttpStatusCode.TooManyRequests, ReplyCode.TooManyRequests),
            (status, System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("code").GetInt32()));
        // The web admin form is refused in its own reply shape, with a status of 0 where the
        // game's login reply carries a code.
        Assert.Equal((HttpStatusCode.TooManyRequests, 0),
            (formStatus, System.Text.Json.JsonDocument.Parse(formBody).RootElement.GetProperty("status").GetInt32()));
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/report_dot",
            new Dictionary<string, string> { ["event_name"] = "still_reported" }, token)));
        Assert.Single(server.Log.Lines, line => line.StartsWith("Too many requests for address", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands back the HTTP status together with the body text, because a refusal is checked in
    /// both.
    /// </summary>
    private async Task<(HttpStatusCode, string)> PostRawAsync(string path, string body)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded;charset=utf-8");
        using var response = await server.Http.PostAsync(path, content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}

public class AccountRateLimitTests(AccountLimitedServer server) : IClassFixture<AccountLimitedServer>
{
    [Fact]
    public async Task An_account_past_its_limit_is_refused_while_another_account_goes_on()
    {
        var udid = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(udid);
        var codes = new List<int>();
        // Three syncs pass and the fourth is refused, so by the expected codes the guest login
        // above takes nothing from the allowance of 3.
        for (int i = 1; i <= 4; i++)
        {
            var form = Forms.Sync(udid, $$"""{"chips":{{i}}}""", counts: $$"""{"click_sum":{{i}}}""");
            using var request = new HttpRequestMessage(HttpMethod.Post, "api/user/sync_data")
            {
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(server.Game.Body(form, token))),
            };
            request.Headers.TryAddWithoutValidation("authorization", token);
            using var response = await server.Http.SendAsync(request);
            // A 429 is recorded from the HTTP status alone, without reading its body; other
            // replies are recorded by the code in their JSON.
            codes.Add(response.StatusCode == HttpStatusCode.TooManyRequests ? ReplyCode.TooManyRequests
                : System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("code").GetInt32());
        }

        Assert.Equal([0, 0, 0, ReplyCode.TooManyRequests], codes);
        // The second account comes from the same address, which still has room under its limit of
        // 100.
        var other = ServerFixture.NewUdid();
        var (otherToken, _) = await server.GuestAsync(other);
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/sync_data", Forms.Sync(other, "{}"), otherToken)));
    }
}
