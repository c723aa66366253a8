using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+z) with +y up and +x to the right
/// of the picture (a left-handed frame). Screen points are window pixels with the origin at the
/// top left; "depth" is the distance along the view direction.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> sCameras = [];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Colour the picture is cleared with (r, g, b in 0..1).</summary>
    public Vector3 BackgroundColor { get; set; } = new(0.08f, 0.06f, 0.12f);

    /// <summary>The live camera of the current engine that was enabled first.</summary>
    public static Camera? Main
    {
        get
        {
            if (!GameEngine.HasCurrent)
            {
                return null;
            }

            var engine = GameEngine.Current;
            foreach (var c in sCameras)
            {
                if (c.Engine == engine && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    public float Aspect => Engine.Screen.Aspect;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            return Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);
        }
    }

    public Matrix4x4 ProjectionMatrix => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
        FieldOfView * MathF.PI / 180f, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        var origin = Transform.Position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    /// <summary>The world point at window pixel (x, y) and the given depth (z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = ToNormalised(screen.X, screen.Y);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(nx * tan * Aspect * screen.Z, ny * tan * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Window pixel (x, y) of a world point, with its depth in z (negative: behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }

        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var nx = local.X / (local.Z * tan * Aspect);
        var ny = local.Y / (local.Z * tan);
        var screen = Engine.Screen;
        return new Vector3((nx + 1f) * 0.5f * screen.Width, (1f - ny) * 0.5f * screen.Height, local.Z);
    }

    protected internal override void OnEnable() => sCameras.Add(this);

    protected internal override void OnDisable() => sCameras.Remove(this);

    private (float X, float Y) ToNormalised(float x, float y)
    {
        var screen = Engine.Screen;
        return ((x / screen.Width * 2f) - 1f, 1f - (y / screen.Height * 2f));
    }
}
