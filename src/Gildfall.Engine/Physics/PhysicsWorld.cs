using System.Buffers;
using System.Diagnostics;
using System.Numerics;
using Gildfall.Engine.Core;
using Jitter2;
using Jitter2.LinearMath;
using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Gildfall.Engine.Physics;

/// <summary>
/// The rigid-body world of one engine. Components join and leave it through their lifecycle
/// (<see cref="Rigidbody"/>, <see cref="BoxCollider"/>, <see cref="CylinderCollider"/>); the engine
/// calls <see cref="Step"/> once per fixed step, right after the components' FixedUpdate.
/// <para>Each step: new and changed objects enter the world, objects the game moved are teleported,
/// forces, drag and kinematic moves are applied, the simulation runs, transforms follow the bodies,
/// and trigger and collision callbacks are delivered on the calling (main) thread.</para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Worker threads in deterministic mode when none are asked for: fixed, so no machine differs.</summary>
    public const int DeterministicThreads = 4;

    /// <summary>Most threads picked by default: past this a table of coins steps slower, not faster.</summary>
    public const int MaxDefaultThreads = 8;

    /// <summary>Chosen so that piles of thin coins stay 3–4 layers high without sinking into each other.</summary>
    public const int DefaultSubSteps = 2;

    public const int DefaultSolverIterations = 6;

    public const int DefaultRelaxationIterations = 2;

    // The library's worker pool is shared by the whole process: changing its size while another
    // engine steps would break that step, so size changes and pooled steps take turns.
    private static readonly object sPoolLock = new();

    private readonly GameEngine mEngine;
    private readonly World mWorld;
    private long mNextId;

    internal PhysicsWorld(GameEngine engine, bool deterministic, int threads)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(threads);
        mEngine = engine;
        Deterministic = deterministic;
        Threads = threads > 0 ? threads : deterministic ? DeterministicThreads : Math.Min(JitterPool.ThreadCountSuggestion, MaxDefaultThreads);
        mWorld = new World
        {
            SolveMode = deterministic ? SolveMode.Deterministic : SolveMode.Regular,
            SubstepCount = DefaultSubSteps,
            SolverIterations = (DefaultSolverIterations, DefaultRelaxationIterations),
            Gravity = new JVector(0f, -9.81f, 0f),
        };

        var filter = new ContactFilter(this);
        mWorld.BroadPhaseFilter = filter;
        mWorld.NarrowPhaseFilter = filter;
        mRayFilter = AcceptsRay;
    }

    /// <summary>Runs repeat exactly from the same start (tests); a little slower.</summary>
    public bool Deterministic { get; }

    /// <summary>Threads that share the work of a step (1: only the calling thread).</summary>
    public int Threads { get; }

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => mWorld.Gravity.ToNumerics();
        set => mWorld.Gravity = value.ToJ();
    }

    /// <summary>Sub-steps per fixed step; more keeps stacks stiffer at a cost.</summary>
    public int SubSteps
    {
        get => mWorld.SubstepCount;
        set => mWorld.SubstepCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one sub-step is needed.");
    }

    /// <summary>Contact solver iterations per sub-step.</summary>
    public int SolverIterations
    {
        get => mWorld.SolverIterations.solver;
        set => mWorld.SolverIterations = (value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one iteration is needed."), mWorld.SolverIterations.relaxation);
    }

    /// <summary>Velocity relaxation iterations per sub-step, after the solver.</summary>
    public int RelaxationIterations
    {
        get => mWorld.SolverIterations.relaxation;
        set => mWorld.SolverIterations = (mWorld.SolverIterations.solver, value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Must be zero or more."));
    }

    /// <summary>Let resting bodies sleep (default on); sleeping bodies cost nothing until touched.</summary>
    public bool AllowSleeping
    {
        get => mWorld.AllowDeactivation;
        set => mWorld.AllowDeactivation = value;
    }

    /// <summary>
    /// Keep the worker threads spinning between steps instead of letting them sleep (the library's
    /// persistent thread model). Off by default: the step gets a little faster, but the spinning
    /// workers take the cores a software renderer draws with, and the whole frame gets much slower.
    /// </summary>
    public bool SpinningWorkers
    {
        get => mWorld.ThreadModel == World.ThreadModelType.Persistent;
        set => mWorld.ThreadModel = value ? World.ThreadModelType.Persistent : World.ThreadModelType.Regular;
    }

    /// <summary>Dynamic and kinematic bodies in the world.</summary>
    public int BodyCount => mMoving.Count;

    /// <summary>Of <see cref="BodyCount"/>, those awake in the last step.</summary>
    public int AwakeBodyCount
    {
        get
        {
            var n = 0;
            foreach (var body in mMoving)
            {
                n += body.Native.IsActive ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Wall time the last step took: bringing the world up to date, the simulation and the callbacks.</summary>
    public TimeSpan LastStepTime { get; private set; }

    /// <summary>When set, each step counts the bytes allocated during it on every thread (for benchmarks; costs a little).</summary>
    public bool CountStepAllocations { get; set; }

    /// <summary>Bytes allocated on every thread during the last step, while <see cref="CountStepAllocations"/> is set.</summary>
    public long LastStepAllocatedBytes { get; private set; }

    /// <summary>The library's world, for benchmarks that compare against it.</summary>
    internal World NativeWorld => mWorld;

    /// <summary>Advances the world by <paramref name="dt"/> seconds and delivers the callbacks it caused.</summary>
    internal void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(mWorld.IsDisposed, this);
        var allocatedBefore = CountStepAllocations ? GC.GetTotalAllocatedBytes(precise: true) : 0L;
        var start = Stopwatch.GetTimestamp();
        SyncStructure();
        PrepareBodies(dt);
        mTriggerHits.Clear();
        RunSimulation(dt);
        FinishBodies();
        DeliverEvents();
        LastStepTime = Stopwatch.GetElapsedTime(start);
        if (CountStepAllocations)
        {
            LastStepAllocatedBytes = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        }
    }

    public void Dispose()
    {
        if (!mWorld.IsDisposed)
        {
            mWorld.Dispose();
        }
    }

    private void RunSimulation(float dt)
    {
        if (Threads <= 1)
        {
            mWorld.Step(dt, multiThread: false);
            return;
        }

        lock (sPoolLock)
        {
            var pool = JitterPool.Instance;
            if (pool.ThreadCount != Threads)
            {
                pool.ChangeThreadCount(Threads);
            }

            mWorld.Step(dt, multiThread: true);
        }
    }

    private long NextId() => mNextId++;

    /// <summary>Calls a physics callback on every live component of an object, isolating failures.</summary>
    private void Send<T>(GameObject target, T argument, Action<Component, T> call, string hook)
    {
        // The callback may add or remove components; walk a copy (pooled: callbacks come by the hundred per step).
        var components = target.Components;
        var count = components.Count;
        var receivers = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                receivers[i] = components[i];
            }

            for (var i = 0; i < count; i++)
            {
                var c = receivers[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    call(c, argument);
                }
                catch (Exception e)
                {
                    mEngine.ReportComponentError(c, hook, e);
                }
            }
        }
        finally
        {
            Array.Clear(receivers, 0, count);
            ArrayPool<Component>.Shared.Return(receivers);
        }
    }
}
