using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Table;

/// <summary>
/// The soft shadow under a card. It follows one of the card's faces (so it tilts, shakes and flips
/// with it) and sits on the root of the card, where it also tells the tap tests which card lies on
/// top. It is not a sprite renderer on purpose: the card's drawing-order arithmetic counts only
/// those, and the shadow must stay just below the card's own faces whatever that arithmetic does.
/// </summary>
public sealed class CardShadowRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The face whose placement the shadow copies.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World offset, as if light fell from the upper left.</summary>
    public Vector2 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    public override void Emit(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        var matrix = DrawMatrix.From((Follow ?? Transform).LocalToWorld);
        matrix.Translation += Offset;
        ref var command = ref list.Append(this);
        command.Kind = DrawKind.Sprite;
        command.Space = DrawSpace.World;
        command.SortingLayer = SortingLayer;
        command.SortingOrder = SortingOrder;
        command.Transform = matrix;
        command.Size = Sprite.WorldSize;
        command.Pivot = new Vector2(0.5f, 0.5f);
        command.Sprite = Sprite;
        command.Tint = Color;
        command.FillAmount = 1f;
        command.Owner = GameObject.Name;
    }
}
