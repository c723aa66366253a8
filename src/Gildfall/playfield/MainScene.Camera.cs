using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;

namespace Gildfall.Playfield;

public sealed partial class MainScene
{
    /// <summary>Screens at least this much taller than wide get the taller background.</summary>
    public const float TallScreenRatio = 1.8f;

    public const float NearClip = 0.01f;

    /// <summary>Window pixels (at 960 high) kept free under the top bar and above the window's bottom.</summary>
    public const float FrameMargin = 10f;

    public static readonly Vector3 CameraPosition = new(-25.17f, 3.6f, -90.83f);
    public static readonly Vector3 TallQuadRotation = new(30f, 0f, 0f);
    public static readonly Vector3 TallQuadScale = new(20.80097f, 36.99106f, 1.733414f);
    public static readonly Vector3 TallQuadPosition = new(-25.17f, -14.03f, -63.61f);

    /// <summary>The background's own placement, kept for screens that are not tall.</summary>
    private (Vector3 Rotation, Vector3 Scale, Vector3 Position)? mQuadDefault;

    /// <summary>
    /// The highest and lowest world points the camera must show, on the table's centre line: the
    /// top of the slot machine's reel window and the bottom of the slot box under the front edge.
    /// </summary>
    public (Vector3 Top, Vector3 Bottom) Framing { get; set; } = (new Vector3(-25.17f, -0.75f, -77.9f), new Vector3(-25.17f, -4.05f, -88.55f));

    /// <summary>How much of the interface canvas, from its top, the top bar covers (canvas units).</summary>
    public float TopBarHeight { get; set; } = 150f;

    /// <summary>
    /// Tilts the camera and sets its field of view so that, whatever the window's shape, the
    /// reels start just under the top bar and the slot box ends just above the window's bottom.
    /// </summary>
    public void SetCamera()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var screen = Engine.Screen;
        var height = Math.Max(1, screen.Height);
        var margin = FrameMargin * height / 960f;
        var top = TopBarBottom(height) + margin;
        var (pitch, fieldOfView) = CameraFraming.Solve(CameraPosition, Framing.Top, Framing.Bottom, 1f - (2f * top / height), 1f - (2f * (height - margin) / height));
        camera.NearClipPlane = NearClip;
        camera.FieldOfView = fieldOfView;
        camera.Transform.LocalPosition = CameraPosition;
        camera.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        PlaceBackground((float)height / Math.Max(1, screen.Width) >= TallScreenRatio);
    }

    /// <summary>Window pixels from the top that the HUD's top bar covers.</summary>
    private float TopBarBottom(int height)
    {
        if (GameObject.Find("Canvas")?.GetComponent<Canvas>() is { } canvas)
        {
            return canvas.CanvasToWindowPoint(new Vector2(0f, (canvas.ReferenceSize.Y / 2f) - TopBarHeight)).Y;
        }

        return height * TopBarHeight / Canvas.DefaultReferenceSize.Y;
    }

    private void PlaceBackground(bool tall)
    {
        if (QuadBg is not { } quad)
        {
            return;
        }

        var t = quad.Transform;
        mQuadDefault ??= (t.LocalEulerAngles, t.LocalScale, t.LocalPosition);
        var (rotation, scale, position) = tall ? (TallQuadRotation, TallQuadScale, TallQuadPosition) : mQuadDefault.Value;
        t.LocalEulerAngles = rotation;
        t.LocalScale = scale;
        t.LocalPosition = position;
    }
}
