using System.Numerics;

namespace Gildfall.Engine.Rendering;

/// <summary>
/// The four side planes of a camera's view: what lies outside any of them cannot reach the
/// picture. The near and far planes are left out (a renderer may pick its own); the side planes
/// alone already hold everything behind the camera out.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane mLeft;
    private readonly Plane mRight;
    private readonly Plane mBottom;
    private readonly Plane mTop;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top)
    {
        mLeft = left;
        mRight = right;
        mBottom = bottom;
        mTop = top;
    }

    /// <summary>The view of <paramref name="camera"/> drawn with width / height <paramref name="aspect"/>.</summary>
    public static Frustum FromCamera(Camera camera, float aspect)
    {
        // The side planes do not depend on the near and far distances, only on the aspect drawn.
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClipPlane, camera.FarClipPlane);
        var m = camera.ViewMatrix * projection;

        // A point p is inside where p·(column 3 ± column k) >= 0 (row vectors, clip x and y in -w..w).
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(ToPlane(c3 + c0), ToPlane(c3 - c0), ToPlane(c3 + c1), ToPlane(c3 - c1));
    }

    /// <summary>
    /// Whether any part of the unit cube centred on the origin (-0.5..0.5 on each axis), carried by
    /// <paramref name="world"/>, may be inside. Every unit mesh fits in that cube, so a false answer
    /// means the mesh cannot be seen.
    /// </summary>
    public bool MayContainUnitCube(in Matrix4x4 world)
    {
        var centre = world.Translation;
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        return Reaches(mLeft, centre, x, y, z)
            && Reaches(mRight, centre, x, y, z)
            && Reaches(mBottom, centre, x, y, z)
            && Reaches(mTop, centre, x, y, z);
    }

    private static bool Reaches(in Plane plane, Vector3 centre, Vector3 x, Vector3 y, Vector3 z)
    {
        var n = plane.Normal;
        var reach = 0.5f * (MathF.Abs(Vector3.Dot(n, x)) + MathF.Abs(Vector3.Dot(n, y)) + MathF.Abs(Vector3.Dot(n, z)));
        return Vector3.Dot(n, centre) + plane.D >= -reach;
    }

    private static Plane ToPlane(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
