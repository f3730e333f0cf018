/*
 * Checks how the event level's header pictures a challenge and follows its progress. Each test
 * builds an EventLevelTable, moves the judge on with TurnOnNextStep, and reads the holders, logos,
 * texts and check marks of the header panel. The judge counts all steps of the challenge while the
 * panel has room for six, so the two can differ on a longer one. Steps outside the panel's marks
 * end in a log message.
 */
using Solitaire.Game.SpecialEvent;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

[Collection(LevelTableCollection.Name)]
public sealed class ChallengePanelTests
{
    [Fact]
    public void Each_step_shows_its_suit_its_coloured_number_or_its_card_and_only_six_steps_are_shown()
    {
        // One step more than the panel shows, mixing suit only, number with and without a colour,
        // and colour only.
        Challenge[] seven =
        [
            new() { challengeType = ChallengeType.club, challengeNumber = ChallengeNumber.five },
            new() { challengeNumber = ChallengeNumber.ten, challengeColor = ChallengeColor.Red },
            new() { challengeNumber = ChallengeNumber.K },
            new() { challengeNumber = ChallengeNumber.A, challengeColor = ChallengeColor.Black },
            new() { challengeColor = ChallengeColor.Red },
            new() { challengeColor = ChallengeColor.Black },
            new() { challengeType = ChallengeType.heart },
        ];
        using var table = new EventLevelTable(challenge: seven);
        var panel = table.Header;
        var game = table.Host.Services.Get<Solitaire.Game.Art.GameArt>();

        Assert.Equal([true, true, true, true, true, true], panel.holders.Select(h => h.ActiveSelf));
        // Arrows stand between neighbours, so six steps need five.
        Assert.Equal(5, panel.arrow.Count(a => a.ActiveSelf));
        Assert.Same(game.Club, panel.symbolLogos[0].Sprite);
        Assert.False(panel.symbolTexts[0].GameObject.ActiveSelf);
        // A number takes its step's colour, and white when the step names none, as with the K
        // below.
        Assert.Equal(("10", SpecialEventStartPopupController.RedNumber), (panel.symbolTexts[1].Content, panel.symbolTexts[1].Color));
        Assert.Equal(("K", SpecialEventStartPopupController.WhiteNumber), (panel.symbolTexts[2].Content, panel.symbolTexts[2].Color));
        Assert.Equal(("A", SpecialEventStartPopupController.BlackNumber), (panel.symbolTexts[3].Content, panel.symbolTexts[3].Color));
        Assert.False(panel.symbolLogos[1].GameObject.ActiveSelf);
        // A step with only a colour has no number or suit to show, so it gets a picture of a red
        // or black card.
        Assert.Same(panel.redCard, panel.symbolLogos[4].Sprite);
        Assert.Same(panel.blackCard, panel.symbolLogos[5].Sprite);
        Assert.Equal(0, panel.ShownCheckMarks());

        // The seventh step is judged though not shown.
        for (var i = 0; i < 6; i++)
        {
            table.Judge.TurnOnNextStep();
        }

        // Six of seven steps fill every visible mark, yet the challenge is still open.
        Assert.False(table.Judge.challengeCompleted);
        Assert.Equal(6, panel.ShownCheckMarks());
        table.Judge.TurnOnNextStep();
        Assert.True(table.Judge.challengeCompleted);
        // Completion hides all the steps and shows the done text in their place.
        Assert.All(panel.holders, h => Assert.False(h.ActiveSelf));
        Assert.True(panel.challengeDoneText!.ActiveSelf);
    }

    [Fact]
    public void With_four_colour_cards_the_suits_of_a_challenge_take_the_four_colour_pictures()
    {
        var game = new GameFixture();
        game.ReadSave();
        // Set after the save is read and before loading completes, so the table built from this
        // fixture starts with four colours on.
        TarvolinGames.Packages.ComfortSettings.FourColourDeck = true;
        game.CompleteLoading();
        Challenge[] suits = [new() { challengeType = ChallengeType.club }, new() { challengeType = ChallengeType.diamond }];
        using var table = new EventLevelTable(challenge: suits, game: game);
        var art = table.Host.Services.Get<Solitaire.Game.Art.GameArt>();

        Assert.Same(art.Suit(0, fourColour: true), table.Header.symbolLogos[0].Sprite);
        Assert.Same(art.Suit(1, fourColour: true), table.Header.symbolLogos[1].Sprite);
        // Guards against the check above passing merely because both decks use the same diamond.
        Assert.NotSame(art.Diamond, table.Header.symbolLogos[1].Sprite);
    }

    [Fact]
    public void Unmarking_a_step_beyond_the_marks_is_reported_and_changes_nothing()
    {
        using var table = new EventLevelTable();
        var warnings = new List<string>();
        table.Host.Log.AddSink(e => warnings.Add(e.Message));
        table.Judge.TurnOnNextStep();
        // Marks are numbered from 1, so 7 lies past the last of six and 0 before the first.
        // Neither call may throw, and each must log its own number.
        table.Header.StepUnsolved(7);
        table.Header.StepUnsolved(0);
        Assert.Contains("StepUnsolved called for stepNumber: 7", warnings);
        Assert.Contains("StepUnsolved called for stepNumber: 0", warnings);
    }
}
