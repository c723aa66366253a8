using System.Text;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Qo;

namespace Gildfall.Net;

/// <summary>
/// Plain form posts to the web-admin service: fields in the order given, unsigned, no extra
/// headers, the same content type and time-outs as the game server's exchanges. Callers parse
/// the replies themselves.
/// </summary>
public static class HttpHelper
{
    /// <summary>The job of one web-admin call.</summary>
    public sealed class AsyncReq(string url, IEnumerable<KeyValuePair<string, string>> args, Action<string>? handler, Action? errorHandler)
    {
        public string Url { get; } = url;

        public IReadOnlyList<KeyValuePair<string, string>> Args { get; } = [.. args];

        public Action<string>? Handler { get; } = handler;

        public Action? ErrorHandler { get; } = errorHandler;
    }

    /// <summary>Blocking post: the body of a 200 reply, or empty text for another status below 400.</summary>
    /// <exception cref="HttpRequestException">No connection, a broken stream or an error status.</exception>
    /// <exception cref="TimeoutException">A time-out ran out.</exception>
    public static string Post(string url, IEnumerable<KeyValuePair<string, string>> args)
    {
        var pairs = args.ToList();
        Log.Info("Post: url:" + url + ", args:" + LogMask.Secrets(ArgsJson(pairs)));
        var body = Encoding.UTF8.GetBytes(HttpForm.JoinInOrder(pairs));
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", HttpManager.ContentType);
        request.Content.Headers.ContentLength = body.Length;
        var reply = Send(request);
        Log.Info("Post: url:" + url + " resp:" + LogMask.Secrets(reply));
        return reply;
    }

    /// <summary>Blocking get with the arguments after "?"; otherwise as <see cref="Post"/>.</summary>
    public static string Get(string url, IEnumerable<KeyValuePair<string, string>> args)
    {
        var pairs = args.ToList();
        Log.Info("Get: url:" + url + ", args:" + LogMask.Secrets(ArgsJson(pairs)));
        using var request = new HttpRequestMessage(HttpMethod.Get, url + "?" + HttpForm.JoinInOrder(pairs));
        var reply = Send(request);
        Log.Info("Get: url:" + url + " resp:" + LogMask.Secrets(reply));
        return reply;
    }

    /// <summary>
    /// Posts on a worker thread. <paramref name="handler"/> gets the reply text; on a failure, or
    /// an error inside the handler, the error is logged and <paramref name="errorHandler"/> runs.
    /// Both run on the worker thread: move to the main thread before touching game state.
    /// </summary>
    public static void PostAsync(string url, IEnumerable<KeyValuePair<string, string>> args, Action<string>? handler, Action? errorHandler) =>
        Run(new AsyncReq(url, args, handler, errorHandler), Post);

    public static void GetAsync(string url, IEnumerable<KeyValuePair<string, string>> args, Action<string>? handler, Action? errorHandler) =>
        Run(new AsyncReq(url, args, handler, errorHandler), Get);

    private static void Run(AsyncReq job, Func<string, IEnumerable<KeyValuePair<string, string>>, string> call) =>
        _ = WorkerFence.RunExchange(WorkerFence.NewExchangeKey(ExchangePath(job.Url)), () =>
        {
            try
            {
                var reply = call(job.Url, job.Args);
                job.Handler?.Invoke(reply);
            }
            catch (Exception e)
            {
                Log.Error("HttpHelper: " + job.Url + ": " + LogMask.Secrets(e.Message));
                try
                {
                    job.ErrorHandler?.Invoke();
                }
                catch (Exception inner)
                {
                    Log.Error("HttpHelper: error handler of " + job.Url + " failed: " + inner.Message);
                }
            }

            return Task.CompletedTask;
        });

    private static string ExchangePath(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;

    // Runs on a worker; the blocking wait has no context to deadlock on.
    private static string Send(HttpRequestMessage request) =>
        HttpWire.SendAsync(request, HttpManager.ConnectResponseTimeoutMs, HttpManager.ReadWriteTimeoutMs).GetAwaiter().GetResult();

    private static string ArgsJson(IEnumerable<KeyValuePair<string, string>> args)
    {
        var json = new PackageJsonWriter();
        foreach (var (name, value) in args)
        {
            json.String(name, value);
        }
        return json.ToString();
    }
}
