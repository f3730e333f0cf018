/*
 * Checks which draw commands sprite and text renderers hand to the backend. Each test builds
 * objects in the active scene of a headless host, runs a frame and reads the commands back from
 * the backend's last frame, so nothing is compared as pixels. The list holds what the latest frame
 * drew, which means a change to a renderer shows only after another frame. Placement is checked
 * through the command's matrix, size and pivot together, since the drawn rectangle depends on all
 * three.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Rendering;

public class WorldRendererTests
{
    /// <summary>
    /// The paint callback is empty because only the command is inspected. With no size override,
    /// 150 by 210 pixels come out as 1.5 by 2.1 world units, so 100 pixels make one unit.
    /// </summary>
    private static readonly Sprite Card = new("card", 150, 210, static _ => { });

    [Fact]
    public void Sprite_command_places_the_sprite_by_the_world_position_rotation_and_scale()
    {
        using var h = new HeadlessHost();
        h.Host.SortingLayers.Define("Board");
        h.Host.SortingLayers.Define("Cards");
        var scene = h.Host.Scenes.Active;
        var table = scene.CreateObject("Table");
        table.Transform.LocalPosition = new Vector3(1f, -1f, 0f);
        table.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var card = scene.CreateObject("Card", table.Transform);
        // The parent's scale applies to this offset before its position is added: x = 1 + 2 * 0.5
        // = 2 and y = -1 + 2 * 1 = 1. The scales multiply to 2 * 1 = 2 and 2 * 1.5 = 3.
        card.Transform.LocalPosition = new Vector3(0.5f, 1f, -0.3f);
        card.Transform.LocalEulerZ = 30f;
        card.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
        var sprite = card.AddComponent<SpriteRenderer>();
        sprite.Sprite = Card;
        sprite.SortingLayerName = "Cards";
        sprite.SortingOrder = 17;
        h.Frame();

        var drawn = h.Backend.LastFrame[0];
        // The layer is carried as a number that follows the order of definition: "Board" is 1 and
        // "Cards" is 2, after the default layer.
        Assert.Equal((DrawKind.Sprite, DrawSpace.World, 2, 17, "Card"), (drawn.Kind, drawn.Space, drawn.SortingLayer, drawn.SortingOrder, drawn.Owner));
        Assert.Same(Card, drawn.Sprite);
        Assert.Equal(new Vector2(1.5f, 2.1f), drawn.Size);
        Assert.Equal(new Vector2(2f, 1f), drawn.Transform.Translation);
        // The first matrix row is the rotated and scaled x axis. The table has an even scale and
        // no rotation, so the angle of that row is the card's own 30 degrees, and the lengths of
        // the two rows are the world scales.
        Assert.Equal(30f, MathF.Atan2(drawn.Transform.M12, drawn.Transform.M11) * 180f / MathF.PI, 3);
        Assert.Equal(2f, new Vector2(drawn.Transform.M11, drawn.Transform.M12).Length(), 4);
        Assert.Equal(3f, new Vector2(drawn.Transform.M21, drawn.Transform.M22).Length(), 4);

        // Every corner of the drawn rectangle lands where the transform puts that local point.
        var topRight = (Vector2.One - drawn.Pivot) * drawn.Size;
        var expected = card.Transform.TransformPoint(new Vector3(topRight, 0f));
        var actual = Vector2.Transform(topRight, drawn.Transform);
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void Size_override_pivot_and_flip_change_the_drawn_rectangle()
    {
        using var h = new HeadlessHost();
        var go = h.Host.Scenes.Active.CreateObject("Glow");
        go.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Card;
        sprite.Size = new Vector2(4f, 1f);
        sprite.Pivot = new Vector2(0f, 0.5f);
        sprite.FlipX = true;
        h.Frame();

        var drawn = h.Backend.LastFrame[0];
        // With the pivot on the left edge the far edge lies at local x = 4 * (1 - 0) = 4. The flip
        // mirrors it about the pivot to -4, and the object's x of 3 brings it to -1. The size
        // stays positive, so the flip must sit in the matrix.
        var farEdge = Vector2.Transform(new Vector2(drawn.Size.X * (1f - drawn.Pivot.X), 0f), drawn.Transform);
        Assert.Equal(new Vector2(4f, 1f), drawn.Size);
        Assert.Equal(-1f, farEdge.X, 4);

        // A renderer without a sprite is left out of the frame altogether rather than drawn empty.
        sprite.Sprite = null;
        h.Frame();
        Assert.Equal(0, h.Backend.LastFrame.Count);
    }

    [Fact]
    public void Frame_is_sorted_by_layer_then_order_then_creation()
    {
        using var h = new HeadlessHost();
        h.Host.SortingLayers.Define("Background");
        h.Host.SortingLayers.Define("Front");
        var scene = h.Host.Scenes.Active;
        // Objects are added out of drawing order so that creation order alone can't give the
        // expected list. "background" has the highest order, 99, yet comes after the default
        // layer, because the layer is compared first. The two entries with order 1 tie and fall
        // back to creation order.
        Add("front-low", "Front", 0);
        Add("default-high", SortingLayers.Default, 50);
        Add("background", "Background", 99);
        Add("default-low-first", SortingLayers.Default, 1);
        Add("default-low-second", SortingLayers.Default, 1);
        h.Frame();

        var order = new List<string?>();
        for (var i = 0; i < h.Backend.LastFrame.Count; i++)
        {
            order.Add(h.Backend.LastFrame[i].Owner);
        }

        Assert.Equal(["default-low-first", "default-low-second", "default-high", "background", "front-low"], order);

        void Add(string name, string layer, int order)
        {
            var r = scene.CreateObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = Card;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        }
    }

    [Fact]
    public void Text_renderer_carries_text_size_alignment_and_gradient()
    {
        using var h = new HeadlessHost();
        var go = h.Host.Scenes.Active.CreateObject("Price");
        go.Transform.LocalPosition = new Vector3(-2f, 4f, 0f);
        var text = go.AddComponent<TextRenderer>();
        text.Content = "250";
        text.FontSize = 0.4f;
        text.Align = TextAlign.Right;
        text.Color = new Color(1f, 1f, 0f);
        text.SortingOrder = 3;
        text.EnableVertexGradient = true;
        // The two white corners come first and the two black ones last. The check below reads one
        // corner from each pair, and the tint must still be the plain text colour, not mixed with
        // the gradient.
        text.ColorGradient = new VertexGradient(Color.White, Color.White, Color.Black, Color.Black);
        h.Frame();

        var drawn = h.Backend.LastFrame[0];
        Assert.Equal((DrawKind.Text, DrawSpace.World, "250", 0.4f, TextAlign.Right, 3), (drawn.Kind, drawn.Space, drawn.Text, drawn.FontSize, drawn.Align, drawn.SortingOrder));
        Assert.Equal(new Vector2(-2f, 4f), drawn.Transform.Translation);
        Assert.Equal(new Color(1f, 1f, 0f), drawn.Tint);
        Assert.Equal((Color.White, Color.Black), (drawn.TopRight, drawn.BottomLeft));
    }
}
