using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The part of the plus-five offer that its state machine animates.</summary>
public sealed class Plus5OfferRig : Component
{
    /// <summary>What pops and pulses; the offer's own rectangle keeps its place.</summary>
    public RectTransform body = null!;
}
