/*
 * Gives the network tests a real HTTP peer whose answers come from a script. The constructor
 * starts the listener and the accept loop, and each connection gets its own Serve task, which
 * reads one request, records it, asks the script and writes the reply. Connections run side by
 * side, so the shared queues are concurrent ones. Dispose cancels the loop and closes the client
 * sockets.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gildfall.Tests.Net;

/// <summary>One request as it arrived on the wire.</summary>
public sealed record WireRequest(string Method, string Path, IReadOnlyList<(string Name, string Value)> Headers, string Body)
{
    /// <summary>
    /// Returns null for an absent header and "" for one sent empty, a difference the tests rely on.
    /// </summary>
    public string? Header(string name) =>
        Headers.Where(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value).FirstOrDefault();
}

/// <summary>A scripted answer: the status and the body (none for an empty body).</summary>
public sealed record WireReply(int Status, string? Body = null);

/// <summary>
/// A small HTTP/1.1 server on a loopback port that records every request and answers from a
/// script. A script answering null leaves the connection open without a word.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Root reads back after the start.
    /// </summary>
    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly Func<WireRequest, Task<WireReply?>> mScript;
    private readonly CancellationTokenSource mStop = new();
    /// <summary>
    /// Keeps accepted sockets open until Dispose, so a script answering null leaves the client
    /// waiting instead of seeing a close.
    /// </summary>
    private readonly ConcurrentQueue<TcpClient> mClients = new();

    public LoopbackServer(Func<WireRequest, Task<WireReply?>> script)
    {
        mScript = script;
        mListener.Start();
        _ = AcceptLoop();
    }

    public LoopbackServer(Func<WireRequest, WireReply?> script)
        : this(request => Task.FromResult(script(request)))
    {
    }

    public string Root => $"http://127.0.0.1:{((IPEndPoint)mListener.LocalEndpoint).Port}";

    public ConcurrentQueue<WireRequest> Requests { get; } = new();

    public void Dispose()
    {
        // Cancelled before the sockets are closed, so that Serve can recognise the resulting
        // exceptions as a shutdown and swallow them.
        mStop.Cancel();
        mListener.Stop();
        while (mClients.TryDequeue(out var client))
        {
            client.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!mStop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await mListener.AcceptTcpClientAsync(mStop.Token);
            }
            catch (Exception)
            {
                return;
            }
            mClients.Enqueue(client);
            // Not awaited, so one reply held back by its script does not keep other connections
            // from being served.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Recorded before the script runs, so a test can see that a request arrived while its
            // reply is still held.
            Requests.Enqueue(request);
            var reply = await mScript(request);
            if (reply is null)
            {
                return;
            }

            var body = reply.Body is null ? [] : Encoding.UTF8.GetBytes(reply.Body);
            // Content-Length counts UTF-8 bytes, not characters; a 204 head carries neither length
            // nor type.
            var head = $"HTTP/1.1 {reply.Status} Scripted\r\nConnection: close\r\n"
                + (reply.Status == 204 ? "" : $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n")
                + "\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), mStop.Token);
            await stream.WriteAsync(body, mStop.Token);
            await stream.FlushAsync(mStop.Token);
            // Ends the sending side only; the socket itself lives until Dispose.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception) when (mStop.IsCancellationRequested)
        {
        }
    }

    private async Task<WireRequest> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // The head may arrive in pieces, so the search is repeated over all bytes gathered so far.
        while ((headEnd = IndexOfBlankLine(bytes)) < 0)
        {
            var read = await stream.ReadAsync(buffer, mStop.Token);
            if (read == 0)
            {
                throw new IOException("The client closed before the request head ended.");
            }
            bytes.AddRange(buffer.AsSpan(0, read));
        }

        var lines = Encoding.ASCII.GetString(bytes.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = lines.Skip(1)
            .Select(line => (Name: line[..line.IndexOf(':')], Value: line[(line.IndexOf(':') + 1)..].Trim()))
            .ToList();
        var length = headers.Where(h => h.Name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(h => int.Parse(h.Value, System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        // Skips the four bytes of the blank line; whatever was read beyond them already belongs to
        // the body.
        var body = bytes.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(buffer, mStop.Token);
            if (read == 0)
            {
                break;
            }
            body.AddRange(buffer.AsSpan(0, read));
        }
        return new WireRequest(first[0], first[1], headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    private static int IndexOfBlankLine(List<byte> bytes)
    {
        // Fewer than four bytes give -1. For "A\r\n\r\n" the result is 1, the length of the head.
        for (var i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
            {
                return i;
            }
        }
        return -1;
    }
}
