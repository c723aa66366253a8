using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall.Playfield;

public sealed partial class MainScene
{
    /// <summary>Screens at least this much taller than wide get the lower, wider camera.</summary>
    public const float TallScreenRatio = 1.8f;

    public const float TallFieldOfView = 70f;
    public const float FieldOfView = 61f;
    public const float NearClip = 0.01f;

    public static readonly Vector3 TallCameraPosition = new(-25.17f, 2.77f, -90.04f);
    public static readonly Vector3 CameraPosition = new(-25.17f, 3.6f, -90.83f);
    public static readonly Vector3 TallQuadRotation = new(30f, 0f, 0f);
    public static readonly Vector3 TallQuadScale = new(20.80097f, 36.99106f, 1.733414f);
    public static readonly Vector3 TallQuadPosition = new(-25.17f, -14.03f, -63.61f);

    /// <summary>The background's own placement, kept for screens that are not tall.</summary>
    private (Vector3 Rotation, Vector3 Scale, Vector3 Position)? mQuadDefault;

    /// <summary>Places the camera (and on tall screens the background) for the screen's shape.</summary>
    public void SetCamera()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var screen = Engine.Screen;
        var tall = (float)screen.Height / Math.Max(1, screen.Width) >= TallScreenRatio;
        camera.NearClipPlane = NearClip;
        if (QuadBg is { } background && mQuadDefault is null)
        {
            var bt = background.Transform;
            mQuadDefault = (bt.LocalEulerAngles, bt.LocalScale, bt.LocalPosition);
        }

        if (tall)
        {
            camera.FieldOfView = TallFieldOfView;
            camera.Transform.LocalPosition = TallCameraPosition;
            if (QuadBg is { } quad)
            {
                quad.Transform.LocalEulerAngles = TallQuadRotation;
                quad.Transform.LocalScale = TallQuadScale;
                quad.Transform.LocalPosition = TallQuadPosition;
            }
        }
        else
        {
            camera.FieldOfView = FieldOfView;
            camera.Transform.LocalPosition = CameraPosition;
            if (QuadBg is { } quad && mQuadDefault is var (rotation, scale, position))
            {
                quad.Transform.LocalEulerAngles = rotation;
                quad.Transform.LocalScale = scale;
                quad.Transform.LocalPosition = position;
            }
        }
    }
}
