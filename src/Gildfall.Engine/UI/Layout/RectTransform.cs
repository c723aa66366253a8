using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out against its parent's rectangle. Units are
/// canvas units (reference pixels) with y up. The anchors are fractions of the parent's
/// rectangle; with equal anchors <see cref="SizeDelta"/> is the size, with spread anchors it is
/// added to the anchored span. <see cref="AnchoredPosition"/> is the pivot's offset from the
/// anchor point.
/// <para>
/// Position, scale and rotation live in the object's <see cref="Core.Transform"/>: the local
/// position is the pivot relative to the parent's pivot, so tweens that move
/// <c>Transform.LocalPosition</c> move the rectangle. Whichever was written last wins: a new
/// local position is read back into the anchored position, and a change of the parent's
/// rectangle moves the local position so the anchored position stays.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 mAnchorMin = new(0.5f);
    private Vector2 mAnchorMax = new(0.5f);
    private Vector2 mPivot = new(0.5f);
    private Vector2 mSizeDelta = new(100f);
    private Vector2 mAnchoredPosition;
    private Vector2 mSyncedLocal;
    private bool mAdoptLocal = true;

    public Vector2 AnchorMin
    {
        get => mAnchorMin;
        set
        {
            if (mAnchorMin != value)
            {
                BeginLayoutChange();
                mAnchorMin = value;
                EndLayoutChange();
            }
        }
    }

    public Vector2 AnchorMax
    {
        get => mAnchorMax;
        set
        {
            if (mAnchorMax != value)
            {
                BeginLayoutChange();
                mAnchorMax = value;
                EndLayoutChange();
            }
        }
    }

    /// <summary>The point of the rectangle that sits at the position, as fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => mPivot;
        set
        {
            if (mPivot != value)
            {
                BeginLayoutChange();
                mPivot = value;
                EndLayoutChange();
            }
        }
    }

    public Vector2 SizeDelta
    {
        get => mSizeDelta;
        set
        {
            if (mSizeDelta != value)
            {
                BeginLayoutChange();
                mSizeDelta = value;
                EndLayoutChange();
            }
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync(ParentRect());
            return mAnchoredPosition;
        }

        set
        {
            mAnchoredPosition = value;
            mAdoptLocal = false;
            WriteLocalPosition(ParentRect());
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (mSizeDelta * mPivot);
        set
        {
            var offset = value - OffsetMin;
            BeginLayoutChange();
            mSizeDelta -= offset;
            mAnchoredPosition += offset * (Vector2.One - mPivot);
            EndLayoutChange();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (mSizeDelta * (Vector2.One - mPivot));
        set
        {
            var offset = value - OffsetMax;
            BeginLayoutChange();
            mSizeDelta += offset;
            mAnchoredPosition += offset * mPivot;
            EndLayoutChange();
        }
    }

    /// <summary>The canvas this rectangle is drawn on (the outermost one), or null outside any canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => IsRootCanvas(out var canvas) ? canvas.ReferenceSize : SizeFor(ParentRect());

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-mPivot.X * size.X, -mPivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Maps this rectangle's local points to canvas points.</summary>
    public Matrix3x2 LocalToCanvasMatrix => UiSpace.ToPlane(UiSpace.LocalToCanvas(Transform));

    /// <summary>Maps this rectangle's local points to window pixels.</summary>
    public Matrix3x2 LocalToWindowMatrix => LocalToCanvasMatrix * (Canvas?.CanvasToWindowMatrix ?? Matrix3x2.Identity);

    /// <summary>Bounds of the rectangle in canvas units (origin at the canvas centre, y up).</summary>
    public UiRect CanvasRect => UiSpace.Bounds(Rect, LocalToCanvasMatrix);

    /// <summary>Bounds of the rectangle in window pixels (origin at the top left, y down).</summary>
    public UiRect WindowRect => UiSpace.Bounds(Rect, LocalToWindowMatrix);

    /// <summary>The four corners in window pixels: top left, top right, bottom right, bottom left as drawn unturned.</summary>
    public Vector2[] GetWindowCorners()
    {
        var corners = new Vector2[4];
        UiSpace.Corners(Rect, LocalToWindowMatrix, corners);
        return corners;
    }

    /// <summary>Creates a child object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var obj = new GameObject(parent.GameObject.Engine, name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Creates a child object with a rectangle and a component of type T (an image, a text, ...).</summary>
    public T CreateChild<T>(string name)
        where T : Component, new()
    {
        var child = Create(name, Transform);
        return child.GameObject.AddComponent<T>();
    }

    /// <summary>Anchors to the parent's corners with zero offsets: the rectangle covers the parent.</summary>
    public RectTransform StretchToParent() => SetAnchors(Vector2.Zero, Vector2.One).SetOffsets(Vector2.Zero, Vector2.Zero);

    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        BeginLayoutChange();
        (mAnchorMin, mAnchorMax) = (min, max);
        EndLayoutChange();
        return this;
    }

    public RectTransform SetOffsets(Vector2 min, Vector2 max)
    {
        OffsetMin = min;
        OffsetMax = max;
        return this;
    }

    /// <summary>Sets the size whatever the anchors, keeping the pivot where it is.</summary>
    public RectTransform SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - (parentSize * (mAnchorMax - mAnchorMin));
        return this;
    }

    /// <summary>Places the rectangle: equal anchors at <paramref name="anchor"/>, the given pivot, size and position.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 anchoredPosition)
    {
        BeginLayoutChange();
        (mAnchorMin, mAnchorMax, mPivot, mSizeDelta) = (anchor, anchor, pivot, size);
        mAnchoredPosition = anchoredPosition;
        mAdoptLocal = false;
        EndLayoutChange();
        return this;
    }

    /// <summary>The local point under a window pixel; false when the rectangle is squashed to nothing.</summary>
    public bool WindowToLocalPoint(Vector2 window, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToWindowMatrix, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(window, inverse);
        return true;
    }

    public Vector2 LocalToWindowPoint(Vector2 local) => Vector2.Transform(local, LocalToWindowMatrix);

    /// <summary>True when the window pixel lies inside the rectangle (however it is scaled or turned).</summary>
    public bool ContainsWindowPoint(Vector2 window) => WindowToLocalPoint(window, out var local) && Rect.Contains(local);

    internal Vector2 SizeFor(UiRect parentRect) => (parentRect.Size * (mAnchorMax - mAnchorMin)) + mSizeDelta;

    internal UiRect RectFor(UiRect parentRect)
    {
        var size = SizeFor(parentRect);
        return new UiRect(-mPivot.X * size.X, -mPivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>
    /// Reconciles the anchored position with the transform's local position against the
    /// parent's current rectangle (see the class notes).
    /// </summary>
    internal void Sync(UiRect parentRect)
    {
        if (IsRootCanvas(out _))
        {
            return;
        }

        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (mAdoptLocal || xy != mSyncedLocal)
        {
            mAnchoredPosition = xy - AnchorReference(parentRect);
            mSyncedLocal = xy;
            mAdoptLocal = false;
            return;
        }

        WriteLocalPosition(parentRect);
    }

    internal bool IsRootCanvas(out Canvas canvas)
    {
        canvas = GameObject.GetComponent<Canvas>()!;
        return canvas is not null && canvas.IsRoot;
    }

    /// <summary>The parent's rectangle in the parent's local space; empty at the origin when it has none.</summary>
    internal UiRect ParentRect() => UiSpace.RectOf(Transform.Parent);

    private Vector2 AnchorReference(UiRect parentRect) =>
        parentRect.Min + (parentRect.Size * Vector2.Lerp(mAnchorMin, mAnchorMax, mPivot));

    private void WriteLocalPosition(UiRect parentRect)
    {
        if (IsRootCanvas(out _))
        {
            return;
        }

        var want = AnchorReference(parentRect) + mAnchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != want.X || local.Y != want.Y)
        {
            Transform.LocalPosition = new Vector3(want, local.Z);
        }

        mSyncedLocal = want;
    }

    /// <summary>
    /// Starts a change to this rectangle's shape, ended by <see cref="EndLayoutChange"/>. Positions
    /// below it are read before and written after, so children keep their anchored positions
    /// against the new rectangle.
    /// </summary>
    internal void BeginLayoutChange() => SyncTree(this, ParentRect());

    internal void EndLayoutChange()
    {
        mAdoptLocal = false;
        ApplyTree(this, ParentRect());
        Engine.UI.OnLayoutChanged(this);
    }

    private static void SyncTree(RectTransform rect, UiRect parentRect)
    {
        rect.Sync(parentRect);
        var own = rect.IsRootCanvas(out var canvas) ? UiSpace.CanvasRect(canvas) : rect.RectFor(parentRect);
        foreach (var child in rect.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect)
            {
                SyncTree(childRect, own);
            }
        }
    }

    private static void ApplyTree(RectTransform rect, UiRect parentRect)
    {
        rect.WriteLocalPosition(parentRect);
        var own = rect.IsRootCanvas(out var canvas) ? UiSpace.CanvasRect(canvas) : rect.RectFor(parentRect);
        foreach (var child in rect.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect)
            {
                ApplyTree(childRect, own);
            }
        }
    }
}
