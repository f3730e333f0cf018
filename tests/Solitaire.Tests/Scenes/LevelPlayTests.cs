/*
 * Plays whole levels through taps, keys and the undo button and checks the rules of the table:
 * which cards may be played, what each move records, and what undo restores. A test deals a
 * LevelTable, often asks TableSolver for a line of moves, carries it out and then reads the board,
 * the base pile, the deck and the undo history. In such a line a null entry means a turn of the
 * deck and a card means a tap on that card. Time passes only when a test or one of the table's
 * helpers advances it, so each wait decides what a following check can see.
 */
using System.Numerics;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Scenes;

[Collection(LevelTableCollection.Name)]
public sealed class LevelPlayTests
{
    /// <summary>
    /// Tolerance for positions, since a card that has flown to its place need not match it to the
    /// last bit.
    /// </summary>
    private const float Near = 0.01f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_level_is_cleared_by_taps_on_the_board_and_the_deck(int level)
    {
        using var table = new LevelTable(level, comboRewards: false);
        table.DealAndSettle();
        var line = new TableSolver(table).Clear();
        Assert.NotNull(line);

        foreach (var move in line)
        {
            // Checked before each move, so the board may not count as cleared until the last move
            // of the line is made.
            Assert.False(table.Level.AreAllCardsSolved());
            if (move is null)
            {
                table.TurnDeck();
            }
            else
            {
                // A planned card must already be face up when its turn comes, uncovered by the
                // moves before it.
                Assert.False(move.isBackShown);
                table.Tap(move);
            }
        }

        Assert.True(table.Level.AreAllCardsSolved());
        Assert.True(table.Host.Log.Contains("Won!"));
        // Each tap and each turn leaves exactly one command to undo, so the history is as long as
        // the line.
        Assert.Equal(line.Count, table.Undo.oldCommands.Count);
        var pile = table.Base.GetPositionOfBaseHolder();
        foreach (var card in table.Board)
        {
            Assert.Contains(card, table.Base.cardsInBase);
            // Cards solved long ago must be on the pile too, as it holds its cards at a single
            // place.
            Assert.True(Vector3.Distance(card.Transform.Position, pile) < Near, card.Name + " is not on the pile");
        }
    }

    [Fact]
    public void A_refused_tap_shakes_the_card_and_makes_no_move()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        // Two kinds of tap that make no move: a face-up card that does not fit the top of the
        // pile, and a card still face down.
        var refused = table.Board.First(c => !c.isBackShown && !table.Base.CanPlayOnBaseCard(c.cardData.cardNumber));
        var covered = table.Board.First(c => c.isBackShown);

        table.Headless.TapWorld(refused.Transform.Position);
        table.Headless.Frames(2);
        Assert.Equal("WrongCard", refused.animator.GetCurrentStateName());
        Assert.True(table.Host.Log.Contains("Can't play this card."));

