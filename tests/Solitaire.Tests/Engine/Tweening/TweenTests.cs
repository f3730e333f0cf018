/*
 * Checks the timing, order and lifetime of tweens and sequences on a headless host. The tests
 * share a pattern: build the tweens, run one frame, in which they start at time zero, then step a
 * known number of seconds and compare values exactly. That first frame matters, because a tween
 * reads its starting value there and not when it is created. Most tweens use linear easing so that
 * the expected values can be worked out by simple proportion. Callbacks write to a log or counter,
 * which shows both their order and how often they ran.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Tweening;

namespace Solitaire.Tests.Engine.Tweening;

// At 32 frames a second every frame is exactly 1/32 s, so times below are exact.
public class TweenTests
{
    /// <summary>
    /// A power of two keeps the frame time exact in binary. Another rate, such as 60, would add
    /// rounding errors and upset the exact comparisons below.
    /// </summary>
    private const int Fps = 32;

    /// <summary>
    /// Returns the host together with the transform. The caller must dispose the host, which the
    /// tests do by assigning it to a using variable.
    /// </summary>
    private static (HeadlessHost Host, Transform Transform) Make(string name = "o")
    {
        var h = new HeadlessHost(framesPerSecond: Fps);
        return (h, h.Host.Scenes.Active.CreateObject(name).Transform);
    }

    /// <summary>
    /// Turns seconds into whole frames, so 0.25 becomes 8. Times should be multiples of 1/32 to be
    /// met exactly.
    /// </summary>
    private static void Seconds(HeadlessHost h, double seconds) => h.Frames((int)Math.Round(seconds * Fps));

    [Fact]
    public void A_move_starts_from_where_the_transform_stands_at_the_next_update_and_lands_exactly()
    {
        var (h, t) = Make();
        using var _ = h;
        var completed = 0;
        t.DoMove(new Vector3(4f, 2f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        t.Position = new Vector3(2f, 0f, 0f); // moved after the call: the tween must start from here

        h.Frame();
        Assert.Equal(new Vector3(2f, 0f, 0f), t.Position);
        // Halfway between the start read in the first frame, (2, 0), and the target (4, 2) lies
        // (3, 1). Had the start been read at the call, x would be 2 here.
        Seconds(h, 0.5);
        Assert.Equal(new Vector3(3f, 1f, 0f), t.Position);
        Seconds(h, 0.5);
        Assert.Equal(new Vector3(4f, 2f, 0f), t.Position);
        Assert.Equal(1, completed);

        // A further second shows that completion is not raised again and that the finished tween
        // has left the active list.
        Seconds(h, 1);
        Assert.Equal(1, completed);
        Assert.Equal(0, h.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void Start_callbacks_wait_for_the_engines_next_update_even_for_tweens_made_during_one()
    {
        var (h, t) = Make();
        using var _ = h;
        var log = new List<string>();

        var sequence = h.Host.Tweens.Sequence()
            .Append(t.DoMoveX(1f, 0.25f))
            .OnStart(() => log.Add("outer start"))
            .OnComplete(() => h.Host.Tweens.DoFloat(0f, 1f, 0.5f, _ => { }).OnStart(() => log.Add("inner start")));
        log.Add("built");
        Assert.Equal(["built"], log);
        // The sequence counts as active from its creation, before its start callback has run.
        Assert.True(sequence.IsActive);

        h.Frame();
        Assert.Equal(["built", "outer start"], log);

        Seconds(h, 0.25); // the outer one completes in this update and makes the inner one
        Assert.Equal(["built", "outer start"], log);
        h.Frame();
        Assert.Equal(["built", "outer start", "inner start"], log);
    }

    [Fact]
    public void Append_join_interval_insert_and_callbacks_take_their_places_on_the_timeline()
    {
        var (h, a) = Make("a");
        using var _ = h;
        var b = h.Host.Scenes.Active.CreateObject("b").Transform;
        var c = h.Host.Scenes.Active.CreateObject("c").Transform;
        var log = new List<string>();

        // On the timeline the move and scale share 0 to 1, the interval fills 1 to 1.5, and b
        // moves from 1.5 to 2, where the callback sits. The inserted move runs from 0.25 to 0.5
        // beside them and shifts nothing.
        h.Host.Tweens.Sequence()
            .Append(a.DoMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(a.DoScale(3f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(b.DoMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("callback at " + b.Position.Y))
            .Insert(0.25f, c.DoMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("complete"));

        h.Frame(); // sequence time 0
        Seconds(h, 0.5);
        // At 0.5 a is halfway to 4, its scale is halfway from 1 to 3, and c has just finished.
        Assert.Equal(2f, a.Position.X);
        Assert.Equal(2f, a.LocalScale.X);
        Assert.Equal(1f, c.Position.X);
        Assert.Equal(0f, b.Position.Y);

        Seconds(h, 0.75); // 1.25: first pair done, inside the interval
        Assert.Equal(4f, a.Position.X);
        Assert.Equal(3f, a.LocalScale.X);
        Assert.Equal(0f, b.Position.Y);

        Seconds(h, 0.5); // 1.75
        Assert.Equal(1f, b.Position.Y);
        Assert.Empty(log);

        Seconds(h, 0.25); // 2.0: the end
        Assert.Equal(2f, b.Position.Y);
        // The callback reads b at its final 2, so the values of a step are written before the
        // callback placed after it runs, and the sequence's own completion comes last.
        Assert.Equal(["callback at 2", "complete"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_leaves_it_where_it_is_or_completes_it_in_order(bool complete)
    {
        var (h, a) = Make("a");
        using var _ = h;
        var b = h.Host.Scenes.Active.CreateObject("b").Transform;
        var log = new List<string>();
        var sequence = h.Host.Tweens.Sequence()
            .Append(a.DoMoveX(2f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("between"))
            .Append(b.DoMoveX(2f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("sequence"));
        h.Frame();
        // At 0.5 the first move is half done, with a at 1, and the second has not begun.
        Seconds(h, 0.5);

        sequence.Kill(complete);
        // Runs past the sequence's full length of 2 s, to show that nothing moves or reports after
        // the kill.
        Seconds(h, 3);

        Assert.False(sequence.IsActive);
        if (complete)
        {
            Assert.Equal((2f, 2f), (a.Position.X, b.Position.X));
            // Completing plays out the rest in timeline order, including the callback between the
            // moves and the move that had not started. A plain kill, below, raises no callback at
            // all.
            Assert.Equal(["a", "between", "b", "sequence"], log);
        }
        else
        {
            Assert.Equal((1f, 0f), (a.Position.X, b.Position.X));
            Assert.Empty(log);
        }
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_also_inside_sequences_and_spares_the_others()
    {
        var (h, a) = Make("a");
        using var _ = h;
        var b = h.Host.Scenes.Active.CreateObject("b").Transform;
        var alone = a.DoMoveY(1f, 1f).SetEase(Ease.Linear);
        var sequence = h.Host.Tweens.Sequence()
            .Append(a.DoMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(b.DoMoveX(1f, 1f).SetEase(Ease.Linear));
        h.Frame();
        Seconds(h, 0.5);

        // The count covers the tween standing alone and the one inside the sequence. Both stop at
        // 0.5, while b's move in the same sequence goes on to 1 and lets the sequence end
        // normally.
        Assert.Equal(2, a.DoKill());
        Seconds(h, 1);

        Assert.False(alone.IsActive);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), a.Position);
        Assert.Equal(1f, b.Position.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently_and_its_sequence_carries_on()
    {
        var (h, doomed) = Make("doomed");
        using var _ = h;
        var survivor = h.Host.Scenes.Active.CreateObject("survivor").Transform;
        var log = new List<string>();
        var own = doomed.DoMoveX(5f, 1f).OnComplete(() => log.Add("own"));
        h.Host.Tweens.Sequence()
            .Append(doomed.DoMoveY(5f, 1f).OnComplete(() => log.Add("in sequence")))
            .Join(survivor.DoMoveY(5f, 1f))
            .AppendCallback(() => log.Add("callback"));
        h.Frame();
        Seconds(h, 0.25);

        // Destroyed at 0.25 s, while both of its tweens are still running.
        h.Host.Destroy(doomed.GameObject);
        Seconds(h, 2);

        Assert.False(own.IsActive);
        // Neither tween of the destroyed object reports completion, but the callback after them
        // still runs, because the survivor's move carries the sequence to its end.
        Assert.Equal(["callback"], log);
        Assert.Equal(5f, survivor.Position.Y);
        Assert.Equal(0, h.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_nothing_even_after_its_tween_was_reused()
    {
        var (h, t) = Make();
        using var _ = h;
        var completions = 0;
        var old = t.DoMoveX(1f, 0.25f).OnComplete(() => completions++);
        // Twice the tween's length, enough for it to finish and go back to the pool.
        Seconds(h, 0.5);
        Assert.False(old.IsActive);

        var fresh = t.DoMoveX(3f, 0.5f).SetEase(Ease.Linear); // comes from the pool
        // The old handle now refers to a finished run. If it still reached the reused tween, this
        // call would complete the new move at once, and the next line would change its easing and
        // pause it.
        old.Kill(complete: true);
        old.SetEase(Ease.OutBounce).Pause();
        Assert.Equal(1, completions);
        Assert.True(fresh.IsPlaying);

        h.Frame();
        Seconds(h, 0.25);
        // Halfway from 1 to 3 on a linear curve, so the easing set through the old handle had no
        // effect.
        Assert.Equal(2f, t.Position.X);
        Seconds(h, 0.25);
        Assert.Equal(3f, t.Position.X);
    }

    [Fact]
    public void A_paused_tween_keeps_its_remaining_time()
    {
        var (h, t) = Make();
        using var _ = h;
        var tween = t.DoMoveX(2f, 1f).SetEase(Ease.Linear);
        h.Frame();
        Seconds(h, 0.5);

        tween.Pause();
        // The pause is longer than the whole tween, so any time counted during it would have
        // finished the move.
        Seconds(h, 2);
        Assert.Equal(1f, t.Position.X);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Seconds(h, 0.25);
        // The 0.5 s played before the pause and 0.25 s after it make three quarters of the way to
        // 2.
        Assert.Equal(1.5f, t.Position.X);
    }

    [Fact]
    public void Yoyo_rounds_play_backwards_and_an_endless_tween_completes_at_the_end_of_its_round()
    {
        var (h, t) = Make();
        using var _ = h;
        // Takes 0.25 + 2 * 0.5 = 1.25 s in all. After 1 s, 0.75 s have been played: a full round
        // up to 2, then half of the way back, which gives 1. The end of the second round is the
        // starting value, 0.
        var yoyo = t.DoMoveX(2f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetDelay(0.25f);
        h.Frame();
        Seconds(h, 0.25 + 0.75); // three quarters into the second (backward) round
        Assert.Equal(1f, t.Position.X);
        Seconds(h, 0.25);
        Assert.Equal(0f, t.Position.X);
        Assert.False(yoyo.IsActive);

        var completed = false;
        // A loop count of -1 repeats without end, so only a kill can finish this tween.
        var spin = t.DoLocalRotateZ(90f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        h.Frame();
        Seconds(h, 2.5);
        // After 2.5 rounds the angle is half of 90, so rounds start over and do not add up.
        Assert.Equal(45f, t.LocalEulerZ, 3);
        spin.Kill(complete: true);
        Assert.True(completed);
        // Completing an endless tween takes it to the end of its current round, 90 degrees, and
        // raises its completion callback.
        Assert.Equal(90f, t.LocalEulerZ, 3);
    }

    [Fact]
    public void Colours_and_alpha_go_through_the_getter_and_setter()
    {
        using var h = new HeadlessHost(framesPerSecond: Fps);
        var colour = new Solitaire.Engine.Rendering.Color(1f, 0f, 0f, 1f);
        h.Host.Tweens.DoColor(() => colour, c => colour = c, new(0f, 0f, 1f, 1f), 1f).SetEase(Ease.Linear);
        // Both tweens write the same variable, so the delay lets the colour finish at 1 s before
        // the alpha begins.
        h.Host.Tweens.DoAlpha(() => colour, c => colour = c, 0f, 1f).SetEase(Ease.Linear).SetDelay(1f);

        h.Frame();
        Seconds(h, 0.5);
        Assert.Equal(new(0.5f, 0f, 0.5f, 1f), colour);
        Seconds(h, 1);
        // At 1.5 s the alpha is halfway from 1 to 0. The blue reached by the first tween is still
        // there, so the alpha tween passes the other channels through unchanged.
        Assert.Equal(new(0f, 0f, 1f, 0.5f), colour);
    }
}
