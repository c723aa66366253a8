using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>
/// A horizontal scroll view of equal pages that settles on one page: a short drag snaps back, a
/// quick swipe turns one page (a swipe to the left shows the next), a slow drag keeps the page it
/// stopped nearest to. <see cref="OnCurrentItemChanged"/> follows the page under the view while the
/// content moves; <see cref="OnSelectedItemChanged"/> tells where it settles.
/// </summary>
public sealed class ScrollView2 : ScrollRect
{
    public const float SelectSeconds = 0.2f;

    public float ItemWidth { get; set; }

    public int ItemCount { get; set; }

    /// <summary>Window pixels a drag must travel to count as a swipe.</summary>
    public float SwipeThreshold { get; set; } = 50f;

    /// <summary>A swipe shorter than this (real seconds) turns one page.</summary>
    public float SwipeTime { get; set; } = 0.5f;

    public int CurrentItemIndex { get; private set; }

    public int SelectedItemIndex { get; private set; }

    /// <summary>Real time at the start of the current drag.</summary>
    public double DragTime { get; private set; }

    public event Action<int>? OnSelectedItemChanged;

    public event Action<int>? OnCurrentItemChanged;

    public ScrollView2()
    {
        Vertical = false;
        ValueChanged += _ => UpdateCurrentItem();
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        DragTime = Time.RealtimeSinceStartup;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        var distance = e.PressPosition.X - e.Position.X;
        if (MathF.Abs(distance) <= SwipeThreshold)
        {
            SelectItem(SelectedItemIndex);
        }
        else if (Time.RealtimeSinceStartup - DragTime < SwipeTime)
        {
            SelectItem(Math.Clamp(SelectedItemIndex + Math.Sign(distance), 0, Math.Max(0, ItemCount - 1)));
        }
        else
        {
            SelectItem(CurrentItemIndex >= 0 && CurrentItemIndex < ItemCount ? CurrentItemIndex : SelectedItemIndex);
        }
    }

    /// <summary>Slides the content to page <paramref name="index"/> and makes it the selected one.</summary>
    public void SelectItem(int index)
    {
        Content?.Transform.TweenLocalMoveX(-ItemWidth * index, SelectSeconds).SetRealTime();
        SelectedItemIndex = index;
        OnSelectedItemChanged?.Invoke(index);
    }

    protected override void Start()
    {
        base.Start();
        CurrentItemIndex = 0;
        SelectedItemIndex = 0;
    }

    private void UpdateCurrentItem()
    {
        // Halves go to the even page, as the position is rounded.
        CurrentItemIndex = (int)Math.Round(HorizontalNormalizedPosition * (ItemCount - 1), MidpointRounding.ToEven);
        OnCurrentItemChanged?.Invoke(CurrentItemIndex);
    }
}
