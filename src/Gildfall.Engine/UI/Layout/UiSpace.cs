using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Conversions between an interface object's local space and its canvas. The canvas is flat and
/// seen straight on, so a local point (x, y, 0) projects to the canvas by dropping z; that keeps
/// objects turned about x or y (card flips) drawable and hittable as squashed rectangles.
/// </summary>
internal static class UiSpace
{
    /// <summary>The rectangle of an object in its own local space; an object without one is an empty rect at its origin.</summary>
    public static UiRect RectOf(Transform? t)
    {
        if (t is null)
        {
            return default;
        }

        if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas)
        {
            return CanvasRect(canvas);
        }

        return t.GameObject.GetComponent<RectTransform>()?.RectFor(RectOf(t.Parent)) ?? default;
    }

    /// <summary>A root canvas spans its reference size around its centre.</summary>
    public static UiRect CanvasRect(Canvas canvas)
    {
        var size = canvas.ReferenceSize;
        return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>Scale, rotation and position of an object relative to its parent, after laying it out.</summary>
    public static Matrix4x4 LocalMatrix(Transform t, UiRect parentRect)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            if (rect.IsRootCanvas(out _))
            {
                return Matrix4x4.Identity;
            }

            rect.Sync(parentRect);
        }

        return Matrix4x4.CreateScale(t.LocalScale)
            * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(t.LocalPosition);
    }

    /// <summary>Local space of <paramref name="t"/> to the space of its outermost canvas.</summary>
    public static Matrix4x4 LocalToCanvas(Transform t)
    {
        var result = Matrix4x4.Identity;
        for (var node = t; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Canvas>() is { IsRoot: true })
            {
                break;
            }

            result *= LocalMatrix(node, RectOf(node.Parent));
        }

        return result;
    }

    /// <summary>The map of the local plane z = 0 onto the canvas plane.</summary>
    public static Matrix3x2 ToPlane(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static void Corners(UiRect rect, Matrix3x2 toTarget, Span<Vector2> corners)
    {
        // Top left, top right, bottom right, bottom left (local y is up).
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.YMax), toTarget);
        corners[1] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toTarget);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toTarget);
        corners[3] = Vector2.Transform(new Vector2(rect.X, rect.Y), toTarget);
    }

    public static UiRect Bounds(UiRect rect, Matrix3x2 toTarget)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(rect, toTarget, corners);
        return UiRect.Bounds(corners);
    }

    /// <summary>Local space of any object under a canvas to window pixels.</summary>
    public static Matrix3x2 LocalToWindow(Transform t) =>
        ToPlane(LocalToCanvas(t)) * (Canvas.RootOf(t)?.CanvasToWindowMatrix ?? Matrix3x2.Identity);

    /// <summary>Maps local points of <paramref name="from"/> to local points of <paramref name="to"/>.</summary>
    public static Matrix3x2 Between(Transform from, Transform to)
    {
        Matrix3x2.Invert(ToPlane(LocalToCanvas(to)), out var canvasToTarget);
        return ToPlane(LocalToCanvas(from)) * canvasToTarget;
    }
}
