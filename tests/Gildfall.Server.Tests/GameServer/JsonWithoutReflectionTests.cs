/*
 * Starts the server as a separate process with reflection-based JSON switched off, then sends it
 * operator grants and an ad worth question. The switch affects that process alone, so the test
 * itself can still serialise anonymous types. xUnit awaits InitializeAsync before the test and
 * DisposeAsync after it, which gives the test a fresh server.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Gildfall.Server.Endpoints;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>
/// Compiled ahead of time, the server has no reflection to read and write JSON with: the standalone
/// server with that fallback switched off still answers what reads or writes typed JSON.
/// </summary>
public sealed class JsonWithoutReflectionTests : IAsyncLifetime
{
    private ServerProcess? mServer;

    /// <summary>
    /// Valid only once InitializeAsync has finished; before that the field is null.
    /// </summary>
    private ServerProcess Server => mServer!;

    public async Task InitializeAsync() =>
        mServer = await ServerProcess.StartAsync(postgres: null, "token-secret-for-tests-0123456789abcdef", jsonByReflection: false);

    public async Task DisposeAsync()
    {
        if (mServer is not null)
            await mServer.DisposeAsync();
    }

    [Fact]
    public async Task Operator_grants_and_worth_questions_are_answered()
    {
        var udid = ServerFixture.NewUdid();
        var login = await Server.Game.PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false);
        var token = login.GetProperty("data").GetProperty("authorization").GetString()!;
        var userId = login.GetProperty("data").GetProperty("user_id").GetString()!;

        var granted = await GrantAsync(JsonContent.Create(new { user_id = userId, type = "chips", value = "50", worth = 0.25 }));
        var refused = await GrantAsync(JsonContent.Create(new { user_id = userId, type = "gold", value = 1 }));
        // The JSON breaks off after the first name, so it fails in the parser rather than in a
        // check of the values.
        var malformed = await GrantAsync(new StringContent("""{"user_id":""", Encoding.UTF8, "application/json"));
        var pending = await Server.Game.PostAsync("/tapjoy_reward", Forms.Offerwall(udid), token);
        var worth = await Server.Game.PostFormAsync("ad_worth",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("timestamp", "1900000000"), ("network_id", "n"),
            ("ad_source", "sim"), ("type", "1"), ("revenue", "0.015"));

        // The id is 1 because this is the first grant on a newly started server, so an accepted
        // grant placed before it would change the number.
        Assert.Equal((HttpStatusCode.OK, """{"id":1}"""), granted);
        Assert.Equal((HttpStatusCode.BadRequest, """{"error":"type must be \"chips\" or \"energy\""}"""), refused);
        Assert.Equal(HttpStatusCode.BadRequest, malformed.Status);
        // Exactly one reward is pending, which also shows that the refused and the malformed grant
        // stored nothing.
        Assert.Equal("50", Assert.Single(pending.GetProperty("data").EnumerateArray()).GetProperty("value").GetString());
        Assert.Equal(0.015, worth.GetProperty("data").GetProperty("worth").GetDouble());
    }

    /// <summary>
    /// Posts a grant with the operator's key and returns status and body as plain values, read
    /// before the response is disposed.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Body)> GrantAsync(HttpContent content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "admin/offerwall_rewards") { Content = content };
        request.Headers.Add(AdminEndpoints.KeyHeader, ServerFixture.AdminKey);
        using var response = await Server.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
