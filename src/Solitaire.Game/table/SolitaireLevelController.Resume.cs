using System.Collections;
using Solitaire.Engine.Randomness;
using Solitaire.Game.Audio;
using Solitaire.Game.Resume;
using Solitaire.Game.Services;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Table;

/// <summary>
/// A level that survives a restart: every input is saved as it is made, and a start that finds the
/// level saved deals it again behind the closed clouds and replays the inputs there, fast and
/// silent, before the clouds open.
/// </summary>
public sealed partial class SolitaireLevelController
{
    /// <summary>Game time runs this much faster while a saved level is replayed.</summary>
    private const float ReplayTimeScale = 40f;

    /// <summary>Game seconds each replayed input is given at least, for its flights and their follow-ups.</summary>
    private const float ReplayMoveSeconds = 0.3f;

    /// <summary>Frames each replayed input is given at least: what it starts one frame later starts before the next.</summary>
    private const int ReplayMoveFrames = 3;

    /// <summary>Game seconds a replayed input may take to settle before the replay gives up.</summary>
    private const float ReplaySettleLimit = 30f;

    // The saved line of this level; null once it is decided.
    private LevelRecord? record;

    // The saved level this start continues; null on a fresh start.
    private LevelRecord? resumed;

    private bool replaying;
    private int drawSeed;

    /// <summary>Before the deal: whether this start continues the saved level, and the level's draws.</summary>
    private void ChooseFreshOrResumed(int level)
    {
        resumed = SavedLevel.Load(level, Host.Log);
        // The level's own draws (reward and plus-five cards), seeded per level and saved, so a replay draws the same.
        drawSeed = resumed?.DrawSeed ?? Host.Random.Range(int.MinValue, int.MaxValue);
        var cardDraws = new RandomSource(drawSeed);
        deckController.SetCardDraws(cardDraws);
        comboBarController?.SetCardDraws(cardDraws);
        if (resumed is not null)
        {
            levelStartCounter = resumed.StartCounter;
            BeginReplayMode();
        }
    }

    /// <summary>
    /// After the deal: a continued level whose deal no longer matches its saved one is dropped and
    /// played from the start; a fresh level starts its saved line.
    /// </summary>
    private void SaveDealt(int level)
    {
        var frozen = new bool[cardsOnBoard.Count];
        for (var i = 0; i < frozen.Length; i++)
        {
            frozen[i] = cardsOnBoard[i].isFrozen;
        }

        var fingerprint = DealFingerprint.Of(boardData, frozen);
        if (resumed is not null && resumed.DealFingerprint != fingerprint)
        {
            Host.Log.Warning("Saved level in progress dropped: level " + level + " deals differently now; it starts afresh.");
            resumed = null;
            EndReplayMode(openClouds: true);
        }

        record = resumed ?? new LevelRecord(AppVersion.Current, level, levelStartCounter, drawSeed, fingerprint);
        if (resumed is null)
        {
            SavedLevel.Save(record);
        }
    }

    /// <summary>Saves one input of the player; inputs replayed or made on a decided level are not saved.</summary>
    private void Record(LevelMove move)
    {
        if (record is null || replaying || levelEnded)
        {
            return;
        }

        record.Moves.Add(move);
        SavedLevel.Save(record);
    }

    /// <summary>The level is decided (won, given up or left): nothing is left to continue, before anything is paid.</summary>
    private void ForgetSavedLevel(bool openClouds = true)
    {
        EndReplayMode(openClouds);
        if (record is not null)
        {
            SavedLevel.Clear(record.Level);
            record = null;
        }
    }

    private void RecordBoardCard(Card card)
    {
        var place = cardsOnBoard.IndexOf(card);
        if (place >= 0)
        {
            Record(LevelMove.BoardCard(place));
        }
    }

    private void RecordDeckTurn() => Record(LevelMove.DeckTurn);

    private void RecordUndo() => Record(LevelMove.Undo);

    private void RecordWildCard() => Record(LevelMove.WildCard);

