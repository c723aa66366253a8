using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Rendering;
using Jitter2.Collision;

namespace Gildfall.Engine.Physics;

/// <summary>Ray casts against the colliders in the world.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre mRayFilter;
    private int mRayLayerMask;

    /// <summary>
    /// The nearest solid collider on a layer in <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/>. Triggers are not hit. Objects created or moved since the last
    /// step are taken into account. A ray starting inside a collider hits it at distance 0 with a zero normal.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = ~0)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance > 0f))
        {
            return false;
        }

        if (!PhysicsGuard.IsFinite(ray.Origin))
        {
            Log.Error($"Physics: ray from {ray.Origin} is not finite; refused");
            return false;
        }

        ObjectDisposedException.ThrowIf(mWorld.IsDisposed, this);
        SyncStructure();
        var direction = ray.Direction / length;
        mRayLayerMask = layerMask;
        var found = mWorld.DynamicTree.RayCast(
            ray.Origin.ToJ(), direction.ToJ(), MathF.Min(maxDistance, float.MaxValue), mRayFilter, null, out var proxy, out var normal, out var lambda);
        if (!found || proxy.Owner() is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(ray.Origin + (direction * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>As <see cref="Raycast(Ray, float, out RaycastHit, int)"/> without a distance limit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = ~0) => Raycast(ray, float.PositiveInfinity, out hit, layerMask);

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy.Owner() is { IsTrigger: false } c && (mRayLayerMask & (1 << (c.GameObject.Layer & 31))) != 0;
}
