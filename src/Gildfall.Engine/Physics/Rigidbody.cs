using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Physics;

/// <summary>
/// Puts its object under physics: it carries the colliders of its object and children, and its
/// transform follows the body after every step. A dynamic body falls, is pushed and bounces; a
/// kinematic one (<see cref="IsKinematic"/>) moves only where <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> send it and pushes dynamic bodies on the way. Setting the transform
/// directly teleports the body. Velocities are in units per second and radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool mIsKinematic;
    private float mMass = 1f;
    private float mDrag;
    private float mAngularDrag = 0.05f;
    private bool mUseGravity = true;
    private bool mContinuous;
    private Vector3 mVelocity;
    private Vector3 mAngularVelocity;

    /// <summary>Moved only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> and its transform; not by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => mIsKinematic;
        set
        {
            if (mIsKinematic == value)
            {
                return;
            }

            mIsKinematic = value;
            if (Body is { } body)
            {
                body.Native.MotionType = value ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
                body.MassDirty = true;
            }
        }
    }

    /// <summary>Mass of the body (default 1); the inertia follows from the colliders' shapes.</summary>
    public float Mass
    {
        get => mMass;
        set
        {
            if (value <= 0f || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            }

            mMass = value;
            if (Body is { } body)
            {
                body.MassDirty = true;
            }
        }
    }

    /// <summary>Linear drag: every step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => mDrag;
        set => mDrag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be zero or positive.");
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the angular velocity (default 0.05).</summary>
    public float AngularDrag
    {
        get => mAngularDrag;
        set => mAngularDrag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag must be zero or positive.");
    }

    public bool UseGravity
    {
        get => mUseGravity;
        set
        {
            mUseGravity = value;
            if (Body is { } body)
            {
                body.Native.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Sweeps the body between steps so a fast one cannot tunnel through thin colliders (costs time).</summary>
    public bool ContinuousCollision
    {
        get => mContinuous;
        set
        {
            mContinuous = value;
            if (Body is { } body)
            {
                body.Native.EnableCcd = value;
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body is { } body ? body.Native.Velocity.ToNumerics() : mVelocity;
        set
        {
            if (!PhysicsGuard.Accept(value, "velocity", GameObject))
            {
                return;
            }

            mVelocity = value;
            if (Body is { } body)
            {
                body.Native.Velocity = value.ToJ();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Native.AngularVelocity.ToNumerics() : mAngularVelocity;
        set
        {
            if (!PhysicsGuard.Accept(value, "angular velocity", GameObject))
            {
                return;
            }

            mAngularVelocity = value;
            if (Body is { } body)
            {
                body.Native.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>World position of the body; setting it teleports body and transform at once.</summary>
    public Vector3 Position
    {
        get => Body is { } body ? body.Native.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            Engine.Physics.Teleport(this);
        }
    }

    /// <summary>World rotation of the body; setting it teleports body and transform at once.</summary>
    public Quaternion Rotation
    {
        get => Body is { } body ? body.Native.Orientation.ToNumerics() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Engine.Physics.Teleport(this);
        }
    }

    /// <summary>True while the body rests and is not simulated (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is { } body && !body.Native.IsActive;

    /// <summary>The body is in the physics world (enabled on an active object, and a step or query has run since).</summary>
    public bool IsInWorld => Body is not null;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Acceleration to add during the next step (forces divided by mass, plus accelerations).</summary>
    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3? MoveTarget { get; private set; }

    internal Quaternion? RotateTarget { get; private set; }

    /// <summary>
    /// Pushes the body. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act
    /// during the next step; <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/>
    /// change the velocity at once. Kinematic bodies ignore forces. Wakes a sleeping body.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (mIsKinematic || !PhysicsGuard.Accept(force, "force", GameObject))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mMass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mMass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }

        WakeUp();
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> during the next step, sweeping through
    /// the space between so it pushes what lies in the way. A dynamic body is simply placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (PhysicsGuard.Accept(position, "move target", GameObject))
        {
            MoveTarget = position;
        }
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (PhysicsGuard.Accept(rotation, "turn target", GameObject))
        {
            RotateTarget = Quaternion.Normalize(rotation);
        }
    }

    /// <summary>Puts the body to sleep from the next step until something touches or moves it.</summary>
    public void Sleep() => Body?.Native.SetActivationState(false);

    public void WakeUp() => Body?.Native.SetActivationState(true);

    internal void ClearMoves()
    {
        MoveTarget = null;
        RotateTarget = null;
    }

    /// <summary>Keeps the velocities of a body that leaves the world, so it goes on with them when it returns.</summary>
    internal void RememberVelocities(Vector3 velocity, Vector3 angular)
    {
        mVelocity = velocity;
        mAngularVelocity = angular;
    }

    protected internal override void OnEnable() => Engine.Physics.OnRigidbodyEnabled(this);

    protected internal override void OnDisable() => Engine.Physics.OnRigidbodyDisabled(this);
}
