using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of a level-end screen that its state machine animates.</summary>
public sealed class LevelEndScreenRig : Component
{
    /// <summary>What pops in.</summary>
    public RectTransform panel = null!;

    /// <summary>Shown only for an event level.</summary>
    [MayStayEmpty("The win screen has no challenge row.")]
    public GameObject? challengeRow;
}
