/*
 * Runs HttpManager end to end against local sockets: how replies are sorted into callbacks,
 * time-outs, one open exchange per path, headers and the responser hooks. A post is sent off the
 * main thread; success and failure replies are queued and delivered while the engine is stepped,
 * but network errors are called back directly on the worker. So the tests step frames until a
 * condition holds and then check the recorded callbacks and the server's requests. Settings must
 * be in place before the first post, because the manager reads them when it is created.
 */
using System.Net;
using System.Net.Sockets;
using Gildfall.Engine.Diagnostics;
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Net;

public sealed class TransportTests : NetTest
{
    private readonly List<HttpRevPackage> mSuccesses = [];
    private readonly List<string> mFailures = [];
    private readonly List<string> mNetworkErrors = [];
    /// <summary>
    /// Taken while the test object is built; the synchronous tests step the engine on the same
    /// thread, so delivered callbacks can be compared with it.
    /// </summary>
    private readonly int mMainThread = Environment.CurrentManagedThreadId;
    private int mCallbackThread;

    private static Packages.sync_dataSendPackage Sync(string eventName = "sync") => new() { data = { eventName = eventName } };

    /// <summary>
    /// Posts a sync with all three callbacks recording, so a test can also prove that the other
    /// outcomes did not happen.
    /// </summary>
    private void PostSync(Packages.sync_dataSendPackage? package = null) =>
        HttpManager.POST(
            package ?? Sync(),
            reply =>
            {
                mCallbackThread = Environment.CurrentManagedThreadId;
                mSuccesses.Add(reply);
            },
            text =>
            {
                mCallbackThread = Environment.CurrentManagedThreadId;
                mFailures.Add(text);
            },
            error =>
            {
                // Locked because this callback arrives on a worker thread, unlike the two above.
                lock (mNetworkErrors)
                {
                    mCallbackThread = Environment.CurrentManagedThreadId;
                    mNetworkErrors.Add(error);
                }
            });

    /// <summary>
    /// The last row has no data at all: the reply still succeeds and bind keeps its default of 0.
    /// </summary>
    public static TheoryData<string, int> SuccessReplies => new()
    {
        { "{\"code\":0,\"message\":\"\",\"data\":{\"bind\":1,\"udid\":\"u-7\"},\"time\":\"1700000000\"}", 1 },
        { "{\"code\":\"0\",\"data\":{\"bind\":\"0\",\"udid\":\"u-7\"}}", 0 },
        { "{\"code\":0}", 0 },
    };

    [Theory]
    [MemberData(nameof(SuccessReplies))]
    public void Code_zero_as_number_or_text_reaches_the_success_callback_on_the_main_thread(string reply, int bind)
    {
        using var server = new LoopbackServer(_ => new WireReply(200, reply));
        UseServer(server);

        PostSync();
        // The reply waits in a queue until a frame is stepped, so merely sleeping here would never
        // see it.
        StepUntil(() => mSuccesses.Count > 0, "the success callback");

        var sync = Assert.IsType<Packages.sync_dataRevPackage>(Assert.Single(mSuccesses));
        Assert.Equal(bind, sync.data.bind);
        Assert.Equal(0, sync.code);
        Assert.Equal(mMainThread, mCallbackThread);
        Assert.Empty(mFailures);
        Assert.False(HttpManager.IsSessionOpen("/sync_data"));
    }

    /// <summary>
    /// Only 0 and "0" count as success: "00" is a failure although its number is zero, and so is
    /// null.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"00\",\"data\":{\"bind\":1}}")]
    [InlineData("{\"code\":1100,\"message\":\"token expired\",\"data\":{},\"time\":\"\"}")]
    [InlineData("{\"code\":null}")]
    [InlineData("<html>bad gateway</html>")]
    public void Any_other_code_or_a_body_that_is_not_json_hands_the_whole_text_to_the_failure_callback(string reply)
    {
        using var server = new LoopbackServer(_ => new WireReply(200, reply));
        UseServer(server);

        PostSync();
        StepUntil(() => mFailures.Count > 0, "the failure callback");

        // The callback gets the raw reply, not just its message member, so a caller has to parse
        // the text for details.
        Assert.Equal(reply, Assert.Single(mFailures));
        Assert.Equal(mMainThread, mCallbackThread);
        Assert.Empty(mSuccesses);
        Assert.Empty(mNetworkErrors);
    }

