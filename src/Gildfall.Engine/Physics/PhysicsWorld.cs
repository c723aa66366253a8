using Gildfall.Engine.Core;

namespace Gildfall.Engine.Physics;

/// <summary>The rigid-body world of one engine. (Filled in by the physics adapter.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameEngine mEngine;

    internal PhysicsWorld(GameEngine engine, bool deterministic, int threads)
    {
        mEngine = engine;
        Deterministic = deterministic;
        Threads = threads;
    }

    public bool Deterministic { get; }

    public int Threads { get; }

    internal void Step(float dt)
    {
        _ = mEngine;
        _ = dt;
    }

    public void Dispose()
    {
    }
}
