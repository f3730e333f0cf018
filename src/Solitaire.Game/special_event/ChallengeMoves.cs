using Commands;
using DesignPatterns.Command;
using Solitaire.Game.Table;

namespace Solitaire.Game.SpecialEvent;

/// <summary>Which challenge commands follow a board play in the move's group.</summary>
public static class ChallengeMoves
{
    /// <summary>Meets the next step: fill it. Else meets the first: the chain restarts with this card. Else the chain breaks.</summary>
    public static void AddForPlay(List<Command> move, SpecialEventGameplayController judge, CardData card)
    {
        if (judge.CheckIfSolvesOneStep(card))
        {
            move.Add(new FillChallengeStepCommand(judge));
        }
        else if (judge.CheckIfSolvesFirstStep(card))
        {
            move.Add(new ResetChallengeCommand(judge));
            move.Add(new FillChallengeStepCommand(judge, restartsChain: true));
        }
        else
        {
            move.Add(new ResetChallengeCommand(judge));
        }
    }
}
