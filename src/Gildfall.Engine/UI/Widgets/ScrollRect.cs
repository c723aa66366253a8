using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Lets the player drag <see cref="Content"/> inside <see cref="Viewport"/> (this object by
/// default), clamped so the content never leaves a gap at an edge; content smaller than the
/// viewport stays on its pivot's side. The viewport clips what it shows (a <see cref="RectMask"/>
/// is added to it when missing). Positions that other
/// code gives the content (tweens, paging) are clamped after the frame's updates, and
/// <see cref="ValueChanged"/> is raised whenever the normalised position has changed.
/// </summary>
public class ScrollRect : Component, IDragHandler
{
    private const float Epsilon = 0.001f;

    private RectTransform? mViewport;
    private Vector2 mDragStartPosition;
    private Vector2 mDragStartPointer;
    private Vector2? mLastReported;

    public event Action<Vector2>? ValueChanged;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => mViewport;
        set
        {
            mViewport = value;
            EnsureClip();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>
    /// 0..1 per axis: x 0 shows the content's left edge and 1 its right edge; y 0 shows the
    /// bottom and 1 the top. An axis whose content fits in the viewport reads 0 (1 when the
    /// content has slid past the viewport's start).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => mViewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public virtual void OnBeginDrag(PointerEventData e)
    {
        // From the press point, so the content stays under the finger across the drag threshold.
        if (Content is null || !PointerInContentParent(e.PressPosition, out mDragStartPointer))
        {
            return;
        }

        IsDragging = true;
        mDragStartPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content is null || !PointerInContentParent(e.Position, out var pointer))
        {
            return;
        }

        var delta = pointer - mDragStartPointer;
        delta = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        Content.AnchoredPosition = mDragStartPosition + delta;
        Clamp();
        ReportIfMoved();
    }

    public virtual void OnEndDrag(PointerEventData e) => IsDragging = false;

    /// <summary>Moves the content back inside the limits now.</summary>
    public void Clamp()
    {
        if (Content is null)
        {
            return;
        }

        var (view, content) = Bounds(Content);
        var offset = new Vector2(
            Horizontal ? Offset(view.X, view.XMax, content.X, content.XMax, Content.Pivot.X) : 0f,
            Vertical ? Offset(view.Y, view.YMax, content.Y, content.YMax, Content.Pivot.Y) : 0f);
        if (offset != Vector2.Zero)
        {
            MoveContent(Content, offset);
        }
    }

    // The viewport is usually given after the component is added, so wait for the first frame.
    protected internal override void Start() => EnsureClip();

    protected internal override void LateUpdate()
    {
        if (!IsDragging)
        {
            Clamp();
        }

        ReportIfMoved();
    }

    protected internal override void OnDisable() => IsDragging = false;

    /// <summary>How far to move content [cMin, cMax] along one axis to keep it within the view [vMin, vMax].</summary>
    private static float Offset(float vMin, float vMax, float cMin, float cMax, float pivot)
    {
        var excess = (vMax - vMin) - (cMax - cMin);
        if (excess > 0f)
        {
            // Content smaller than the view counts as view-sized, grown around its pivot.
            cMin -= excess * pivot;
            cMax += excess * (1f - pivot);
        }

        var minOffset = vMin - cMin;
        var maxOffset = vMax - cMax;
        return minOffset < -Epsilon ? minOffset : maxOffset > Epsilon ? maxOffset : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var (view, content) = Bounds(Content);
        var (vMin, cMin) = axis == 0 ? (view.X, content.X) : (view.Y, content.Y);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= Epsilon)
        {
            return vMin > cMin + Epsilon ? 1f : 0f;
        }

        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (view, content) = Bounds(Content);
        var (vMin, cMin) = axis == 0 ? (view.X, content.X) : (view.Y, content.Y);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f)
        {
            return;
        }

        var shift = vMin - (Math.Clamp(value, 0f, 1f) * hidden) - cMin;
        MoveContent(Content, axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift));
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in viewport space.</summary>
    private (UiRect View, UiRect Content) Bounds(RectTransform content)
    {
        var view = ViewRect;
        return (view.Rect, UiSpace.Bounds(content.Rect, UiSpace.Between(content.Transform, view.Transform)));
    }

    /// <summary>Moves the content by a vector given in viewport space.</summary>
    private void MoveContent(RectTransform content, Vector2 viewportDelta)
    {
        var parent = content.Transform.Parent ?? content.Transform;
        var delta = Vector2.TransformNormal(viewportDelta, UiSpace.Between(ViewRect.Transform, parent));
        content.AnchoredPosition += delta;
    }

    private bool PointerInContentParent(Vector2 window, out Vector2 local)
    {
        var parent = Content!.Transform.Parent ?? Content.Transform;
        var ok = Matrix3x2.Invert(UiSpace.LocalToWindow(parent), out var inverse);
        local = ok ? Vector2.Transform(window, inverse) : default;
        return ok;
    }

    private void ReportIfMoved()
    {
        if (Content is null)
        {
            return;
        }

        var position = NormalizedPosition;
        if (mLastReported is { } last && last == position)
        {
            return;
        }

        var first = mLastReported is null;
        mLastReported = position;
        if (!first)
        {
            ValueChanged?.Invoke(position);
        }
    }

    private void EnsureClip()
    {
        var view = ViewRect.GameObject;
        if (view.GetComponent<RectMask>() is null)
        {
            view.AddComponent<RectMask>();
        }
    }
}
