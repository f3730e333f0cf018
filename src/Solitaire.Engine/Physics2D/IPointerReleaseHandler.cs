namespace Solitaire.Engine.Physics2D;

/// <summary>The touch that pressed this object's collider ended, wherever the pointer is now.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease();
}
