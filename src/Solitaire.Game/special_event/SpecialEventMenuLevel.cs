/*
 * Keeps one pyramid button in step with its level's saved state. The map's controller calls Setup
 * on its buttons and then asks IsFinished to see whether a row is complete, so Setup must come
 * first. Setup also moves a won level on to shown, which is why the completion animation plays on
 * a single visit.
 */
using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using TarvolinGames.Packages;

namespace Solitaire.Game.SpecialEvent;

/// <summary>One level button of the pyramid: shows the level done at once, or plays its completion the first time the map sees it won.</summary>
public sealed class SpecialEventMenuLevel : Component
{
    public const string IsCompletedTrigger = "isCompleted";
    public const string InstantCompletedTrigger = "instantCompleted";

    private static readonly int IsCompletedId = Animator.StringToHash(IsCompletedTrigger);
    private static readonly int InstantCompletedId = Animator.StringToHash(InstantCompletedTrigger);
    private static readonly WaitForSeconds CompletionDelay = new(0.5f);

    public int row = 1;
    public int level = 1;
    public Button button = null!;
    public Animator buttonAnimator = null!;

    /// <summary>0 not completed, 1 won but not yet shown, 2 shown as completed.</summary>
    public int levelState;

    public void Setup()
    {
        levelState = SpecialEventProgress.LevelState(row, level);
        if (levelState == SpecialEventKeys.LevelShown)
        {
            buttonAnimator.SetTrigger(InstantCompletedId);
        }
        else if (levelState == SpecialEventKeys.LevelWon)
        {
            // Saved before the animation starts, so leaving early does not replay it, and
            // levelState is already final when the row is checked right after Setup.
            TarvolinGamesFirestorePlayerPrefs.SetInt(SpecialEventKeys.Document, SpecialEventKeys.Level(row, level), SpecialEventKeys.LevelShown);
            levelState = SpecialEventKeys.LevelShown;
            StartRoutine(PlayCompletion());
        }
    }

    public bool IsFinished() => levelState == SpecialEventKeys.LevelShown;

    public void LevelFinished(bool isLast)
    {
        // Makes the button of a just-completed level unclickable before its sound and animation
        // begin.
        button.Interactable = false;
        var audio = ProjectAudioManager.Instance;
        (isLast ? audio?.onSpecialEventLastLevelUnlocked : audio?.onSpecialEventLevelCompleted)?.TriggerEvent();
        buttonAnimator.SetTrigger(IsCompletedId);
    }

    private IEnumerator PlayCompletion()
    {
        yield return CompletionDelay;
        // The top row holds a single level, so being in that row is enough to choose the
        // last-level sound.
        LevelFinished(row == SpecialEventDataSO.Rows);
    }
}
