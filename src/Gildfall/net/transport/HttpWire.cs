using System.Net;

namespace Gildfall.Net;

/// <summary>
/// The one HTTP client of both services, with the two time-outs: one from sending until the
/// response headers arrive (connecting and writing the body included), one for reading the body.
/// </summary>
internal static class HttpWire
{
    private static readonly HttpClient sClient = new(new SocketsHttpHandler
    {
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Sends the request and answers the body of a 200 reply, or empty text for another status
    /// below 400.
    /// </summary>
    /// <exception cref="HttpRequestException">No connection, a broken stream, or a status of 400 or more.</exception>
    /// <exception cref="TimeoutException">Either time-out ran out.</exception>
    public static Task<string> SendAsync(HttpRequestMessage request, int connectResponseMs, int readWriteMs) =>
        ExchangeTape.Current is { } tape && Foundation.WorkerFence.CurrentExchange is { } key
            ? tape.SendAsync(key, () => SendOnWireAsync(request, connectResponseMs, readWriteMs))
            : SendOnWireAsync(request, connectResponseMs, readWriteMs);

    private static async Task<string> SendOnWireAsync(HttpRequestMessage request, int connectResponseMs, int readWriteMs)
    {
        using var timeout = new CancellationTokenSource(connectResponseMs);
        HttpResponseMessage response;
        try
        {
            response = await sClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            throw new TimeoutException($"No response from {request.RequestUri} within {connectResponseMs} ms.");
        }

        using (response)
        {
            var status = (int)response.StatusCode;
            if (status >= 400)
            {
                throw new HttpRequestException(
                    $"{request.RequestUri} answered HTTP {status} ({response.ReasonPhrase}).", null, response.StatusCode);
            }
            if (response.StatusCode != HttpStatusCode.OK)
            {
                return "";
            }

            timeout.CancelAfter(readWriteMs);
            try
            {
                return await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (timeout.IsCancellationRequested)
            {
                throw new TimeoutException($"The reply of {request.RequestUri} was not read within {readWriteMs} ms.");
            }
        }
    }
}
