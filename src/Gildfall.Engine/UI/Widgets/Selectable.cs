using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Base of the widgets a player works: an interactable flag and tints of its target graphic for
/// the normal, pressed and disabled states. A widget also stops working while a
/// <see cref="CanvasGroup"/> above it is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? mTargetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => mTargetGraphic ??= GameObject.GetComponent<Graphic>();
        set
        {
            ResetTint();
            mTargetGraphic = value;
        }
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on this widget and has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and allowed by every group above.</summary>
    public bool IsInteractable() => Interactable && GroupState.Of(GameObject).Interactable;

    public virtual void OnPointerDown(PointerEventData e) => IsPressed = true;

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    /// <summary>Called by the interface walk with the groups' verdict, before the target draws.</summary>
    internal void ShowState(bool groupsInteractable)
    {
        if (TargetGraphic is { } target)
        {
            target.StateTint = !(Interactable && groupsInteractable) ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ResetTint();
    }

    private void ResetTint()
    {
        if (mTargetGraphic is not null)
        {
            mTargetGraphic.StateTint = Color.White;
        }
    }
}
