using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Scenes;

/// <summary>The parts a map chest's animations move: its picture and its shut and open faces.</summary>
public sealed class ChestRig : Component
{
    public SpriteRenderer picture = null!;
    public Sprite shut = null!;
    public Sprite open = null!;
}
