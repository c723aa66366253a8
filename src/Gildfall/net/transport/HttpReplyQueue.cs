using Gildfall.Engine.Diagnostics;

namespace Gildfall.Net;

/// <summary>Hands a reply to the main thread (the HTTP reply queue).</summary>
internal static class HttpReplyQueue
{
    internal static Action<HttpSession, HttpRevPackage?, string, bool> Sink { get; set; } =
        (_, _, _, _) => Log.Info("PostTask failed because instance_ is null");

    public static void PostTask(HttpSession session, HttpRevPackage? revPackage, string respText, bool successed) =>
        Sink(session, revPackage, respText, successed);
}

/// <summary>The switchable debug log of the transport.</summary>
internal static class NetDebugLog
{
    public static void Write(string message) => Log.Info(message);
}
