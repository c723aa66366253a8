using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall.Engine.UI;

/// <summary>
/// The root of an interface: a fixed reference size (portrait 720 x 1280 by default) scaled
/// uniformly to fit the window and centred in it, with bars left over on the long side.
/// Canvas points have the origin at the canvas centre and y up, in reference units; they are the
/// local points of the canvas's rectangle and of children anchored at its centre.
/// <para>
/// Canvases draw in <see cref="SortOrder"/> order (higher on top; equal orders in creation
/// order). A canvas inside another one is laid out as part of its parent but drawn and hit in
/// its own sort-order slot, which lets effects sit above dialogs; its points are those of the
/// outermost canvas.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(720f, 1280f);

    private Vector2 mReferenceSize = DefaultReferenceSize;
    private RectTransform? mRect;
    private int mSortOrder;

    /// <summary>Draw order among canvases: higher draws later, on top.</summary>
    public int SortOrder
    {
        get => mSortOrder;
        set
        {
            if (mSortOrder != value)
            {
                mSortOrder = value;
                if (GameObject is not null)
                {
                    Engine.UI.OnHierarchyChanged();
                }
            }
        }
    }

    /// <summary>Size of the canvas in its own units, before it is scaled into the window.</summary>
    public Vector2 ReferenceSize
    {
        get => mReferenceSize;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A canvas needs a positive reference size.");
            }

            RectTransform.BeginLayoutChange();
            mReferenceSize = value;
            RectTransform.EndLayoutChange();
            Engine.UI.OnHierarchyChanged();
        }
    }

    public RectTransform RectTransform => mRect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no parent object carries a canvas.</summary>
    public bool IsRoot => Transform.Parent is null || RootOf(Transform.Parent) is null;

    /// <summary>The outermost canvas this one sits in (itself when it is a root).</summary>
    public Canvas RootCanvas => RootOf(Transform)!;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var screen = Engine.Screen;
            return Math.Min(screen.Width / root.ReferenceSize.X, screen.Height / root.ReferenceSize.Y);
        }
    }

    /// <summary>The part of the window the canvas covers, in window pixels.</summary>
    public UiRect ViewportRect
    {
        get
        {
            var size = RootCanvas.ReferenceSize * ScaleFactor;
            var screen = Engine.Screen;
            return new UiRect((screen.Width - size.X) * 0.5f, (screen.Height - size.Y) * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Canvas points to window pixels.</summary>
    public Matrix3x2 CanvasToWindowMatrix
    {
        get
        {
            var scale = ScaleFactor;
            return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(ViewportRect.Center);
        }
    }

    /// <summary>Order of creation, to keep canvases of equal sort order stable.</summary>
    internal long Sequence { get; set; } = -1;

    /// <summary>Makes a root canvas object with a rectangle.</summary>
    public static Canvas Create(GameEngine engine, string name = "Canvas", int sortOrder = 0)
    {
        var obj = new GameObject(engine, name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public Vector2 CanvasToWindowPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToWindowMatrix);

    public Vector2 WindowToCanvasPoint(Vector2 windowPoint)
    {
        var viewport = ViewportRect;
        var scale = ScaleFactor;
        return new Vector2((windowPoint.X - viewport.Center.X) / scale, (viewport.Center.Y - windowPoint.Y) / scale);
    }

    /// <summary>
    /// The canvas point over a world point as seen through <paramref name="camera"/> (where a
    /// flying coin should start). False when the point is behind the camera.
    /// </summary>
    public bool TryWorldToCanvasPoint(Vector3 world, Camera camera, out Vector2 canvasPoint)
    {
        var screen = camera.WorldToScreenPoint(world);
        canvasPoint = WindowToCanvasPoint(new Vector2(screen.X, screen.Y));
        return screen.Z > 0f && float.IsFinite(canvasPoint.X) && float.IsFinite(canvasPoint.Y);
    }

    /// <summary>As <see cref="TryWorldToCanvasPoint"/>, answering the projected point even behind the camera.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world, Camera camera)
    {
        TryWorldToCanvasPoint(world, camera, out var point);
        return point;
    }

    /// <summary>The outermost canvas on <paramref name="t"/> or above it, or null.</summary>
    internal static Canvas? RootOf(Transform t)
    {
        Canvas? found = null;
        for (var node = t; node is not null; node = node.Parent)
        {
            found = node.GameObject.GetComponent<Canvas>() ?? found;
        }

        return found;
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => Engine.UI.AddCanvas(this);

    protected internal override void OnDisable() => Engine.UI.RemoveCanvas(this);
}
