namespace Solitaire.Engine.UI;

/// <summary>How a graphic stands out: under the pointer, or holding the keyboard's focus.</summary>
[Flags]
public enum Highlight
{
    None = 0,
    Hover = 1,
    Focus = 2,
}
