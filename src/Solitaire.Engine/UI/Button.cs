namespace Solitaire.Engine.UI;

/// <summary>A control that reports a tap: press and release over it, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanInteract)
        {
            OnClick.Invoke();
        }
    }
}
