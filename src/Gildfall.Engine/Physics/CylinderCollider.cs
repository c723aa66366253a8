using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gildfall.Engine.Physics;

/// <summary>
/// An upright cylinder (a coin): its axis runs along the object's local y. The radius scales with
/// the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float mRadius = 0.5f;
    private float mHeight = 1f;

    public float Radius
    {
        get => mRadius;
        set
        {
            mRadius = Positive(value, nameof(value));
            ShapeChanged();
        }
    }

    public float Height
    {
        get => mHeight;
        set
        {
            mHeight = Positive(value, nameof(value));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new ColliderCylinderShape(this, MathF.Max(mHeight * s.Y, MinExtent), MathF.Max(mRadius * MathF.Max(s.X, s.Z), MinExtent));
    }
}
