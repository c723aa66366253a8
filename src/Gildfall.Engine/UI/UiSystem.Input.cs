using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Input;

namespace Gildfall.Engine.UI;

// Pointer routing: a press goes to the top-most raycast target under it and from there up to
// the first object that handles it. Releasing over the same click handler clicks, unless a drag
// taken by another object (a scroll view under a button) cancelled the click first. A press that
// hits no interface becomes a world tap on release.
public sealed partial class UiSystem
{
    private PointerEventData? mPointer;
    private GameObject? mPressObject;
    private GameObject? mClickObject;
    private GameObject? mDragObject;
    private bool mDragUsesThreshold;
    private bool mClickEligible;
    private Vector2? mWorldPress;
    private List<Component>? mHandlers = [];

    /// <summary>A tap (press and release) that started on no interface; the point is the press, in window pixels.</summary>
    public event Action<Vector2>? WorldTapped;

    /// <summary>The pointer is held after a press that hit the interface.</summary>
    public bool IsPointerCaptured => mPointer is not null;

    internal void ProcessInput(InputState input)
    {
        foreach (var e in input.Events)
        {
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    Press(e.Position);
                    break;
                case PointerEventKind.Move:
                    Move(e.Position);
                    break;
                case PointerEventKind.Up:
                    Release(e.Position);
                    break;
            }
        }

        if (FocusedInputField is { } field)
        {
            if (field.IsActiveAndEnabled)
            {
                field.HandleKeyboard(input.TypedChars, input.KeysPressed);
            }
            else
            {
                ClearFocus(field);
            }
        }
    }

    private void Press(Vector2 p)
    {
        if (mPointer is not null || mWorldPress is not null)
        {
            // The release of the last press never arrived (focus loss); drop that press.
            mWorldPress = null;
            Release(p, allowClick: false);
        }

        var hit = Raycast(p)?.GameObject;
        if (FocusedInputField is { } field && (hit is null || FindHandler<IPointerClickHandler>(hit) != field.GameObject))
        {
            field.DeactivateInputField();
        }

        if (hit is null)
        {
            mWorldPress = p;
            return;
        }

        mPointer = new PointerEventData { Position = p, PressPosition = p, PressedObject = hit };
        var down = FindHandler<IPointerDownHandler>(hit);
        Execute<IPointerDownHandler>(down, nameof(IPointerDownHandler.OnPointerDown), mPointer, static (h, e) => h.OnPointerDown(e));
        mClickObject = FindHandler<IPointerClickHandler>(hit);
        mPressObject = down ?? mClickObject;
        mClickEligible = true;
        mDragObject = FindHandler<IDragHandler>(hit);
        mDragUsesThreshold = true;
        if (mDragObject is not null)
        {
            foreach (var drag in mDragObject.GetComponents<IDragHandler>())
            {
                mDragUsesThreshold = drag.UseDragThreshold;
                break;
            }
        }
    }

    private void Move(Vector2 p)
    {
        if (mPointer is not { } pointer)
        {
            return;
        }

        pointer.Delta = p - pointer.Position;
        pointer.Position = p;
        if (mDragObject is not null && !pointer.IsDragging
            && (!mDragUsesThreshold || Vector2.Distance(p, pointer.PressPosition) >= DragThreshold))
        {
            pointer.IsDragging = true;
            Execute<IDragHandler>(mDragObject, nameof(IDragHandler.OnBeginDrag), pointer, static (h, e) => h.OnBeginDrag(e));
            if (mPressObject != mDragObject)
            {
                Execute<IPointerUpHandler>(mPressObject, nameof(IPointerUpHandler.OnPointerUp), pointer, static (h, e) => h.OnPointerUp(e));
                mPressObject = null;
                mClickEligible = false;
            }
        }

        if (pointer.IsDragging)
        {
            Execute<IDragHandler>(mDragObject, nameof(IDragHandler.OnDrag), pointer, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(Vector2 p, bool allowClick = true)
    {
        if (mWorldPress is { } worldPress)
        {
            mWorldPress = null;
            RaiseWorldTap(worldPress);
            return;
        }

        if (mPointer is not { } pointer)
        {
            return;
        }

        if (p != pointer.Position)
        {
            Move(p);
        }

        pointer.Delta = Vector2.Zero;
        Execute<IPointerUpHandler>(mPressObject, nameof(IPointerUpHandler.OnPointerUp), pointer, static (h, e) => h.OnPointerUp(e));
        if (allowClick && mClickEligible && mClickObject is not null
            && Raycast(p)?.GameObject is { } hit && FindHandler<IPointerClickHandler>(hit) == mClickObject)
        {
            Execute<IPointerClickHandler>(mClickObject, nameof(IPointerClickHandler.OnPointerClick), pointer, static (h, e) => h.OnPointerClick(e));
        }

        if (pointer.IsDragging)
        {
            Execute<IDragHandler>(mDragObject, nameof(IDragHandler.OnEndDrag), pointer, static (h, e) => h.OnEndDrag(e));
        }

        (mPointer, mPressObject, mClickObject, mDragObject) = (null, null, null, null);
    }

    private void RaiseWorldTap(Vector2 p)
    {
        try
        {
            WorldTapped?.Invoke(p);
        }
        catch (Exception e)
        {
            Log.Error($"World tap handler failed: {e}");
        }
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live component of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject start)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var handler in t.GameObject.GetComponents<T>())
            {
                if (handler is Component { IsActiveAndEnabled: true })
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every live handler of type T on the object; a failing one is reported and the rest still run.</summary>
    private void Execute<T>(GameObject? obj, string hook, PointerEventData pointer, Action<T, PointerEventData> call)
        where T : class
    {
        if (obj is null || !obj.ActiveInHierarchy)
        {
            return;
        }

        // The handlers are taken first: one may add or remove components. A drag calls this every
        // frame, so the list is kept (and a handler that starts another event gets a new one).
        var handlers = mHandlers ?? [];
        mHandlers = null;
        foreach (var handler in obj.GetComponents<T>())
        {
            if (handler is Component component)
            {
                handlers.Add(component);
            }
        }

        try
        {
            foreach (var component in handlers)
            {
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    call((T)(object)component, pointer);
                }
                catch (Exception e)
                {
                    mEngine.ReportComponentError(component, hook, e);
                }
            }
        }
        finally
        {
            handlers.Clear();
            mHandlers = handlers;
        }
    }
}
