using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// Moves HTTP results from worker threads onto the main thread, delivering one per frame in arrival
/// order. The queue is its own lock, separate from <see cref="MainThread"/>'s.
/// </summary>
public sealed class HttpMainThread : Component
{
    private static volatile HttpMainThread? sInstance;

    internal readonly Queue<HttpTask> tasksQueue = new();

    /// <summary>The live instance (the last one created), or null.</summary>
    public static HttpMainThread? instance_ => sInstance;

    /// <summary>Queues one exchange's result for the main thread. Any thread.</summary>
    public static void PostTask(IHttpSession? session, object? revPackage, string? respText = "", bool successed = true)
    {
        var target = sInstance;
        if (target is null)
        {
            SSLogger.Log("PostTask failed because instance_ is null");
            return;
        }

        var task = new HttpTask(session, revPackage, respText ?? "", successed);
        WorkerFence.Post("http", () =>
        {
            lock (target.tasksQueue)
            {
                target.tasksQueue.Enqueue(task);
            }
        });
    }

    protected override void Awake() => sInstance = this;

    protected override void Update()
    {
        lock (tasksQueue)
        {
            if (tasksQueue.TryDequeue(out var task))
            {
                Deliver(task);
            }
        }
    }

    protected override void OnDestroy() => Interlocked.CompareExchange(ref sInstance, null, this);

    /// <summary>A success needs a decoded record, a failure a reply text; anything else reaches nobody.</summary>
    private static void Deliver(HttpTask task)
    {
        if (task.successed)
        {
            if (task.revPackage is not null && task.session?.OnResponseSuccessed is { } onSuccess)
            {
                onSuccess(task.revPackage);
            }
        }
        else if (task.respText.Length > 0 && task.session?.OnResponseFailed is { } onFailure)
        {
            onFailure(task.respText);
        }
    }

    public sealed class HttpTask(IHttpSession? session, object? revPackage, string respText = "", bool successed = true)
    {
        public IHttpSession? session { get; } = session;

        public object? revPackage { get; } = revPackage;

        public string respText { get; } = respText;

        public bool successed { get; } = successed;
    }
}
