namespace Gildfall.Net;

/// <summary>
/// The envelope every reply shares, written and read in this order: "code", "message", the
/// message's own "data", "time".
/// </summary>
public abstract class HttpReplyEnvelope : HttpRevPackage
{
    /// <summary>0 for success; 1100 means the token is no longer valid.</summary>
    public int code;

    /// <summary>The server's explanation; only logged.</summary>
    public string message = "";

    /// <summary>Server time; only logged.</summary>
    public string time = "";

    /// <summary>The envelope's layout with <paramref name="data"/> adding the "data" member.</summary>
    protected static PackageSchema<T> Envelope<T>(Func<PackageSchema<T>, PackageSchema<T>> data)
        where T : HttpReplyEnvelope =>
        data(new PackageSchema<T>()
                .Int("code", p => p.code, (p, v) => p.code = v)
                .String("message", p => p.message, (p, v) => p.message = v))
            .String("time", p => p.time, (p, v) => p.time = v);
}
