using System.Numerics;
using Gildfall.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gildfall.Engine.Physics;

/// <summary>
/// Layer filtering, triggers and contacts. The library reports them during the step (triggers and
/// layer tests on worker threads); they are collected under a lock, sorted into a fixed order and
/// delivered on the main thread once the step is over.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly object mEventLock = new();
    private readonly uint[] mIgnoredLayers = new uint[32];
    private readonly HashSet<(Collider Trigger, Collider Other)> mTriggerHits = [];
    private readonly List<ContactEvent> mContactEvents = [];
    private readonly List<(Collider Trigger, Collider Other)> mEntered = [];
    private readonly List<(Collider Trigger, Collider Other)> mLeft = [];
    private readonly Dictionary<(PhysicsBody A, PhysicsBody B), int> mTouching = [];
    private Dictionary<(Collider Trigger, PhysicsBody Other), Collider> mOverlaps = [];
    private Dictionary<(Collider Trigger, PhysicsBody Other), Collider> mNextOverlaps = [];

    /// <summary>Objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (layers 0 to 31).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(a, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(b, 31);
        if (ignore)
        {
            mIgnoredLayers[a] |= 1u << b;
            mIgnoredLayers[b] |= 1u << a;
        }
        else
        {
            mIgnoredLayers[a] &= ~(1u << b);
            mIgnoredLayers[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    /// <summary>Layers are taken modulo 32.</summary>
    private bool LayersCollide(int a, int b) => (mIgnoredLayers[a & 31] & (1u << (b & 31))) == 0;

    private static (PhysicsBody A, PhysicsBody B) Ordered(PhysicsBody x, PhysicsBody y) => x.Id <= y.Id ? (x, y) : (y, x);

    private void OnContactBegan(PhysicsBody self, Arbiter arbiter)
    {
        // Both bodies of a pair hear of it; the first one (or the dynamic one next to a static) reports.
        if ((arbiter.Body1 != self.Native && arbiter.Body1.MotionType != MotionType.Static)
            || arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b)
        {
            return;
        }

        var point = (a.Native.Position.ToNumerics() + b.Native.Position.ToNumerics()) * 0.5f;
        var normal = Vector3.Zero;
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & 1u) != 0)
        {
            point = (a.Native.Position + data.Contact0.RelativePosition1).ToNumerics();
            normal = data.Contact0.Normal.ToNumerics();
        }

        var relative = (b.Native.Velocity - a.Native.Velocity).ToNumerics();
        lock (mEventLock)
        {
            var key = Ordered(a, b);
            mTouching.TryGetValue(key, out var count);
            mTouching[key] = count + 1;
            if (count == 0)
            {
                mContactEvents.Add(new ContactEvent(a, b, point, normal, relative, Began: true, mContactEvents.Count));
            }
        }
    }

    private void OnContactEnded(PhysicsBody self, Arbiter arbiter)
    {
        if ((arbiter.Body1 != self.Native && arbiter.Body1.MotionType != MotionType.Static)
            || arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b)
        {
            return;
        }

        lock (mEventLock)
        {
            var key = Ordered(a, b);
            if (!mTouching.TryGetValue(key, out var count))
            {
                return;
            }

            if (count > 1)
            {
                mTouching[key] = count - 1;
                return;
            }

            mTouching.Remove(key);
            mContactEvents.Add(new ContactEvent(a, b, Vector3.Zero, Vector3.Zero, Vector3.Zero, Began: false, mContactEvents.Count));
        }
    }

    private void ForgetContactPairs(PhysicsBody body)
    {
        if (mTouching.Count == 0)
        {
            return;
        }

        foreach (var key in mTouching.Keys)
        {
            if (key.A == body || key.B == body)
            {
                mTouching.Remove(key);
            }
        }
    }

    private void ForgetTriggerPairs(Collider c)
    {
        foreach (var (key, other) in mOverlaps)
        {
            if (key.Trigger == c || other == c)
            {
                mOverlaps.Remove(key);
            }
        }
    }

    private void ForgetTriggerPairs(PhysicsBody body)
    {
        foreach (var key in mOverlaps.Keys)
        {
            if (key.Other == body)
            {
                mOverlaps.Remove(key);
            }
        }
    }

    private void DeliverEvents()
    {
        UpdateOverlaps();

        // Contacts are only reported during a step, so the list stays still while callbacks run.
        mContactEvents.Sort(static (x, y) =>
            x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id != y.B.Id ? x.B.Id.CompareTo(y.B.Id) : x.Order.CompareTo(y.Order));

        foreach (var (trigger, other) in mEntered)
        {
            SendTrigger(trigger, other, entering: true);
        }

        foreach (var (trigger, other) in mLeft)
        {
            SendTrigger(trigger, other, entering: false);
        }

        foreach (var contact in mContactEvents)
        {
            SendContact(contact);
        }

        mContactEvents.Clear();
    }

    /// <summary>Compares this step's trigger overlaps with the last step's: who came in, who went out.</summary>
    private void UpdateOverlaps()
    {
        mEntered.Clear();
        mLeft.Clear();
        var next = mNextOverlaps;
        next.Clear();
        foreach (var (trigger, other) in mTriggerHits)
        {
            // One entry per entering body; of its colliders the earliest made stands for it.
            if (trigger.Body is null || other.Body is not { } body)
            {
                continue;
            }

            var key = (trigger, body);
            if (!next.TryGetValue(key, out var known) || other.Id < known.Id)
            {
                next[key] = other;
            }
        }

        foreach (var (key, other) in mOverlaps)
        {
            if (next.ContainsKey(key))
            {
                continue;
            }

            // Pairs of sleeping or static bodies are not tested at all: still inside.
            if (key.Trigger.Body is { } triggerBody && triggerBody.IsStaticOrAsleep && key.Other.IsStaticOrAsleep)
            {
                next[key] = other;
                continue;
            }

            mLeft.Add((key.Trigger, other));
        }

        foreach (var (key, other) in next)
        {
            if (!mOverlaps.ContainsKey(key))
            {
                mEntered.Add((key.Trigger, other));
            }
        }

        (mOverlaps, mNextOverlaps) = (next, mOverlaps);
        mEntered.Sort(CompareTriggerPairs);
        mLeft.Sort(CompareTriggerPairs);
    }

    private static int CompareTriggerPairs((Collider Trigger, Collider Other) x, (Collider Trigger, Collider Other) y) =>
        x.Trigger.Id != y.Trigger.Id ? x.Trigger.Id.CompareTo(y.Trigger.Id) : x.Other.Id.CompareTo(y.Other.Id);

    private void SendTrigger(Collider trigger, Collider other, bool entering)
    {
        // An earlier callback may have taken either of them out of the world.
        if (trigger.Body is null || other.Body is null)
        {
            return;
        }

        Action<Component, Collider> call = entering ? static (c, o) => c.OnTriggerEnter(o) : static (c, o) => c.OnTriggerExit(o);
        var hook = entering ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit);
        Send(trigger.GameObject, other, call, hook);

        // A solid collider hears of the trigger too; two triggers each have their own entry.
        if (!other.IsTrigger && other.Body is not null && trigger.Body is not null)
        {
            Send(other.GameObject, trigger, call, hook);
        }
    }

    private void SendContact(ContactEvent e)
    {
        if (e.A.Index < 0 || e.B.Index < 0 || e.A.Colliders.Count == 0 || e.B.Colliders.Count == 0)
        {
            return;
        }

        Action<Component, Collision> call = e.Began ? static (c, x) => c.OnCollisionEnter(x) : static (c, x) => c.OnCollisionExit(x);
        var hook = e.Began ? nameof(Component.OnCollisionEnter) : nameof(Component.OnCollisionExit);
        Send(e.A.Transform.GameObject, new Collision(e.B.Colliders[0], e.Point, -e.Normal, e.RelativeVelocity), call, hook);
        if (e.A.Index >= 0 && e.B.Index >= 0 && e.B.Colliders.Count > 0 && e.A.Colliders.Count > 0)
        {
            Send(e.B.Transform.GameObject, new Collision(e.A.Colliders[0], e.Point, e.Normal, -e.RelativeVelocity), call, hook);
        }
    }

    private bool Collides(Collider a, Collider b) => LayersCollide(a.GameObject.Layer, b.GameObject.Layer);

    private void RecordTriggerHit(Collider a, Collider b)
    {
        lock (mEventLock)
        {
            if (a.IsTrigger)
            {
                mTriggerHits.Add((a, b));
            }

            if (b.IsTrigger)
            {
                mTriggerHits.Add((b, a));
            }
        }
    }

    /// <summary>A contact between two bodies that began or ended during the step.</summary>
    private readonly record struct ContactEvent(
        PhysicsBody A, PhysicsBody B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, bool Began, int Order);

    /// <summary>Layer tests before contacts are computed, and trigger overlaps instead of contacts.</summary>
    /// <remarks>Called on worker threads during a step; it only reads state the main thread does not change then.</remarks>
    private sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA.Owner() is not { } a || proxyB.Owner() is not { } b || world.Collides(a, b);

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA.Owner() is not { } a || shapeB.Owner() is not { } b)
            {
                return true;
            }

            if (!a.IsTrigger && !b.IsTrigger)
            {
                return world.Collides(a, b);
            }

            if (penetration >= 0f && world.Collides(a, b))
            {
                world.RecordTriggerHit(a, b);
            }

            return false;
        }
    }
}
