using Solitaire.Engine.Core;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of the undo button that its state machine animates.</summary>
public sealed class UndoButtonRig : Component
{
    /// <summary>What pops, squashes and wobbles; the button's own rectangle keeps its place and its tap area.</summary>
    public Transform body = null!;
    public GameObject freeBadge = null!;
    public GameObject priceTag = null!;
}
