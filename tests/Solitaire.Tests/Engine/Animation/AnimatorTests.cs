/*
 * Drives single animators step by step through small state machines, to pin down when triggers,
 * conditions, exit times and end events take effect. Each test builds its controller, hands it to
 * Make for a host with one animated object, then sets parameters or plays states between frames. A
 * frame moves the animator one step, so the tests count frames to know the exact time in a state.
 */
using Solitaire.Engine.Animation;
using Solitaire.Engine.Hosting;

namespace Solitaire.Tests.Engine.Animation;

// At 32 frames a second every step is exactly 1/32 s.
public class AnimatorTests
{
    /// <summary>
    /// The tests use these hashes and the plain names for the same parameters: a hash needs no
    /// controller, yet matches the parameter added later under that name.
    /// </summary>
    private static readonly int Flip = Animator.StringToHash("flip");
    private static readonly int Ready = Animator.StringToHash("ready");
    private static readonly int Show = Animator.StringToHash("show");

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using in each test. A step
    /// of 1/32 s has no rounding error as a float, which lets the tests compare normalized times
    /// for equality.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Make(AnimatorController controller)
    {
        var h = new HeadlessHost(framesPerSecond: 32);
        var animator = h.Host.Scenes.Active.CreateObject("card").AddComponent(new Animator(controller));
        return (h, animator);
    }

    [Fact]
    public void A_trigger_is_taken_by_one_transition_and_one_nobody_takes_is_gone_after_the_step()
    {
        var c = new AnimatorController();
        c.AddTrigger("flip");
        c.AddBool("ready");
        var idle = c.AddState("Idle", 1f, loop: true);
        var flipped = c.AddState("Flipped", 1f, loop: true);
        c.AddTransition(idle, flipped).When(Flip).When(Ready);
        c.AddTransition(flipped, idle).When(Flip);
        var (h, animator) = Make(c);
        using var _ = h;

        animator.SetTrigger("flip"); // not ready: nothing takes it
        h.Frame();
        // Had the unused trigger lived on, it and ready together would now move the animator to
        // Flipped; staying in Idle shows that it was dropped.
        animator.SetBool("ready", true);
        h.Frame();
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger(Flip);
        h.Frame();
        Assert.Equal("Flipped", animator.GetCurrentStateName());
        h.Frame(); // the same trigger must not carry it straight back
        Assert.True(animator.IsInState("Flipped"));
    }

    [Fact]
    public void A_trigger_set_by_an_end_event_is_taken_in_the_same_step_and_only_once()
    {
        var c = new AnimatorController();
        c.AddTrigger("flip");
        // One step long, so the clip ends on the first frame. Its end event then sets the trigger
        // before that step looks for a transition, and Flipped is reached at once.
        var blink = c.AddState("Blink", 1f / 32f);
        var flipped = c.AddState("Flipped", 1f, loop: true);
        c.AddTransition(blink, flipped).When(Flip);
        c.AddTransition(flipped, blink).When(Flip);
        var (h, animator) = Make(c);
        using var _ = h;
        animator.ClipEnded += name =>
        {
            if (name == "Blink")
            {
                animator.SetTrigger(Flip);
            }
        };

        h.Frame();
        Assert.True(animator.IsInState("Flipped"));
        h.Frames(3);
        Assert.True(animator.IsInState("Flipped"));
    }

    [Fact]
    public void Bool_conditions_hold_a_state_while_true_and_leave_it_when_false()
    {
        var c = new AnimatorController();
        c.AddBool("show");
        var hidden = c.AddState("Hidden", 1f, loop: true);
        var shown = c.AddState("Shown", 1f, loop: true);
        c.AddTransition(hidden, shown).When(Show);
        c.AddTransition(shown, hidden).WhenNot(Show);
        var (h, animator) = Make(c);
        using var _ = h;

        animator.SetBool(Show, true);
        // One step enters Shown and the other 39 outlast its 32-step round, so a finished loop
        // must not end the state either.
        h.Frames(40);
        Assert.True(animator.IsInState("Shown"));
        Assert.True(animator.GetBool("show"));

        animator.SetBool("show", false);
        h.Frame();
        Assert.True(animator.IsInState("Hidden"));
    }

