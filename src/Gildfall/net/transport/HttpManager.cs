using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Net;

namespace Qo;

/// <summary>
/// The one road to the game server. <see cref="POST"/> (main thread) hands a request to a worker
/// of the shared pool; at most one exchange per message path is open at a time; success and
/// refusal replies come back on the main thread through the HTTP reply queue, transport errors
/// on the worker. The manager lives on its own scene object, kept across scene loads, created by
/// the first request.
/// </summary>
public sealed partial class HttpManager : Component
{
    public const string ObjectName = "_qo_http_request";

    private static readonly object sSessionsLock = new();
    private static readonly Dictionary<string, HttpSession> sSessions = new(StringComparer.Ordinal);
    private static volatile IHttpResponser? sResponser;
    private static volatile IHttpDataConvertor? sDataConvertor;
    private static int sDroppedCount;
    private static int sInFlight;

    /// <summary>Base address of the game server's API; every path but "/custom_config" is appended to it.</summary>
    public static string HTTP_HOST_IP { get; set; } = "";

    /// <summary>Root address of the game server; "/custom_config" is appended to it.</summary>
    public static string HTTP_CONFIG_IP { get; set; } = "";

    /// <summary>Extra header map handed to the converter, which ignores it.</summary>
    public static Dictionary<string, string> HTTPHeader { get; private set; } = new();

    public static IHttpDataConvertor? DataConvertor
    {
        get => sDataConvertor;
        set => sDataConvertor = value;
    }

    /// <summary>The hook asked before each exchange; replies are delivered only while it exists.</summary>
    public static IHttpResponser? HttpResponser => sResponser;

    public static HttpManager? HttpManagerInstance { get; private set; }

    /// <summary>Time-out from sending until the response headers arrive, connecting included.</summary>
    public static int ConnectResponseTimeoutMs { get; set; } = 10_000;

    /// <summary>Time-out for writing the body and reading the reply.</summary>
    public static int ReadWriteTimeoutMs { get; set; } = 10_000;

    /// <summary>Requests dropped so far because their path was open or the responser refused them.</summary>
    public static int DroppedCount => Volatile.Read(ref sDroppedCount);

    /// <summary>Requests handed to a worker whose exchange has not ended yet.</summary>
    public static int InFlightCount => Volatile.Read(ref sInFlight);

    /// <summary>
    /// Blocks until every request handed out so far has ended or <paramref name="timeout"/> has
    /// passed (the last sync before the process ends); true when none is left.
    /// </summary>
    public static bool WaitForExchanges(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (InFlightCount > 0)
        {
            if (Environment.TickCount64 >= deadline)
            {
                return false;
            }

            Thread.Sleep(5);
        }

        return true;
    }

    /// <summary>Whether an exchange of <paramref name="path"/> is open now.</summary>
    public static bool IsSessionOpen(string path)
    {
        lock (sSessionsLock)
        {
            return sSessions.ContainsKey(path);
        }
    }

    /// <summary>
    /// Sends a game-server request. Returns at once; a second request for a path whose exchange
    /// is still open is dropped. Success and refusal callbacks run on the main thread, the
    /// network-error callback on the worker. Any callback may be null.
    /// </summary>
    public static void POST(
        HttpSendPackage? sendPackage,
        EventResponseSuccessed? onResponseSuccessed,
        EventResponseFailed? onResponseFailed,
        EventNetworkError? onNetworkError)
    {
        if (sendPackage is null)
        {
            Log.Error("消息包不能为空");
            return;
        }

        var manager = EnsureManager();
        if (manager is null)
        {
            Log.Error("HttpManager: no engine is running; request " + sendPackage.MessageAPI + " dropped");
            return;
        }
        manager.PostAsync(sendPackage, onResponseSuccessed, onResponseFailed, onNetworkError);
    }

    /// <summary>Forgets the open exchange of <paramref name="netMsg"/>, if any; its reply still runs.</summary>
    public static void KillSession(string netMsg)
    {
        lock (sSessionsLock)
        {
            sSessions.Remove(netMsg);
        }
    }

    public static void KillSession(HttpMsgEnum msg) => KillSession(HttpMsg.PathOf(msg));

    public static void KillAllSession()
    {
        lock (sSessionsLock)
        {
            sSessions.Clear();
        }
    }

    /// <summary>Replaces the responser with a new one of type <typeparamref name="T"/> on its own scene object.</summary>
    public static void SetResponser<T>()
        where T : IHttpResponser, new()
    {
        ClearResponser();
        sResponser = new GameObject(GameEngine.Current, IHttpResponser.ObjectName).AddComponent<T>();
    }

    /// <summary>Destroys the current responser's scene object; replies are no longer delivered.</summary>
    public static void ClearResponser()
    {
        var current = sResponser;
        sResponser = null;
        if (current is { IsDestroyed: false })
        {
            current.GameObject.Destroy();
        }
    }

    protected override void Awake()
    {
        HttpManagerInstance = this;
        GameObject.Name = ObjectName;
        GameObject.DontDestroyOnLoad();
        OnNotifyInitialize();
    }

    protected override void OnDestroy()
    {
        if (HttpManagerInstance == this)
        {
            HttpManagerInstance = null;
        }
    }

    internal void OnNotifyInitialize()
    {
        var settings = GameSettings.Current;
        HTTP_HOST_IP = settings.ApiBaseUrl;
        HTTP_CONFIG_IP = settings.ServerUrl;
        HTTPHeader = new Dictionary<string, string>();
        SetResponser<HttpGlobalResponser>();
        DataConvertor = new HttpDataConvertor();
    }

    /// <summary>The live manager of the current engine, created on first use.</summary>
    private static HttpManager? EnsureManager()
    {
        if (!GameEngine.HasCurrent)
        {
            return null;
        }

        var manager = HttpManagerInstance;
        if (manager is null || manager.IsDestroyed || !ReferenceEquals(manager.Engine, GameEngine.Current))
        {
            manager = new GameObject(GameEngine.Current, ObjectName).AddComponent<HttpManager>();
        }
        return manager;
    }
}
