using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gildfall.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full width, height and depth in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 mSize = Vector3.One;

    public Vector3 Size
    {
        get => mSize;
        set
        {
            mSize = new Vector3(Positive(value.X, nameof(value)), Positive(value.Y, nameof(value)), Positive(value.Z, nameof(value)));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale) =>
        new ColliderBoxShape(this, Vector3.Max(mSize * Vector3.Abs(scale), new Vector3(MinExtent)).ToJ());
}