    private void RecordPlusFive(bool paid) => Record(LevelMove.PlusFive(paid));

    /// <summary>Play has begun on a continued level: its inputs again, each once the table has settled.</summary>
    private IEnumerator Replay(LevelRecord saved)
    {
        var moves = saved.Moves;
        for (var i = 0; i < moves.Count && !levelEnded; i++)
        {
            yield return SettleRoutine();
            if (!ReplayOne(moves[i]))
            {
                Host.Log.Error("Saved level in progress dropped: input " + (i + 1) + " of " + moves.Count + " (" + moves[i].Kind + ") cannot be made on level " + saved.Level + "; back to the map.");
                ForgetSavedLevel(openClouds: false);
                BackToMap(false);
                yield break;
            }
        }

        yield return SettleRoutine();
        if (!levelEnded)
        {
            Host.Log.Info("Level " + saved.Level + " continued after " + moves.Count + " saved inputs");
        }

        EndReplayMode(openClouds: true);
    }

    private bool ReplayOne(LevelMove move)
    {
        switch (move.Kind)
        {
            case LevelMoveKind.BoardCard:
                if (move.Place >= cardsOnBoard.Count || cardsOnBoard[move.Place] is not { isBackShown: false, isSolved: false } card
                    || !baseController.CanPlayOnBaseCard(card.cardData.cardNumber))
                {
                    return false;
                }

                TryToPlayCard(card);
                return true;
            case LevelMoveKind.DeckTurn:
                if (deckController.cardsInDeck.Count == 0)
                {
                    return false;
                }

                deckController.TapOnDeck();
                return true;
            case LevelMoveKind.Undo:
                if (undoCommandsController.oldCommands.Count == 0)
                {
                    return false;
                }

                undoCommandsController.UndoLastCommand();
                return true;
            case LevelMoveKind.WildCard:
                return wildCardController is not null && wildCardController.ReplayWildCard();
            case LevelMoveKind.FreePlusFive:
            case LevelMoveKind.PaidPlusFive:
                return plus5Controller is not null && plus5Controller.ReplayTake(move.Kind == LevelMoveKind.PaidPlusFive);
            default:
                return false;
        }
    }

    private IEnumerator SettleRoutine()
    {
        var clock = Host.Clock;
        var least = clock.Time + ReplayMoveSeconds;
        var leastFrame = clock.FrameCount + ReplayMoveFrames;
        var limit = clock.Time + ReplaySettleLimit;
        while (clock.Time < limit && (clock.Time < least || clock.FrameCount < leastFrame || !TableSettled()))
        {
            yield return null;
        }
    }

    // Nothing flies any more, the board shows the faces its covering says, and the deck takes taps again.
    private bool TableSettled()
    {
        if (Host.Tweens.ActiveCount > 0 || deckController.IsDealing)
        {
            return false;
        }

        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            var card = cardsOnBoard[i];
            if (!card.isSolved && card.HasDependances() != card.isBackShown)
            {
                return false;
            }
        }

        return deckController.cardsInDeck.Count == 0 || deckController.deckCollider.Enabled;
    }

    private void BeginReplayMode()
    {
        replaying = true;
        LevelReplay.Begin();
        Host.Clock.TimeScale = ReplayTimeScale;
        if (TarvolinGamesAudioManager.Instance is { } audio)
        {
            audio.IsHeld = true;
        }
    }

    /// <summary>Back to normal time and sound; the clouds open on the table as it was left unless the level is being left.</summary>
    private void EndReplayMode(bool openClouds)
    {
        if (!replaying)
        {
            return;
        }

        replaying = false;
        LevelReplay.End();
        Host.Clock.TimeScale = 1f;
        if (TarvolinGamesAudioManager.Instance is { } audio)
        {
            audio.IsHeld = false;
        }

        if (openClouds)
        {
            ProjectAudioManager.Instance?.onSpreadClouds.TriggerEvent();
            cloudsAnimator?.SetTrigger(Solitaire.Game.Ui.CloudCurtain.OpenTrigger);
        }
    }
}