        // Gives the first shake time to end before the next card is tapped.
        table.Headless.Advance(1.1);
        table.Headless.TapWorld(covered.Transform.Position);
        table.Headless.Frames(2);
        // A covered card does not even shake. Neither tap leaves a command, so the undo button
        // stays hidden.
        Assert.NotEqual("WrongCard", covered.animator.GetCurrentStateName());
        Assert.Empty(table.Undo.oldCommands);
        Assert.False(table.Undo.isUndoButtonShown);
    }

    [Fact]
    public void Undoing_a_play_covers_its_cards_again_and_returns_it_to_its_place_and_layer()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var line = new TableSolver(table).Clear()!;

        // Play along until the next move uncovers a card that only it was covering.
        Card? played = null;
        Card? uncovered = null;
        foreach (var move in line)
        {
            // dependentCards lists the cards lying over a card. With one entry left, and that
            // entry being the next move, this play alone turns the card up; with two entries the
            // search goes on.
            uncovered = move is null ? null : table.Board.FirstOrDefault(c => c.dependentCards.Count == 1 && c.dependentCards[0] == move);
            if (uncovered is not null)
            {
                played = move;
                break;
            }

            if (move is null)
            {
                table.TurnDeck();
            }
            else
            {
                table.Tap(move);
            }
        }

        Assert.NotNull(played);
        Assert.NotNull(uncovered);
        // The state to return to is read here, after the moves leading up to the play and just
        // before the play itself.
        var topBefore = table.Top;
        var ordersBefore = SpriteOrders(played);
        var layerBefore = played.cardLayerOnBoard;
        var history = table.Undo.oldCommands.Count;

        table.Tap(played);
        Assert.Same(played, table.Top);
        Assert.True(played.isSolved);
        Assert.False(uncovered.isBackShown);
        Assert.Empty(uncovered.dependentCards);

        table.PressUndo();
        Assert.Same(topBefore, table.Top);
        Assert.False(played.isSolved);
        // Compared without depth, as the place on the board is given in two dimensions.
        Assert.True(Vector2.Distance(table.PlaceOf(played), Flat(played.Transform.Position)) < Near);
        Assert.Same(table.Level.board, played.Transform.Parent);
        Assert.Equal(layerBefore, played.cardLayerOnBoard);
        // The sorting order of every sprite must come back, or the card would be drawn over or
        // under the wrong neighbours.
        Assert.Equal(ordersBefore, SpriteOrders(played));
        // The undone card is put back into the list of what covers its neighbour, which is what
        // turns that neighbour face down again.
        Assert.Equal([played], uncovered.dependentCards);
        Assert.True(uncovered.isBackShown);
        Assert.Equal(history, table.Undo.oldCommands.Count);
    }

    [Fact]
    public void A_thaw_spends_the_top_card_and_its_undo_brings_back_that_same_card_and_the_ice()
    {
        // Far more frozen cards than the level has covered cards: every covered card freezes.
        using var table = new LevelTable(1, remote: new() { ["levels_and_frozen_cards"] = "{\"frozenLevelInfo\":[{\"level\":1,\"frozenCards\":99}]}" });
        table.DealAndSettle();
        // A card is frozen exactly when another card lies over it at the deal.
        Assert.All(table.Board, c => Assert.Equal(c.HasDependances(), c.isFrozen));

        // The line stops where a frozen card lies open and fits the top of the pile, leaving the
        // thaw itself to the test.
        var line = new TableSolver(table).UntilFrozenCardFits();
        Assert.NotNull(line);
        foreach (var move in line)
        {
            if (move is null)
            {
                table.TurnDeck();
            }
            else
            {
                table.Tap(move);
            }
        }

        // Being uncovered does not melt the ice: the card is face up with nothing over it, yet
        // still frozen.
        var frozen = table.Board.First(c => c.isFrozen && !c.isBackShown && !c.HasDependances() && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber));
        Assert.Equal("Frozen", frozen.frozenCardAnimator.GetCurrentStateName());
        var spent = table.Top;
        // The card under the top one, which the thaw should lay bare. The line must have left at
        // least two cards on the pile for this index to exist.
        var below = table.Base.cardsInBase[^2];
        var commands = table.Undo.oldCommands.Count;

        table.Tap(frozen);
        Assert.False(frozen.isFrozen);
        // The move pays for the ice only. The card stays in its place on the board and needs
        // another tap to be played.
        Assert.False(frozen.isSolved);
        Assert.Same(below, table.Top);
        Assert.True(Vector2.Distance(table.PlaceOf(frozen), Flat(frozen.Transform.Position)) < Near);
        // The spent card goes to the point from which the deal sends out its cards.
        Assert.True(Vector3.Distance(LevelScene.SpawnPosition, spent.Transform.Position) < Near);
        // Melting the ice and spending the card are one command, so a single undo takes back both.
        Assert.Equal(commands + 1, table.Undo.oldCommands.Count);
        Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_frozen_card_defrost", StringComparison.Ordinal));
        Assert.Equal("Hidden", frozen.frozenCardAnimator.GetCurrentStateName());

        table.PressUndo();
        // Leaves time for the card to fly back and for the ice to return.
        table.Headless.Advance(0.5);
        Assert.Same(spent, table.Top);
        Assert.True(frozen.isFrozen);
        Assert.Equal("Frozen", frozen.frozenCardAnimator.GetCurrentStateName());
        Assert.True(Vector3.Distance(table.Base.GetPositionOfBaseHolder(), spent.Transform.Position) < Near);
    }

    [Fact]
    public void Only_turns_after_the_first_tell_the_level_and_a_missed_card_shakes_the_undo_button()
    {
        using var table = new LevelTable();
        var clicked = 0;
        var missed = 0;
        table.Deck.SubscribeToOnDeckClicked(() => clicked++);
        table.Deck.SubscribeToOnCardMovedFromDeckToBaseNotFirstTime(() => missed++);
        table.DealAndSettle();
        // The turn that ends the deal is counted by the deck but raises neither event, hence one
        // card turned and no calls.
        Assert.Equal((0, 0, 1), (clicked, missed, table.Deck.numberOfCardsTurned));
        var undoButton = table.Undo.undoAnimator!;
        Assert.Equal("Hidden", undoButton.GetCurrentStateName());

        // Turns with a playable card left on the table, and turns after every playable card was played.
        var expectedMissed = 0;
        // Collects whether a turn passed over a playable card. Both values must turn up by the
        // end, or one half of the rule would have gone untested.
        var kinds = new HashSet<bool>();
        for (var turn = 1; turn <= 8; turn++)
        {
            if (turn % 2 == 0)
            {
                // Looked up afresh after every tap, since each play changes the top card and may
                // uncover others.
                while (Playable(table).FirstOrDefault() is { } card)
                {
                    table.Tap(card);
                }
            }

            // Taken before the turn, because the new top card changes what fits.
            var couldPlay = Playable(table);
            kinds.Add(couldPlay.Count > 0);
            expectedMissed += couldPlay.Count > 0 ? 1 : 0;
            table.Headless.TapWorld(table.Deck.Transform.Position);
            table.Headless.Frames(2);
            // Each card the player passed over shakes soon after the tap.
            Assert.All(couldPlay, c => Assert.Equal("WrongCard", c.animator.GetCurrentStateName()));
            table.Headless.Advance(0.9);
            // The deck's own count runs one ahead because of the deal: after turn 3 there were 3
            // clicks and 4 cards turned. The missed count grows only on turns that passed over a
            // playable card.
            Assert.Equal((turn, expectedMissed, turn + 1), (clicked, missed, table.Deck.numberOfCardsTurned));
            Assert.Equal(couldPlay.Count > 0, undoButton.GetCurrentStateName() == "CardMissed");
        }

        Assert.Equal(2, kinds.Count);
        Assert.True(table.Undo.isUndoButtonShown);
        Assert.NotEqual("Hidden", undoButton.GetCurrentStateName());

        // Undo of a turn: the card is the next one to turn again, face down; the count of turns stays.
        var last = table.Top;
        table.PressUndo();
        Assert.Same(last, table.Deck.cardsInDeck[0]);
        Assert.True(last.isBackShown);
        // One turn from the deal and eight from the player. Undo returns the card but does not
        // lower either count.
        Assert.Equal(9, table.Deck.numberOfCardsTurned);
        Assert.Equal(8, clicked);
    }

    [Fact]
    public void A_second_tap_on_a_card_within_a_second_is_ignored_and_a_tap_on_a_button_never_reaches_the_card()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        // Cards that do not fit stay on the board when tapped, so the same two can be tapped again
        // and their attempts counted.
        var open = table.Board.Where(c => !c.isBackShown && !table.Base.CanPlayOnBaseCard(c.cardData.cardNumber)).Take(2).ToArray();
        Assert.Equal(2, open.Length);
        var taps = new int[2];
        open[0].SubscribeToTryToPlay(_ => taps[0]++);
        open[1].SubscribeToTryToPlay(_ => taps[1]++);

        table.Headless.TapWorld(open[0].Transform.Position);
        table.Headless.Advance(0.4);
        // Only 0.4 s after the first tap, so this one is dropped. The tap on the other card
        // counts, as each card keeps its own wait.
        table.Headless.TapWorld(open[0].Transform.Position);
        table.Headless.TapWorld(open[1].Transform.Position);
        Assert.Equal([1, 1], taps);
        // Now 1.1 s since the tap that counted but only 0.7 s since the dropped one: a dropped tap
        // does not start the wait again.
        table.Headless.Advance(0.7);
        table.Headless.TapWorld(open[0].Transform.Position);
        Assert.Equal([2, 1], taps);

        // A button laid over the second card takes the tap; the card under it never hears of it.
        var clicks = 0;
        var camera = table.Host.Rendering.MainCamera!;
        var canvas = Solitaire.Engine.UI.Canvas.Create(table.Host.Scenes.Active, "Overlay", 500);
        var rect = Solitaire.Engine.UI.RectTransform.Create(table.Host.Scenes.Active, "Cover", canvas.RectTransform);
        // With both anchors at zero the position is measured from a corner of the canvas, so the
        // screen point of the card can be used as it is.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(80f, 80f);
        rect.AnchoredPosition = camera.WorldToScreen(open[1].Transform.Position);
        rect.GameObject.AddComponent<Solitaire.Engine.UI.Image>();
        rect.GameObject.AddComponent<Solitaire.Engine.UI.Button>().OnClick.AddListener(() => clicks++);
        // The card's own wait has to run out first, or the tap would be dropped for that reason
        // and the button would prove nothing.
        table.Headless.Advance(1.1);
        table.Headless.TapWorld(open[1].Transform.Position);
        Assert.Equal(1, clicks);
        Assert.Equal([2, 1], taps);
    }

    [Fact]
    public void Keys_turn_the_deck_undo_and_shake_the_playable_cards_through_the_same_moves_as_taps()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Space);
        table.Headless.Advance(0.9);
        table.Headless.PressKey(Solitaire.Engine.Input.Key.D);
        table.Headless.Advance(0.9);
        Assert.Equal(3, table.Deck.numberOfCardsTurned);
        // Two commands for three turned cards: the first card of the deal cannot be undone.
        Assert.Equal(2, table.Undo.oldCommands.Count);

        table.Headless.PressKey(Solitaire.Engine.Input.Key.Z);
        table.Headless.Advance(1.1);
        Assert.Single(table.Undo.oldCommands);

        // Read after the undo has finished, because the hint works from the top card as it now
        // stands.
        var playable = Playable(table);
        table.Headless.PressKey(Solitaire.Engine.Input.Key.H);

        // The card that starts a winning line shakes at once, the others a moment later.
        table.Headless.Advance(0.3);
        Assert.All(table.Board, c => Assert.Equal(playable.Contains(c), c.animator.GetCurrentStateName() == "WrongCard"));
        // The hint only shakes cards and adds nothing to the history.
        Assert.Single(table.Undo.oldCommands);
    }

    [Fact]
    public void The_hint_with_nothing_playable_on_the_board_shakes_the_deck()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        for (var turns = 0; Playable(table).Count > 0; turns++)
        {
            // Ends the loop with a clear message if no turn ever leaves the board without a
            // playable card.
            Assert.True(turns < 20, "every turn left a board card to play");
            table.TurnDeck();
        }

        var front = table.Deck.cardsInDeck[0];
        table.Headless.PressKey(Solitaire.Engine.Input.Key.H);
        table.Headless.Advance(0.3);
        Assert.Equal("WrongCard", front.animator.GetCurrentStateName());
        Assert.DoesNotContain(table.Board, c => c.animator.GetCurrentStateName() == "WrongCard");
    }

    [Fact]
    public void The_deck_shows_how_many_cards_it_holds_until_the_last_is_turned()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var count = table.Headless.Require("DeckCountText").RequireComponent<Solitaire.Engine.UI.Text>();
        Assert.Equal(table.Deck.cardsInDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Content);

        table.TurnDeck();
        Assert.Equal(table.Deck.cardsInDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Content);

        Solitaire.Tests.Boosters.Plus5OfferTests.EmptyDeck(table);
        // At zero the whole badge goes away instead of showing an empty count.
        Assert.False(table.Headless.Require("DeckCountBadge").ActiveInHierarchy);
    }

    [Fact]
    public void Clearing_the_board_is_celebrated_within_half_a_second_before_the_end_screen()
    {
        using var table = new LevelTable(3, comboRewards: false);
        table.DealAndSettle();
        var line = new TableSolver(table).Clear()!;
        // Everything but the last move, so that the clearing tap can be timed by itself.
        table.PlayLine(line.SkipLast(1));

        var banner = table.Headless.Require("BoardClearedBanner");
        Assert.False(banner.ActiveSelf);
        // The last move of a clearing line is a card and not a turn. It is tapped without the
        // table's own helper, so the half second below is the time that passes after the tap.
        table.Headless.TapWorld(line[^1]!.Transform.Position);
        table.Headless.Advance(0.5);

        Assert.True(banner.ActiveInHierarchy);
        Assert.False(table.Level.endMenuComplete!.isShown);
        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        Assert.False(banner.ActiveSelf);
    }

    private static List<Card> Playable(LevelTable table) =>
        table.Board.Where(c => !c.isBackShown && !c.isSolved && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber)).ToList();

    /// <summary>
    /// Hidden children are included, so the array has the same length and order whichever side of
    /// the card is showing.
    /// </summary>
    private static int[] SpriteOrders(Card card)
    {
        var sprites = new List<Solitaire.Engine.Rendering.SpriteRenderer>();
        card.GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        return sprites.Select(s => s.SortingOrder).ToArray();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
