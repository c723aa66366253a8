/*
 * Keeps the native physics world matched to the scene's rigidbodies and colliders. Enabling only
 * queues an object; SyncStructure, run early in Step and Raycast, then creates bodies, follows
 * moved transforms and attaches colliders, in that order. Disabling takes effect at once. A
 * collider joins the nearest rigidbody at or above it that has a body, or else gets a static body
 * of its own. Mass is only flagged dirty here; PrepareBodies computes it before the simulation.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gildfall.Engine.Physics;

/// <summary>Which objects are in the world: bodies and colliders joining, leaving and being rebuilt.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> mMoving = [];
    private readonly List<PhysicsBody> mStatics = [];
    private readonly List<Rigidbody> mPendingBodies = [];
    private readonly List<Collider> mQueuedColliders = [];

    internal void OnRigidbodyEnabled(Rigidbody rb)
    {
        mPendingBodies.Add(rb);

        // Colliders below it that were static (or on another body) now move with it.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            QueueCollider(c);
        }
    }

    internal void OnRigidbodyDisabled(Rigidbody rb)
    {
        // A rigidbody disabled before the next sync leaves the queue and gets no body.
        mPendingBodies.Remove(rb);
        if (rb.Body is not { } body || mWorld.IsDisposed)
        {
            return;
        }

        rb.RememberVelocities(body.Native.Velocity.ToNumerics(), body.Native.AngularVelocity.ToNumerics());
        foreach (var c in body.Colliders)
        {
            // With Body and Shape null, the Detach in the next sync returns early; the old shape
            // leaves together with the native body below.
            ForgetTriggerPairs(c);
            c.Body = null;
            c.Shape = null;

            // Still live: it stays in the world as static or on a body further up.
            QueueCollider(c);
        }

        body.Colliders.Clear();
        RemoveBody(body, mMoving);
        rb.Body = null;
    }

    internal void OnColliderEnabled(Collider c)
    {
        // A negative id means none was given yet. It is kept when the collider is enabled again,
        // so its place in the callback order does not change.
        if (c.Id < 0)
        {
            c.Id = NextId();
        }

        QueueCollider(c);
    }

    internal void OnColliderDisabled(Collider c)
    {
        // Objects outliving their engine (destroyed after it was disposed) have nothing left to leave.
        if (!mWorld.IsDisposed)
        {
            Detach(c);
        }
    }

    /// <summary>The collider is (re)attached, with a fresh shape, before the next step or query.</summary>
    internal void QueueCollider(Collider c)
    {
        // The flag keeps a collider in the list once, however many changes ask for it;
        // SyncStructure resets it.
        if (!c.Queued)
        {
            c.Queued = true;
            mQueuedColliders.Add(c);
        }
    }

    /// <summary>The game set a body's position or rotation through the rigidbody: move the body now.</summary>
    internal void Teleport(Rigidbody rb)
    {
        // Without a body there is nothing to move yet: CreateBody reads the transform when it
        // makes one.
        if (rb.Body is { } body)
        {
            PlaceAtTransform(body);
        }
    }

    /// <summary>Brings the world up to date with the scene: new bodies, moved objects, changed colliders.</summary>
    private void SyncStructure()
    {
        if (mPendingBodies.Count > 0)
        {
            foreach (var rb in mPendingBodies)
            {
                // A rigidbody queued twice still gets one body, since the second entry finds Body
                // set.
                if (rb.Live && rb.Body is null)
                {
                    CreateBody(rb);
                }
            }

            mPendingBodies.Clear();
        }

        // Runs after new bodies exist and before colliders attach: Attach measures a child's
        // offset from the native pose, which must be current by then.
        FollowMovedTransforms(mMoving);
        FollowMovedTransforms(mStatics);

        if (mQueuedColliders.Count > 0)
        {
            // Attaching never queues more colliders, so one pass is enough.
            foreach (var c in mQueuedColliders)
            {
                c.Queued = false;
                // Takes the old shape out first, so a collider that is already attached is rebuilt
                // rather than added twice.
                Detach(c);
                if (c.Live && !c.IsDestroyed)
                {
                    Attach(c, FindOwner(c));
                }
            }

            mQueuedColliders.Clear();
        }
    }

    private void FollowMovedTransforms(List<PhysicsBody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.Transform.Version == body.SeenVersion)
            {
                continue;
            }

            PlaceAtTransform(body);
            foreach (var c in body.Colliders)
            {
                // Moving or turning keeps the shape, but the scale is built into it, so a new
                // scale needs a new shape.
                if (c.Transform.LossyScale != c.BuiltScale)
                {
                    QueueCollider(c);
                }
            }
        }
    }

    private void PlaceAtTransform(PhysicsBody body)
    {
        var t = body.Transform;
        if (!PhysicsGuard.Accept(t.Position, "position", t.GameObject) || !PhysicsGuard.Accept(t.Rotation, "rotation", t.GameObject))
        {
            // The body stays where it was and the object goes back to it.
            t.Position = body.Native.Position.ToNumerics();
            t.Rotation = body.Native.Orientation.ToNumerics();
            // Read after the two writes above, so the next sync does not take them for a move by
            // the game.
            body.SeenVersion = t.Version;
            return;
        }

        body.Native.Position = body.Transform.Position.ToJ();
        body.Native.Orientation = body.Transform.Rotation.ToJ();
        body.SeenVersion = body.Transform.Version;

        // The library drops the body's contacts on a teleport without telling; start the pairs afresh.
        ForgetContactPairs(body);
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                // Rigidbodies without a body are passed over and the search goes on upwards, which
                // is why SyncStructure creates bodies before it attaches colliders.
                if (component is Rigidbody { Live: true, Body: not null } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void CreateBody(Rigidbody rb)
    {
        if (!PhysicsGuard.Accept(rb.Transform.Position, "start position", rb.GameObject) || !PhysicsGuard.Accept(rb.Transform.Rotation, "start rotation", rb.GameObject))
        {
            return;
        }

        var velocity = rb.Velocity;
        var angular = rb.AngularVelocity;
        var native = mWorld.CreateRigidBody();
        var body = new PhysicsBody(native, rb.Transform, rb, NextId()) { MassDirty = true };
        // PrepareBodies applies Drag and AngularDrag itself; library damping on top would slow
        // bodies twice.
        native.Damping = (0f, 0f);
        native.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        native.Position = rb.Transform.Position.ToJ();
        native.Orientation = rb.Transform.Rotation.ToJ();
        native.AffectedByGravity = rb.UseGravity;
        native.EnableCcd = rb.ContinuousCollision;
        native.Velocity = velocity.ToJ();
        native.AngularVelocity = angular.ToJ();
        native.BeginCollide += arbiter => OnContactBegan(body, arbiter);
        native.EndCollide += arbiter => OnContactEnded(body, arbiter);
        rb.Body = body;
        AddBody(body, mMoving);
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        var scale = c.Transform.LossyScale;
        // The centre is in unscaled units: a centre of (0, 1, 0) at scale 2 gives an offset of (0,
        // 2, 0).
        var offset = c.Center * scale;
        var rotation = Quaternion.Identity;
        PhysicsBody body;
        if (owner?.Body is { } ownerBody)
        {
            body = ownerBody;
            if (c.Transform != body.Transform)
            {
                // A collider on a child keeps its pose relative to the body from now on.
                var inverse = Quaternion.Conjugate(body.Native.Orientation.ToNumerics());
                rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
                // Turns the world-space distance into the body's axes. With the body at (5, 0, 0)
                // turned 90 degrees about Y and the child at (5, 0, -2), the difference (0, 0, -2)
                // becomes (2, 0, 0).
                offset = Vector3.Transform(c.Transform.Position - body.Native.Position.ToNumerics(), inverse)
                    + Vector3.Transform(offset, rotation);
            }
        }
        else
        {
            if (!PhysicsGuard.Accept(c.Transform.Position, "collider position", c.GameObject) || !PhysicsGuard.Accept(c.Transform.Rotation, "collider rotation", c.GameObject))
            {
                // The collider stays out of the world, with Body null, until something queues it
                // again.
                return;
            }

            var native = mWorld.CreateRigidBody();
            native.MotionType = MotionType.Static;
            native.Position = c.Transform.Position.ToJ();
            native.Orientation = c.Transform.Rotation.ToJ();
            body = new PhysicsBody(native, c.Transform, null, NextId());
            AddBody(body, mStatics);
        }

        var shape = c.BuildShape(scale);
        if (offset != Vector3.Zero || rotation != Quaternion.Identity)
        {
            shape = new ColliderOffsetShape(c, shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        }

        // Preserve skips the mass update per shape; MassDirty makes PrepareBodies do it once,
        // however many colliders were attached.
        body.Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(c);
        // Friction and restitution belong to the whole body and come from its first collider;
        // Detach hands them on when that one leaves.
        if (body.Colliders.Count == 1)
        {
            body.Native.Friction = c.Friction;
            body.Native.Restitution = c.Restitution;
        }

        body.MassDirty = !body.IsStatic;
        c.Body = body;
        c.Shape = shape;
        c.BuiltScale = scale;
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body)
        {
            return;
        }

        ForgetTriggerPairs(c);
        // A static body carries a single collider, as Attach makes a new one for each collider
        // without an owner, so the whole body goes.
        if (body.IsStatic)
        {
            RemoveBody(body, mStatics);
        }
        else
        {
            body.Native.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            body.MassDirty = true;
            ForgetContactPairs(body);
            if (body.Colliders.Count > 0)
            {
                body.Native.Friction = body.Colliders[0].Friction;
                body.Native.Restitution = body.Colliders[0].Restitution;
            }
        }

        c.Body = null;
        c.Shape = null;
    }

    private static void AddBody(PhysicsBody body, List<PhysicsBody> list)
    {
        body.Index = list.Count;
        list.Add(body);
    }

    private void RemoveBody(PhysicsBody body, List<PhysicsBody> list)
    {
        // Swap with the last: constant time, and the same sequence of calls always gives the same order.
        var last = list[^1];
        // Removing a from [a, b, c] puts c in slot 0 and gives [c, b]. If the body is itself the
        // last, it is written onto itself and then cut off.
        list[body.Index] = last;
        last.Index = body.Index;
        list.RemoveAt(list.Count - 1);
        // Must follow the use of Index above. SendContact takes a negative index to mean that the
        // body has left, and drops its waiting events.
        body.Index = -1;
        mWorld.Remove(body.Native);
        ForgetContactPairs(body);
        ForgetTriggerPairs(body);
    }
}
