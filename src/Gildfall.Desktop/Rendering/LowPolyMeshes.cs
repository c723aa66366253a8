using System.Numerics;
using Raylib_cs;

namespace Gildfall.Desktop.Rendering;

/// <summary>
/// Meshes with as few triangles as a coin needs: the software renderer on servers pays per
/// triangle, and raylib's own cylinder has eight rings of side faces.
/// </summary>
internal static class LowPolyMeshes
{
    /// <summary>
    /// A cylinder of diameter 1 and height 1 centred on the origin, axis along y, with only one cap:
    /// the top (y = 0.5) or the bottom. No eye sees both caps at once, so a renderer picks the one
    /// that faces it and saves the other's triangles.
    /// </summary>
    public static Mesh Cylinder(int segments, bool topCap)
    {
        var b = new Builder();

        var ring = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            ring[i] = new Vector3(0.5f * MathF.Cos(a), 0f, 0.5f * MathF.Sin(a));
        }

        var half = new Vector3(0f, 0.5f, 0f);
        var sideTop = new int[segments];
        var sideBottom = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            var n = Vector3.Normalize(ring[i]);
            sideTop[i] = b.Add(ring[i] + half, n, NoTexture);
            sideBottom[i] = b.Add(ring[i] - half, n, NoTexture);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var outward = Vector3.Normalize(ring[i] + ring[j]);
            b.Triangle(sideTop[i], sideBottom[i], sideBottom[j], outward);
            b.Triangle(sideTop[i], sideBottom[j], sideTop[j], outward);
        }

        var sign = topCap ? 1f : -1f;
        var normal = new Vector3(0f, sign, 0f);
        var rim = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            rim[i] = b.Add(ring[i] + (half * sign), normal, FaceUv(ring[i], sign));
        }

        // A fan from one rim corner covers the cap with two triangles fewer than one from the centre;
        // texture coordinates and lighting are linear across the flat cap, so the picture is the same.
        for (var i = 1; i + 1 < segments; i++)
        {
            b.Triangle(rim[0], rim[i], rim[i + 1], normal);
        }

        return b.Upload();
    }

    /// <summary>
    /// The same cylinder for <see cref="LitShader"/> drawing without multisampling, in fewer
    /// triangles: the cap is a square the fragment stage trims to its circle (a round edge at any
    /// size, in two triangles instead of a fan), and the side is only the half facing +x, which
    /// the vertex stage turns towards the eye; the half turned away would be culled as back faces.
    /// The side's top edge lies inside the cap's circle, so the two meet without a gap.
    /// </summary>
    public static Mesh FacingCylinder(int segments, bool topCap)
    {
        if (segments < 4 || segments % 2 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "An even number of at least 4 segments.");
        }

        var b = new Builder();
        var half = new Vector3(0f, 0.5f, 0f);
        var faces = segments / 2;
        var ring = new Vector3[faces + 1];
        var sideTop = new int[faces + 1];
        var sideBottom = new int[faces + 1];
        for (var i = 0; i <= faces; i++)
        {
            var a = (i * MathF.Tau / segments) - (MathF.PI / 2f);
            ring[i] = new Vector3(0.5f * MathF.Cos(a), 0f, 0.5f * MathF.Sin(a));
            var n = Vector3.Normalize(ring[i]);
            sideTop[i] = b.Add(ring[i] + half, n, NoTexture);
            sideBottom[i] = b.Add(ring[i] - half, n, NoTexture);
        }

        for (var i = 0; i < faces; i++)
        {
            var outward = Vector3.Normalize(ring[i] + ring[i + 1]);
            b.Triangle(sideTop[i], sideBottom[i], sideBottom[i + 1], outward);
            b.Triangle(sideTop[i], sideBottom[i + 1], sideTop[i + 1], outward);
        }

        var sign = topCap ? 1f : -1f;
        var normal = new Vector3(0f, sign, 0f);
        var corners = new int[4];
        Vector3[] square = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];
        for (var i = 0; i < 4; i++)
        {
            corners[i] = b.Add(square[i] + (half * sign), normal, FaceUv(square[i], sign));
        }

        b.Triangle(corners[0], corners[1], corners[2], normal);
        b.Triangle(corners[0], corners[2], corners[3], normal);
        return b.Upload();
    }

    /// <summary>A unit cube centred on the origin; only its top and bottom faces carry the face image.</summary>
    public static Mesh Box()
    {
        var b = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two edge directions of the face, each half a unit long.
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(0.5f, 0f, 0f) : new Vector3(0f, 0.5f, 0f);
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            Vector3[] corners = [centre - u - v, centre + u - v, centre + u + v, centre - u + v];
            var ids = new int[4];
            for (var i = 0; i < 4; i++)
            {
                var uv = MathF.Abs(n.Y) > 0.5f ? FaceUv(corners[i] with { Y = 0f }, n.Y) : NoTexture;
                ids[i] = b.Add(corners[i], n, uv);
            }

            b.Triangle(ids[0], ids[1], ids[2], n);
            b.Triangle(ids[0], ids[2], ids[3], n);
        }

        return b.Upload();
    }

    /// <summary>
    /// raylib's sphere (rings x slices) with its corners shared: raylib hands out one vertex per
    /// triangle corner, so a software renderer shades each corner about five times over. Same
    /// triangles, in the same order, with the same positions and normals: the same picture.
    /// </summary>
    public static unsafe Mesh Sphere(float radius, int rings, int slices)
    {
        var source = Raylib.GenMeshSphere(radius, rings, slices);
        try
        {
            var b = new Builder();
            var ids = new Dictionary<(Vector3, Vector3, Vector2), int>();
            int Corner(int k)
            {
                var p = new Vector3(source.Vertices[k * 3], source.Vertices[(k * 3) + 1], source.Vertices[(k * 3) + 2]);
                var n = new Vector3(source.Normals[k * 3], source.Normals[(k * 3) + 1], source.Normals[(k * 3) + 2]);
                var uv = new Vector2(source.TexCoords[k * 2], source.TexCoords[(k * 2) + 1]);
                if (!ids.TryGetValue((p, n, uv), out var id))
                {
                    id = b.Add(p, n, uv);
                    ids[(p, n, uv)] = id;
                }

                return id;
            }

            for (var t = 0; t < source.TriangleCount; t++)
            {
                var (a, c, d) = (Corner(t * 3), Corner((t * 3) + 1), Corner((t * 3) + 2));
                if (a != c && c != d && a != d)
                {
                    b.TriangleAsWound(a, c, d);
                }
            }

            return b.Upload();
        }
        finally
        {
            Raylib.UnloadMesh(source);
        }
    }

    // Faces without a picture get a texture coordinate the shader reads as "tint only".
    private static readonly Vector2 NoTexture = new(-1f, -1f);

    // Mesh space is the mirrored (right-handed) world, so +z in the picture's "up" becomes -z here;
    // the bottom face is mirrored left to right so it reads the right way round from below.
    private static Vector2 FaceUv(Vector3 p, float sign) => new(sign > 0f ? p.X + 0.5f : 0.5f - p.X, p.Z + 0.5f);

    private sealed class Builder
    {
        private readonly List<Vector3> mPositions = [];
        private readonly List<Vector3> mNormals = [];
        private readonly List<Vector2> mUvs = [];
        private readonly List<(int A, int B, int C, Vector3 Outward)> mTriangles = [];

        public int Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            mPositions.Add(p);
            mNormals.Add(n);
            mUvs.Add(uv);
            return mPositions.Count - 1;
        }

        public void Triangle(int a, int b, int c, Vector3 outward) => mTriangles.Add((a, b, c, outward));

        /// <summary>A triangle whose corners already come counter-clockwise seen from outside.</summary>
        public void TriangleAsWound(int a, int b, int c) => mTriangles.Add((a, b, c, Vector3.Zero));

        public Mesh Upload() => LowPolyMeshes.Upload(mPositions, mNormals, mUvs, mTriangles);
    }

    private static unsafe Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<(int A, int B, int C, Vector3 Outward)> triangles)
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = triangles.Count,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Count * 3 * sizeof(ushort))),
        };

        for (var i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[(i * 3) + 0] = positions[i].X;
            mesh.Vertices[(i * 3) + 1] = positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = positions[i].Z;
            mesh.Normals[(i * 3) + 0] = normals[i].X;
            mesh.Normals[(i * 3) + 1] = normals[i].Y;
            mesh.Normals[(i * 3) + 2] = normals[i].Z;
            mesh.TexCoords[(i * 2) + 0] = uvs[i].X;
            mesh.TexCoords[(i * 2) + 1] = uvs[i].Y;
        }

        // Front faces wind counter-clockwise seen from outside; pick the order that makes it so.
        for (var t = 0; t < triangles.Count; t++)
        {
            var (a, b, c, outward) = triangles[t];
            var facing = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), outward);
            if (outward != Vector3.Zero && facing < 0f)
            {
                (b, c) = (c, b);
            }

            mesh.Indices[(t * 3) + 0] = (ushort)a;
            mesh.Indices[(t * 3) + 1] = (ushort)b;
            mesh.Indices[(t * 3) + 2] = (ushort)c;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
