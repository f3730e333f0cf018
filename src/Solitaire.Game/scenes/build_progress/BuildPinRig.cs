using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Scenes;

/// <summary>The price pin's parts that its animations change: the face and the price on it.</summary>
public sealed class BuildPinRig : Component
{
    public SpriteRenderer face = null!;
    public TextRenderer price = null!;
    public Sprite canBuy = null!;
    public Sprite cantBuy = null!;

    /// <summary>Where the pin rests above its building before it bobs.</summary>
    public float restY;
}
