using Gildfall.Engine.Core;

namespace Gildfall.Net;

public enum HttpResponseResult
{
    BREAK = 0,
    CONTINUE = 1,
}

/// <summary>
/// Hook asked before every game-server exchange; replies are delivered only while one exists.
/// It lives on a scene object of its own, kept across scene loads.
/// </summary>
public abstract class IHttpResponser : Component
{
    public const string ObjectName = "_qo_http_responser";

    /// <summary>Called on a worker thread, under the lock of the open-exchange table: keep it quick.</summary>
    public abstract HttpResponseResult OnNotifyBeforePost(HttpSendPackage sendPackage);

    public abstract HttpResponseResult OnNotifyResponseSucceed(HttpRevPackage revPackage);

    public abstract HttpResponseResult OnNotifyResponseFailed(string e);

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        GameObject.DontDestroyOnLoad();
    }
}

/// <summary>The game's responser: lets every request through.</summary>
public sealed class HttpGlobalResponser : IHttpResponser
{
    public override HttpResponseResult OnNotifyBeforePost(HttpSendPackage sendPackage) => HttpResponseResult.CONTINUE;

    public override HttpResponseResult OnNotifyResponseSucceed(HttpRevPackage revPackage) => HttpResponseResult.CONTINUE;

    public override HttpResponseResult OnNotifyResponseFailed(string e) => HttpResponseResult.CONTINUE;
}
