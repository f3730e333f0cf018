using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of a settings switch that its state machine moves and colours.</summary>
public sealed class SwitchToggleRig : Component
{
    public RectTransform knob = null!;
    public Image track = null!;
    public Text stateText = null!;
}
