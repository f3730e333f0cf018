/*
 * Plays chosen colours on a dealt level and checks the combo bar: how it fills, what a full bar
 * pays, and what undo gives back. PlayColour from ComboTable recolours and renumbers an open card
 * so that it fits the pile, which lets a test pick any colour sequence whatever was dealt.
 * Segments then reads the bar as letters, and the undo list shows which commands one play was
 * grouped into. Rewards and labels move over time, so tests advance the headless host before
 * checking where they end up.
 */
using System.Numerics;
using Commands;
using Solitaire.Game.Boosters;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Boosters;

/// <summary>
/// xUnit runs classes of one collection one after another, so these tables never run beside those
/// of Plus5OfferTests.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class ComboBarTests
{
    private const CardColor R = CardColor.red;
    private const CardColor B = CardColor.black;

    // Level 1 pays reward cards first, with the shipped targets 4, 5, 6, * (the first combo needs four).
    [Theory]
    [InlineData(new[] { R, R, R, R }, 2, true)]
    [InlineData(new[] { B, B, B, B }, 2, true)]
    [InlineData(new[] { R, B, R, R }, 1, false)]
    public void A_full_bar_pays_reward_cards_into_the_deck_twice_when_one_colour_and_one_undo_takes_the_play_and_the_reward_back(CardColor[] colours, int rewardCards, bool isDouble)
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var bar = table.ComboBar();
        var deckBefore = table.Deck.GetNumberOfCardsInDeck();
        Card? last = null;
        foreach (var colour in colours)
        {
            last = table.PlayColour(colour);
        }

        // Gives the reward cards time to reach the deck before it is counted.
        table.Headless.Advance(2.5);
        Assert.Equal(deckBefore + rewardCards, table.Deck.GetNumberOfCardsInDeck());
        Assert.Equal("______", bar.Segments());
        Assert.Equal(1, bar.numberOfComboBarsWonInThisLevel);
        Assert.Equal(1, bar.thisRewardIndex);
        // One combo won moves the target to the second number of the list, 5.
        Assert.Equal(5, bar.CurrentTarget());
        var entry = Assert.IsType<GroupOfCommands>(table.Undo.oldCommands[^1]);
        // A play and all that follows from it form one undo entry, in the order they happened; the
        // reward command is the fourth, read by index below.
        Assert.Collection(
            entry.groupOfCommands,
            c => Assert.IsType<BoardPlayCommand>(c),
            c => Assert.IsType<FillComboBarCommand>(c),
            c => Assert.Equal(isDouble, Assert.IsType<ComboBarWon>(c).isDoubleCombo),
            c => Assert.Equal(isDouble, Assert.IsType<RewardCardComboBarCommand>(c).isDoubleReward));
        var rewards = (RewardCardComboBarCommand)entry.groupOfCommands[3];

        table.PressUndo();
        table.Headless.Advance(1.5);

        Assert.Equal(deckBefore, table.Deck.GetNumberOfCardsInDeck());
        Assert.DoesNotContain(rewards.card1, table.Deck.cardsInDeck);
        Assert.DoesNotContain(rewards.card2, table.Deck.cardsInDeck);
        Assert.False(rewards.card1.GameObject.ActiveSelf);
        // Undo removes only the completing card, so red, black, red, red goes back to RBR___ with
        // three segments lit.
        var before = new string(Array.ConvertAll(colours[..^1], c => c == R ? 'R' : 'B'));
        Assert.Equal(before.PadRight(6, '_'), bar.Segments());
        Assert.Equal(3, bar.numberOfBarsFilled);
        Assert.Equal(0, bar.numberOfCombosWon);
        Assert.Equal(0, bar.thisRewardIndex);
        Assert.Equal(4, bar.CurrentTarget());
        Assert.False(last!.isSolved);

        // The report counts the combo that was taken back.
        Assert.Equal(1, bar.GetNumberOfComboBarsWonInThisLevel());
    }

    [Fact]
    public void The_streak_is_counted_from_the_third_card_and_a_paying_combo_bursts_from_the_prize_ring()
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var bar = table.ComboBar();
        var streak = bar.streakText!;

        table.PlayColour(R);
        table.PlayColour(R);
        Assert.False(streak.GameObject.ActiveSelf);
        table.PlayColour(R);
        Assert.True(streak.GameObject.ActiveInHierarchy);
        Assert.Equal("Streak 3", streak.Content);
        Assert.False(bar.comboBurst!.IsPlaying);

        // The fourth card by hand, to catch the burst while it plays.
        var card = table.Board.Find(c => !c.isBackShown && !c.isSolved && !c.isFrozen)!;
        // One number above the pile's top card makes the tap a legal play.
        card.SetCardData(new CardData(CardType.heart, CardNumbers.Up(table.Top.cardData.cardNumber)));
        table.Headless.TapWorld(card.Transform.Position);
        // Stops as soon as the win is counted; a fixed advance could run past the end of the
        // burst.
        table.Until(() => bar.numberOfComboBarsWonInThisLevel == 1, 3);
        Assert.True(bar.comboBurst.IsPlaying);
        Assert.False(streak.GameObject.ActiveSelf);
        table.Headless.Advance(ComboBurst.Seconds + 0.1);
        Assert.False(bar.comboBurst.IsPlaying);
    }

    [Fact]
    public void Each_card_that_lights_a_segment_shows_a_rising_fading_plus_one_beside_it_and_a_relit_bar_shows_none()
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var gains = table.Headless.Require("ComboCardGains").RequireComponent<ComboCardGains>();
        var card = table.Board.Find(c => !c.isBackShown && !c.isSolved && !c.isFrozen)!;
        var from = card.Transform.Position;
        card.SetCardData(new CardData(CardType.heart, CardNumbers.Up(table.Top.cardData.cardNumber)));
        table.Headless.TapWorld(from);

        // Single also proves that no second label is shown for the one card.
        var label = Assert.Single(gains.labels, l => l.GameObject.ActiveSelf);
        Assert.Equal("+1", label.Content);
        Assert.True(Vector3.Distance(label.Transform.Position, from + ComboCardGains.Offset) < 0.1f, "the label starts at " + label.Transform.Position + " by a card at " + from);
        var start = label.Transform.Position;
        // At three quarters of its time the label has passed half its rise and is partly faded;
        // the further half below brings the total to 1.25 times its length, when it must be gone.
        table.Headless.Advance(ComboCardGains.Seconds * 0.75);
        Assert.True(label.Transform.Position.Y > start.Y + (ComboCardGains.Rise / 2f));
        Assert.InRange(label.Color.A, 0.05f, 0.9f);
        table.Headless.Advance(ComboCardGains.Seconds * 0.5);
        Assert.Equal(0, gains.Showing);

        // A deck turn's undo lights the same segments again; no card was played.
        table.PlayColour(B);
        table.TurnDeck();
        table.Headless.ClickButton("UndoButton");
        // Checked frame by frame, since a label that flashed up briefly would be missed by one
        // look at the end.
        for (var frame = 0; frame < 80; frame++)
        {
            Assert.Equal(0, gains.Showing);
            table.Headless.Frame();
        }

        // Red came from the tap at the start and black from PlayColour, so the undone turn brings
        // back both in that order.
        Assert.Equal("RB____", table.ComboBar().Segments());

        // Labels are reused: quick plays cycle the six made with the bar.
        var made = gains.labels.ToArray();
        for (var i = 0; i < 2; i++)
        {
            table.PlayColour(R);
        }

        // The copy was taken before these plays, so equality shows that no label was replaced or
        // added.
        Assert.Equal(made, gains.labels);
        Assert.Equal(ComboBarController.NumberOfSegments, table.Headless.Require("ComboCardGains").Transform.ChildCount);

        // A card of the top row rises no higher than the foot of the top bar.
        table.Headless.Advance(ComboCardGains.Seconds);
        // Shows a label directly at a height near the top bar, so its normal rise would take it
        // past the limit; the small tolerance below covers float rounding.
        gains.Show(new Vector3(0f, 4.5f, 0f));
        var top = Assert.Single(gains.labels, l => l.GameObject.ActiveSelf);
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.True(top.Transform.Position.Y <= gains.highest + 1e-4f, "the label rose to " + top.Transform.Position.Y);
            table.Headless.Frame();
        }
    }

    // Wild cards from earlier rewards lie in the deck and on the pile: a plain reward card copies only plain cards.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reward_cards_never_copy_a_wild_card_from_the_deck_or_the_pile(bool wildPile)
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var deck = table.Deck.cardsInDeck;
        var plain = new List<(CardType, int)>();
        for (var i = 0; i < deck.Count; i++)
        {
            // With a plain pile, the first two deck cards stay plain and are the only ones allowed
            // as copies; with a wild pile, the whole deck turns wild and the allowed cards come
            // from the pile instead.
            if (wildPile || i >= 2)
            {
                deck[i].cardData = new CardData(CardType.wildCard, BaseController.WildCardNumber);
            }
            else
            {
                plain.Add((deck[i].cardData.cardType, deck[i].cardData.cardNumber));
            }
        }

        // Stops one short of the target of four, so the pile can be changed before the reward
        // cards are chosen.
        for (var i = 0; i < 3; i++)
        {
            table.PlayColour(R);
        }

        var pile = table.Base.cardsInBase;
        if (wildPile)
        {
            // The card at index 0 is left plain, so there is still something to copy when all the
            // others are wild.
            plain.Add((pile[0].cardData.cardType, pile[0].cardData.cardNumber));
            for (var i = 1; i < pile.Count; i++)
            {
                pile[i].cardData = new CardData(CardType.wildCard, BaseController.WildCardNumber);
            }
        }

        var completing = table.PlayColour(R);
        if (wildPile)
        {
            // The completing card is on the pile by the time the reward is chosen, so it may be
            // copied too. If the top card is wild, PlayColour gives it the number 7.
            plain.Add((completing.cardData.cardType, completing.cardData.cardNumber));
        }

        table.Headless.Advance(2.5);
        // Four reds make a double reward, so both card1 and card2 are filled and can be checked.
        var rewards = (RewardCardComboBarCommand)((GroupOfCommands)table.Undo.oldCommands[^1]).groupOfCommands[3];
        Assert.All(new[] { rewards.card1, rewards.card2 }, card => Assert.Contains((card.cardData.cardType, card.cardData.cardNumber), plain));
        Assert.DoesNotContain(table.Host.Log.Entries, e => e.Message.Contains("not supported", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deck_turn_empties_the_bar_and_its_undo_lights_the_same_colours_again()
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var bar = table.ComboBar();
        table.PlayColour(R);
        table.PlayColour(B);
        table.PlayColour(R);
        Assert.Equal("RBR___", bar.Segments());
        // The first target is 4 and three segments are lit, which leaves 1; the emptied bar below
        // needs all 4 again.
        Assert.Equal(1, bar.GetNumberOfBarsLeftToFull());

        table.TurnDeck();
        Assert.Equal("______", bar.Segments());
        Assert.Equal(4, bar.GetNumberOfBarsLeftToFull());

        table.PressUndo();
        Assert.Equal("RBR___", bar.Segments());
        Assert.Equal(0, bar.numberOfComboBarsWonInThisLevel);
    }

    [Fact]
    public void A_coin_reward_flies_coins_to_the_coin_bar_and_is_remembered_for_the_level_end()
    {
        // Level 1 pays cards, cards, then coins: the third combo pays coins.
        using var table = new LevelTable(1, remote: new() { ["combo_bar_streak_numbers"] = "2" });
        table.DealAndSettle();
        var bar = table.ComboBar();
        for (var i = 0; i < 6; i++)
        {
            // Alternating colours keep each pair mixed, so no combo counts as double.
            table.PlayColour(i % 2 == 0 ? R : B);
        }

        table.Headless.Advance(2);
        Assert.Equal(3, bar.numberOfComboBarsWonInThisLevel);
        Assert.True(bar.isCoinsComboCollected);
        Assert.IsType<RewardCoinsComboBarCommand>(((GroupOfCommands)table.Undo.oldCommands[^1]).groupOfCommands[^1]);

        table.PressUndo();
        // Undo moves the reward index back to 2, the coin reward's place, but the flag that coins
        // were collected stays set.
        Assert.True(bar.isCoinsComboCollected);
        Assert.Equal(2, bar.thisRewardIndex);
    }

    /// <summary>
    /// With 4,5,* the star repeats the 5 from the third combo on; without a star the list starts
    /// over, so 4,5 gives 4 again. An entry that is not a number, as in 6,x, counts as 4.
    /// </summary>
    [Theory]
    [InlineData("4,5,*", new[] { 4, 5, 5, 5 })]
    [InlineData("4,5", new[] { 4, 5, 4, 5 })]
    [InlineData("6,x", new[] { 6, 4, 6, 4 })]
    public void Targets_follow_the_remote_list_and_a_star_keeps_the_last(string streak, int[] targets)
    {
        using var table = new LevelTable(1, remote: new() { ["combo_bar_streak_numbers"] = streak });
        var bar = table.ComboBar();
        for (var won = 0; won < targets.Length; won++)
        {
            // Sets the count directly, as the target depends on it and no cards need to be played.
            bar.numberOfCombosWon = won;
            Assert.Equal(targets[won], bar.CurrentTarget());
        }
    }

    [Fact]
    public void A_board_without_rewards_hides_the_bar_and_plays_leave_it_alone()
    {
        using var table = new LevelTable(1);
        var bar = table.ComboBar();
        // Starts the bar with an empty argument before the deal, which leaves it inactive for the
        // whole level.
        bar.GameStarted(new());
        Assert.False(bar.isActiveComboBar);
        Assert.False(bar.comboBar!.ActiveSelf);
        table.DealAndSettle();
        table.PlayColour(R);
        Assert.Equal("______", bar.Segments());
        table.PressUndo();
        Assert.Equal("______", bar.Segments());
        Assert.Equal(0, bar.numberOfBarsFilled);
        Assert.Equal(0, bar.numberOfComboBarsWonInThisLevel);
    }

    [Fact]
    public void Wild_cards_within_a_combo_are_recorded_by_their_place()
    {
        using var table = new LevelTable(1);
        var bar = table.ComboBar();
        bar.numberOfBarsFilled = 2;
        bar.WildCardUsed();
        bar.numberOfBarsFilled = 4;
        bar.WildCardUsed();
        // A wild card's place is the filled segments plus one: two filled gives 3, four gives 5.
        // The places are joined as decimal digits, so 3 and then 5 read 35.
        Assert.Equal(35, bar.wildCardPlaceWithinCombo);
        Assert.Equal(2, bar.wildCardUsed);
    }
}
