/*
 * Tests a single challenge step first, then the judge that counts a chain of steps during an event
 * level. The step tests call Challenge directly and need no scene. The others build an
 * EventLevelTable with the same three-step challenge and read the result from the judge. Those
 * that play cards deal first, and most of them compare the judge's count with the check marks in
 * the header, because undo has to move both together.
 */
using Commands;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

[Collection(LevelTableCollection.Name)]
public sealed class ChallengeTests
{
    /// <summary>
    /// The steps are met in array order: any heart, then a red seven, then any black card. Fields
    /// left out restrict nothing, which is why hearts of 5, 6 and 8 all pass the first step below.
    /// EventLevelTable puts this very array into the level, so a test that changed an element would
    /// change it for the others.
    /// </summary>
    private static readonly Challenge[] HeartRedSevenBlack =
    [
        new() { challengeType = ChallengeType.heart },
        new() { challengeNumber = ChallengeNumber.seven, challengeColor = ChallengeColor.Red },
        new() { challengeColor = ChallengeColor.Black },
    ];

    [Theory]
    [InlineData(ChallengeNumber.ten, "10")]
    [InlineData(ChallengeNumber.J, "J")]
    [InlineData(ChallengeNumber.none, "0")]
    [InlineData(ChallengeNumber.A, "A")]
    [InlineData(ChallengeNumber.two, "2")]
    public void The_number_reads_as_its_face(ChallengeNumber number, string text) =>
        Assert.Equal(text, new Challenge { challengeNumber = number }.GetChallengeNumberAsString());

