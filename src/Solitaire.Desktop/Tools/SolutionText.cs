using System.Globalization;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Desktop.Tools;

/// <summary>The solver's answers as the designer tools print them.</summary>
internal static class SolutionText
{
    /// <summary>"true", "false" or "unknown".</summary>
    public static string Verdict(SolveResult result) => result.Verdict switch
    {
        SolveVerdict.Winnable => "true",
        SolveVerdict.NotWinnable => "false",
        _ => "unknown",
    };

    /// <summary>The least deck turns, "<=N" when the budget ran out before a shorter line was ruled out, "none" when there is no line.</summary>
    public static string Turns(SolveResult result) => result.Verdict switch
    {
        SolveVerdict.Winnable when result.LeastTurnsProven => Number(result.LeastTurns),
        SolveVerdict.Winnable => "<=" + Number(result.LeastTurns),
        SolveVerdict.NotWinnable => "none",
        _ => "?",
    };

    /// <summary>The moves of a line on a freshly dealt board: "4♠" for a deck turn, "12:5♥" for a play from place 12, "thaw 7:6♣".</summary>
    public static string Line(SolveResult result, BoardData board, bool plain)
    {
        var words = new List<string>(result.Line.Length);
        var turned = 0;
        foreach (var move in result.Line)
        {
            if (move.Kind == SolverMoveKind.Turn)
            {
                turned++;
                words.Add("deck " + CardText.Of(board.cardsInDeck[turned], plain));
                continue;
            }

            var place = board.cardsOnBoard[move.Place];
            var text = Number(place.cardID) + ":" + CardText.Of(place.cardData, plain);
            words.Add(move.Kind == SolverMoveKind.Thaw ? "thaw " + text : text);
        }

        return string.Join(", ", words);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
