/*
 * Checks how a level begins: the timing and layout of the deal, the start counters and reports,
 * which cards are frozen, and which board and card values a level gets. Most tests start a
 * LevelTable and read its state, some without waiting for the deal to finish. Where one start must
 * know of an earlier one, the tables share a MemoryPreferenceStore, and each is left through
 * BackToMap so that the next counts as a new play and not a continued one.
 */
using System.Numerics;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Content;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Scenes;

[Collection(LevelTableCollection.Name)]
public sealed class LevelStartTests
{
    [Fact]
    public void The_deal_flies_one_card_each_cadence_opens_the_free_cards_and_waits_for_the_first_base_card()
    {
        using var table = new LevelTable(6);
        // The frame in which each card left the spawn point, in board order. Zero means it has not
        // left yet, so the loop runs until no zero remains.
        var left = new long[table.Board.Count];
        while (left.Any(f => f == 0))
        {
            table.Headless.Frame();
            for (var i = 0; i < left.Length; i++)
            {
                if (left[i] == 0 && Vector3.Distance(table.Board[i].Transform.Position, LevelScene.SpawnPosition) > 1e-4f)
                {
                    left[i] = table.Host.Clock.FrameCount;
                }
            }
        }

        // 0.05 s between cards is three frames at 45 a second: a wait resumes on the first frame past it.
        Assert.All(left.Zip(left.Skip(1), (a, b) => b - a), gap => Assert.Equal(3, gap));

        // Landed, turned where free, but not playable until the deck has put its first card down.
        table.Until(table.Level.CheckIfAllCardsAreOnLocation, 5);
        table.Headless.Advance(1.5);
        // Exactly the cards with nothing lying over them have turned face up.
        Assert.All(table.Board, c => Assert.Equal(c.HasDependances(), c.isBackShown));
        Assert.Empty(table.Base.cardsInBase);
        var free = table.Board.First(c => !c.isBackShown);
        table.Headless.TapWorld(free.Transform.Position);
        // The early tap is ignored altogether: no move is recorded and the card does not shake as
        // a refused one would.
        Assert.Empty(table.Undo.oldCommands);
        Assert.NotEqual("WrongCard", free.animator.GetCurrentStateName());

        table.DealAndSettle();
        Assert.Single(table.Base.cardsInBase);
        // The one card on the pile came from the deck, which therefore holds one fewer than the
        // board data lists.
        Assert.Equal(table.Level.boardData.cardsInDeck.Count - 1, table.Deck.GetNumberOfCardsInDeck());

        // Tilted places tilt the faces by the quaternion (0, 0, z, 1), normalised.
        var tilted = table.Level.boardData.cardsOnBoard.Where(p => p.zRotation != 0f).ToList();
        Assert.NotEmpty(tilted);
        foreach (var place in table.Level.boardData.cardsOnBoard)
        {
            // A place with z = 0.5 gives (0, 0, 0.447, 0.894), a turn of about 53 degrees:
            // zRotation is a quaternion part and not an angle.
            var expected = Quaternion.Normalize(new Quaternion(0f, 0f, place.zRotation, 1f));
            Assert.True(Quaternion.Dot(expected, place.card!.frontSide.Transform.Rotation) > 0.9999f, place.card.Name + " is not tilted as its place");
        }

        // The fan: the front card on the deck's place, the rest a step to the left each, up to the last slot.
        var deck = table.Deck;
        for (var i = 0; i < deck.cardsInDeck.Count; i++)
        {
            // Cards from index 14 on share the last slot, 3.5 to the left of the front card.
            var x = deck.Transform.Position.X - (0.25f * Math.Min(i, 14));
            Assert.Equal(x, deck.cardsInDeck[i].Transform.Position.X, 3);
            // The front card has the highest layer and the last card layer 1, so each card is
            // drawn over the one behind it.
            Assert.Equal(deck.cardsInDeck.Count - i, deck.cardsInDeck[i].cardLayerOnBoard);
        }

        // Index of the last slot in use. With 20 cards k is 14, so the collider is 5.12 wide and
        // shifted by -1.82; with 3 cards k is 2, giving 2.12 and -0.26.
        var k = Math.Min(deck.cardsInDeck.Count, 15) - 1;
        Assert.Equal(1.62f + (0.25f * k), deck.deckCollider.Size.X, 4);
        Assert.Equal(-0.13f * k, deck.deckCollider.Offset.X, 4);
    }

