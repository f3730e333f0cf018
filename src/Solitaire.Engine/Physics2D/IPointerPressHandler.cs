namespace Solitaire.Engine.Physics2D;

/// <summary>A touch began on this object's collider (the topmost one under it, off the UI).</summary>
public interface IPointerPressHandler
{
    void OnPointerPress();
}
