/*
 * Defines the animators of the pyramid's rows, reward boxes and level buttons in code, with clips
 * that are functions posing a rig. Row and Level both work on the same PyramidLevelRig objects:
 * the row machine sets unlocked, the level machine sets completed, and Apply derives the button's
 * look from the two flags. The pose methods compare before they write, so a looping clip that
 * holds a pose changes nothing. Each rig must sit on the same object as its animator.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The pyramid's three state machines. A row is locked until "isUnlocked" (a pulse) or
/// "instantUnlocked" opens its levels; a reward box waits closed, bobbing, and is claimed the
/// same two ways; a level button waits, then "isCompleted" pops it to done or "instantCompleted"
/// shows it done at once.
/// </summary>
public static class PyramidAnimations
{
    public const string RowLocked = "RowLocked";
    public const string RowUnlocking = "RowUnlocking";
    public const string RowUnlocked = "RowUnlocked";
    public const string BoxClosed = "BoxClosed";
    public const string BoxOpening = "BoxOpening";
    public const string BoxOpened = "BoxOpened";
    public const string LevelWaiting = "LevelWaiting";
    public const string LevelCompleting = "LevelCompleting";
    public const string LevelCompleted = "LevelCompleted";

    /// <summary>
    /// The hashes come from the same trigger constants that are registered with AddTrigger, so the
    /// transition conditions and the registered triggers cannot drift apart in name.
    /// </summary>
    private static readonly int InstantUnlockedId = Animator.StringToHash(SpecialEventMenuController.InstantUnlockedTrigger);
    private static readonly int IsUnlockedId = Animator.StringToHash(SpecialEventMenuController.IsUnlockedTrigger);
    private static readonly int IsCompletedId = Animator.StringToHash(SpecialEventMenuLevel.IsCompletedTrigger);
    private static readonly int InstantCompletedId = Animator.StringToHash(SpecialEventMenuLevel.InstantCompletedTrigger);

    private static readonly Color Dim = new(1f, 1f, 1f, 0.45f);
    private static readonly Color LockedTint = new(0.78f, 0.78f, 0.78f, 0.8f);

    /// <summary>
    /// The levels open at the start of the pulse, not at its end, because the unlocking clip
    /// already poses them as unlocked.
    /// </summary>
    public static AnimatorController Row()
    {
        var c = new AnimatorController();
        c.AddTrigger(SpecialEventMenuController.InstantUnlockedTrigger);
        c.AddTrigger(SpecialEventMenuController.IsUnlockedTrigger);
        var locked = c.AddState(RowLocked, 1f, loop: true, clip: (a, _) => RowPose(a, false, 1f));
        // The scale runs from 1 at t = 0 to 1.25 at t = 0.5 and back to 1 at t = 1, so the change
        // to the unlocked state shows no jump in size.
        var unlocking = c.AddState(RowUnlocking, 0.6f, clip: (a, t) => RowPose(a, true, 1f + (0.25f * MathF.Sin(MathF.PI * t))));
        var unlocked = c.AddState(RowUnlocked, 1f, loop: true, clip: (a, _) => RowPose(a, true, 1f));
        c.DefaultState = locked;
        c.AddTransition(locked, unlocking).When(IsUnlockedId);
        // Leaving from any state lets the instant trigger open the row without passing through the
        // pulse.
        c.AddAnyStateTransition(unlocked).When(InstantUnlockedId);
        c.AddTransition(unlocking, unlocked).AfterExitTime();
        return c;
    }

    public static AnimatorController Box()
    {
        var c = new AnimatorController();
        c.AddTrigger(SpecialEventMenuController.InstantUnlockedTrigger);
        c.AddTrigger(SpecialEventMenuController.IsUnlockedTrigger);
        // A full sine wave makes the box bob between 1.05 at t = 0.25 and 0.95 at t = 0.75, and it
        // ends where it began, so the loop is seamless.
        var closed = c.AddState(BoxClosed, 1.4f, loop: true, clip: (a, t) => BoxPose(a, false, 1f + (0.05f * MathF.Sin(MathF.Tau * t))));
        // The box turns to opened just past t = 0.5, when it is at its largest, 1.4 times its
        // size.
        var opening = c.AddState(BoxOpening, 0.8f, clip: (a, t) => BoxPose(a, t > 0.5f, 1f + (0.4f * MathF.Sin(MathF.PI * t))));
        var opened = c.AddState(BoxOpened, 1f, loop: true, clip: (a, _) => BoxPose(a, true, 1f));
        c.DefaultState = closed;
        c.AddTransition(closed, opening).When(IsUnlockedId);
        c.AddAnyStateTransition(opened).When(InstantUnlockedId);
        c.AddTransition(opening, opened).AfterExitTime();
        return c;
    }

    public static AnimatorController Level()
    {
        var c = new AnimatorController();
        c.AddTrigger(SpecialEventMenuLevel.IsCompletedTrigger);
        c.AddTrigger(SpecialEventMenuLevel.InstantCompletedTrigger);
        var waiting = c.AddState(LevelWaiting, 1f, loop: true, clip: (a, _) => LevelPose(a, false, 1f));
        // The look changes to done once t passes 0.4. LevelPose leaves the scale alone before
        // that, so the pop sets in at about 1.29, peaks at 1.3 and shrinks back to 1.
        var completing = c.AddState(LevelCompleting, 0.6f, clip: (a, t) => LevelPose(a, t > 0.4f, 1f + (0.3f * MathF.Sin(MathF.PI * t))));
        var completed = c.AddState(LevelCompleted, 1f, loop: true, clip: (a, _) => LevelPose(a, true, 1f));
        c.DefaultState = waiting;
        c.AddTransition(waiting, completing).When(IsCompletedId);
        c.AddAnyStateTransition(completed).When(InstantCompletedId);
        c.AddTransition(completing, completed).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Sets the flag and redraws only those levels whose unlocked state differs, then applies the
    /// pulse's scale to the level faces.
    /// </summary>
    private static void RowPose(Animator animator, bool unlocked, float scale)
    {
        var rig = animator.GameObject.RequireComponent<PyramidRowRig>();
        var size = new Vector3(scale, scale, 1f);
        for (var i = 0; i < rig.levels.Length; i++)
        {
            var level = rig.levels[i];
            if (level.unlocked != unlocked)
            {
                level.unlocked = unlocked;
                Apply(level);
            }

            // The scale of a completed level belongs to LevelPose. Without this skip the two
            // animators would overwrite each other's size while a level pops.
            if (level.completed)
            {
                continue;
            }

            if (level.face.Transform.LocalScale != size)
            {
                level.face.Transform.LocalScale = size;
            }
        }
    }

    private static void BoxPose(Animator animator, bool opened, float scale)
    {
        var rig = animator.GameObject.RequireComponent<PyramidBoxRig>();
        var size = new Vector3(scale, scale, 1f);
        if (rig.box.Transform.LocalScale != size)
        {
            rig.box.Transform.LocalScale = size;
        }

        // The tick's active state doubles as the record of whether the box is shown opened. The
        // colour is written only when the tick flips, so the two have to be changed together.
        if (rig.tick.ActiveSelf != opened)
        {
            rig.tick.SetActive(opened);
            rig.box.Color = opened ? Dim : Color.White;
        }
    }

    private static void LevelPose(Animator animator, bool completed, float scale)
    {
        var rig = animator.GameObject.RequireComponent<PyramidLevelRig>();
        if (rig.completed != completed)
        {
            rig.completed = completed;
            Apply(rig);
        }

        var size = new Vector3(scale, scale, 1f);
        // An uncompleted level is sized by its row's pulse, so this pose writes the scale only
        // after completion.
        if (completed && rig.face.Transform.LocalScale != size)
        {
            rig.face.Transform.LocalScale = size;
        }
    }

    /// <summary>
    /// Has to run after either flag changes, as nothing else here refreshes the button. Completed
    /// outranks unlocked: a completed level in a locked row shows the done sprite and the tick, has
    /// no lock icon and takes no taps. Only an unlocked, uncompleted level can be tapped.
    /// </summary>
    private static void Apply(PyramidLevelRig rig)
    {
        rig.face.Sprite = rig.completed ? rig.done : rig.unlocked ? rig.open : rig.locked;
        rig.lockIcon.SetActive(!rig.unlocked && !rig.completed);
        rig.tick.SetActive(rig.completed);
        rig.button.Interactable = rig.unlocked && !rig.completed;

        // A done level takes no taps but stays bright; a locked one is dimmed.
        rig.button.DisabledColor = rig.completed ? Color.White : LockedTint;
    }
}
