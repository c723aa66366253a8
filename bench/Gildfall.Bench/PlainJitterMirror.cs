using Gildfall.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gildfall.Bench;

/// <summary>
/// The same table in a plain Jitter2 world, to tell the engine's own cost from the library's: a
/// copy of every solid body of the engine's world (shapes, mass, pose, velocities, material,
/// motion type) with the same world settings, and no filters, events or transforms to follow.
/// Triggers are left out (the library has none); what the game collects or loses leaves the copy
/// too, objects the game adds join it, and a copy that falls off the table is dropped. Kinematic
/// bodies follow their originals, moved by velocity as the engine moves them.
/// </summary>
internal sealed class PlainJitterMirror : IDisposable
{
    /// <summary>A copy that fell this far below the table top has left the table (the game would have collected it).</summary>
    private const float FallenDepth = 1f;

    private readonly World mSource;
    private readonly World mWorld;
    private readonly float mFloorY;
    /// <summary>Copies by original; null once the copy fell off the table.</summary>
    private readonly Dictionary<RigidBody, RigidBody?> mCopies = [];
    private readonly HashSet<RigidBody> mSeen = [];
    private readonly List<RigidBody> mGone = [];

    public PlainJitterMirror(PhysicsWorld engineWorld, float tableTop)
    {
        mSource = engineWorld.NativeWorld;
        mFloorY = tableTop - FallenDepth;
        mWorld = new World
        {
            SolveMode = mSource.SolveMode,
            SubstepCount = mSource.SubstepCount,
            SolverIterations = mSource.SolverIterations,
            Gravity = mSource.Gravity,
            AllowDeactivation = mSource.AllowDeactivation,
            ThreadModel = mSource.ThreadModel,
        };
        Follow();
    }

    public World World => mWorld;

    /// <summary>Copies still in the plain world.</summary>
    public int BodyCount { get; private set; }

    /// <summary>Adds copies of bodies new in the engine's world, drops copies of those gone, and sends kinematic copies after their originals.</summary>
    public void Follow(float dt = 0f)
    {
        mSeen.Clear();
        foreach (var body in mSource.RigidBodies)
        {
            if (body == mSource.NullBody || IsTrigger(body))
            {
                continue;
            }

            mSeen.Add(body);
            if (!mCopies.TryGetValue(body, out var copy))
            {
                mCopies[body] = Copy(body);
                BodyCount++;
            }
            else if (copy is not null && body.MotionType == MotionType.Kinematic && dt > 0f)
            {
                // By velocity, as the engine moves them: placing them would drop their contacts every step.
                copy.Velocity = (body.Position - copy.Position) * (1f / dt);
                copy.AngularVelocity = JitterMath.AngularVelocityBetween(copy.Orientation.ToNumerics(), body.Orientation.ToNumerics(), dt).ToJ();
            }
        }

        mGone.Clear();
        foreach (var (original, copy) in mCopies)
        {
            if (!mSeen.Contains(original))
            {
                mGone.Add(original);
                if (copy is not null)
                {
                    mWorld.Remove(copy);
                    BodyCount--;
                }
            }
        }

        foreach (var original in mGone)
        {
            mCopies.Remove(original);
        }
    }

    /// <summary>One step, as the engine steps its world (threads from the library's shared pool).</summary>
    public void Step(float dt, bool multiThread)
    {
        mWorld.Step(dt, multiThread);
        mGone.Clear();
        foreach (var (original, copy) in mCopies)
        {
            if (copy is { MotionType: MotionType.Dynamic } && copy.Position.Y < mFloorY)
            {
                mGone.Add(original);
            }
        }

        // Fell off: gone, as the game collects or loses what falls off its table.
        foreach (var original in mGone)
        {
            mWorld.Remove(mCopies[original]!);
            mCopies[original] = null;
            BodyCount--;
        }
    }

    /// <summary>Of <see cref="BodyCount"/>, the static ones (table, walls).</summary>
    public int StaticCount
    {
        get
        {
            var n = 0;
            foreach (var copy in mCopies.Values)
            {
                n += copy is { MotionType: MotionType.Static } ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Moving copies awake in the last step.</summary>
    public int AwakeCount
    {
        get
        {
            var n = 0;
            foreach (var copy in mCopies.Values)
            {
                n += copy is { IsActive: true, MotionType: not MotionType.Static } ? 1 : 0;
            }

            return n;
        }
    }

    public void Dispose() => mWorld.Dispose();

    private static bool IsTrigger(RigidBody body)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.Owner() is { IsTrigger: true })
            {
                return true;
            }
        }

        return false;
    }

    private RigidBody Copy(RigidBody source)
    {
        var copy = mWorld.CreateRigidBody();
        foreach (var shape in source.Shapes)
        {
            copy.AddShape(PlainShape(shape), MassInertiaUpdateMode.Preserve);
        }

        if (source.MotionType == MotionType.Dynamic)
        {
            copy.SetMassInertia(source.Mass);
        }

        copy.Position = source.Position;
        copy.Orientation = source.Orientation;
        copy.Velocity = source.Velocity;
        copy.AngularVelocity = source.AngularVelocity;
        copy.MotionType = source.MotionType;
        copy.Friction = source.Friction;
        copy.Restitution = source.Restitution;
        copy.Damping = source.Damping;
        copy.AffectedByGravity = source.AffectedByGravity;
        copy.EnableCcd = source.EnableCcd;
        return copy;
    }

    private static RigidBodyShape PlainShape(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(PlainShape(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape b => new BoxShape(b.Size),
        CylinderShape c => new CylinderShape(c.Height, c.Radius),
        _ => throw new NotSupportedException($"no plain copy for {shape.GetType().Name}"),
    };
}
