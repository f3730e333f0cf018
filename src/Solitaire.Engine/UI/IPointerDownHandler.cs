namespace Solitaire.Engine.UI;

/// <summary>A press began on this object (or on a child that does not take presses itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
