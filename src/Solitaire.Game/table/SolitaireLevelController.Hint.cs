using System.Collections;
using Solitaire.Engine.Routines;
using Solitaire.Game.Solver;

namespace Solitaire.Game.Table;

/// <summary>The hint: the card that starts a winning line shakes first, then every card that could be played.</summary>
public sealed partial class SolitaireLevelController
{
    /// <summary>Small enough for the search to answer within one frame; past it the plain hint is shown.</summary>
    public const long HintNodeBudget = 10_000;

    private const int HintTableBits = 14;
    private static readonly WaitForSeconds HintFollowUp = new(0.25f);

    private LevelSolver? hintSolver;

    public void ShowHint()
    {
        if (CardStartingAWinningLine() is not { } first)
        {
            // Nothing on the board plays: the answer is the deck.
            if (!AnyBoardCardPlayable())
            {
                deckController.ShakeDeck();
                return;
            }

            ShakeCardsThatCouldBeSolved();
            return;
        }

        first.ShakeCard();
        StartRoutine(ShakeTheOthers(first));
    }

    /// <summary>The playable card a line found within the budget starts with; null when the line starts with a turn or none was found.</summary>
    public Card? CardStartingAWinningLine()
    {
        SolverDeal deal;
        try
        {
            deal = SolverDeal.FromTable(cardsOnBoard, deckController.cardsInDeck, baseController.cardsInBase);
        }
        catch (ArgumentException e)
        {
            Host.Log.Warning("No hint from the solver: " + e.Message);
            return null;
        }

        hintSolver ??= new LevelSolver(HintTableBits);
        var line = hintSolver.Solve(deal, HintNodeBudget, leastTurns: false).Line;
        if (line.Length == 0 || line[0].Kind == SolverMoveKind.Turn)
        {
            return null;
        }

        var card = cardsOnBoard[line[0].Place];
        return IsPlayableNow(card) ? card : null;
    }

    private bool AnyBoardCardPlayable()
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (IsPlayableNow(cardsOnBoard[i]))
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator ShakeTheOthers(Card first)
    {
        yield return HintFollowUp;
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (!ReferenceEquals(cardsOnBoard[i], first) && IsPlayableNow(cardsOnBoard[i]))
            {
                cardsOnBoard[i].ShakeCard();
            }
        }
    }
}
