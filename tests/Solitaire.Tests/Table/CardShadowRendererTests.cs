/*
 * Checks that a card's shadow leaves a hole just where the opaque part of the card's back covers
 * it, and is drawn whole where that cover is not certain. The Card helper builds a root carrying
 * the shadow, with a visual and a back beneath it. A test then changes the pose or the back, and
 * Emit returns the draw command whose Hole is examined. No frame is run, so the shadow has to read
 * the current transforms when it emits.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

public sealed class CardShadowRendererTests
{
    /// <summary>
    /// The opaque part stops a tenth short of each edge, so a hole cut to the full sprite would
    /// fail. The shadow sprite is larger than the back, so the same unit coordinates do not mean
    /// the same point on both.
    /// </summary>
    private static readonly Sprite Back = new("back", 300, 420, static _ => { }, 200f) { OpaqueArea = new UnitRect(0.1f, 0.1f, 0.9f, 0.9f) };
    private static readonly Sprite Shadow = new("shadow", 340, 460, static _ => { }, 200f);

    /// <summary>
    /// The poses act on the visual, which is the back's parent but not the shadow's. The shadow can
    /// follow them through its Follow transform alone.
    /// </summary>
    public static TheoryData<string, Action<GameObject, SpriteRenderer>> Poses() => new()
    {
        { "at rest", static (_, _) => { } },
        { "tilted in flight", static (visual, _) => visual.Transform.LocalEulerZ = 30f },
        { "half turned over", static (visual, _) => visual.Transform.LocalScale = new Vector3(0.4f, 1.06f, 1f) },
        { "small as it leaves the pile", static (visual, _) => visual.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_shadow_leaves_out_exactly_the_part_its_card_hides(string pose, Action<GameObject, SpriteRenderer> place)
    {
        using var h = new HeadlessHost();
        var (visual, back, shadow) = Card(h);
        place(visual, back);
        var drawn = Emit(shadow);

        Assert.False(drawn.Hole.IsEmpty, pose);

        // Each corner of the hole falls on the same world point as that corner of the back's opaque part.
        var area = Back.OpaqueArea;
        var face = DrawMatrix.From(back.Transform.LocalToWorld);
        // Three corners are enough: rotation, scale and shift keep a rectangle's sides parallel,
        // so the fourth corner follows from these.
        foreach (var (u, v) in new[] { (area.MinX, area.MinY), (area.MaxX, area.MaxY), (area.MinX, area.MaxY) })
        {
            var faceCorner = Vector2.Transform((new Vector2(u, v) - back.Pivot) * back.LocalSize, face);
            var hole = drawn.Hole;
            // The exact comparison of floats is sound here, because u and v were copied from the
            // same area. It picks the hole's edge that matches the corner being tested.
            var hu = u == area.MinX ? hole.MinX : hole.MaxX;
            var hv = v == area.MinY ? hole.MinY : hole.MaxY;
            var holeCorner = Vector2.Transform((new Vector2(hu, hv) - drawn.Pivot) * drawn.Size, drawn.Transform);
            Assert.True(Vector2.Distance(faceCorner, holeCorner) < 1e-4f, $"{pose}: {holeCorner} is not {faceCorner}");
        }
    }

    /// <summary>
    /// In these cases a hole could show as a gap. Even an alpha of 0.98 lets the table through, and
    /// a width of 0 cannot be inverted to map the back onto the shadow.
    /// </summary>
    public static TheoryData<string, Action<GameObject, SpriteRenderer>> Uncovered() => new()
    {
        { "face up: the back is hidden", static (_, back) => back.GameObject.SetActive(false) },
        { "the back faded a little", static (_, back) => back.Color = Color.White.WithAlpha(0.98f) },
        { "the back mirrored", static (_, back) => back.FlipX = true },
        { "on its edge mid-turn", static (visual, _) => visual.Transform.LocalScale = new Vector3(0f, 1f, 1f) },
        { "a back without a known opaque part", static (_, back) => back.Sprite = Shadow },
    };

    [Theory]
    [MemberData(nameof(Uncovered))]
    public void The_whole_shadow_is_drawn_where_the_card_may_not_hide_it(string what, Action<GameObject, SpriteRenderer> change)
    {
        using var h = new HeadlessHost();
        var (visual, back, shadow) = Card(h);
        change(visual, back);

        Assert.True(Emit(shadow).Hole.IsEmpty, what);
    }

    /// <summary>
    /// The root sits away from the origin, so mixing up local and world positions would move the
    /// hole and fail the corner test. The shadow hangs on the root and does not inherit the
    /// visual's tilt or scale.
    /// </summary>
    private static (GameObject Visual, SpriteRenderer Back, CardShadowRenderer Shadow) Card(HeadlessHost h)
    {
        var root = h.Host.Scenes.Active.CreateObject("Card");
        root.Transform.LocalPosition = new Vector3(1f, -0.5f, 0f);
        var visual = h.Host.Scenes.Active.CreateObject("Visual", root.Transform);
        var face = h.Host.Scenes.Active.CreateObject("Back", visual.Transform);
        var back = face.AddComponent(new SpriteRenderer { Sprite = Back });
        var shadow = root.AddComponent(new CardShadowRenderer
        {
            Sprite = Shadow,
            Follow = face.Transform,
            Cover = back,
            Offset = new Vector2(0.05f, -0.07f),
        });
        return (visual, back, shadow);
    }

    private static DrawCommand Emit(CardShadowRenderer shadow)
    {
        var list = new DrawList();
        shadow.Emit(list);
        return list[0];
    }
}
