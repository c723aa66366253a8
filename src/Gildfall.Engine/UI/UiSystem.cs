using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// The canvases of one engine: draws them (<see cref="Paint"/>), routes the pointer and the
/// keyboard to their widgets each frame before physics, and hands taps that hit no interface to
/// the game as <see cref="WorldTapped"/>.
/// </summary>
public sealed partial class UiSystem
{
    private readonly GameEngine mEngine;
    private readonly List<Canvas> mCanvases = [];
    private readonly UiDrawList mDrawList = new();
    private long mNextSequence;

    public UiSystem(GameEngine engine)
    {
        mEngine = engine;

        // The canvases scale to the window.
        engine.Screen.Resized += OnHierarchyChanged;
    }

    /// <summary>Measures text for every label; replace it with the renderer's before building the interface.</summary>
    public ITextBackend TextBackend { get; set; } = new MonospaceTextBackend();

    /// <summary>
    /// Finds where wrapped lines may break; null breaks at spaces and, in a word too long for
    /// its line or in text without spaces, between letters.
    /// </summary>
    public ILineBreaker? LineBreaker { get; set; }

    /// <summary>Window pixels the pointer must move after a press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Live canvases in draw order (sort order, then creation).</summary>
    public IReadOnlyList<Canvas> Canvases => [.. mCanvases.OrderBy(c => c.SortOrder).ThenBy(c => c.Sequence)];

    /// <summary>The input field that receives typing, if any.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>Draws every visible canvas, bottom first, in window pixels.</summary>
    public void Paint(IUiPainter painter)
    {
        Refresh();
        mDrawList.Paint(painter);
    }

    /// <summary>The top-most graphic that would catch a tap at this window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 windowPoint)
    {
        Refresh();
        return mDrawList.Raycast(windowPoint);
    }

    /// <summary>True when a tap at this window pixel would land on the interface rather than the world.</summary>
    public bool IsPointerOverUi(Vector2 windowPoint) => Raycast(windowPoint) is not null;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.Sequence < 0)
        {
            canvas.Sequence = mNextSequence++;
        }

        if (!mCanvases.Contains(canvas))
        {
            mCanvases.Add(canvas);
        }

        OnHierarchyChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        mCanvases.Remove(canvas);
        OnHierarchyChanged();
    }

    /// <summary>Something that decides what is drawn changed (objects, canvases, focus, the window size).</summary>
    internal void OnHierarchyChanged() => mDrawList.MarkStructureDirty();

    /// <summary>A component was added to, removed from, or turned on or off on an object the interface draws.</summary>
    internal void OnComponentChanged(Component component)
    {
        if (component is Graphic or Selectable or Canvas or CanvasGroup or RectMask or FillWindow or RectTransform)
        {
            mDrawList.MarkStructureDirty();
        }
    }

    /// <summary>A drawn object (or one above it) moved, turned or was scaled.</summary>
    internal void OnTransformMoved(Transform transform)
    {
        if (mDrawList.Holds(transform.UiNode, transform))
        {
            mDrawList.MarkLayoutDirty(transform.UiNode);
        }
    }

    /// <summary>The rectangle of a drawn object, or the groups on it, changed: it and what lies below are laid out again.</summary>
    internal void OnLayoutChanged(Component component)
    {
        if (component.GameObject is { Transform: var transform } && transform.UiNode >= 0)
        {
            OnTransformMoved(transform);
        }
    }

    /// <summary>Moves keyboard focus; the field losing it ends its edit.</summary>
    internal void Focus(InputField? field)
    {
        if (FocusedInputField is { } old && old != field)
        {
            old.DeactivateInputField();
        }

        if (FocusedInputField != field)
        {
            FocusedInputField = field;
            OnHierarchyChanged();
        }
    }

    internal void ClearFocus(InputField field)
    {
        if (FocusedInputField == field)
        {
            FocusedInputField = null;
            OnHierarchyChanged();
        }
    }

    private void Refresh() => mDrawList.Refresh(mCanvases);
}
