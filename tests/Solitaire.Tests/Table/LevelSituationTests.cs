/*
 * Checks the situation line, whose fields are joined by commas in a fixed order, and the card
 * count that feeds it. Distinct numbers in most fields make a swapped pair visible.
 */
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class LevelSituationTests
{
    [Theory]
    [InlineData(true, false, true, "7,1350,2,4,20,5,3,12,1,0,1,6,0")]
    [InlineData(false, true, false, "7,1350,2,4,20,5,3,12,0,1,0,6,0")]
    public void The_line_gives_the_fields_in_report_order_with_switches_as_one_or_zero_and_a_closing_zero(bool endGame, bool undo, bool plus5, string line)
    {
        var situation = new LevelSituation(
            BoardId: 7,
            Coins: 1350,
            WildCards: 2,
            DeckCardsTurned: 4,
            DeckCardsLeft: 20,
            OpenCards: 5,
            CoveredCards: 3,
            SolvedCards: 12,
            EndGameButtonShown: endGame,
            UndoButtonShown: undo,
            Plus5ButtonShown: plus5,
            ComboBarsLeftToFull: 6);

        Assert.Equal(line, situation.Line());
    }

    /// <summary>
    /// The open card has no card over it, and the covered one lists the open card. The played card
    /// still lists the covered one, so it would count as covered if isSolved did not take
    /// precedence.
    /// </summary>
    [Fact]
    public void A_played_card_counts_as_solved_even_while_a_card_still_lists_it_as_covering()
    {
        using var bench = new CardBench();
        var open = bench.NewCard();
        var covered = bench.NewCard();
        var played = bench.NewCard();
        covered.AddDependentCard(open);
        played.AddDependentCard(covered);
        played.isSolved = true;

        Assert.Equal((1, 1, 1), LevelSituation.CountBoard([open, covered, played]));
    }
}
