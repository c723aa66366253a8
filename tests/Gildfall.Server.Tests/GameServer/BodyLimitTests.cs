/*
 * Sends bodies over the size limit to game, login and admin routes and checks that each is
 * answered with status 413 and logged in one line. A body either announces its length or is
 * streamed without one, because the server can refuse the first from the headers alone but notices
 * the second only while reading. The form of the reply then depends on the route.
 */
using System.Net;
using System.Text.Json;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

public class BodyLimitTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("api/user/sync_data", true)]
    [InlineData("api/user/sync_data", false)]
    [InlineData("api/login", true)]
    [InlineData("admin/offerwall_rewards", false)]
    public async Task An_oversized_body_is_refused_with_a_reply_and_one_log_line(string path, bool announced)
    {
        // The log is shared by all cases of the class, so only the lines added after this point
        // belong to this request.
        var before = server.Log.Lines.Count;
        var body = new byte[announced ? 11 * 1024 * 1024 : 200 * 1024];
        Array.Fill(body, (byte)'a');
        using HttpContent content = announced ? new ByteArrayContent(body) : new StreamContent(new MemoryStream(body));
        // Clearing the length makes the client send the body in chunks; otherwise it would work
        // out the length from the memory stream.
        if (!announced)
            content.Headers.ContentLength = null;
        var admin = path.StartsWith("admin/", StringComparison.Ordinal);
        content.Headers.TryAddWithoutValidation("Content-Type", admin ? "application/json" : "application/x-www-form-urlencoded;charset=utf-8");

        // A client that announces a large body waits for the server's go-ahead before sending it.
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.ExpectContinue = announced;
        if (admin)
            request.Headers.Add("X-Admin-Key", ServerFixture.AdminKey);
        using var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        var text = await response.Content.ReadAsStringAsync();
        // The longer prefix has to be tested first, since "api/user" paths also start with "api/".
        // Admin paths match neither and are checked by status only.
        if (path.StartsWith("api/user", StringComparison.Ordinal))
            Assert.Equal(ReplyCode.BodyTooLarge, JsonDocument.Parse(text).RootElement.GetProperty("code").GetInt32());
        else if (path.StartsWith("api/", StringComparison.Ordinal))
            Assert.Equal(0, JsonDocument.Parse(text).RootElement.GetProperty("status").GetInt32());
        var logged = server.Log.Lines.Skip(before).ToList();
        Assert.Contains("Refused a body of", Assert.Single(logged));
        // Stack trace lines in .NET begin this way, so the refusal must not be logged as an
        // exception with its trace.
        Assert.DoesNotContain("   at ", logged[0]);
    }
}
