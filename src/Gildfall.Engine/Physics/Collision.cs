using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Physics;

/// <summary>
/// What a component hears when its object starts or stops touching another one. Everything is told
/// from the receiver's side: <see cref="Collider"/> is the other object's collider and
/// <see cref="Normal"/> points from the other object towards the receiver. A value, so the
/// hundreds of contacts a busy table reports per step cost no garbage.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>A world point of the first contact (zero for a collision-exit).</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other object towards the receiver (zero for a collision-exit).</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other object relative to the receiver when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
