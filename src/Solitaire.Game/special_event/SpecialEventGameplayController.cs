using Solitaire.Engine.Core;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;
using TarvolinGames.Packages;

namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// The judge of an event level's challenge: asked on every board play whether the card meets the
/// next step (or restarts the chain), it marks and unmarks steps through the move's commands, so
/// undo gives the check marks back. Completion is final for the level. Outside an event level it
/// holds no level and every check answers no.
/// </summary>
public sealed class SpecialEventGameplayController : Component, IEventLevelEnd
{
    [MayStayEmpty("Shown only in an event level.")]
    public GameObject? challengeHeader;
    [MayStayEmpty("A level without the header judges without showing.")]
    public SpecialEventStartPopupController? specialEventStartPopupController;
    public WildCardController? wildCardController;
    [MayStayEmpty("Set only while an event level is played.")]
    public SpecialEventLevelDataSO? specialEventLevelDataSO;
    public int numberOfSolved;
    public bool challengeCompleted;

    public int Row => specialEventLevelDataSO?.row ?? 0;

    bool IEventLevelEnd.IsChallengeCompleted => challengeCompleted;

    private int Steps => specialEventLevelDataSO?.challenge.Length ?? 0;

    public void SetupSpecialEvent(SpecialEventLevelDataSO level)
    {
        specialEventLevelDataSO = level;
        numberOfSolved = 0;
        challengeCompleted = false;
        challengeHeader?.SetActive(true);
        specialEventStartPopupController?.SetupPopup(level);
    }

    /// <summary>Whether the card meets the next step of the chain.</summary>
    public bool CheckIfSolvesOneStep(CardData cardData) => StepMatches(numberOfSolved, cardData);

    /// <summary>Whether the card would start the chain anew.</summary>
    public bool CheckIfSolvesFirstStep(CardData cardData) => StepMatches(0, cardData);

    public void TurnOnNextStep()
    {
        if (specialEventLevelDataSO is null)
        {
            return;
        }

        numberOfSolved++;
        specialEventStartPopupController?.StepSolved(numberOfSolved);
        if (numberOfSolved >= Steps)
        {
            challengeCompleted = true;
            specialEventStartPopupController?.ChallengeCompleted();
        }
        else
        {
            ProjectAudioManager.Instance?.onSpecialEventChallengeOneStepCompleted.TriggerEvent();
        }
    }

    /// <summary>Undo of a met step. Completion stays: a completed challenge is not taken back.</summary>
    public void TurnOffLastStep()
    {
        if (numberOfSolved > 0)
        {
            specialEventStartPopupController?.StepUnsolved(numberOfSolved);
            numberOfSolved--;
        }

        wildCardController?.StopShakeWildCard();
    }

    /// <summary>Breaks the chain; returns how many steps it cleared (0 once the challenge is completed).</summary>
    public int ResetChallenge()
    {
        if (challengeCompleted)
        {
            return 0;
        }

        var cleared = numberOfSolved;
        numberOfSolved = 0;
        if (cleared > 0)
        {
            specialEventStartPopupController?.ResetChallenge();
        }

        wildCardController?.StopShakeWildCard();
        return cleared;
    }

    /// <summary>
    /// Undo of a break: the chain as it stood before. A group is undone first to last, so when the
    /// breaking card restarted the chain its own step is still marked here; it is cleared first, or
    /// the restored steps would count on top of it (and could complete the challenge by undo).
    /// </summary>
    public void UndoResetChallenge(int stepsSolved)
    {
        if (stepsSolved > 0 && !challengeCompleted && numberOfSolved > 0)
        {
            numberOfSolved = 0;
            specialEventStartPopupController?.ResetChallenge();
        }

        for (var i = 0; i < stepsSolved; i++)
        {
            TurnOnNextStep();
        }

        wildCardController?.StopShakeWildCard();
    }

    /// <summary>One step short and nothing on the board meets it: the wild card suggests itself.</summary>
    public void CheckIfWildCardShouldShake()
    {
        if (specialEventLevelDataSO is not null && !challengeCompleted && GetNumberOfStepsUntilEnd() == 1)
        {
            wildCardController?.StartShakeWildCard();
        }
    }

    public void SetLevelFinished(int row, int level) =>
        TarvolinGamesFirestorePlayerPrefs.SetInt(SpecialEventKeys.Document, SpecialEventKeys.Level(row, level), SpecialEventKeys.LevelWon);

    public void MarkLevelFinished()
    {
        if (specialEventLevelDataSO is { } level && challengeCompleted)
        {
            SetLevelFinished(level.row, level.levelInRow);
        }
    }

    public bool IsChallengeCompleted() => challengeCompleted;

    public void SetChallengeComplete() => challengeCompleted = true;

    public int GetLevelNumber() => specialEventLevelDataSO?.levelInRow ?? 0;

    public int GetRowNumber() => Row;

    public int GetNumberOfStepsUntilEnd() => Steps - numberOfSolved;

    private bool StepMatches(int step, CardData card) =>
        !challengeCompleted && specialEventLevelDataSO is { } level && step < level.challenge.Length && level.challenge[step].Matches(card);
}