    [Fact]
    public void Each_start_of_a_level_counts_and_reports_itself()
    {
        // Shared by all three starts, which is how the counter and the previous level carry over.
        var prefs = new MemoryPreferenceStore();
        var reports = new List<string>();
        for (var start = 1; start <= 3; start++)
        {
            using var table = new LevelTable(3, prefs);
            reports.Add(Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_level_start", StringComparison.Ordinal)));
            Assert.Equal(start, prefs.GetInt("level_3_StartCounter", 0));
            Assert.Equal(3, prefs.GetInt("previousLevelPlayed", 0));

            // Left for the map, so the next start is a new play and not the same one continued.
            table.Level.BackToMap(true);
        }

        // The report gives the previous level as it was before this start, so the first says 0
        // although the store already holds 3.
        Assert.Equal(
            "tg_level_start level:int=3 star_balance:int=0 coin_balance:int=1000 wild_card_balance:int=3 level_start_counter:int=1 previous_level_played:int=0",
            reports[0]);
        Assert.EndsWith("level_start_counter:int=3 previous_level_played:int=3", reports[2], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 1)]
    [InlineData(13, 2)]
    public void Levels_freeze_the_listed_number_of_covered_cards_the_same_ones_on_every_start(int level, int frozenCards)
    {
        // Gives the board indexes of the frozen cards on a newly built table, so two calls can be
        // compared card by card.
        int[] Frozen()
        {
            using var table = new LevelTable(level);
            table.Headless.Frame();
            Assert.All(table.Board.Where(c => c.isFrozen), c => Assert.True(c.HasDependances()));
            return table.Board.Select((c, i) => c.isFrozen ? i : -1).Where(i => i >= 0).ToArray();
        }

        var first = Frozen();
        Assert.Equal(frozenCards, first.Length);
        Assert.Equal(first, Frozen());
    }

    [Fact]
    public void Levels_past_the_list_reuse_a_board_from_the_seventh_on_the_same_one_each_time()
    {
        var boards = BoardCollectionLoader.LoadFolder(BoardCollectionLoader.ShippedFolder).bardDatas.Count;
        var chosen = Enumerable.Range(boards + 1, 300).Select(l => SolitaireLevelController.BoardIndexForLevel(l, boards, 153997)).ToArray();
        // Index 6 is the seventh board, so the first six are never handed out again.
        Assert.All(chosen, i => Assert.InRange(i, 6, boards - 1));
        // Guards against a choice that stays in range but keeps returning the same few boards.
        Assert.True(chosen.Distinct().Count() > 10);

        using var table = new LevelTable(boards + 17);
        var expected = SolitaireLevelController.BoardIndexForLevel(boards + 17, boards, 153997);
        Assert.Same(table.Host.Services.Get<BoardDataCollection>().bardDatas[expected], table.Level.boardData);
        // The reused board carries the number of the level being played, not that of its place in
        // the list.
        Assert.Equal(boards + 17, table.Level.boardData.id);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void A_restart_deals_new_values_only_when_the_remote_switch_is_on(string generateAnew, bool differs)
    {
        var prefs = new MemoryPreferenceStore();
        string Deal()
        {
            using var table = new LevelTable(2, prefs, new() { ["generate_new_level_on_restart"] = generateAnew });
            var board = table.Level.boardData;
            // The values of the board followed by those of the deck, so a change in either makes
            // the two deals differ.
            var deal = string.Join(",", board.cardsOnBoard.Select(p => p.cardData.cardNumber).Concat(board.cardsInDeck.Select(c => c.cardNumber)));
            // The deal is read before leaving. Without leaving, the second start would continue
            // this play instead of restarting the level.
            table.Level.BackToMap(true);
            return deal;
        }

        var first = Deal();
        var second = Deal();
        Assert.Equal(differs, first != second);
    }
}
