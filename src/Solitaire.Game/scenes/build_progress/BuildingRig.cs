using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Scenes;

/// <summary>The building's picture, which grows out of its plot when built.</summary>
public sealed class BuildingRig : Component
{
    public SpriteRenderer building = null!;
    public SpriteRenderer plot = null!;
}
