using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Rewards;

/// <summary>
/// A ball in the drum: at rest (kinematic) until the machine starts; then it falls, bounces off the
/// drum's rim, is dragged along by the turning rim and knocks into the other balls. Drum units,
/// origin at the drum's centre.
/// </summary>
public sealed class Ball : Component
{
    public const float Gravity = -1400f;
    public const float Restitution = 0.82f;

    private Vector2 mSavedPosition;
    private float mSavedAngle;

    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    public float Radius { get; set; } = 22f;

    public bool IsKinematic { get; private set; } = true;

    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, 0f);
    }

    /// <summary>Becomes dynamic with a push (drum units per second) and a spin (degrees per second).</summary>
    public void Launch(Vector2 velocity, float angularVelocity)
    {
        IsKinematic = false;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
    }

    /// <summary>Back to its place and angle, still and kinematic.</summary>
    public void Rest()
    {
        IsKinematic = true;
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
        Position = mSavedPosition;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, mSavedAngle);
    }

    /// <summary>One step inside a drum of <paramref name="drumRadius"/> whose rim moves at <paramref name="rimSpeed"/> (units per second, counter-clockwise positive).</summary>
    public void Step(float dt, float drumRadius, float rimSpeed)
    {
        if (IsKinematic)
        {
            return;
        }

        Velocity += new Vector2(0f, Gravity * dt);
        var p = Position + (Velocity * dt);
        var limit = drumRadius - Radius;
        var length = p.Length();
        if (length > limit && length > 0f)
        {
            var normal = p / length;
            p = normal * limit;
            var along = Vector2.Dot(Velocity, normal);
            if (along > 0f)
            {
                Velocity -= (1f + Restitution) * along * normal;
            }

            // The rim carries the ball round with it.
            var tangent = new Vector2(-normal.Y, normal.X);
            var slip = rimSpeed - Vector2.Dot(Velocity, tangent);
            Velocity += tangent * (slip * 0.25f);
            AngularVelocity += slip * 0.5f;
        }

        Position = p;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z + (AngularVelocity * dt) };
        AngularVelocity *= 0.995f;
    }

    protected override void Start()
    {
        mSavedPosition = Position;
        mSavedAngle = Transform.LocalEulerAngles.Z;
    }
}
