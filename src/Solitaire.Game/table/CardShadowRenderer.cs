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

    /// <summary>
    /// The face drawn over the shadow in the same place. Where that face's picture is opaque it hides
    /// the shadow, so that part is left undrawn: in a deal, most of every shadow lies under its card.
    /// </summary>
    public SpriteRenderer? Cover { get; set; }

    public override void Emit(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        var face = DrawMatrix.From((Follow ?? Transform).LocalToWorld);
        var matrix = face;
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
        command.Hole = HiddenPart(face, Sprite.WorldSize);
        command.Owner = GameObject.Name;
    }

    // The cover's opaque part in the shadow's unit square; empty when the cover does not hide it.
    private UnitRect HiddenPart(Matrix3x2 face, Vector2 size)
    {
        if (Cover is not { IsActiveAndEnabled: true, FlipX: false, FlipY: false, Sprite: { OpaqueArea: { IsEmpty: false } area } } cover
            || cover.Color.A < 1f
            || cover.Transform != (Follow ?? Transform)
            || !Matrix3x2.Invert(face with { Translation = Vector2.Zero }, out var inverse))
        {
            return default;
        }

        // The shadow is the face moved by Offset in world units; in the face's own units that move is this.
        var shift = Vector2.Transform(Offset, inverse);
        var coverSize = cover.LocalSize;
        var coverMin = -cover.Pivot * coverSize;
        var low = coverMin + (new Vector2(area.MinX, area.MinY) * coverSize) - shift + (size * 0.5f);
        var high = coverMin + (new Vector2(area.MaxX, area.MaxY) * coverSize) - shift + (size * 0.5f);
        return new UnitRect(low.X / size.X, low.Y / size.Y, high.X / size.X, high.Y / size.Y);
    }
}
