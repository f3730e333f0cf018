using Solitaire.Engine.Core;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of the coin chest that its state machine animates.</summary>
public sealed class CoinBarRig : Component
{
    /// <summary>What pulses and squashes.</summary>
    public Transform body = null!;

    /// <summary>The heap of gold, taller with each stage.</summary>
    public Transform pile = null!;

    /// <summary>Where the heap's bottom sits and how tall it is at full height, in world units.</summary>
    public float pileFloor;
    public float pileHeight;
}
