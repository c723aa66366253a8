using System.Numerics;
using Gildfall.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Gildfall.Engine.Physics;

/// <summary>
/// The solid (or trigger) shape of an object. It belongs to the nearest <see cref="Rigidbody"/> on
/// its object or a parent; without one it is static and follows its transform when the game moves it.
/// Sizes are in local units and are multiplied by the transform's scale.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 mCenter;
    private float mFriction = 0.4f;
    private float mRestitution;

    /// <summary>
    /// A trigger lets everything pass and reports overlaps through <see cref="Component.OnTriggerEnter"/>.
    /// It may be switched at any time; ray casts ignore triggers.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => mCenter;
        set
        {
            mCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient (0 slides freely). A body with several colliders uses its first one's.</summary>
    public float Friction
    {
        get => mFriction;
        set
        {
            if (value < 0f || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be zero or positive.");
            }

            mFriction = value;
            ApplyMaterial();
        }
    }

    /// <summary>Bounciness from 0 (none) to 1. Of two touching objects the bouncier one wins.</summary>
    public float Restitution
    {
        get => mRestitution;
        set
        {
            if (value < 0f || value > 1f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Restitution must lie in [0, 1].");
            }

            mRestitution = value;
            ApplyMaterial();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static (or not in the world).</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>The body it is part of in the world; null while it is not in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Lossy scale the shape was built with.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>Waiting in the world's list of colliders to (re)attach.</summary>
    internal bool Queued { get; set; }

    /// <summary>Order of first registration within the world; sorts events.</summary>
    internal long Id { get; set; } = -1;

    /// <summary>Smallest extent a shape is built with, so a zero scale cannot make an invalid shape.</summary>
    internal const float MinExtent = 1e-4f;

    /// <summary>Builds the shape centred on the origin for the given lossy scale.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    protected internal override void OnEnable() => Engine.Physics.OnColliderEnabled(this);

    protected internal override void OnDisable() => Engine.Physics.OnColliderDisabled(this);

    /// <summary>Size or centre changed: the shape is rebuilt before the next step.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null)
        {
            Engine.Physics.QueueCollider(this);
        }
    }

    protected static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be positive.");

    private void ApplyMaterial()
    {
        if (Body is { } body && body.Colliders.Count > 0 && body.Colliders[0] == this)
        {
            body.Native.Friction = mFriction;
            body.Native.Restitution = mRestitution;
        }
    }
}
