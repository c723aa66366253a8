/*
 * Checks the queues that carry work from any thread to the main thread: MainThread for general
 * tasks and HttpMainThread for the results of web requests. Posting is static, and a live
 * component runs one waiting item per engine step, oldest first. Tests post, step the engine and
 * compare what has run after each frame. They also cover several threads posting at once, handlers
 * that throw and posting while no component is alive.
 */
using System.Collections.Concurrent;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class MainThreadQueueTests : FoundationTest
{
    private readonly List<object?> mRan = [];

    [Fact]
    public void TasksPostedInOneFrameRunOnePerFrameOldestFirst()
    {
        AddComponent<MainThread>();
        for (var i = 0; i < 10; i++)
        {
            MainThread.PostTask(i, mRan.Add);
        }

        // After frame n exactly the first n tasks have run, so both the order and the limit of one
        // per frame are checked.
        for (var frame = 1; frame <= 10; frame++)
        {
            Engine.Step(1f / 60f);
            Assert.Equal(Enumerable.Range(0, frame).Cast<object?>(), mRan);
        }

        // Extra frames on an empty queue must not run a task again.
        Engine.StepFrames(3);
        Assert.Equal(10, mRan.Count);
    }

    [Fact]
    public void TaskPostedByAHandlerRunsInALaterFrame()
    {
        AddComponent<MainThread>();
        MainThread.PostTask("first", arg =>
        {
            mRan.Add(arg);
            // Posted while the queue is running a handler; it must wait for a later frame and not
            // block.
            MainThread.PostTask("second", mRan.Add);
        });

        Engine.Step(1f / 60f);
        Assert.Equal(["first"], mRan);
        Engine.Step(1f / 60f);
        Assert.Equal(["first", "second"], mRan);
    }

    [Fact]
    public void WorkersPostingWhileTheMainThreadDrainsLoseNothingAndKeepTheirOrder()
    {
        const int workers = 6;
        const int perWorker = 150;
        AddComponent<MainThread>();
        var arrived = new ConcurrentQueue<(int Worker, int Seq)>();
        // One place more than there are workers: the main thread waits here too, so posting and
        // stepping begin together.
        using var start = new Barrier(workers + 1);
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < perWorker; i++)
            {
                MainThread.PostTask((w, i), arg => arrived.Enqueue(((int, int))arg!));
            }
        })).ToList();
        threads.ForEach(t => t.Start());

        start.SignalAndWait();
        // Keeps taking tasks while the workers are still adding them, which is the overlap under
        // test.
        while (threads.Any(t => t.IsAlive))
        {
            Engine.Step(1f / 60f);
        }

        // At one task per frame, 6 times 150 makes 900 frames enough even if nothing has been
        // taken yet.
        Engine.StepFrames(workers * perWorker);

        var all = arrived.ToList();
        Assert.Equal(workers * perWorker, all.Count);
        for (var w = 0; w < workers; w++)
        {
            // Order is promised within one worker; how the workers' tasks mix is left open.
            Assert.Equal(Enumerable.Range(0, perWorker), all.Where(a => a.Worker == w).Select(a => a.Seq));
        }
    }

    [Fact]
    public void FailingHandlerReleasesTheLockAndLaterTasksStillRun()
    {
        AddComponent<MainThread>();
        MainThread.PostTask(null, _ => throw new InvalidOperationException("boom"));
        MainThread.PostTask("after", mRan.Add);

        Engine.Step(1f / 60f);
        // The check needs a second thread: .NET locks let their owner in again, so a post from
        // this thread could succeed with the lock still held.
        var worker = new Thread(() => MainThread.PostTask("worker", mRan.Add));
        worker.Start();
        // The time limit turns a lock that is never released into a failed test instead of a hang.
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the queue's lock was left taken");
        Engine.StepFrames(2);

        Assert.Equal(["after", "worker"], mRan);
        Assert.Equal(1, LogCount(LogLevel.Error, "boom"));
    }

    [Fact]
    public void PostingWithoutALiveQueueIsLoggedAndDropped()
    {
        var queue = AddComponent<MainThread>();
        queue.GameObject.Destroy();
        Engine.Step(1f / 60f);

        MainThread.PostTask("lost", mRan.Add);
        // No HttpMainThread was added in this test, so this post finds no instance either.
        HttpMainThread.PostTask(null, null, "", false);
        // A queue that starts later must not pick up the task dropped before it existed.
        AddComponent<MainThread>();
        Engine.StepFrames(2);

        Assert.Empty(mRan);
        // Both queues use the same words but at different levels, one as an error and one as
        // information.
        Assert.Equal(1, LogCount(LogLevel.Error, "PostTask failed because instance_ is null"));
        Assert.Equal(1, LogCount(LogLevel.Info, "PostTask failed because instance_ is null"));
    }

    /// <summary>
    /// Success needs a package and failure needs some text. Without them, as in the second and
    /// fourth rows, no callback runs.
    /// </summary>
    [Theory]
    [InlineData(true, true, "", "success")]
    [InlineData(true, false, "body", "")]
    [InlineData(false, true, "refused", "failure:refused")]
    [InlineData(false, true, "", "")]
    public void HttpResultReachesTheCallbackItsOutcomeNeeds(bool successed, bool hasPackage, string respText, string expected)
    {
        AddComponent<HttpMainThread>();
        var session = new Session(mRan);
        HttpMainThread.PostTask(session, hasPackage ? new object() : null, respText, successed);
        // A result without a session has nobody to tell; it must be passed over without an error.
        HttpMainThread.PostTask(null, new object(), "x", successed);

        Engine.StepFrames(3);

        Assert.Equal(expected.Length == 0 ? [] : [expected], mRan);
    }

    [Fact]
    public void HttpResultsAreSpreadOverFramesInArrivalOrder()
    {
        AddComponent<HttpMainThread>();
        var session = new Session(mRan);
        HttpMainThread.PostTask(session, null, "a", false);
        HttpMainThread.PostTask(session, null, "b", false);
        HttpMainThread.PostTask(session, new object(), "", true);

        Engine.Step(1f / 60f);
        Assert.Equal(["failure:a"], mRan);
        Engine.StepFrames(2);
        Assert.Equal(["failure:a", "failure:b", "success"], mRan);
    }

    /// <summary>
    /// Both callbacks write to the test's own list, so the order between successes and failures
    /// stays visible.
    /// </summary>
    private sealed class Session(List<object?> record) : IHttpSession
    {
        public Action<object>? OnResponseSuccessed => _ => record.Add("success");

        public Action<string>? OnResponseFailed => text => record.Add("failure:" + text);
    }
}
