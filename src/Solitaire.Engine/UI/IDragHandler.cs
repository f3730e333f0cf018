namespace Solitaire.Engine.UI;

/// <summary>The pointer moved during a press this object took.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
