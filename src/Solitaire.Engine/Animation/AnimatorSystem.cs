/*
 * Holds the registered animators in a list and steps them with the frame clock's delta. Each
 * animator stores its own slot in RegistryIndex, with a negative value meaning unregistered, so
 * removal needs no search. Unregistering leaves a null in the slot, and Compact closes the gaps at
 * once or, during a step, when the loop is over.
 */
using Solitaire.Engine.Timing;

namespace Solitaire.Engine.Animation;

/// <summary>
/// Steps every enabled animator once a frame, after value animations and before late updates.
/// Animators enabled during the step wait for the next frame; ones disabled during it are skipped.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly FrameClock clock;
    private readonly List<Animator?> animators = new();
    private bool stepping;
    private bool hasGaps;

    internal AnimatorSystem(FrameClock clock) => this.clock = clock;

    internal void Register(Animator animator)
    {
        if (animator.RegistryIndex >= 0)
        {
            return;
        }

        animator.RegistryIndex = animators.Count;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var index = animator.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        animator.RegistryIndex = -1;
        animators[index] = null;
        hasGaps = true;
        if (!stepping)
        {
            Compact();
        }
    }

    internal void Update()
    {
        // Taken before the loop, so an animator that a Step registers lands past this bound.
        var count = animators.Count;
        if (count == 0)
        {
            return;
        }

        var delta = clock.DeltaTime;
        stepping = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                animators[i]?.Step(delta);
            }
        }
        finally
        {
            stepping = false;
        }

        if (hasGaps)
        {
            Compact();
        }
    }

    /// <summary>
    /// Slides the live animators down in order and rewrites their slots: [A, null, C] becomes [A,
    /// C], and C's RegistryIndex goes from 2 to 1.
    /// </summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i] is { } animator)
            {
                animator.RegistryIndex = kept;
                animators[kept++] = animator;
            }
        }

        animators.RemoveRange(kept, animators.Count - kept);
        hasGaps = false;
    }
}