    [Theory]
    [InlineData(8, 16)] // set before the exit time: leaves on the step that reaches it (0.5 of a 1 s state)
    [InlineData(24, 25)] // set after it: leaves on the next step
    public void A_transition_with_an_exit_time_and_a_bool_leaves_on_the_first_step_where_both_hold(int setAfterStep, int leavesOnStep)
    {
        var c = new AnimatorController();
        c.AddBool("ready");
        var wait = c.AddState("Wait", 1f, loop: true);
        var done = c.AddState("Done", 1f, loop: true);
        c.AddTransition(wait, done).AfterExitTime(0.5f).When(Ready);
        var (h, animator) = Make(c);
        using var _ = h;

        // 0 means the animator has not left yet. The bool is set after the frame of setAfterStep:
        // set after step 8, it still waits for step 16, half of 1 s; set after step 24, already
        // past the exit time, it is first seen by step 25.
        var left = 0;
        for (var step = 1; step <= 40 && left == 0; step++)
        {
            h.Frame();
            if (animator.IsInState("Done"))
            {
                left = step;
            }
            else if (step == setAfterStep)
            {
                animator.SetBool(Ready, true);
            }
        }

        Assert.Equal(leavesOnStep, left);
    }

    [Fact]
    public void A_clip_played_once_poses_the_object_raises_its_end_event_once_and_leaves_at_exit_time()
    {
        var poses = new List<float>();
        var c = new AnimatorController();
        c.AddTrigger("flip");
        var idle = c.AddState("Idle", 1f, loop: true);
        var flip = c.AddState("Flip", 0.5f, clip: (a, t) =>
        {
            // The guard records a pose only while Flip is current. The final 1 is therefore also
            // proof that the last pose comes before the transition back to Idle.
            if (a.IsInState("Flip"))
            {
                poses.Add(t);
            }
        });
        c.AddTransition(idle, flip).When(Flip);
        c.AddTransition(flip, idle).AfterExitTime(1f);
        var (h, animator) = Make(c);
        using var _ = h;
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;

        animator.SetTrigger("flip");
        // The step that takes the transition poses the new state at 0 without advancing it. Flip
        // lasts 16 steps: 8 more give 0.5, the next 7 give 15/16 with no end event, and one more
        // reaches 1.
        h.Frame();
        Assert.Equal([0f], poses);
        h.Frames(8);
        Assert.Equal(0.5f, animator.NormalizedTime);
        Assert.Equal(0.5f, poses[^1]);
        h.Frames(7);
        Assert.True(animator.IsInState("Flip"));
        Assert.Empty(ended);

        h.Frame();
        Assert.Equal(1f, poses[^1]);
        Assert.Equal(["Flip"], ended);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Normalized_time_runs_past_one_and_a_looping_clip_ends_every_round()
    {
        var c = new AnimatorController();
        var once = c.AddState("Once", 0.25f);
        c.AddState("Loop", 0.5f, loop: true);
        var (h, animator) = Make(c);
        using var _ = h;
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;

        // 16 steps are 0.5 s, two lengths of the 0.25 s state: the time runs on to 2, but a clip
        // that does not loop ends only once.
        h.Frames(16);
        Assert.Equal(2f, animator.NormalizedTime);
        Assert.Equal(["Once"], ended);
        Assert.Same(once, c.DefaultState);

        animator.Play("Loop");
        // 40 steps are 1.25 s, 2.5 rounds of 0.5 s, so the end event comes at 1 and 2; the time
        // counts from Play, not from the earlier state.
        h.Frames(40);
        Assert.Equal(2.5f, animator.NormalizedTime);
        Assert.Equal(["Once", "Loop", "Loop"], ended);
    }

    /// <summary>
    /// The value stands on the left and the threshold on the right: Greater with threshold 3 moves
    /// for 4, and not for 3.
    /// </summary>
    [Theory]
    [InlineData(Comparison.Equal, 3, 3, true)]
    [InlineData(Comparison.Equal, 3, 4, false)]
    [InlineData(Comparison.NotEqual, 3, 4, true)]
    [InlineData(Comparison.NotEqual, 3, 3, false)]
    [InlineData(Comparison.Greater, 3, 4, true)]
    [InlineData(Comparison.Greater, 3, 3, false)]
    [InlineData(Comparison.Less, 3, 2, true)]
    [InlineData(Comparison.Less, 3, 3, false)]
    public void Integer_conditions_compare_with_their_threshold(Comparison comparison, int threshold, int value, bool moves)
    {
        var c = new AnimatorController();
        var stage = c.AddInt("Stage");
        var from = c.AddState("From", 1f, loop: true);
        c.AddState("To", 1f, loop: true);
        c.AddTransition(from, c.FindState("To")!).When(stage, comparison, threshold);
        var (h, animator) = Make(c);
        using var _ = h;

        animator.SetInteger("Stage", value);
        h.Frame();

        Assert.Equal(moves ? "To" : "From", animator.GetCurrentStateName());
        Assert.Equal(value, animator.GetInteger(stage));
    }

    [Theory]
    [InlineData(Comparison.Greater, 0.6f, true)]
    [InlineData(Comparison.Greater, 0.5f, false)]
    [InlineData(Comparison.Less, 0.4f, true)]
    [InlineData(Comparison.Less, 0.5f, false)]
    public void Float_conditions_compare_with_their_threshold(Comparison comparison, float value, bool moves)
    {
        var c = new AnimatorController();
        var speed = c.AddFloat("Speed");
        var from = c.AddState("From", 1f, loop: true);
        var to = c.AddState("To", 1f, loop: true);
        c.AddTransition(from, to).When(speed, comparison, 0.5f);
        var (h, animator) = Make(c);
        using var _ = h;

        animator.SetFloat("Speed", value);
        h.Frame();

        Assert.Equal(moves, animator.IsInState("To"));
    }

    [Fact]
    public void Any_state_transitions_win_but_do_not_restart_their_own_state_unless_allowed()
    {
        var c = new AnimatorController();
        var shake = c.AddTrigger("shake");
        var idle = c.AddState("Idle", 1f, loop: true);
        var shaking = c.AddState("Shake", 1f);
        c.AddTransition(idle, idle).When(shake).AllowTransitionToSelf(); // any-state ones are checked first
        c.AddAnyStateTransition(shaking).When(shake);
        var (h, animator) = Make(c);
        using var _ = h;

        animator.SetTrigger(shake);
        h.Frame();
        Assert.True(animator.IsInState("Shake"));
        h.Frames(8);

        animator.SetTrigger(shake);
        h.Frame();
        Assert.True(animator.IsInState("Shake"));
        // Entered at 0, Shake stands at 8/32 = 0.25 after eight frames and at 9/32 after this one;
        // a restart would have put it back to 0.
        Assert.True(animator.NormalizedTime > 0.25f);
    }

    [Fact]
    public void Unknown_names_are_logged_and_ignored_and_a_reenabled_animator_starts_afresh()
    {
        var c = new AnimatorController();
        c.AddBool("show");
        var hidden = c.AddState("Hidden", 1f, loop: true);
        var shown = c.AddState("Shown", 1f, loop: true);
        c.AddTransition(hidden, shown).When(Show);
        var (h, animator) = Make(c);
        using var _ = h;

        animator.SetTrigger("nope");
        // The parameter exists but as a bool, so the call is refused for its type, not its name;
        // the log texts below tell the two cases apart.
        animator.SetInteger("show", 2);
        animator.Play("Nowhere");
        Assert.True(h.Host.Log.Contains("'nope'"));
        Assert.True(h.Host.Log.Contains("'show' of type Bool, not Int"));
        Assert.True(h.Host.Log.Contains("'Nowhere'"));

        animator.SetBool("show", true);
        h.Frame();
        Assert.True(animator.IsInState("Shown"));
        Assert.Throws<InvalidOperationException>(() => c.AddTrigger("late"));

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        // No frame runs after the switch off and on, so the reset to the default state and to a
        // false bool belongs to the switch itself.
        Assert.True(animator.IsInState("Hidden"));
        Assert.False(animator.GetBool(Show));
    }
}
