using System.Collections;

namespace Gildfall.Engine.Core;

/// <summary>Wait this many seconds of game time (affected by the time scale; never ends at scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// A running timed routine: an iterator that yields <c>null</c> (wait one frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/>,
/// another <see cref="Routine"/> or a nested iterator (wait for it to finish).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> mStack = new();
    private double mWakeGameTime = double.NegativeInfinity;
    private double mWakeRealTime = double.NegativeInfinity;
    private Func<bool>? mCondition;
    private Routine? mAwaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        mStack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine if its current wait is over; answers false once it has ended.</summary>
    internal bool Advance(Time time)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (time.GameTime < mWakeGameTime || time.RealtimeSinceStartup < mWakeRealTime)
        {
            return true;
        }

        if (mCondition is not null && !mCondition())
        {
            return true;
        }

        if (mAwaited is { IsRunning: true })
        {
            return true;
        }

        mCondition = null;
        mAwaited = null;
        mWakeGameTime = double.NegativeInfinity;
        mWakeRealTime = double.NegativeInfinity;

        while (IsRunning && mStack.Count > 0)
        {
            var top = mStack.Peek();
            if (!top.MoveNext())
            {
                mStack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    mWakeGameTime = time.GameTime + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    mWakeRealTime = time.RealtimeSinceStartup + w.Seconds;
                    return true;
                case WaitUntil w:
                    mCondition = w.Condition;
                    return true;
                case Routine r:
                    mAwaited = r;
                    return true;
                case IEnumerator nested:
                    mStack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}

/// <summary>Runs every routine of one engine once per frame, in start order.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine mEngine;
    private readonly List<Routine> mRoutines = [];

    internal RoutineScheduler(GameEngine engine) => mEngine = engine;

    public int Count => mRoutines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }

        mRoutines.Add(routine);
        if (!AdvanceGuarded(routine))
        {
            mRoutines.Remove(routine);
        }

        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in mRoutines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Tick()
    {
        // Routines started during this pass already ran their first part; they advance next frame.
        var count = mRoutines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = mRoutines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }

            AdvanceGuarded(r);
        }

        mRoutines.RemoveAll(r => !r.IsRunning);
    }

    // A routine that throws ends there; the error is reported and the other routines of the frame still run.
    private bool AdvanceGuarded(Routine r)
    {
        try
        {
            return r.Advance(mEngine.Time);
        }
        catch (Exception e)
        {
            r.Stop();
            mEngine.ReportComponentError(r.Owner, "routine", e);
            return false;
        }
    }
}
