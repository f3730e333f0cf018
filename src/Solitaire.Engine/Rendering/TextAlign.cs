/*
 * Sets how text lines align; TextRenderer starts at Center, not the zero value Left.
 */
namespace Solitaire.Engine.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
