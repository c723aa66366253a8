using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Qo;

/// <summary>The worker's side: registration under the table's lock, the exchange, the reply.</summary>
public sealed partial class HttpManager
{
    internal const string ContentType = "application/x-www-form-urlencoded;charset=utf-8";

    internal void PostAsync(
        HttpSendPackage package,
        EventResponseSuccessed? onResponseSuccessed,
        EventResponseFailed? onResponseFailed,
        EventNetworkError? onNetworkError)
    {
        // Opened here, on the caller's (main) thread, so whether a request is dropped because its
        // path is still open follows the game's own order rather than the workers' timing.
        if (!TryOpen(package, onResponseSuccessed, onResponseFailed, onNetworkError, out var session))
        {
            return;
        }

        var key = WorkerFence.NewExchangeKey(package.MessageAPI);

        // Counted before the worker starts, so a wait right after this call sees the request.
        Interlocked.Increment(ref sInFlight);
        _ = WorkerFence.RunExchange(key, () => RunOpened(package, session));
    }

    /// <summary>Registers and runs one exchange; false when it was dropped (path open, or the responser said no).</summary>
    internal async Task<bool> Post(
        HttpSendPackage package,
        EventResponseSuccessed? onResponseSuccessed,
        EventResponseFailed? onResponseFailed,
        EventNetworkError? onNetworkError)
    {
        if (!TryOpen(package, onResponseSuccessed, onResponseFailed, onNetworkError, out var session))
        {
            return false;
        }

        try
        {
            await WebRequest(package, session).ConfigureAwait(false);
        }
        finally
        {
            CloseSession(session);
        }
        return true;
    }

    private async Task RunOpened(HttpSendPackage package, HttpSession session)
    {
        try
        {
            await WebRequest(package, session).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Error($"HttpManager: request {package.MessageAPI} failed: {LogMask.Secrets(e.ToString())}");
        }
        finally
        {
            CloseSession(session);
            Interlocked.Decrement(ref sInFlight);
        }
    }

    /// <summary>Registers an exchange under the table's lock; false when it is dropped (path open, or the responser said no).</summary>
    private static bool TryOpen(
        HttpSendPackage package,
        EventResponseSuccessed? onResponseSuccessed,
        EventResponseFailed? onResponseFailed,
        EventNetworkError? onNetworkError,
        out HttpSession session)
    {
        var path = package.MessageAPI;
        lock (sSessionsLock)
        {
            if (sSessions.ContainsKey(path)
                || (sResponser is { } responser && responser.OnNotifyBeforePost(package) == HttpResponseResult.BREAK))
            {
                Interlocked.Increment(ref sDroppedCount);
                session = null!;
                return false;
            }

            session = new HttpSession
            {
                OnResponseSuccessed = onResponseSuccessed,
                OnResponseFailed = onResponseFailed,
                OnNetworkError = onNetworkError,
                SessionName = path,
            };
            sSessions[path] = session;
        }

        return true;
    }

    /// <summary>The exchange: body, request, reply, and the hand-over of the reply to the main thread.</summary>
    internal async Task WebRequest(HttpSendPackage package, HttpSession session)
    {
        var convertor = DataConvertor;
        if (convertor is null)
        {
            Log.Error("请在HttpManager中配置一个数据转化器");
            return;
        }

        var body = convertor.ConvertSendNetDataToBytes(package, HTTPHeader);
        var path = package.MessageAPI;
        var url = (path == HttpMsg.Msg[(int)HttpMsgEnum.custom_config] ? HTTP_CONFIG_IP : HTTP_HOST_IP) + path;

        using var request = new HttpRequestMessage(HttpMethod.Post, url);
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.TryAddWithoutValidation("Content-Type", ContentType);
        request.Content.Headers.ContentLength = body.Length;
        AddHeaders(package, request);
        SSLogger.Log("request data:" + LogMask.Secrets(package.ToJson()));

        var respText = "";
        try
        {
            respText = await HttpWire.SendAsync(request, ConnectResponseTimeoutMs, ReadWriteTimeoutMs).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or IOException or OperationCanceledException)
        {
            if (session.OnNetworkError is { } onNetworkError)
            {
                onNetworkError(e.Message);
            }
            else
            {
                Log.Error($"HttpManager: {url}: {e.Message}");
            }
        }

        DeliverReply(package, session, convertor, respText);
        SSLogger.Log("request api:" + url);
        SSLogger.Log("Post: resp:" + LogMask.Secrets(respText));
    }

    /// <summary>
    /// Sets one request header per member of the package's header JSON, and the proof of the
    /// last social login while there is one (the server then trusts the social id it names).
    /// </summary>
    internal static void AddHeaders(HttpSendPackage package, HttpRequestMessage request)
    {
        if (SocialProof.Token is { Length: > 0 } proof)
        {
            request.Headers.TryAddWithoutValidation(SocialProof.HeaderName, proof);
        }

        var headerJson = package.ToHeaderJson();
        if (string.IsNullOrEmpty(headerJson))
        {
            return;
        }

        using var document = JsonDocument.Parse(headerJson);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var value = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : member.Value.GetRawText();
            request.Headers.TryAddWithoutValidation(member.Name, value);
        }
    }

    /// <summary>
    /// A reply whose "code" reads "0" is a success; any other "code" a refusal. A reply without
    /// "code" (empty text included) reaches no callback; a reply that is not JSON is a refusal.
    /// </summary>
    private static void DeliverReply(HttpSendPackage package, HttpSession session, IHttpDataConvertor convertor, string respText)
    {
        if (respText.Length == 0)
        {
            return;
        }

        switch (ReplyCode.Read(respText, out var code))
        {
            case ReplyCodeKind.Missing:
                return;
            case ReplyCodeKind.NotJson:
                Log.Error($"HttpManager: the reply of {package.MessageAPI} is not JSON: {LogMask.Secrets(respText)}");
                break;
            case ReplyCodeKind.Present when code == "0":
                var relevant = package.RelevantRevPackage;
                var reply = relevant is null ? null : convertor.FillRevNetData(relevant, respText);
                if (reply is null)
                {
                    Log.Error($"HttpManager: the reply of {package.MessageAPI} could not be read: {LogMask.Secrets(respText)}");
                    return;
                }
                if (sResponser is not null && session.OnResponseSuccessed is not null)
                {
                    HttpMainThread.PostTask(session, reply, "", true);
                }
                return;
        }

        if (sResponser is not null && session.OnResponseFailed is not null)
        {
            HttpMainThread.PostTask(session, null, respText, false);
        }
    }

    private static void CloseSession(HttpSession session) => WorkerFence.Post("close", () =>
    {
        lock (sSessionsLock)
        {
            // A session killed meanwhile may have made room for a newer exchange of the same path.
            if (sSessions.TryGetValue(session.SessionName, out var open) && ReferenceEquals(open, session))
            {
                sSessions.Remove(session.SessionName);
            }
        }
    });
}
