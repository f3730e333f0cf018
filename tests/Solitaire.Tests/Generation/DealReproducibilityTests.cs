/*
 * Deals each dynamic board twice from one shared collection and compares the second deal with the
 * same deal from a newly loaded collection. Deals are flattened to text, so a mismatch can be
 * printed as it stands. Differences are gathered over the whole list and asserted once at the end,
 * so one failing board does not hide the others.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Content;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Generation;

/// <summary>The level list lives for the whole run, so an earlier deal on a board must not change a later one.</summary>
public class DealReproducibilityTests
{
    private static readonly string BoardsFolder = BoardCollectionLoader.ShippedFolder;

    [Fact]
    public void A_deal_on_a_board_dealt_before_equals_the_same_deal_on_a_freshly_loaded_board()
    {
        var shared = BoardCollectionLoader.LoadFolder(BoardsFolder);
        var differing = new List<string>();
        for (var b = 0; b < shared.bardDatas.Count; b++)
        {
            if (!shared.bardDatas[b].isDynamic)
            {
                continue;
            }

            var level = b + 1;
            // Only the trace this deal may leave on the shared board matters, so its result is
            // dropped.
            Deal(shared, level, 1);
            var again = Deal(shared, level, 2);
            var fresh = Deal(BoardCollectionLoader.LoadFolder(BoardsFolder), level, 2);
            if (again != fresh)
            {
                differing.Add("board " + shared.bardDatas[b].id + ":\n  after counter 1: " + again + "\n  fresh:           " + fresh);
            }
        }

        Assert.True(differing.Count == 0, string.Join("\n", differing));
    }

    // As the level scene deals it, frozen picks included.
    private static string Deal(BoardDataCollection boards, int level, int startCounter)
    {
        var deal = LevelDeal.Deal(boards, level, startCounter, generateNewOnRestart: true, frozenCards: 3, new Log());
        // Order counts in all three parts; frozen flags of false, true, true read as "frozen 1,2".
        return string.Join(" ", deal.Board.cardsOnBoard.Select(p => Text(p.cardData)))
            + " | " + string.Join(" ", deal.Board.cardsInDeck.Select(Text))
            + " | frozen " + string.Join(",", deal.Frozen.Select((f, i) => f ? i : -1).Where(i => i >= 0));
    }

    private static string Text(CardData card) => (int)card.cardType + ":" + card.cardNumber;
}