    /// <summary>
    /// The rows cover no body, a success status other than 200, a missing code, an array in place
    /// of an object, and 1.5 for an integer member.
    /// </summary>
    [Theory]
    [InlineData(204, null)]
    [InlineData(202, "{\"code\":0}")]
    [InlineData(200, "{\"message\":\"no code\"}")]
    [InlineData(200, "[1,2]")]
    [InlineData(200, "{\"code\":0,\"data\":{\"bind\":1.5}}")]
    public void Replies_without_a_readable_envelope_reach_no_callback_and_free_the_path(int status, string? body)
    {
        using var server = new LoopbackServer(_ => new WireReply(status, body));
        UseServer(server);

        PostSync();
        // No callback will signal the end, so the test waits for the path to close and steps a few
        // more frames to catch a stray one.
        StepUntilClosed(server, "/sync_data");

        Assert.Empty(mSuccesses);
        Assert.Empty(mFailures);
        Assert.Empty(mNetworkErrors);

        // If the path had stayed open, this post would be dropped and the server would see one
        // request only.
        PostSync();
        StepUntilClosed(server, "/sync_data", requests: 2);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void An_error_status_is_a_network_error_on_the_worker()
    {
        // The body alone would mean success; the status decides first.
        using var server = new LoopbackServer(_ => new WireReply(500, "{\"code\":0}"));
        UseServer(server);

        PostSync();
        StepUntil(() => mNetworkErrors.Count > 0, "the network-error callback");

        Assert.Contains("500", mNetworkErrors[0]);
        // Network errors are not passed through the frame queue, so such a callback must not
        // assume it is on the main thread.
        Assert.NotEqual(mMainThread, mCallbackThread);
        StepUntilClosed(server, "/sync_data");
        Assert.Empty(mSuccesses);
        Assert.Empty(mFailures);
    }

    /// <summary>
    /// The first row stays silent from the start. The second promises 100 bytes of body and sends
    /// 7, so the time-out strikes while reading.
    /// </summary>
    [Theory]
    [InlineData("", "No response")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 100\r\n\r\n{\"code\"", "not read")]
    public void A_server_that_goes_silent_times_out_into_the_network_error_callback(string sentBeforeSilence, string message)
    {
        // A bare listener is used because LoopbackServer cannot stop in the middle of a body.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Holding the sockets keeps the connections open; a closed one would look like an ended
        // reply, not like silence.
        var held = new List<Socket>();
        _ = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var socket = await listener.AcceptSocketAsync();
                    lock (held)
                    {
                        held.Add(socket);
                    }
                    await socket.ReceiveAsync(new byte[8192]);
                    await socket.SendAsync(System.Text.Encoding.ASCII.GetBytes(sentBeforeSilence));
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
            }
        });
        GameSettings.Current = new GameSettings { ServerUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}", AuthKey = Key };
        // These limits are static; the fixture's Dispose puts both back to 10,000 ms.
        HttpManager.ConnectResponseTimeoutMs = 300;
        HttpManager.ReadWriteTimeoutMs = 300;

        PostSync();
        StepUntil(() => !HttpManager.IsSessionOpen("/sync_data") && mNetworkErrors.Count > 0, "the time-out");
        // Gives a second callback the chance to show up before exactly one error is asserted.
        Engine.StepFrames(3);

        var error = Assert.Single(mNetworkErrors);
        Assert.Contains(message, error);
        Assert.Contains("300 ms", error);
        Assert.NotEqual(mMainThread, mCallbackThread);
        Assert.Empty(mSuccesses);
        Assert.Empty(mFailures);
        lock (held)
        {
            // A single connection shows that a timed-out request is not sent again.
            Assert.Single(held);
            held.ForEach(s => s.Dispose());
        }
    }

    [Fact]
    public void The_first_request_creates_the_manager_and_the_responser_on_objects_kept_across_scenes()
    {
        using var server = new LoopbackServer(_ => new WireReply(200, "{\"code\":0}"));
        UseServer(server);

        PostSync();
        StepUntilClosed(server, "/sync_data");

        var manager = Assert.IsType<HttpManager>(HttpManager.HttpManagerInstance);
        // Both objects live in the persistent scene, so loading another scene does not take the
        // transport away.
        Assert.Equal((HttpManager.ObjectName, Engine.Scenes.PersistentScene), (manager.GameObject.Name, manager.GameObject.Scene));
        var responser = Assert.IsType<HttpGlobalResponser>(HttpManager.HttpResponser);
        Assert.Equal((IHttpResponser.ObjectName, Engine.Scenes.PersistentScene), (responser.GameObject.Name, responser.GameObject.Scene));
        // Two bases are kept: the user API address for ordinary messages and the bare server
        // address, under which /custom_config is requested.
        Assert.Equal(server.Root + "/api/user", HttpManager.HTTP_HOST_IP);
        Assert.Equal(server.Root, HttpManager.HTTP_CONFIG_IP);
        Assert.IsType<HttpDataConvertor>(HttpManager.DataConvertor);
    }

    [Fact]
    public void Without_a_network_error_callback_a_refused_connection_is_logged()
    {
        // Opening and stopping a listener finds a port where nothing is listening any more, so the
        // connection is refused.
        using var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        GameSettings.Current = new GameSettings { ServerUrl = $"http://127.0.0.1:{port}", AuthKey = Key };

        HttpManager.POST(Sync(), null, null, null);
        // With no callback to tell, the failure goes to the log as an error line that includes the
        // request's path.
        StepUntil(() => LogLines.Any(l => l.Level == LogLevel.Error && l.Line.Contains("/api/user/sync_data", StringComparison.Ordinal)), "the error line");
    }

    [Fact]
    public async Task While_an_exchange_is_open_every_other_request_for_its_path_is_dropped()
    {
        // The server holds every reply until this is completed, which keeps the first exchange
        // open for as long as the test needs.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(async _ =>
        {
            await release.Task;
            return new WireReply(200, "{\"code\":0}");
        });
        UseServer(server);
        HttpManager.POST(new Packages.report_dotSendPackage(), null, null, null);
        var manager = HttpManager.HttpManagerInstance!;
        // The rivals start only once the first request has arrived, so they surely meet an open
        // exchange.
        StepUntil(() => server.Requests.Count == 1, "the first request");

        // Sixteen posts from pool threads compete for the same path; each must return false,
        // meaning it was not sent.
        var rivals = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ =>
            Task.Run(() => manager.Post(new Packages.report_dotSendPackage(), null, null, null))));
        // Not awaited yet, because its reply is held back as well; awaiting it before the release
        // would hang the test.
        var other = manager.Post(Sync(), null, null, null);
        StepUntil(() => server.Requests.Count == 2, "the request of another path");

        Assert.All(rivals, accepted => Assert.False(accepted));
        release.SetResult();
        Assert.True(await other);
        StepUntilClosed(server, "/report_dot", requests: 2);
        Assert.Equal(["/api/user/report_dot", "/api/user/sync_data"], server.Requests.Select(r => r.Path).Order());
        // Once the exchange is closed, the same path is accepted again.
        Assert.True(await manager.Post(new Packages.report_dotSendPackage(), null, null, null));
    }

    [Fact]
    public void Two_quick_syncs_give_one_request()
    {
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(async _ =>
        {
            await release.Task;
            return new WireReply(200, "{\"code\":0,\"data\":{\"bind\":1}}");
        });
        UseServer(server);
        // Compared as a difference, so drops counted before this test do not matter.
        var dropped = HttpManager.DroppedCount;

        PostSync();
        // Its event name differs, yet it is dropped too: the path decides, not the content.
        PostSync(Sync("out"));
        StepUntil(() => server.Requests.Count == 1 && HttpManager.DroppedCount == dropped + 1, "one sync sent, one dropped");
        release.SetResult();
        StepUntilClosed(server, "/sync_data");

        Assert.Single(mSuccesses);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_request_goes_out_as_a_signed_form_post_with_the_token_header()
    {
        using var server = new LoopbackServer(_ => new WireReply(200, "{\"code\":0}"));
        UseServer(server);
        // The stored and the carried token are the same here, so header and signature can be
        // checked against one value.
        Account.authorization = "stored-token-42";
        var report = new Packages.report_dotSendPackage { data = { event_name = "a&b=c" }, headers = { authorization = "stored-token-42" } };

        HttpManager.POST(report, null, null, null);
        StepUntilClosed(server, "/report_dot");

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api/user/report_dot", request.Path);
        Assert.Equal("application/x-www-form-urlencoded;charset=utf-8", request.Header("Content-Type"));
        Assert.Equal("stored-token-42", request.Header("authorization"));
        Assert.Equal("event_name=a&b=c&signature=" + Sha1Hex("stored-token-42event_name=a&b=c" + Key), request.Body);
        // The body is plain ASCII, so its character count equals its byte count.
        Assert.Equal(request.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Header("Content-Length"));
    }

    [Fact]
    public void The_proof_of_a_social_login_goes_with_every_request_while_it_is_set()
    {
        using var server = new LoopbackServer(_ => new WireReply(200, "{\"code\":0}"));
        UseServer(server);
        try
        {
            // The proof is a static value outside the request, which is why the finally block must
            // clear it for later tests.
            SocialProof.Token = "dev1.1234.4000000000.sig";
            HttpManager.POST(Sync(), null, null, null);
            HttpManager.POST(new Packages.guest_v2SendPackage(), null, null, null);
            // Both requests must have arrived before the token is cleared, or one of them might go
            // out without it.
            StepUntil(() => server.Requests.Count == 2, "two requests");
            SocialProof.Token = null;
            HttpManager.POST(new Packages.report_dotSendPackage(), null, null, null);
            StepUntil(() => server.Requests.Count == 3, "the third request");
        }
        finally
        {
            SocialProof.Token = null;
        }

        // Each path was requested once, so the paths can serve as unique keys.
        var byPath = server.Requests.ToDictionary(r => r.Path);
        Assert.Equal("dev1.1234.4000000000.sig", byPath["/api/user/sync_data"].Header(SocialProof.HeaderName));
        Assert.Equal("dev1.1234.4000000000.sig", byPath["/api/user/guest_v2"].Header(SocialProof.HeaderName));
        Assert.Null(byPath["/api/user/report_dot"].Header(SocialProof.HeaderName));
    }

    [Fact]
    public void An_empty_token_is_still_sent_as_an_empty_header_and_headerless_messages_send_none()
    {
        using var server = new LoopbackServer(_ => new WireReply(200, "{\"code\":0}"));
        UseServer(server);

        HttpManager.POST(Sync(), null, null, null);
        HttpManager.POST(new Packages.guest_v2SendPackage(), null, null, null);
        HttpManager.POST(new Packages.custom_configSendPackage(), null, null, null);
        StepUntil(() => server.Requests.Count == 3, "three requests");

        var byPath = server.Requests.ToDictionary(r => r.Path);
        // An empty text means the header was sent without a value; null below means it was not
        // sent.
        Assert.Equal("", byPath["/api/user/sync_data"].Header("authorization"));
        Assert.Null(byPath["/api/user/guest_v2"].Header("authorization"));
        // This message goes to the server root, without the /api/user prefix of the others.
        Assert.Null(byPath["/custom_config"].Header("authorization"));
        Assert.StartsWith("bundle_id=&signature=", byPath["/custom_config"].Body);
    }

    [Fact]
    public async Task A_responser_that_says_break_drops_the_request_and_without_a_responser_no_reply_is_delivered()
    {
        using var server = new LoopbackServer(_ => new WireReply(200, "{\"code\":0}"));
        UseServer(server);
        // This first post creates the manager and the usual responser, and gives the one success
        // that the final count is measured against.
        PostSync();
        StepUntilClosed(server, "/sync_data");
        Assert.Single(mSuccesses);
        var manager = HttpManager.HttpManagerInstance!;

        HttpManager.SetResponser<RefusingResponser>();
        // The responser is asked before anything is sent, so BREAK makes Post return false and the
        // server sees no request.
        Assert.False(await manager.Post(Sync(), mSuccesses.Add, null, null));
        HttpManager.ClearResponser();
        // True means that the request was sent and its exchange ended; it does not mean that a
        // callback ran.
        Assert.True(await manager.Post(Sync(), mSuccesses.Add, null, null));
        Engine.StepFrames(3);

        // The first and the last post arrived; the refused one is missing from the count.
        Assert.Equal(2, server.Requests.Count);
        Assert.Single(mSuccesses);
    }

    [Fact]
    public void No_package_is_an_error_line_and_nothing_else()
    {
        HttpManager.POST(null, null, null, null);

        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Line == "消息包不能为空");
        // The package is checked before the manager is created, so a null package leaves no
        // manager behind.
        Assert.Null(HttpManager.HttpManagerInstance);
    }

    /// <summary>
    /// Only the answer before the post matters in its test; nothing is sent while it is installed,
    /// so no reply reaches the other two methods.
    /// </summary>
    private sealed class RefusingResponser : IHttpResponser
    {
        public override HttpResponseResult OnNotifyBeforePost(HttpSendPackage sendPackage) => HttpResponseResult.BREAK;

        public override HttpResponseResult OnNotifyResponseSucceed(HttpRevPackage revPackage) => HttpResponseResult.CONTINUE;

        public override HttpResponseResult OnNotifyResponseFailed(string e) => HttpResponseResult.CONTINUE;
    }
}
