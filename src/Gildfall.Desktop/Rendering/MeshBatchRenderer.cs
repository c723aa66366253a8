using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Raylib_cs;
using Camera = Gildfall.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Gildfall.Desktop.Rendering;

/// <summary>
/// Draws every live <see cref="MeshRenderer"/> with one instanced call per (shape, colour) group.
/// The engine's world is left-handed; OpenGL's is right-handed, so z is mirrored on the way in.
/// </summary>
internal sealed class MeshBatchRenderer : IDisposable
{
    private static readonly Matrix4x4 sMirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<MeshShape, Mesh> mMeshes = [];
    private readonly Dictionary<(MeshShape, Engine.Core.Color, bool, ImageData?), List<Matrix4x4>> mGroups = [];
    private readonly TextureCache mTextures;
    private readonly Shader mShader;
    private readonly int mViewPosLoc;
    private readonly int mEmissiveLoc;
    private readonly int mUseTextureLoc;
    private readonly Texture2D mWhite;
    private Material mMaterial;
    private Matrix4x4[] mScratch = new Matrix4x4[256];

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
        mShader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(mShader, "texture0");
        mMaterial = Raylib.LoadMaterialDefault();
        mWhite = mMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        mMaterial.Shader = mShader;

        mMeshes[MeshShape.Box] = LowPolyMeshes.Box();
        mMeshes[MeshShape.Cylinder] = LowPolyMeshes.Cylinder(16);
        mMeshes[MeshShape.Sphere] = Raylib.GenMeshSphere(0.5f, 8, 12);
    }

    public int LastDrawCalls { get; private set; }

    public int LastInstances { get; private set; }

    public unsafe void Draw(GameEngine engine, Camera camera)
    {
        foreach (var list in mGroups.Values)
        {
            list.Clear();
        }

        foreach (var r in MeshRenderer.LiveIn(engine))
        {
            var key = (r.Shape, r.Tint, r.Emissive, r.Shape == MeshShape.Sphere ? null : r.FaceImage);
            if (!mGroups.TryGetValue(key, out var list))
            {
                list = [];
                mGroups[key] = list;
            }

            list.Add(ToRaylib(r.DrawMatrix));
        }

        var cam = ToRaylibCamera(camera);
        Raylib.BeginMode3D(cam);
        var viewPos = cam.Position;
        Raylib.SetShaderValue(mShader, mViewPosLoc, viewPos, ShaderUniformDataType.Vec3);
        LastDrawCalls = 0;
        LastInstances = 0;
        foreach (var ((shape, tint, emissive, face), list) in mGroups)
        {
            if (list.Count == 0)
            {
                continue;
            }

            if (mScratch.Length < list.Count)
            {
                mScratch = new Matrix4x4[list.Count * 2];
            }

            list.CopyTo(mScratch);
            mMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(tint);
            Raylib.SetShaderValue(mShader, mEmissiveLoc, emissive ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(mShader, mUseTextureLoc, face is null ? 0f : 1f, ShaderUniformDataType.Float);
            mMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = face is null ? mWhite : mTextures.Get(face);
            Raylib.DrawMeshInstanced(mMeshes[shape], mMaterial, mScratch, list.Count);
            LastDrawCalls++;
            LastInstances += list.Count;
        }

        Raylib.EndMode3D();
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
        foreach (var mesh in mMeshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadShader(mShader);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    // raylib keeps matrices for column vectors: the transpose of System.Numerics' row-vector layout.
    private static Matrix4x4 ToRaylib(Matrix4x4 engineWorld) => Matrix4x4.Transpose(sMirrorZ * engineWorld * sMirrorZ);
}
