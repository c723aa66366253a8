using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Raylib_cs;
using Camera = Gildfall.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Gildfall.Desktop.Rendering;

/// <summary>
/// Draws every live <see cref="MeshRenderer"/> the camera can see with one instanced call per
/// (mesh, colour, face) group. The engine's world is left-handed; OpenGL's is right-handed, so z
/// is mirrored on the way in.
/// </summary>
/// <remarks>
/// A software renderer spends most of the pass transforming and setting up triangles, so what
/// cannot show is never sent: objects outside the view are culled, and a cylinder goes with only
/// the cap that faces the camera (the other one would be culled as a back face anyway). Opaque
/// shapes are drawn nearest first, so the depth test turns away the pixels of what lies behind
/// (the table under the coins) before they are shaded; see-through tints come last, in the order
/// they came alive.
/// </remarks>
internal sealed class MeshBatchRenderer : IDisposable
{
    private readonly Mesh[] mMeshes = new Mesh[6];
    private readonly Dictionary<GroupKey, Group> mGroups = [];
    private readonly List<GroupKey> mUnused = [];
    private readonly List<Group> mDrawOrder = [];
    private readonly Stack<Group> mSpareGroups = new();
    private readonly TextureCache mTextures;
    private readonly Shader mShader;
    private readonly int mViewPosLoc;
    private readonly int mEmissiveLoc;
    private readonly int mUseTextureLoc;
    private readonly int mFacingCylinderLoc;
    private readonly bool mFacingCylinders;
    private readonly Texture2D mWhite;
    private Material mMaterial;

    public unsafe MeshBatchRenderer(TextureCache textures)
    {
        mTextures = textures;
        mShader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        mShader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(mShader, "mvp");
        mShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(mShader, "instanceTransform");
        mShader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(mShader, "colDiffuse");
        mViewPosLoc = Raylib.GetShaderLocation(mShader, "viewPos");
        mEmissiveLoc = Raylib.GetShaderLocation(mShader, "emissive");
        mUseTextureLoc = Raylib.GetShaderLocation(mShader, "useTexture");
        mFacingCylinderLoc = Raylib.GetShaderLocation(mShader, "facingCylinder");
        mShader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(mShader, "texture0");
        mMaterial = Raylib.LoadMaterialDefault();
        mWhite = mMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        mMaterial.Shader = mShader;

        mMeshes[(int)Piece.Box] = LowPolyMeshes.Box();

        // A cap trimmed by the fragment stage has an edge multisampling cannot smooth: with it on,
        // cylinders keep their geometric caps.
        mFacingCylinders = Multisampling.ReadSamples() <= 1;
        mMeshes[(int)Piece.CylinderTopCap] = mFacingCylinders ? LowPolyMeshes.FacingCylinder(16, topCap: true) : LowPolyMeshes.Cylinder(16, topCap: true);
        mMeshes[(int)Piece.CylinderBottomCap] = mFacingCylinders ? LowPolyMeshes.FacingCylinder(16, topCap: false) : LowPolyMeshes.Cylinder(16, topCap: false);
        mMeshes[(int)Piece.Sphere] = LowPolyMeshes.Sphere(0.5f, 8, 12);
        mMeshes[(int)Piece.SphereMedium] = LowPolyMeshes.Sphere(0.5f, 6, 10);
        mMeshes[(int)Piece.SphereSmall] = LowPolyMeshes.Sphere(0.5f, 4, 6);
    }

    internal enum Piece
    {
        Box,
        CylinderTopCap,
        CylinderBottomCap,
        Sphere,
        SphereMedium,
        SphereSmall,
    }

    public int LastDrawCalls { get; private set; }

    public int LastInstances { get; private set; }

    /// <summary>Renderers left out of the last frame because the camera could not see them.</summary>
    public int LastCulled { get; private set; }

    public void Draw(GameEngine engine, Camera camera)
    {
        RecycleGroups();

        var aspect = Raylib.GetRenderHeight() == 0 ? 1f : (float)Raylib.GetRenderWidth() / Raylib.GetRenderHeight();
        var frustum = Frustum.FromCamera(camera, aspect);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var pixelsPerUnit = Raylib.GetRenderHeight() / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var culled = 0;
        var live = MeshRenderer.AllLive;
        for (var i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (r.Engine != engine)
            {
                continue;
            }

            var world = r.DrawMatrix;
            if (!frustum.MayContainUnitCube(world))
            {
                culled++;
                continue;
            }

            var piece = r.Shape switch
            {
                MeshShape.Cylinder => TopCapFaces(world, eye) ? Piece.CylinderTopCap : Piece.CylinderBottomCap,
                MeshShape.Sphere => SphereDetail(world, eye, forward, pixelsPerUnit),
                _ => Piece.Box,
            };
            var key = new GroupKey(piece, r.Tint, r.Emissive, r.Shape == MeshShape.Sphere ? null : r.FaceImage);
            if (!mGroups.TryGetValue(key, out var group))
            {
                group = mSpareGroups.Count > 0 ? mSpareGroups.Pop() : new Group();
                group.Key = key;
                mGroups[key] = group;
            }

            group.Add(ToRaylib(world), FarDepth(world, eye, forward));
        }

        LastCulled = culled;
        DrawGroups(ToRaylibCamera(camera));
    }

