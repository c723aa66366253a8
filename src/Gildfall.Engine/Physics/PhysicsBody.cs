using Gildfall.Engine.Core;
using Jitter2.Dynamics;

namespace Gildfall.Engine.Physics;

/// <summary>
/// One body in the physics world and what it belongs to: a <see cref="Rigidbody"/> (dynamic or
/// kinematic) with the colliders of its object and children, or a single static collider.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody native, Transform follows, Rigidbody? rigidbody, long id)
    {
        Native = native;
        Transform = follows;
        Rigidbody = rigidbody;
        Id = id;
        SeenVersion = follows.Version;
        native.Tag = this;
    }

    public RigidBody Native { get; }

    /// <summary>The transform that moves with the body (the rigidbody's object, or the static collider's object).</summary>
    public Transform Transform { get; }

    /// <summary>Null for a static collider's body.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Order of creation within the world; events are sorted by it so runs repeat exactly.</summary>
    public long Id { get; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>The transform version written by the world; any other value means the game moved the object.</summary>
    public int SeenVersion { get; set; }

    /// <summary>Mass and inertia must be recomputed before the next step (shapes changed).</summary>
    public bool MassDirty { get; set; }

    /// <summary>Position in the world's list, for removal in constant time.</summary>
    public int Index { get; set; } = -1;

    public bool IsStatic => Rigidbody is null;

    /// <summary>Neither simulated nor checked for contacts this step (the library skips such pairs).</summary>
    public bool IsStaticOrAsleep => IsStatic || !Native.IsActive;
}
