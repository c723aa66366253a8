using Gildfall.Foundation;

namespace Gildfall.Net;

/// <summary>Receives the decoded reply of a successful exchange, on the main thread.</summary>
public delegate void EventResponseSuccessed(HttpRevPackage revPackge);

/// <summary>Receives the whole reply text of a refused request, on the main thread.</summary>
public delegate void EventResponseFailed(string error);

/// <summary>Receives the transport error's message, on the worker thread.</summary>
public delegate void EventNetworkError(string error);

/// <summary>One open exchange with the game server, registered under its message path.</summary>
public sealed class HttpSession : IHttpSession
{
    public EventResponseSuccessed? OnResponseSuccessed;

    public EventResponseFailed? OnResponseFailed;

    public EventNetworkError? OnNetworkError;

    /// <summary>The message path; the key of the exchange in the table of open exchanges.</summary>
    public string SessionName = "";

    // The HTTP reply queue delivers through these on the main thread.
    Action<object>? IHttpSession.OnResponseSuccessed =>
        OnResponseSuccessed is { } onSuccess ? reply => onSuccess((HttpRevPackage)reply) : null;

    Action<string>? IHttpSession.OnResponseFailed => OnResponseFailed is { } onFailure ? text => onFailure(text) : null;
}
