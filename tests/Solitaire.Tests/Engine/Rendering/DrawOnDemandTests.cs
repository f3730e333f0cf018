/*
 * Checks that the host renders a frame only when the picture has changed, and that the damage it
 * reports covers just the changed places. Most tests build the same small scene, run some frames
 * so that the first draw is behind them, make one change and then read the backend's frame count
 * or last damage. That first draw always counts as one, so the expected totals include it. One
 * test drives the change tracker directly with hand-made draw lists, and another runs a host that
 * is not seen at all.
 */
using System.Numerics;
using Solitaire.Engine.Audio;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Tweening;

namespace Solitaire.Tests.Engine.Rendering;

public class DrawOnDemandTests
{
    /// <summary>
    /// 100 x 140 pixels come out as 1 x 1.4 world units, which the damage boxes below are worked
    /// out from. The painter is empty because the tests look at draw commands, not at pixels.
    /// </summary>
    private static readonly Sprite Card = new("card", 100, 140, static _ => { });

    [Fact]
    public void A_still_scene_is_drawn_once_and_then_not_again_while_frames_go_on()
    {
        using var h = new HeadlessHost();
        Scene(h);
        h.Frames(30);

        Assert.Equal(1, h.Backend.FramesRendered);
        Assert.Equal(30, h.Host.Clock.FrameCount);

        // The table still shows what the last drawn frame held.
        Assert.Equal(2, h.Backend.LastFrame.Count);
        // Index 1 is the card: the felt sorts at -1 and is drawn first, and the camera adds no
        // command.
        Assert.Equal("Card", h.Backend.LastFrame[1].Owner);
        Assert.Equal(new Vector2(1f, 0f), h.Backend.LastFrame[1].Transform.Translation);
    }

    /// <summary>
    /// Each change must alter what is seen of a card standing at x = 1. The position case moves it
    /// by only 0.01, so small steps must count too.
    /// </summary>
    public static TheoryData<string, Action<GameObject, SpriteRenderer>> OneChange => new()
    {
        { "position", static (go, _) => go.Transform.LocalPosition = new Vector3(1.01f, 0f, 0f) },
        { "rotation", static (go, _) => go.Transform.LocalEulerZ = 5f },
        { "tint", static (_, r) => r.Color = new Color(1f, 0.9f, 0.9f) },
        { "sprite", static (_, r) => r.Sprite = new Sprite("other", 100, 140, static _ => { }) },
        { "order", static (_, r) => r.SortingOrder = 5 },
        { "hidden", static (go, _) => go.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(OneChange))]
    public void One_visible_change_draws_exactly_one_frame(string what, Action<GameObject, SpriteRenderer> change)
    {
        using var h = new HeadlessHost();
        var (card, renderer) = Scene(h);
        h.Frames(5);

        change(card, renderer);
        h.Frames(10);

        // Two frames are the first draw and the one for the change. The ten frames run after it
        // would show up here if the change kept on drawing.
        Assert.True(h.Backend.FramesRendered == 2, what + " drew " + (h.Backend.FramesRendered - 1) + " frames");
    }

    [Fact]
    public void A_setter_that_writes_the_same_value_draws_nothing()
    {
        using var h = new HeadlessHost();
        var (card, renderer) = Scene(h);
        h.Frames(5);

        // Change detection must go by the value, not by the setter having been called.
        card.Transform.LocalPosition = card.Transform.LocalPosition;
        renderer.Color = renderer.Color;
        h.Frames(5);

        Assert.Equal(1, h.Backend.FramesRendered);
    }

    [Fact]
    public void A_moving_card_is_drawn_every_frame_until_it_stops()
    {
        // At 50 frames a second the half-second move takes 25 frames, which the range below is
        // built round.
        using var h = new HeadlessHost(framesPerSecond: 50);
        var (card, _) = Scene(h);
        h.Frames(2);
        card.Transform.DoMoveX(3f, 0.5f);
        h.Advance(0.5);
        // Takes off the first draw, made before the move began.
        var whileMoving = h.Backend.FramesRendered - 1;
        h.Advance(1);

        // 25 frames of movement; the last one or two land on the end value and may repeat it.
        Assert.InRange(whileMoving, 23, 26);
        // Read after a further second, so any last frame of the move is already counted and the
        // next second must add nothing.
        var settled = h.Backend.FramesRendered;
        h.Advance(1);
        Assert.Equal(settled, h.Backend.FramesRendered);
        Assert.Equal(3f, h.Backend.LastFrame[1].Transform.Translation.X, 4);
    }

