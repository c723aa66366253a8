namespace Gildfall.Foundation;

/// <summary>
/// The side of an HTTP exchange that hears its result on the main thread (the transport's session).
/// Either callback may be absent when nobody waits for that outcome.
/// </summary>
public interface IHttpSession
{
    /// <summary>Called with the decoded reply record.</summary>
    Action<object>? OnResponseSuccessed { get; }

    /// <summary>Called with the reply text of a failed exchange.</summary>
    Action<string>? OnResponseFailed { get; }
}
