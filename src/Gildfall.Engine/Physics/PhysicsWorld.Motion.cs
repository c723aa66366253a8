using System.Numerics;
using Jitter2.LinearMath;

namespace Gildfall.Engine.Physics;

/// <summary>What happens to the bodies just before and just after the simulation runs.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Mass updates, kinematic moves, forces and drag for the coming step.</summary>
    private void PrepareBodies(float dt)
    {
        foreach (var body in mMoving)
        {
            var rb = body.Rigidbody!;
            var native = body.Native;
            if (body.MassDirty)
            {
                native.SetMassInertia(rb.Mass);
                body.MassDirty = false;
            }

            if (rb.IsKinematic)
            {
                // Moving by velocity rather than by placing it lets the solver push what is in the way.
                if (rb.MoveTarget is { } target)
                {
                    native.Velocity = ((target - native.Position.ToNumerics()) / dt).ToJ();
                }

                if (rb.RotateTarget is { } turn)
                {
                    native.AngularVelocity = JitterMath.AngularVelocityBetween(native.Orientation.ToNumerics(), turn, dt).ToJ();
                }

                continue;
            }

            if (rb.MoveTarget is { } place)
            {
                native.Position = place.ToJ();
            }

            if (rb.RotateTarget is { } orientation)
            {
                native.Orientation = orientation.ToJ();
            }

            if (rb.PendingAcceleration != Vector3.Zero)
            {
                native.Velocity += (rb.PendingAcceleration * dt).ToJ();
                rb.PendingAcceleration = Vector3.Zero;
            }

            if (!native.IsActive)
            {
                continue;
            }

            // Straight into the body's data: through its properties every write would count as a
            // push and wake it, and a drag applied every step would keep every body awake for ever.
            ref var data = ref native.Data;
            if (rb.Drag > 0f)
            {
                data.Velocity *= 1f / (1f + (rb.Drag * dt));
            }

            if (rb.AngularDrag > 0f)
            {
                data.AngularVelocity *= 1f / (1f + (rb.AngularDrag * dt));
            }
        }
    }

    /// <summary>Transforms follow their bodies; kinematic bodies stop where they were sent.</summary>
    private void FinishBodies()
    {
        foreach (var body in mMoving)
        {
            var rb = body.Rigidbody!;
            var native = body.Native;
            var moved = rb.MoveTarget.HasValue || rb.RotateTarget.HasValue;
            if (rb.IsKinematic && moved)
            {
                native.Velocity = JVector.Zero;
                native.AngularVelocity = JVector.Zero;
            }

            rb.ClearMoves();
            if (!moved && !native.IsActive)
            {
                continue;
            }

            var t = body.Transform;
            t.Position = native.Position.ToNumerics();
            t.Rotation = native.Orientation.ToNumerics();
            body.SeenVersion = t.Version;
        }
    }
}
