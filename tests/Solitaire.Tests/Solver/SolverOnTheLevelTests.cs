/*
 * Holds the solver and the dealer to what a real level table does. One test solves the deal read
 * from the settled table and replays the line as taps and deck turns until the level is won.
 * Another makes the same level's deal without the scene and compares the cards and the frozen
 * flags. The last presses the hint key and follows which cards shake, and when. Each test builds
 * its own LevelTable.
 */
using Solitaire.Engine.Input;
using Solitaire.Engine.Logging;
using Solitaire.Game.Content;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Solver;

[Collection(LevelTableCollection.Name)]
public sealed class SolverOnTheLevelTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(14)]
    public void The_winning_line_replayed_by_taps_on_the_real_level_clears_the_board(int level)
    {
        using var table = new LevelTable(level, comboRewards: false);
        table.DealAndSettle();
        // Read only after the deal has settled, because the base cards are part of the position to
        // solve.
        var deal = SolverDeal.FromTable(table.Board, table.Deck.cardsInDeck, table.Base.cardsInBase);
        // Any winning line will do for a replay, so the search may stop at the first one.
        var result = new LevelSolver(18).Solve(deal, 20_000_000, leastTurns: false);
        Assert.Equal(SolveVerdict.Winnable, result.Verdict);
        Assert.Equal(table.Board.Count(c => c.isFrozen), result.Line.Count(m => m.Kind == SolverMoveKind.Thaw));

        foreach (var move in result.Line)
        {
            if (move.Kind == SolverMoveKind.Turn)
            {
                table.TurnDeck();
                continue;
            }

            // A move's place is an index into the table's board, so FromTable must keep the
            // board's order.
            var card = table.Board[move.Place];
            Assert.False(card.isBackShown, card.Name + " is still face down");
            Assert.Equal(move.Kind == SolverMoveKind.Thaw, card.isFrozen);
            table.Tap(card);
            Assert.False(card.isFrozen);
            // A thaw tap only removes the ice and leaves the card to be played by a later move; a
            // play tap solves it.
            Assert.Equal(move.Kind == SolverMoveKind.Play, card.isSolved);
        }

        Assert.True(table.Level.AreAllCardsSolved());
        Assert.True(table.Host.Log.Contains("Won!"));
        // Turns, thaws and plays each leave one undo command, so the counts match move for move.
        Assert.Equal(result.Line.Length, table.Undo.oldCommands.Count);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(31)]
    public void A_deal_made_away_from_the_scene_matches_the_level_start_frozen_cards_included(int level)
    {
        using var table = new LevelTable(level);
        var frozenCards = FrozenCardPicker.CountForLevel(TarvolinGamesFirebaseRemoteConfig.GetValue(SolitaireLevelController.LevelsAndFrozenCardsKey).StringValue, level);
        var generateAnew = TarvolinGamesFirebaseRemoteConfig.GetValue(SolitaireLevelController.GenerateNewLevelOnRestartKey).IntValue == 1;

        var deal = LevelDeal.Deal(BoardCollectionLoader.LoadFolder(BoardCollectionLoader.ShippedFolder), level, 1, generateAnew, frozenCards, new Log());

        // Without a frozen card, the comparison of frozen flags below would prove little.
        Assert.True(frozenCards > 0);
        Assert.Equal(table.Board.Select(c => c.cardData.cardNumber), deal.Board.cardsOnBoard.Select(p => p.cardData.cardNumber));
        Assert.Equal(table.Board.Select(c => c.isFrozen), deal.Frozen);
        Assert.Equal(frozenCards, deal.Frozen.Count(f => f));
        table.DealAndSettle();
        // The made deal still has the starting base cards at the front of its deck, while the
        // settled table has moved them to the base, so the two lists are joined again.
        Assert.Equal(
            deal.Board.cardsInDeck.Select(c => c.cardNumber),
            table.Base.cardsInBase.Concat(table.Deck.cardsInDeck).Select(c => c.cardData.cardNumber));
    }

    [Fact]
    public void The_hint_shakes_the_card_that_starts_a_winning_line_first_then_the_other_playable_cards()
    {
        // On level 5's first deal more than one card fits the first base card.
        using var table = new LevelTable(5);
        table.DealAndSettle();
        var playable = table.Board.Where(c => !c.isBackShown && !c.isSolved && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber)).ToList();
        var first = table.Level.CardStartingAWinningLine();
        Assert.NotNull(first);
        Assert.Contains(first, playable);
        // With a single playable card there would be no others to shake later.
        Assert.True(playable.Count > 1);

        table.Headless.PressKey(Key.H);
        Assert.Equal("WrongCard", first.animator.GetCurrentStateName());
        Assert.All(playable.Where(c => c != first), c => Assert.NotEqual("WrongCard", c.animator.GetCurrentStateName()));

        table.Headless.Advance(0.3);
        // Equality works both ways: every playable card shakes by now, and no other card does.
        Assert.All(table.Board, c => Assert.Equal(playable.Contains(c), c.animator.GetCurrentStateName() == "WrongCard"));
    }
}