    public static Camera3D ToRaylibCamera(Camera camera)
    {
        var t = camera.Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return new Camera3D
        {
            Position = Mirror(t.Position),
            Target = Mirror(t.Position + forward),
            Up = Mirror(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public static RlColor ToRaylib(Engine.Core.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        foreach (var mesh in mMeshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadShader(mShader);
    }

    /// <summary>
    /// Whether the eye is on the outer side of a cylinder's top cap. The cap lies in the plane of
    /// the mesh's x and z axes through y = 0.5, so this holds for any scale or rotation.
    /// </summary>
    internal static bool TopCapFaces(in Matrix4x4 world, Vector3 eye)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var capCentre = world.Translation + (0.5f * y);
        return Vector3.Dot(eye - capCentre, Vector3.Cross(z, x)) > 0f;
    }

    /// <summary>
    /// The sphere mesh for the size a sphere covers on screen: the fruits' seeds and leaves are a
    /// few pixels across, where fewer rings and slices keep the outline within about half a pixel
    /// of the round one; <paramref name="pixelsPerUnit"/> is the picture's pixels per unit at depth 1.
    /// </summary>
    internal static Piece SphereDetail(in Matrix4x4 world, Vector3 eye, Vector3 forward, float pixelsPerUnit)
    {
        var radius = 0.5f * MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var depth = Vector3.Dot(world.Translation - eye, forward);
        if (depth <= radius)
        {
            return Piece.Sphere;
        }

        var pixels = radius / depth * pixelsPerUnit;
        return pixels < 4f ? Piece.SphereSmall : pixels < 10f ? Piece.SphereMedium : Piece.Sphere;
    }

    /// <summary>How far along the view the farthest corner of the shape may reach: small and near goes first.</summary>
    private static float FarDepth(in Matrix4x4 world, Vector3 eye, Vector3 forward)
    {
        var halfDiagonal = 0.5f * MathF.Sqrt(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared()
            + new Vector3(world.M21, world.M22, world.M23).LengthSquared()
            + new Vector3(world.M31, world.M32, world.M33).LengthSquared());
        return Vector3.Dot(world.Translation - eye, forward) + halfDiagonal;
    }

    private unsafe void DrawGroups(Camera3D cam)
    {
        mDrawOrder.Clear();
        foreach (var group in mGroups.Values)
        {
            if (group.Count > 0)
            {
                group.SortNearestFirst();
                mDrawOrder.Add(group);
            }
        }

        mDrawOrder.Sort(sDrawOrder);

        Raylib.BeginMode3D(cam);
        Raylib.SetShaderValue(mShader, mViewPosLoc, cam.Position, ShaderUniformDataType.Vec3);
        var drawCalls = 0;
        var instances = 0;
        foreach (var group in mDrawOrder)
        {
            var key = group.Key;

            mMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(key.Tint);
            Raylib.SetShaderValue(mShader, mEmissiveLoc, key.Emissive ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(mShader, mUseTextureLoc, key.Face is null ? 0f : 1f, ShaderUniformDataType.Float);
            var facing = mFacingCylinders && key.Piece is Piece.CylinderTopCap or Piece.CylinderBottomCap;
            Raylib.SetShaderValue(mShader, mFacingCylinderLoc, facing ? 1f : 0f, ShaderUniformDataType.Float);
            mMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = key.Face is null ? mWhite : mTextures.Get(key.Face);
            Raylib.DrawMeshInstanced(mMeshes[(int)key.Piece], mMaterial, group.Matrices, group.Count);
            drawCalls++;
            instances += group.Count;
        }

        Raylib.EndMode3D();
        LastDrawCalls = drawCalls;
        LastInstances = instances;
    }

    // Groups that drew nothing last frame go back to the spares, so colours that change every frame
    // (a glowing rim) do not pile up groups or allocate new ones.
    private void RecycleGroups()
    {
        mUnused.Clear();
        foreach (var (key, group) in mGroups)
        {
            if (group.Count == 0)
            {
                mUnused.Add(key);
            }

            group.Count = 0;
        }

        foreach (var key in mUnused)
        {
            mSpareGroups.Push(mGroups[key]);
            mGroups.Remove(key);
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    // Mirroring z on both sides (S·M·S with S = scale(1, 1, -1)) flips the sign of every element in
    // exactly one z row or column; raylib then wants the transpose (column vectors).
    private static Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    // Opaque groups nearest first; see-through ones after them, in the order they came alive.
    private static readonly Comparison<Group> sDrawOrder = (a, b) =>
    {
        var aClear = a.Key.Tint.A < 1f;
        var bClear = b.Key.Tint.A < 1f;
        if (aClear != bClear)
        {
            return aClear ? 1 : -1;
        }

        return aClear ? a.Serial.CompareTo(b.Serial) : a.Depths[0].CompareTo(b.Depths[0]);
    };

    private static long sSerials;

    private readonly record struct GroupKey(Piece Piece, Engine.Core.Color Tint, bool Emissive, ImageData? Face);

    private sealed class Group
    {
        private GroupKey mKey;

        public GroupKey Key
        {
            get => mKey;
            set
            {
                mKey = value;
                Serial = ++sSerials;
            }
        }

        /// <summary>When the group was (re)made: the order of first appearance.</summary>
        public long Serial { get; private set; }

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[64];

        public float[] Depths { get; private set; } = new float[64];

        public int Count { get; set; }

        public void Add(in Matrix4x4 m, float depth)
        {
            if (Count == Matrices.Length)
            {
                var matrices = new Matrix4x4[Matrices.Length * 2];
                var depths = new float[Matrices.Length * 2];
                Array.Copy(Matrices, matrices, Count);
                Array.Copy(Depths, depths, Count);
                Matrices = matrices;
                Depths = depths;
            }

            Depths[Count] = depth;
            Matrices[Count++] = m;
        }

        public void SortNearestFirst()
        {
            if (Key.Tint.A >= 1f)
            {
                Array.Sort(Depths, Matrices, 0, Count);
            }
        }
    }
}