    [Fact]
    public void A_window_that_lost_its_picture_gets_one_whole_frame()
    {
        using var h = new HeadlessHost();
        Scene(h);
        h.Frames(5);

        // Nothing in the scene changes here; the flag alone asks for the frame. Five frames give
        // just one draw, so the request must not outlive it.
        h.Backend.NeedsRedraw = true;
        h.Frames(5);

        Assert.Equal(2, h.Backend.FramesRendered);
        Assert.True(h.Backend.LastDamage.Full);
    }

    [Fact]
    public void A_move_damages_the_old_and_the_new_place_and_nothing_that_stood_still()
    {
        using var h = new HeadlessHost();
        var (card, _) = Scene(h);
        h.Frames(2);

        card.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        h.Frame();

        // The backend refills this same object on each drawn frame: the checks after the second
        // move read it again without fetching it.
        var damage = h.Backend.LastDamage;
        Assert.False(damage.Full);

        // The card is 1 x 1.4 units around its centre; the two places do not touch, so two boxes.
        var boxes = new[] { damage[0], damage[1] }.OrderBy(b => b.Min.X).ToArray();
        Assert.Equal(2, damage.Count);
        Assert.Equal((DrawSpace.World, -2.5f, -1.5f), (boxes[0].Space, boxes[0].Min.X, boxes[0].Max.X));
        Assert.Equal((DrawSpace.World, 0.5f, 1.5f), (boxes[1].Space, boxes[1].Min.X, boxes[1].Max.X));
        Assert.Equal((-0.7f, 0.7f), (boxes[1].Min.Y, boxes[1].Max.Y));

        // A short move overlaps its old place: one box around both.
        card.Transform.LocalPosition = new Vector3(-1.8f, 0f, 0f);
        h.Frame();
        Assert.Equal(1, damage.Count);
        // The places are -2.5 to -1.5 and -2.3 to -1.3, so the box round both runs from -2.5 to
        // -1.3.
        Assert.Equal((-2.5f, -1.3f), (damage[0].Min.X, damage[0].Max.X));
    }

    [Fact]
    public void A_card_added_while_another_moves_damages_only_the_two_cards()
    {
        using var h = new HeadlessHost();
        var (card, _) = Scene(h);
        h.Frames(2);

        // Created mid-flight and sorted below the moving card: nothing after it in drawing order is redrawn.
        card.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f);
        var extra = h.Host.Scenes.Active.CreateObject("Extra");
        extra.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        extra.AddComponent(new SpriteRenderer { Sprite = Card, SortingOrder = -1 });
        h.Frame();

