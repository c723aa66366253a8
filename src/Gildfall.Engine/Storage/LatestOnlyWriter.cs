using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Storage;

/// <summary>
/// Runs write jobs one at a time on a pool thread, in the order they were posted. A job that has
/// not started yet is replaced by a newer one, so a burst of posts costs at most two writes.
/// </summary>
internal sealed class LatestOnlyWriter<T>(Func<T, bool> write)
    where T : class
{
    private readonly object mGate = new();
    private T? mPending;
    private bool mRunning;
    private bool mLastWriteFailed;

    /// <summary>True when the most recent job reported failure (or threw).</summary>
    public bool LastWriteFailed
    {
        get
        {
            lock (mGate)
            {
                return mLastWriteFailed;
            }
        }
    }

    public void Post(T job)
    {
        lock (mGate)
        {
            mPending = job;
            if (!mRunning)
            {
                mRunning = true;
                ThreadPool.UnsafeQueueUserWorkItem(static w => w.Run(), this, preferLocal: false);
            }
        }
    }

    /// <summary>Blocks until every posted job has run; false when the timeout passed first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var infinite = timeout == Timeout.InfiniteTimeSpan;
        var deadline = DateTime.UtcNow + (infinite ? TimeSpan.Zero : timeout);
        lock (mGate)
        {
            while (mRunning)
            {
                if (infinite)
                {
                    Monitor.Wait(mGate);
                    continue;
                }

                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(mGate, left);
            }

            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            T job;
            lock (mGate)
            {
                if (mPending is null)
                {
                    mRunning = false;
                    Monitor.PulseAll(mGate);
                    return;
                }

                job = mPending;
                mPending = null;
            }

            bool ok;
            try
            {
                ok = write(job);
            }
            catch (Exception e)
            {
                Log.Error($"Background write failed: {e}");
                ok = false;
            }

            lock (mGate)
            {
                mLastWriteFailed = !ok;
            }
        }
    }
}
