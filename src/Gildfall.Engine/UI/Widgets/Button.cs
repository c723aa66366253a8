namespace Gildfall.Engine.UI;

/// <summary>Raises <see cref="Clicked"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            Clicked?.Invoke();
        }
    }
}
