namespace Gildfall.Engine.UI;

// A pointer event goes to the first object, from the hit graphic's object upwards, that has an
// enabled component taking it; every such component on that object receives it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Heard by the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>A press and a release over the same handler, with no drag taken by another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>Pointer movement after a press, once it has moved past the drag threshold.</summary>
public interface IDragHandler
{
    /// <summary>False: dragging starts with the first movement (sliders follow the finger at once).</summary>
    bool UseDragThreshold => true;

    void OnBeginDrag(PointerEventData e);

    void OnDrag(PointerEventData e);

    void OnEndDrag(PointerEventData e);
}