        var damage = h.Backend.LastDamage;
        Assert.False(damage.Full);
        // The moving card covers 0.5 to 1.5 and then 0.6 to 1.6, joined to 0.5 to 1.6. The new
        // card at x = -3 has no old place and gives -3.5 to -2.5.
        Assert.Equal([(-3.5f, -2.5f), (0.5f, 1.6f)], XSpans(damage));
    }

    [Fact]
    public void A_removed_card_damages_only_its_old_box()
    {
        using var h = new HeadlessHost();
        Scene(h);
        var extra = h.Host.Scenes.Active.CreateObject("Extra");
        extra.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        extra.AddComponent(new SpriteRenderer { Sprite = Card, SortingOrder = -1 });
        // The extra card must have been drawn before it is hidden, or there would be no old box to
        // damage.
        h.Frames(2);

        extra.SetActive(false);
        h.Frame();

        Assert.False(h.Backend.LastDamage.Full);
        Assert.Equal([(-3.5f, -2.5f)], XSpans(h.Backend.LastDamage));
    }

    [Fact]
    public void A_card_that_moves_above_others_in_drawing_order_damages_only_itself()
    {
        using var h = new HeadlessHost();
        var (_, renderer) = Scene(h);
        var others = new SpriteRenderer[3];
        for (var i = 0; i < others.Length; i++)
        {
            var go = h.Host.Scenes.Active.CreateObject("Other" + i);
            // They stand at x = -6, -4 and -2, clear of the card and of each other, so a needless
            // redraw of one would show as a span of its own.
            go.Transform.LocalPosition = new Vector3(-6f + (2f * i), 0f, 0f);
            others[i] = go.AddComponent(new SpriteRenderer { Sprite = Card, SortingOrder = 1 + i });
        }

        h.Frames(2);

        // The card at x = 1 was drawn first of the cards and is now drawn last; the others keep their order.
        renderer.SortingOrder = 10;
        h.Frame();

        Assert.Equal([(0.5f, 1.5f)], XSpans(h.Backend.LastDamage));
    }

    [Fact]
    public void Commands_that_cannot_be_told_apart_by_source_redraw_the_whole_view()
    {
        // The tracker takes the list of the new frame first and the one drawn before it second.
        // The two lists swap these roles from call to call, as they would when a host keeps two
        // and reuses them in turn.
        var tracker = new FrameChangeTracker();
        var damage = new FrameDamage();
        var one = new DrawList();
        var two = new DrawList();
        // No source is set, so the tracker cannot tell which command of one list belongs to which
        // of the other.
        var command = new DrawCommand { Kind = DrawKind.Sprite, Size = Vector2.One, Tint = Color.White, Transform = Matrix3x2.Identity };
        one.Add(command);
        tracker.Differs(one, two, null, damage);
        // Records the first list as drawn, so the next comparison has a frame to stand against.
        tracker.MarkDrawn(null);

        // Same count, no sources: compared place by place, as before.
        two.Add(command);
        Assert.False(tracker.Differs(two, one, null, damage));

        // A command more without a source to match by: all of it.
        one.Clear();
        one.Add(command);
        one.Add(command);
        Assert.True(tracker.Differs(one, two, null, damage));
        Assert.True(damage.Full);
    }

    /// <summary>
    /// The left and right edges of each damage box, rounded to three places so float error in sums
    /// such as 1.1 + 0.5 does not matter, and sorted so the order of the boxes does not either.
    /// Heights are left out.
    /// </summary>
    private static (float, float)[] XSpans(FrameDamage damage)
    {
        var spans = new (float, float)[damage.Count];
        for (var i = 0; i < damage.Count; i++)
        {
            spans[i] = (MathF.Round(damage[i].Min.X, 3), MathF.Round(damage[i].Max.X, 3));
        }

        Array.Sort(spans);
        return spans;
    }

    // A felt and one card at x = 1 under a camera.
    [Fact]
    public void An_unseen_host_draws_no_frame_and_starts_no_sound_while_the_scene_moves_on()
    {
        using var h = new HeadlessHost(unseen: true);
        var (card, renderer) = Scene(h);
        var source = card.AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", new float[4410]);
        source.Play();

        for (var i = 0; i < 10; i++)
        {
            // Position and visibility change all the time, so a seen host would have reason to
            // draw.
            card.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            renderer.Enabled = i % 2 == 0;
            h.Frame();
        }

        Assert.Equal(10, h.Host.Clock.FrameCount);
        Assert.Equal(0, h.Backend.FramesRendered);
        // Play was called before the first frame, yet the source must not count as playing, or
        // code waiting for the sound to end could wait on one that never started.
        Assert.False(source.IsPlaying);
        Assert.Empty(h.Backend.HeadlessAudio.Played);
    }

    /// <summary>
    /// Only builds the objects: nothing is drawn until the caller runs a frame, so a test can still
    /// add to the scene before the first draw. The card keeps sorting order 0, above the felt at
    /// -1, which puts it at index 1 of the drawn commands.
    /// </summary>
    private static (GameObject Card, SpriteRenderer Renderer) Scene(HeadlessHost h)
    {
        var scene = h.Host.Scenes.Active;
        scene.CreateObject("Camera").AddComponent(new Camera());
        scene.CreateObject("Felt").AddComponent(new SpriteRenderer { Sprite = new Sprite("felt", 1600, 1000, static _ => { }), SortingOrder = -1 });
        var card = scene.CreateObject("Card");
        card.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var renderer = card.AddComponent(new SpriteRenderer { Sprite = Card });
        return (card, renderer);
    }
}
