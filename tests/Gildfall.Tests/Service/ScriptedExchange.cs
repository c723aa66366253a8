using Gildfall.Net;

namespace Gildfall.Tests.Service;

/// <summary>
/// Stands in for the transport: keeps every request the service hands over, and lets a test
/// answer each one with a success, a refusal or a transport failure, as the server would.
/// </summary>
public sealed class ScriptedExchange
{
    public List<Request> Sent { get; } = [];

    public sealed record Request(HttpSendPackage Package, EventResponseSuccessed? OnSuccess, EventResponseFailed? OnRefused, EventNetworkError? OnNetworkError)
    {
        public string Path => Package.MessageAPI;
    }

    public void Send(HttpSendPackage package, EventResponseSuccessed? onSuccess, EventResponseFailed? onRefused, EventNetworkError? onNetworkError) =>
        Sent.Add(new Request(package, onSuccess, onRefused, onNetworkError));

    public Request Last => Assert.Single(Sent.TakeLast(1));

    public IEnumerable<string> Paths => Sent.Select(r => r.Path);

    /// <summary>Answers <paramref name="request"/> with a success reply whose "data" is <paramref name="dataJson"/>.</summary>
    public void Succeed(Request request, string dataJson = "{}")
    {
        var reply = request.Package.RelevantRevPackage ?? throw new InvalidOperationException("No reply type.");
        Assert.True(reply.SerializeFromJson("{\"code\":0,\"data\":" + dataJson + "}"), "the scripted reply must read");
        request.OnSuccess?.Invoke(reply);
    }

    public void Refuse(Request request, string replyText) => request.OnRefused?.Invoke(replyText);

    public void Fail(Request request, string error = "Connection refused") => request.OnNetworkError?.Invoke(error);
}
