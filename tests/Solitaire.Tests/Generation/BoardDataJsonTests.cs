/*
 * Checks the JSON form of a board: what is written, what is read back, and which input is refused.
 * Boards come from TestBoards or from short inline JSON, and pass through BoardDataJson.Write and
 * Read. The key names, their order and the numeric enums are fixed here, so renaming a board field
 * or renumbering an enum breaks these tests as well as board files already written. Refusals must
 * be InvalidDataException with a message that names the cause.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Solitaire.Game.Content;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Generation;

public class BoardDataJsonTests
{
    [Fact]
    public void A_written_board_reads_back_with_every_field()
    {
        var board = TestBoards.SixCards();
        // The changes from here on use fractions, negative numbers and the largest uint, values
        // that a wrong number type or a lossy conversion would spoil.
        board.cardsOnBoard[2].location = new Vector2(1.5f, -2.25f);
        board.cardsOnBoard[2].zRotation = 0.1f;
        board.baseCard = new CardData(CardType.spade, 12);
        board.cardsInDeckRest = [new CardData(CardType.diamond, 3)];
        board.chanceForThree = 77;
        board.numberOfCardsPulledFromDeckRest = 4;
        board.internalPosition = -3;
        board.internalSeed = uint.MaxValue;

        var json = BoardDataJson.Write(board);
        var copy = BoardDataJson.Read(json);

        // Writing the copy again compares all written fields at once. A field that is left out of
        // the JSON altogether would slip through, which is why some are also checked on the copy
        // itself.
        Assert.Equal(json, BoardDataJson.Write(copy));
        Assert.Equal(new Vector2(1.5f, -2.25f), copy.cardsOnBoard[2].location);
        Assert.Equal([2, 3], copy.cardsOnBoard[4].dependentCardsIDs);
        Assert.Equal(CardType.spade, copy.baseCard?.cardType);
        Assert.Equal(uint.MaxValue, copy.internalSeed);
        Assert.Equal(Difficulty.Medium, copy.difficulty);
    }

    [Fact]
    public void Keys_are_the_field_names_and_enums_are_numbers()
    {
        var json = JsonNode.Parse(BoardDataJson.Write(TestBoards.SixCards()))!.AsObject();

        // Compared as a sequence, so a changed order fails just like a missing or extra key.
        Assert.Equal(
            ["id", "numberOfCardsForBoard", "numberOfCardsForDeck", "isDynamic", "difficulty", "cardsOnBoard", "baseCard", "cardsInDeck",
             "cardsInDeckRest", "chanceForOne", "chanceForTwo", "chanceForThree", "chanceForFour", "chanceForFive",
             "comboBarRewards", "numberOfCardsPulledFromDeckRest", "internalPosition", "internalSeed"],
            json.Select(p => p.Key));
        var place = json["cardsOnBoard"]![3]!.AsObject();
        Assert.Equal(["cardData", "location", "zRotation", "layerInDeck", "cardID", "dependentCardsIDs"], place.Select(p => p.Key));
        // The board's Medium difficulty must appear as the number 2, not as its name.
        Assert.Equal(2, (int)json["difficulty"]!);
        Assert.Equal(0, (int)place["cardData"]!["cardType"]!);
        // Only the two coordinates may appear, with none of the vector's other members.
        Assert.Equal(["x", "y"], place["location"]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void Combo_rewards_are_written_by_name_and_an_unknown_name_is_refused()
    {
        // The three names come back as three different reward types, and writing the board must
        // turn those types into the same names in the same order.
        var board = BoardDataJson.Read("""{ "cardsInDeck": [ { "cardType": 2, "cardNumber": 5 } ], "comboBarRewards": [ "card", "coins", "wildCard" ] }""");
        Assert.Collection(
            board.comboBarRewards,
            r => Assert.IsType<ComboBar.BonusCardsComboBarRewardSO>(r),
            r => Assert.IsType<ComboBar.CoinsComboBarRewardSO>(r),
            r => Assert.IsType<ComboBar.WildCardComboBarRewardSO>(r));
        Assert.Equal(["card", "coins", "wildCard"], JsonNode.Parse(BoardDataJson.Write(board))!["comboBarRewards"]!.AsArray().Select(n => (string)n!));

        // An unknown name, a bare number and a number in quotes. Rewards have only names, unlike
        // the other enums, so numerals are refused in either form.
        foreach (var bad in new[] { "\"gems\"", "1", "\"2\"" })
        {
            var e = Assert.Throws<InvalidDataException>(() => BoardDataJson.Read("{ \"comboBarRewards\": [ " + bad + " ] }"));
            // Checking the message makes sure that the reward caused the refusal, since this JSON
            // leaves out everything else.
            Assert.Contains("combo-bar reward", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Missing_keys_keep_the_defaults_of_a_new_board()
    {
        // Only the deck is given. Every value checked below except the deck card must therefore
        // come from a new BoardData, and a board without places is accepted.
        var board = BoardDataJson.Read("""{ "cardsInDeck": [ { "cardType": 2, "cardNumber": 5 } ] }""");

        Assert.Equal(Difficulty.Easy, board.difficulty);
        Assert.Equal(153997, board.internalPosition);
        Assert.Equal(90u, board.chanceForOne);
        Assert.Equal(5, board.cardsInDeck[0].cardNumber);
        Assert.Null(board.baseCard);
    }

    /// <summary>
    /// Each row breaks one rule. The rows about ids give a count that matches their list, so that
    /// the count check does not refuse them first. In the "by itself" row place 1 depends on 2, 2
    /// on 3 and 3 on 1, a loop that no single place shows.
    /// </summary>
    [Theory]
    [InlineData("""{ "cardsOnBoard": [ """, "Not a board")]
    [InlineData("""{ "cardsOnBord": [] }""", "cardsOnBord")]
    [InlineData("""{ "difficulty": 0 }""", "difficulty must be")]
    [InlineData("""{ "numberOfCardsForBoard": 2, "cardsOnBoard": [ { "cardID": 1 } ] }""", "numberOfCardsForBoard is 2")]
    [InlineData("""{ "isDynamic": true, "numberOfCardsForBoard": 1, "cardsOnBoard": [ { "cardID": 1 } ] }""", "at least one place and one deck card")]
    [InlineData("""{ "numberOfCardsForBoard": 2, "cardsOnBoard": [ { "cardID": 1 }, { "cardID": 1 } ] }""", "cardID 1 is used by more than one place")]
    [InlineData("""{ "numberOfCardsForBoard": 1, "cardsOnBoard": [ { "cardID": 1, "dependentCardsIDs": [ 9 ] } ] }""", "cardID 9, which is not on the board")]
    [InlineData("""{ "numberOfCardsForBoard": 3, "cardsOnBoard": [ { "cardID": 1, "dependentCardsIDs": [ 2 ] }, { "cardID": 2, "dependentCardsIDs": [ 3 ] }, { "cardID": 3, "dependentCardsIDs": [ 1 ] } ] }""", "by itself")]
    [InlineData("""{ "cardsInDeck": [ { "cardType": 7, "cardNumber": 5 } ] }""", "cardsInDeck[0]: cardType must be 0 to 4")]
    [InlineData("""{ "cardsInDeck": null }""", "must be lists")]
    public void Bad_boards_are_refused_with_the_reason(string json, string reason)
    {
        // Throws accepts only this exact type, so the broken JSON in the first row must not
        // surface as the parser's own exception.
        var error = Assert.Throws<InvalidDataException>(() => BoardDataJson.Read(json));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
