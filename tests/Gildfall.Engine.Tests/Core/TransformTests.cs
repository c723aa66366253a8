/*
 * Checks the conversion between local and world space, the reading back of Euler angles and the
 * rules for changing a parent. Each test builds small object trees in mEngine and compares poses
 * through AssertClose or AssertAngle, as rounding rules out exact equality. No engine step is run,
 * so transform changes must be visible as soon as they are set.
 */
using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Largest allowed distance between two vectors, and also the slack for the quaternion dot
    /// product.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly GameEngine mEngine = new(new EngineOptions { Random = new SeededRandom(1) });

    public void Dispose() => mEngine.Dispose();

    /// <summary>
    /// A local point is scaled, then rotated, then moved by the parent. In the third row (1, 0, 0)
    /// is scaled to (2, 0, 0), a yaw of 90° turns it to (0, 0, -2), and adding (1, 2, 3) gives (1,
    /// 2, 1).
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3, Vector3> Parents => new()
    {
        // parent position, parent Euler, parent uniform scale, child local position, expected world position
        { Vector3.Zero, Vector3.Zero, 1f, new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
        { new Vector3(1, 2, 3), Vector3.Zero, 2f, new Vector3(1, 0, 0), new Vector3(3, 2, 3) },
        { new Vector3(1, 2, 3), new Vector3(0, 90, 0), 2f, new Vector3(1, 0, 0), new Vector3(1, 2, 1) },
        { Vector3.Zero, new Vector3(0, 0, 90), 0.5f, new Vector3(2, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(-4, 0, 1), new Vector3(90, 0, 0), 3f, new Vector3(0, 1, 0), new Vector3(-4, 0, 4) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_positions_convert_through_parent_rotation_and_scale(
        Vector3 parentPosition, Vector3 parentEuler, float parentScale, Vector3 local, Vector3 expectedWorld)
    {
        var parent = new GameObject(mEngine, "Parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalEulerAngles = parentEuler;
        parent.Transform.LocalScale = new Vector3(parentScale);
        var child = new GameObject(mEngine, "Child", parent.Transform);

        child.Transform.LocalPosition = local;
        AssertClose(expectedWorld, child.Transform.Position);
        AssertClose(expectedWorld, parent.Transform.TransformPoint(local));

        // Goes the other way: a world position is set, the local one has to be derived from it,
        // and InverseTransformPoint must agree. The extra unit in Y is still there in the last
        // assertion, hence (10, 1, 0).
        child.Transform.Position = expectedWorld + Vector3.UnitY;
        AssertClose(expectedWorld + Vector3.UnitY, child.Transform.Position);
        AssertClose(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Moving the parent moves the child with it (cached world matrices are refreshed).
        parent.Transform.LocalPosition += new Vector3(10, 0, 0);
        AssertClose(expectedWorld + new Vector3(10, 1, 0), child.Transform.Position);
    }

    /// <summary>
    /// Angles come back within one turn: -30 reads as 330, and 735 as 735 - 2 × 360 = 15. At a
    /// pitch of 90° yaw and roll turn about the same axis, so many pairs describe one rotation; the
    /// last row expects the whole turn in yaw and a roll of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, 735f, 0f, 0f, 15f)]
    [InlineData(10f, 200f, 350f, 10f, 200f, 350f)]
    [InlineData(89f, 20f, 0f, 89f, 20f, 0f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    public void Euler_degrees_read_back_normalised(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject(mEngine, "T").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;

        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        AssertAngle(ex, back.X);
        AssertAngle(ey, back.Y);
        AssertAngle(ez, back.Z);
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        var t = new GameObject(mEngine, "T").Transform;
        // Yaw by 90° swings forward from +Z to +X; below, roll by 90° lifts right from +X to +Y.
        // This fixes the sign of both angles.
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertClose(new Vector3(1, 0, 0), t.Forward);

        t.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertClose(new Vector3(0, 1, 0), t.Right);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject(mEngine, "Parent");
        parent.Transform.LocalPosition = new Vector3(3, -1, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 30, 45);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new GameObject(mEngine, "Child").Transform;
        child.LocalPosition = new Vector3(5, 0, 0);
        child.LocalEulerAngles = new Vector3(10, 20, 30);
        // Read before the parent changes, as the reference for the world rotation.
        var rotation = child.Rotation;

        child.SetParent(parent.Transform);
        Assert.Same(parent.Transform, child.Parent);
        AssertClose(new Vector3(5, 0, 0), child.Position);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.InRange(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)), 1f - Tolerance, 1f + Tolerance);
        // Under a parent scaled by 2 the world scale stays 1 only if the local scale became 0.5.
        AssertClose(Vector3.One, child.LossyScale);
        Assert.DoesNotContain(child.GameObject, mEngine.Scenes.ActiveScene.Roots);

        // Keeps the local values, so the child's world pose jumps here. Those values are then
        // carried back under the parent unchanged, and the world position must follow from them.
        child.SetParent(null, worldPositionStays: false);
        var local = child.LocalPosition;
        child.SetParent(parent.Transform, worldPositionStays: false);
        AssertClose(local, child.LocalPosition);
        AssertClose(parent.Transform.TransformPoint(local), child.Position);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var a = new GameObject(mEngine, "A");
        var b = new GameObject(mEngine, "B", a.Transform);

        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refused call must leave the existing hierarchy as it was.
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the shorter way round the circle, so values on both sides of 0° count as close: a
    /// normalised difference of 359.995 gives 360 - 359.995 = 0.005 and passes.
    /// </summary>
    private static void AssertAngle(float expected, float actual)
    {
        var d = MathF.Abs(EulerAngles.Normalize(expected - actual));
        Assert.True(MathF.Min(d, 360f - d) < 1e-2f, $"expected {expected}°, got {actual}°");
    }
}
