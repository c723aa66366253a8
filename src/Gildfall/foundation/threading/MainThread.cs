using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// Moves callbacks from any thread onto the main thread, running one per frame, oldest first.
/// The queue is its own lock; the handler runs under it, so a handler that posts again only
/// queues the new task for a later frame.
/// </summary>
public sealed class MainThread : Component
{
    private static volatile MainThread? sInstance;

    internal readonly Queue<Task> tasksQueue = new();

    /// <summary>The live instance (the last one created), or null.</summary>
    public static MainThread? instance_ => sInstance;

    /// <summary>Queues <paramref name="handler"/>(<paramref name="arg"/>) for the main thread. Any thread.</summary>
    public static void PostTask(object? arg, Action<object?>? handler)
    {
        var target = sInstance;
        if (target is null)
        {
            SSLogger.LogError("PostTask failed because instance_ is null");
            return;
        }

        var task = new Task(handler, arg);
        WorkerFence.Post("main", () =>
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
                task.handler?.Invoke(task.arg);
            }
        }
    }

    protected override void OnDestroy()
    {
        // Tasks still queued are lost with the component.
        Interlocked.CompareExchange(ref sInstance, null, this);
    }

    public sealed class Task(Action<object?>? handler, object? arg)
    {
        public Action<object?>? handler { get; } = handler;

        public object? arg { get; } = arg;
    }
}
