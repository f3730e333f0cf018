using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts a reward box's animations move: the box picture and the "claimed" tick.</summary>
public sealed class PyramidBoxRig : Component
{
    public Image box = null!;
    public GameObject tick = null!;
}
