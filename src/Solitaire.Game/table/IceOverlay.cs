using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Table;

/// <summary>The parts of a card's ice that its state machine animates: the glaze and the shards it breaks into.</summary>
public sealed class IceOverlay : Component
{
    public SpriteRenderer glaze = null!;
    public SpriteRenderer[] shards = [];

    /// <summary>Where each shard rests on the glaze, and which way it flies when the ice breaks.</summary>
    public Vector2[] shardHomes = [];
}
