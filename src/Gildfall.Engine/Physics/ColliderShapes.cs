using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gildfall.Engine.Physics;

/// <summary>A physics shape that knows the collider it was built for, so filters and queries find it without a lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderCylinderShape(Collider owner, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>A shape placed off the body's origin (a collider's centre, or a collider on a child object).</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal static class ColliderShapeExtensions
{
    public static Collider? Owner(this object? proxy) => proxy is IColliderShape s ? s.Owner : null;
}
