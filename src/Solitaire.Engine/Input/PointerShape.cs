namespace Solitaire.Engine.Input;

/// <summary>What the pointer looks like: an arrow, or a hand over something a press works.</summary>
public enum PointerShape
{
    Arrow,
    Hand,
}