    /// <summary>
    /// A field set to none or None lets every card through, and the fields that are set must all
    /// pass. A red seven takes the diamond 7 but refuses the club 7 on colour and the heart 8 on
    /// number. The last row asks for a red spade, so the spade 3 passes on suit and still fails on
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.heart, ChallengeColor.None, ChallengeNumber.none, CardType.heart, 5, true)]
    [InlineData(ChallengeType.heart, ChallengeColor.None, ChallengeNumber.none, CardType.diamond, 5, false)]
    [InlineData(ChallengeType.none, ChallengeColor.Red, ChallengeNumber.seven, CardType.diamond, 7, true)]
    [InlineData(ChallengeType.none, ChallengeColor.Red, ChallengeNumber.seven, CardType.club, 7, false)]
    [InlineData(ChallengeType.none, ChallengeColor.Red, ChallengeNumber.seven, CardType.heart, 8, false)]
    [InlineData(ChallengeType.none, ChallengeColor.Black, ChallengeNumber.none, CardType.spade, 12, true)]
    [InlineData(ChallengeType.none, ChallengeColor.Black, ChallengeNumber.none, CardType.heart, 12, false)]
    [InlineData(ChallengeType.spade, ChallengeColor.Red, ChallengeNumber.none, CardType.spade, 3, false)]
    public void A_card_matches_a_step_when_number_colour_and_suit_all_pass(ChallengeType type, ChallengeColor colour, ChallengeNumber number, CardType suit, int cardNumber, bool matches) =>
        Assert.Equal(matches, new Challenge { challengeType = type, challengeColor = colour, challengeNumber = number }.Matches(suit, cardNumber));

    [Fact]
    public void A_five_of_hearts_a_seven_of_diamonds_and_a_black_queen_meet_heart_red_seven_black()
    {
        // The judge is questioned without dealing. CheckIfSolvesOneStep only answers for the
        // current step, and TurnOnNextStep is what moves the chain on, so the two have to be
        // called in turn.
        using var table = new EventLevelTable(challenge: HeartRedSevenBlack);
        var judge = table.Judge;
        Assert.True(judge.CheckIfSolvesOneStep(new CardData(CardType.heart, 5)));
        judge.TurnOnNextStep();
        // The club has the right number but the wrong colour. The refusal leaves the chain where
        // it was, so the diamond 7 can still meet the same step.
        Assert.False(judge.CheckIfSolvesOneStep(new CardData(CardType.club, 7)));
        Assert.True(judge.CheckIfSolvesOneStep(new CardData(CardType.diamond, 7)));
        judge.TurnOnNextStep();
        Assert.True(judge.CheckIfSolvesOneStep(new CardData(CardType.spade, 12)));
        judge.TurnOnNextStep();
        Assert.True(judge.challengeCompleted);
        // A heart would meet step one, yet once the challenge is complete both checks refuse it,
        // so a finished chain can't start again.
        Assert.False(judge.CheckIfSolvesOneStep(new CardData(CardType.heart, 5)));
        Assert.False(judge.CheckIfSolvesFirstStep(new CardData(CardType.heart, 5)));
    }

    [Fact]
    public void Plays_mark_steps_a_breaking_card_that_meets_the_first_step_restarts_the_chain_and_undo_gives_the_marks_back()
    {
        using var table = new EventLevelTable(challenge: HeartRedSevenBlack);
        table.DealAndSettle();
        Assert.True(table.Level.isSpecialEventLevel);
        // While an event level is on the table, progress reports 90001 as the current level. The
        // tests that finish an event level find the player's own level, 12, there afterwards.
        Assert.Equal(90001, table.Game.Progress.currentLevel);
        Assert.True(table.Judge.challengeHeader!.ActiveSelf);

        table.Play(CardType.heart, 6);
        table.Play(CardType.diamond, 7);
        Assert.Equal(2, table.Judge.numberOfSolved);
        Assert.Equal(2, table.Header.ShownCheckMarks());

        // A heart fails "black" but is a first step again.
        table.Play(CardType.heart, 8);
        // The count goes from two to none because the heart isn't black, then to one because it
        // meets step one.
        Assert.Equal(1, table.Judge.numberOfSolved);
        Assert.Equal(1, table.Header.ShownCheckMarks());
        // One tap makes one history entry, so a single undo takes back the whole group. Within it
        // the reset has to come before the fill, or it would wipe the mark the same card has just
        // earned.
        var entry = Assert.IsType<GroupOfCommands>(table.Undo.oldCommands[^1]);
        Assert.Collection(
            entry.groupOfCommands,
            c => Assert.IsType<BoardPlayCommand>(c),
            c => Assert.IsType<FillComboBarCommand>(c),
            c => Assert.IsType<ResetChallengeCommand>(c),
            c => Assert.IsType<FillChallengeStepCommand>(c));

        // Undone first to last, the restored two steps must not count on top of the restart's one.
        table.PressUndo();
        Assert.Equal(2, table.Judge.numberOfSolved);
        Assert.Equal(2, table.Header.ShownCheckMarks());
        // Two restored steps plus a leftover one would make three, the whole challenge, so a wrong
        // count would show up here as a false completion.
        Assert.False(table.Judge.challengeCompleted);

        // A card that meets neither breaks the chain.
        table.Play(CardType.diamond, 9);
        // The diamond 9 is neither black for step three nor a heart for step one, so nothing is
        // left to count.
        Assert.Equal(0, table.Judge.numberOfSolved);
        Assert.Equal(0, table.Header.ShownCheckMarks());
    }

    [Fact]
    public void A_deck_turn_clears_the_chain_and_its_undo_restores_the_check_marks()
    {
        using var table = new EventLevelTable(challenge: HeartRedSevenBlack);
        table.DealAndSettle();
        table.Play(CardType.heart, 6);
        // A heart can also be the red seven, so this card meets step two.
        table.Play(CardType.heart, 7);
        Assert.Equal(2, table.Judge.numberOfSolved);

        table.TurnDeck();
        Assert.Equal(0, table.Judge.numberOfSolved);
        Assert.Equal(0, table.Header.ShownCheckMarks());
        var entry = Assert.IsType<GroupOfCommands>(table.Undo.oldCommands[^1]);
        // The reset belongs to the same entry as the deck turn and comes last in it, so one undo
        // returns the card and the two marks together.
        Assert.IsType<ResetChallengeCommand>(entry.groupOfCommands[^1]);

        table.PressUndo();
        Assert.Equal(2, table.Judge.numberOfSolved);
        Assert.Equal(2, table.Header.ShownCheckMarks());
    }

    [Fact]
    public void Completion_is_final_under_undo_and_later_breaking_cards_change_nothing()
    {
        using var table = new EventLevelTable(challenge: HeartRedSevenBlack);
        table.DealAndSettle();
        table.Play(CardType.heart, 6);
        table.Play(CardType.diamond, 7);
        table.Play(CardType.club, 8);
        Assert.True(table.Judge.challengeCompleted);
        Assert.True(table.Header.challengeDoneText!.ActiveSelf);
        Assert.Equal(0, table.Judge.GetNumberOfStepsUntilEnd());

        // Undo takes the club's step back, from three to two, but the completed flag stays set.
        // Count and flag may therefore disagree from here on.
        table.PressUndo();
        Assert.Equal(2, table.Judge.numberOfSolved);
        Assert.True(table.Judge.challengeCompleted);

        // Before completion the diamond 9 or the deck turn would each have cleared the chain. Now
        // the count stays at the two that undo left.
        table.Play(CardType.diamond, 9);
        table.TurnDeck();
        Assert.Equal(2, table.Judge.numberOfSolved);
        Assert.True(table.Judge.challengeCompleted);
        Assert.True(((IEventLevelEnd)table.Judge).IsChallengeCompleted);
    }

    [Fact]
    public void A_wild_card_leaves_the_chain_alone()
    {
        using var table = new EventLevelTable(challenge: HeartRedSevenBlack);
        table.DealAndSettle();
        table.Play(CardType.heart, 6);
        // A wild card is added first so that the button has one to use.
        table.Game.Economy.WildCards.AddWildCards(1);
        table.Headless.ClickButton("WildCardButton");
        table.Headless.Advance(1.5);
        Assert.Equal(CardType.wildCard, table.Base.currentBaseCard!.cardData.cardType);
        // The next step wants a red seven. The wild card neither meets it nor counts as a breaking
        // card, so the heart's mark remains.
        Assert.Equal(1, table.Judge.numberOfSolved);
    }
}
