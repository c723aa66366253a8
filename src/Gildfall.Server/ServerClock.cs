namespace Gildfall.Server;

/// <summary>
/// The server's own clock. It wraps a <see cref="TimeProvider"/> but is registered under its own
/// type, so a test clock reaches the server's logic and never the web host's time-outs.
/// </summary>
internal sealed class ServerClock(TimeProvider time)
{
    public DateTimeOffset Now => time.GetUtcNow();

    public long UnixNow() => time.GetUtcNow().ToUnixTimeSeconds();
}
