using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts a pyramid row's animations move: the row's level buttons.</summary>
public sealed class PyramidRowRig : Component
{
    public PyramidLevelRig[] levels = [];
}
