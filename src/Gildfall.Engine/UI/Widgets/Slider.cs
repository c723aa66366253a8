/*
 * Turns pointer positions into a number and shows that number by moving anchors. Press and drag
 * events all go through MoveTo, which converts the window point to a fraction of an area and
 * assigns NormalizedValue. That setter, Value and both range setters end in Set, which limits the
 * number, stores it, redraws and only then raises ValueChanged. UpdateVisuals works the other way,
 * from the stored value back to anchors, so both directions must treat reversed and vertical
 * sliders alike.
 */
using System.Numerics;

namespace Gildfall.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or
/// dragging along the slider. The fill rectangle is anchored to cover the chosen part and the
/// handle sits at its end; the pointer is measured against the handle's parent (or the fill's
/// parent, or the slider itself).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float mMinValue;
    private float mMaxValue = 1f;
    private float mValue;
    private RectTransform? mFillRect;
    private RectTransform? mHandleRect;

    public event Action<float>? ValueChanged;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => mMinValue;
        set
        {
            // A new bound re-limits the current value, so this can raise ValueChanged. From the
            // defaults, MinValue = 5 moves the value from 0 to 1 (the range is briefly 5 to 1),
            // and MaxValue = 10 then moves it to 5.
            mMinValue = value;
            Set(mValue, notify: true);
        }
    }

    public float MaxValue
    {
        get => mMaxValue;
        set
        {
            mMaxValue = value;
            Set(mValue, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => mValue;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads 0 instead of dividing zero by zero.
        get => mMaxValue == mMinValue ? 0f : (mValue - mMinValue) / (mMaxValue - mMinValue);
        set => Value = mMinValue + ((mMaxValue - mMinValue) * Math.Clamp(value, 0f, 1f));
    }

    public RectTransform? FillRect
    {
        get => mFillRect;
        set
        {
            mFillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => mHandleRect;
        set
        {
            mHandleRect = value;
            UpdateVisuals();
        }
    }

    bool IDragHandler.UseDragThreshold => false;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        // The base call records the press for the tint; MoveTo does its own interactable check.
        base.OnPointerDown(e);
        MoveTo(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) => MoveTo(e.Position);

    public void OnDrag(PointerEventData e) => MoveTo(e.Position);

    public void OnEndDrag(PointerEventData e)
    {
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void MoveTo(Vector2 window)
    {
        var area = mHandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? mFillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? GameObject.GetComponent<RectTransform>();
        if (!IsInteractable() || area is null || !area.WindowToLocalPoint(window, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var t = IsVertical
            ? (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f);
        // RightToLeft with the pointer 50 into a width of 200 gives t = 0.25, hence 0.75, or 7.5
        // in a range of 0 to 10.
        NormalizedValue = IsReversed ? 1f - Math.Clamp(t, 0f, 1f) : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so crossed bounds are swapped.
        // NaN would pass through the clamp, so it becomes the low bound.
        var (low, high) = mMinValue <= mMaxValue ? (mMinValue, mMaxValue) : (mMaxValue, mMinValue);
        var v = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        if (WholeNumbers)
        {
            // Halves round to the even neighbour: 2.5 becomes 2.
            v = MathF.Round(v);
        }

        var changed = v != mValue;
        mValue = v;
        // Runs even for an unchanged value, because a new bound alters the fraction shown.
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged?.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (mFillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
            {
                // At n = 0.25 a reversed fill spans 0.75 to 1, growing from the far end.
                min = WithAxis(min, axis, 1f - n);
            }
            else
            {
                max = WithAxis(max, axis, n);
            }

            mFillRect.SetAnchors(min, max);
        }

        if (mHandleRect is not null)
        {
            var at = IsReversed ? 1f - n : n;
            // Equal anchors on the sliding axis pin the handle to one point, while the other axis
            // spans the parent.
            mHandleRect.SetAnchors(WithAxis(Vector2.Zero, axis, at), WithAxis(Vector2.One, axis, at));
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
