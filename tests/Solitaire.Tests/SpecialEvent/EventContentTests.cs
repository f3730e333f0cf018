/*
 * Tests how event levels are read from JSON. One test loads the whole shipped folder and checks
 * the shape and numbering of the pyramid. The others pass a single level's text to ReadLevel, with
 * the shared valid board put in place of the BOARD marker, so that a refusal comes from the one
 * field a case gets wrong.
 */
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Tests.SpecialEvent;

public sealed class EventContentTests
{
    /// <summary>
    /// A minimal board that passes the loader: one card on the board and one in the deck, matching
    /// the two counts. It is spliced in as a bare JSON object, so the marker in the cases stands
    /// without quotes.
    /// </summary>
    private const string Board =
        """
        {"id": 5, "numberOfCardsForBoard": 1, "numberOfCardsForDeck": 1, "isDynamic": true, "difficulty": 3,
         "cardsOnBoard": [{"cardData": {"cardType": 0, "cardNumber": 2}, "location": {"x": 0, "y": 0}, "zRotation": 0, "layerInDeck": 1, "cardID": 1, "dependentCardsIDs": []}],
         "cardsInDeck": [{"cardType": 1, "cardNumber": 3}], "cardsInDeckRest": [], "comboBarRewards": []}
        """;

    [Fact]
    public void The_shipped_pyramid_has_five_rows_of_five_to_one_numbered_one_to_fifteen_with_one_to_six_steps()
    {
        var data = SpecialEventContentLoader.LoadFolder(SpecialEventContentLoader.ShippedFolder);
        var numbers = new List<int>();
        for (var row = 1; row <= 5; row++)
        {
            // Row r holds 6 - r levels, so row 1 has five and row 5 has one, fifteen in all. The
            // arrays count from zero while GetLevel counts rows and levels from one.
            Assert.Equal(6 - row, data.specialEventLevelDataSO[row - 1].specialEventLevelDataSO.Length);
            for (var level = 1; level <= 6 - row; level++)
            {
                var entry = data.GetLevel(row, level);
                Assert.Equal((row, level), (entry.row, entry.levelInRow));
                numbers.Add(entry.GetLevelNumber());
            }
        }

        // Comparing the whole sequence shows that numbers run on from row to row with no gap or
        // repeat.
        Assert.Equal(Enumerable.Range(1, 15), numbers);
        Assert.Single(data.GetLevel(1, 1).challenge);
        Assert.Equal(6, data.GetLevel(5, 1).challenge.Length);
        Assert.Equal(15, data.boardDatas.Length);
    }

    /// <summary>
    /// Messages are compared by their beginning, so a case may stop before a long list of names or
    /// a nested board error. Step indexes count from zero: the bad number in the second step is
    /// reported as challenge[1]. Row 4 holds 6 - 4 = 2 levels, which is why level 3 is refused
    /// there.
    /// </summary>
    [Theory]
    [InlineData("""{"row": 1, "levelInRow": 1, "challenge": [{"challengeType": "star"}], "board": BOARD}""", "bad.json: challenge[0]: challengeType must be one of club, diamond, heart, spade, none, not \"star\"")]
    [InlineData("""{"row": 1, "levelInRow": 1, "challenge": [{"challengeColor": 3}], "board": BOARD}""", "bad.json: challenge[0]: challengeColor must be one of None, Red, Black, not 3")]
    [InlineData("""{"row": 1, "levelInRow": 1, "challenge": [{"challengeType": "heart"}, {"challengeNumber": "eleven"}], "board": BOARD}""", "bad.json: challenge[1]: challengeNumber must be one of")]
    [InlineData("""{"row": 6, "levelInRow": 1, "challenge": [{"challengeType": "heart"}], "board": BOARD}""", "bad.json: row must be 1 to 5, not 6")]
    [InlineData("""{"row": 4, "levelInRow": 3, "challenge": [{"challengeType": "heart"}], "board": BOARD}""", "bad.json: levelInRow must be 1 to 2 in row 4, not 3")]
    [InlineData("""{"row": 1, "levelInRow": 1, "challenge": [{}], "board": BOARD}""", "bad.json: challenge[0]: a step needs a suit, a colour or a number")]
    [InlineData("""{"row": 1, "levelInRow": 1, "challenge": [{"challengeType": "heart"}], "board": {"id": 1}}""", "bad.json: board:")]
    public void A_level_that_breaks_a_rule_is_refused_naming_the_file_and_the_field(string json, string message)
    {
        // The ordinal replacement is case-sensitive, so the lowercase "board" key stays as it is.
        // The last case has no marker and keeps its own incomplete board.
        var e = Assert.Throws<InvalidDataException>(() => SpecialEventContentLoader.ReadLevel(json.Replace("BOARD", Board, StringComparison.Ordinal), "bad.json"));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Steps_read_by_enumerator_name_or_value()
    {
        var level = SpecialEventContentLoader.ReadLevel(
            """{"row": 2, "levelInRow": 4, "challenge": [{"challengeType": "heart"}, {"challengeNumber": "seven", "challengeColor": 1}, {"challengeColor": "Black"}], "board": BOARD}""".Replace("BOARD", Board, StringComparison.Ordinal), "ok.json");
        // Row 1 takes numbers 1 to 5, so the fourth level of row 2 is 5 + 4 = 9.
        Assert.Equal(9, level.GetLevelNumber());
        Assert.Equal(ChallengeType.heart, level.challenge[0].challengeType);
        Assert.Equal((ChallengeNumber.seven, ChallengeColor.Red), (level.challenge[1].challengeNumber, level.challenge[1].challengeColor));
        Assert.Equal(ChallengeColor.Black, level.challenge[2].challengeColor);
    }
}
