using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts a pyramid level button's animations move: its face, lock, tick and number.</summary>
public sealed class PyramidLevelRig : Component
{
    public Image face = null!;
    public Button button = null!;
    public GameObject lockIcon = null!;
    public GameObject tick = null!;
    public Sprite open = null!;
    public Sprite locked = null!;
    public Sprite done = null!;

    /// <summary>Set by the row: the row is open to play.</summary>
    public bool unlocked;

    /// <summary>Set by the button's own animations once it shows done.</summary>
    public bool completed;
}
