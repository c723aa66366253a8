using System.Numerics;
using Raylib_cs;

namespace Gildfall.Desktop.Rendering;

/// <summary>
/// Meshes with as few triangles as a coin needs: the software renderer on servers pays per
/// triangle, and raylib's own cylinder has eight rings of side faces.
/// </summary>
internal static class LowPolyMeshes
{
    /// <summary>A cylinder of diameter 1 and height 1 centred on the origin, axis along y.</summary>
    public static Mesh Cylinder(int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<(int A, int B, int C, Vector3 Outward)>();

        int Add(Vector3 p, Vector3 n)
        {
            positions.Add(p);
            normals.Add(n);
            return positions.Count - 1;
        }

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
            sideTop[i] = Add(ring[i] + half, n);
            sideBottom[i] = Add(ring[i] - half, n);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var outward = Vector3.Normalize(ring[i] + ring[j]);
            triangles.Add((sideTop[i], sideBottom[i], sideBottom[j], outward));
            triangles.Add((sideTop[i], sideBottom[j], sideTop[j], outward));
        }

        foreach (var sign in new[] { 1f, -1f })
        {
            var normal = new Vector3(0f, sign, 0f);
            var centre = Add(half * sign, normal);
            var rim = new int[segments];
            for (var i = 0; i < segments; i++)
            {
                rim[i] = Add(ring[i] + (half * sign), normal);
            }

            for (var i = 0; i < segments; i++)
            {
                triangles.Add((centre, rim[i], rim[(i + 1) % segments], normal));
            }
        }

        return Upload(positions, normals, triangles);
    }

    private static unsafe Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<(int A, int B, int C, Vector3 Outward)> triangles)
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = triangles.Count,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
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
        }

        // Front faces wind counter-clockwise seen from outside; pick the order that makes it so.
        for (var t = 0; t < triangles.Count; t++)
        {
            var (a, b, c, outward) = triangles[t];
            var facing = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), outward);
            if (facing < 0f)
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
