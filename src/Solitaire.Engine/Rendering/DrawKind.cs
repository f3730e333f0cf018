/*
 * Selects what a draw command paints; CommandBox pads only Text.
 */
namespace Solitaire.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Rect,
    Text,
}
