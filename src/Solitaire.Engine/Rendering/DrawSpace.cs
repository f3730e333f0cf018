namespace Solitaire.Engine.Rendering;

public enum DrawSpace
{
    /// <summary>World units, seen through the camera.</summary>
    World,

    /// <summary>Logical screen pixels, origin bottom-left, y up; drawn over the world.</summary>
    Screen,
}
