/*
 * Checks how the server hands verification codes to an SMS gateway, using an HttpListener on
 * loopback as the gateway. A test posts a phone number to the server, which posts the message to
 * the stub; ServeAsync records that request and answers with the status in mAnswer, and the test
 * then compares reply, request and log. xUnit makes a new instance for each case, so queue, log,
 * data folder and server start fresh.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gildfall.Server.Hosting;
using Gildfall.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Gildfall.Server.Tests.WebAdmin;

/// <summary>Outside development the codes go to an SMS gateway; here a stub of one on loopback.</summary>
public sealed partial class SmsGatewayTests : IAsyncLifetime
{
    private const string GatewayKey = "gateway-key-for-tests";

    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "gildfall-sms-tests-" + Guid.NewGuid().ToString("N"));
    private readonly HttpListener mGateway = new();
    /// <summary>
    /// Filled by the stub's background loop and read by the test, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<(string Body, string? Authorization, string? ContentType)> mReceived = new();
    private readonly CapturedLog mLog = new();
    private RunningGameServer? mServer;
    private HttpClient? mHttp;
    /// <summary>
    /// Written by the test and read by the stub's loop, so volatile makes the new value visible
    /// there. The default is a 2xx, which the server takes as sent.
    /// </summary>
    private volatile int mAnswer = 202;

    public async Task InitializeAsync()
    {
        var port = FreePort();
        // A listener prefix must end in a slash; the gateway address set below, /sms/send, falls
        // under it.
        mGateway.Prefixes.Add($"http://127.0.0.1:{port}/sms/");
        mGateway.Start();
        // Not awaited, as the loop runs until DisposeAsync closes the listener.
        _ = Task.Run(ServeAsync);

        var options = new GameServerOptions
        {
            DataDir = mDataDir,
            AuthKey = ServerFixture.AuthKey,
            EnvironmentName = "Production",
            ConfigureLogging = logging =>
            {
                // With the other providers gone, the server's log goes to mLog, where the tests
                // search it for the code and the key.
                logging.ClearProviders();
                logging.AddProvider(mLog);
            },
        };
        options.Settings["GameServer:SmsGatewayUrl"] = $"http://127.0.0.1:{port}/sms/send";
        options.Settings["GameServer:SmsGatewayKey"] = GatewayKey;
        mServer = await GameServerHost.StartAsync(options);
        mHttp = new HttpClient { BaseAddress = mServer.BaseUrl };
    }

    public async Task DisposeAsync()
    {
        mHttp?.Dispose();
        if (mServer is not null)
            await mServer.DisposeAsync();
        // Closed after the server has stopped, so the gateway outlives its caller; closing also
        // ends the loop in ServeAsync.
        mGateway.Close();
        Directory.Delete(mDataDir, recursive: true);
    }

    [Fact]
    public async Task A_code_goes_to_the_gateway_with_the_full_number_and_the_key_and_stays_out_of_the_log()
    {
        var game = new GameClient(mHttp!, ServerFixture.AuthKey);

        var reply = await SendCodeAsync(game, "555 010 2030");
        // The stub queues a request before it answers, so the message is already here once the
        // server has replied.
        var (body, authorization, contentType) = Assert.Single(mReceived);
        using var message = JsonDocument.Parse(body);
        var text = message.RootElement.GetProperty("text").GetString()!;
        var code = CodeInText().Match(text).Value;

        Assert.Equal(1, reply.GetProperty("status").GetInt32());
        Assert.Equal("+15550102030", message.RootElement.GetProperty("phone").GetString());
        Assert.Equal("application/json; charset=utf-8", contentType);
        Assert.Equal("""{"phone":"\u002B15550102030","text":"Your Gildfall code is CODE. It is valid for 10 minutes."}""", body.Replace(code, "CODE"));
        Assert.Equal("Bearer " + GatewayKey, authorization);
        Assert.Matches("^[0-9]{6}$", code);
        Assert.DoesNotContain(mLog.Lines, line => line.Contains(code, StringComparison.Ordinal) || line.Contains(GatewayKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public async Task A_gateway_that_does_not_answer_2xx_means_not_sent(int answer)
    {
        // Must be set before the code is requested, as the stub reads it when it answers.
        mAnswer = answer;

        var reply = await SendCodeAsync(new GameClient(mHttp!, ServerFixture.AuthKey), "555 010 " + answer);

        Assert.Equal(0, reply.GetProperty("status").GetInt32());
        Assert.Contains(mLog.Lines, line => line.Contains("The SMS gateway refused", StringComparison.Ordinal));
    }

    private static Task<JsonElement> SendCodeAsync(GameClient game, string phone) =>
        game.PostFormAsync("send_verify", ("bundle_id", "com.gildfall.game"), ("phone", phone), ("timestamp", "1900000000"), ("country_code", "1"));

    private async Task ServeAsync()
    {
        while (mGateway.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes a pending wait throw, which is the normal end of the
                // loop and not a failure.
                context = await mGateway.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using (var reader = new StreamReader(context.Request.InputStream))
                mReceived.Enqueue((await reader.ReadToEndAsync(), context.Request.Headers["Authorization"], context.Request.ContentType));
            context.Response.StatusCode = mAnswer;
            context.Response.Close();
        }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The probe is released on return, so the listener
    /// can bind the number, which its prefix has to name.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// Finds the first run of six digits; the "10" of the validity text is too short to match.
    /// </summary>
    [GeneratedRegex("[0-9]{6}")]
    private static partial Regex CodeInText();
}
