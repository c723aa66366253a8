/*
 * The constructor starts a background loop that tries a connection, stores the result, waits and
 * repeats until Dispose cancels it. Callers read only the last stored result, so IsReachable does
 * not block. A single cancellation source ends both the wait and a connection attempt in progress.
 */
using System.Net.Sockets;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop.Host;

/// <summary>
/// Whether the configured game server can be reached: a TCP connection tried in the background
/// every <see cref="IntervalSeconds"/>, so the answer is at hand at once. Until the first try ends
/// the network counts as up.
/// </summary>
internal sealed class NetworkProbe : IDisposable
{
    /// <summary>
    /// Counted from the end of one try to the start of the next, so tries that time out begin about
    /// 17 seconds apart.
    /// </summary>
    public const int IntervalSeconds = 15;
    public const int TimeoutSeconds = 2;

    private readonly CancellationTokenSource mStop = new();
    /// <summary>
    /// Written by the background loop and read by callers without a lock, hence volatile.
    /// </summary>
    private volatile bool mReachable = true;

    public NetworkProbe(string serverUrl)
    {
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var uri))
        {
            Log.Warning("Network check: the server address is not usable; the network counts as up");
            return;
        }

        // Uri.Port falls back to the scheme's default, such as 443 for https.
        _ = Task.Run(() => RunAsync(uri.Host, uri.Port, mStop.Token));
    }

    public bool IsReachable => mReachable;

    public void Dispose()
    {
        mStop.Cancel();
        mStop.Dispose();
    }

    private async Task RunAsync(string host, int port, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var reachable = await TryConnectAsync(host, port, stop).ConfigureAwait(false);
            // Compared before the field is overwritten, so only changes are logged, not every try.
            if (reachable != mReachable)
            {
                Log.Info(reachable ? "Network check: the game server is reachable again" : "Network check: the game server cannot be reached");
            }

            mReachable = reachable;
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(IntervalSeconds), stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private static async Task<bool> TryConnectAsync(string host, int port, CancellationToken stop)
    {
        // Cancels on whichever comes first, the timeout or the probe's stop; both end as false
        // below.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(host, port, timeout.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
