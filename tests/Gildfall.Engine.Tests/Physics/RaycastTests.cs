/*
 * Checks what a raycast reports: the nearest solid hit, its distance and normal, and a clean miss.
 * Rays come from a camera or are built by hand, and they are cast into a fresh PhysicsScene
 * without a step, so colliders must be found as soon as they are created.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall.Engine.Tests.Physics;

public class RaycastTests
{
    private static Camera LookingDownAtTheTable(PhysicsScene scene)
    {
        var go = new GameObject(scene.Engine, "Camera");
        // Pitched down by 40° from a height of 10, the view's centre meets the table near z = -12
        // + 10 / tan 40° ≈ -0.1, close to its middle.
        go.Transform.Position = new Vector3(0f, 10f, -12f);
        go.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
        return go.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, -3f)]
    [InlineData(-4f, 4.5f)]
    public void RayFromAScreenPointHitsTheTableWhereThatPointShowsIt(float x, float z)
    {
        using var scene = new PhysicsScene();
        var camera = LookingDownAtTheTable(scene);
        var onTable = new Vector3(x, 0f, z);
        // Projecting a known point and casting back through that pixel must return to the same
        // point, which tests camera and raycast together.
        var screen = camera.WorldToScreenPoint(onTable);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(scene.Physics.Raycast(ray, 100f, out var hit));

        Assert.Equal(scene.Table, hit.Collider.GameObject);
        Assert.True(Vector3.Distance(onTable, hit.Point) < 1e-3f, $"hit at {hit.Point}");
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // Distance counts from the ray's own origin, which need not be the camera position.
        Assert.Equal(Vector3.Distance(ray.Origin, onTable), hit.Distance, 3);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void RayFindsTheNearestSolidColliderAndSkipsTriggersAndMaskedLayers()
    {
        using var scene = new PhysicsScene();
        var coin = scene.Coin(new Vector3(0f, 0.07f, 0f));
        // Spans y from 1.5 to 2.5, right across the ray, so it would be the nearest hit if
        // triggers counted.
        scene.Box("Zone", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var down = new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY);

        Assert.True(scene.Physics.Raycast(down, 10f, out var hit));
        Assert.Equal(coin, hit.Collider.GameObject);
        Assert.Equal(coin.GetComponent<Gildfall.Engine.Physics.Rigidbody>(), hit.Rigidbody);
        // The coin lies on the table with its top at y = 0.14, so the ray from y = 5 travels 4.86.
        Assert.Equal(5f - 0.14f, hit.Distance, 3);

        coin.Layer = 4;
        // The mask has every bit but the coin's layer set, so the ray passes through the coin and
        // reaches the table beneath.
        Assert.True(scene.Physics.Raycast(down, 10f, out hit, layerMask: ~(1 << 4)));
        Assert.Equal(scene.Table, hit.Collider.GameObject);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, 100f)] // straight up
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4f)] // down, but too short
    [InlineData(20f, 5f, 0f, 1f, 0f, 0f, 100f)] // beside the table, away from it
    [InlineData(0f, 5f, 0f, 0f, 0f, 0f, 100f)] // no direction
    public void RayThatMeetsNothingReportsNoHit(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance)
    {
        using var scene = new PhysicsScene();
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.False(scene.Physics.Raycast(ray, maxDistance, out var hit));
        // A miss leaves no collider in the result, so callers have to test the return value before
        // using the hit.
        Assert.Null(hit.Collider);
    }
}
