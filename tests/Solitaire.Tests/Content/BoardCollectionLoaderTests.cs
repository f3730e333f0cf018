/*
 * Checks how a folder of board files is loaded through its collection index, and that a broken
 * index or board is refused with the file and place named. WriteBoards fills a temporary folder
 * with good boards and returns their file names; a test may change that list or damage a board
 * through Rewrite. WriteIndex then has to store the list before the loader is called. Every fault
 * is a small change to a good set, so the message can be tied to it.
 */
using Solitaire.Game.Content;
using Solitaire.Game.Table;
using Solitaire.Tests.Generation;

namespace Solitaire.Tests.Content;

public sealed class BoardCollectionLoaderTests : IDisposable
{
    /// <summary>
    /// The smallest number the loader accepts, so dropping one name is enough to be refused.
    /// </summary>
    private const int Boards = 7;

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, which Dispose deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("boards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Loads_the_boards_in_the_listed_order()
    {
        var names = WriteBoards();
        // Reversed, so that loading by id or by file name would give a different order.
        names.Reverse();
        BoardCollectionLoader.WriteIndex(Path.Combine(folder, BoardCollectionLoader.CollectionFileName), names);

        var collection = BoardCollectionLoader.LoadFolder(folder);

        Assert.Equal([7, 6, 5, 4, 3, 2, 1], collection.bardDatas.Select(b => b.id));
        Assert.Equal(6, collection.bardDatas[0].cardsOnBoard.Count);
    }

    /// <summary>
    /// The message is compared as a prefix, so wording after it is free.
    /// </summary>
    [Theory]
    [InlineData("too few boards", "collection.json lists 6 boards; at least 7 are needed")]
    [InlineData("not a collection", "collection.json: not a collection")]
    [InlineData("a missing file", "collection.json: entry 2, gone.json, cannot be read")]
    [InlineData("a path for a name", "collection.json: entry 2 ('../b1.json') must be the name of a .json file in the same folder")]
    [InlineData("a file that is not a board", "b2.json: Not a board")]
    [InlineData("a cover that is not on the board", "b2.json: cardID 4 is covered by cardID 99, which is not on the board.")]
    [InlineData("an id used twice", "b2.json: cardID 1 is used by more than one place.")]
    [InlineData("a covering cycle", "b2.json: cardID 1 is covered, through other cards, by itself.")]
    [InlineData("a wrong count", "b2.json: numberOfCardsForBoard is 9 but cardsOnBoard holds 6 places.")]
    [InlineData("a card that is no card", "b2.json: cardID 5: cardNumber must be 1 to 13, not 14")]
    [InlineData("a deck card that is no card", "b2.json: cardsInDeck[0]: cardNumber must be 1 to 13, not 0")]
    [InlineData("a cover on a lower layer", "b2.json: cardID 2 (layer 5) is covered by cardID 3 on layer 4; a covering card must lie on a higher layer")]
    [InlineData("no deck", "b2.json: cardsInDeck is empty")]
    [InlineData("no spare cards", "b2.json: a board that is not dynamic needs cardsInDeckRest")]
    [InlineData("a board id used twice", "b3.json: board id 2 is also the id of b2.json")]
    public void A_broken_collection_is_refused_naming_the_file_and_place(string fault, string message)
    {
        var names = WriteBoards();
        switch (fault)
        {
            case "too few boards": names.RemoveAt(0); break;
            // Index 1 is entry 2 in the message, which counts entries from one.
            case "a missing file": names[1] = "gone.json"; break;
            case "a path for a name": names[1] = "../b1.json"; break;
            case "a file that is not a board": File.WriteAllText(Path.Combine(folder, "b2.json"), "{ \"cardsOnBoard\": "); break;
            // Places are in cardID order, so index 3 is card 4; no board here has a card 99.
            case "a cover that is not on the board": Rewrite("b2.json", b => b.cardsOnBoard[3].dependentCardsIDs.Add(99)); break;
            case "an id used twice": Rewrite("b2.json", b => b.cardsOnBoard[1].cardID = 1); break;
            // Closes the ring 1 under 6, 6 under 4, 4 under 1. A ring must also break the layer
            // rule, so the expected message shows that the cycle is reported first.
            case "a covering cycle": Rewrite("b2.json", b => b.cardsOnBoard[0].dependentCardsIDs.Add(6)); break;
            case "a wrong count": Rewrite("b2.json", b => b.numberOfCardsForBoard = 9); break;
            case "a card that is no card": Rewrite("b2.json", b => b.cardsOnBoard[4].cardData = new CardData(CardType.spade, 14)); break;
            // Deck cards are named by their index from zero, unlike the entries of the index file.
            case "a deck card that is no card": Rewrite("b2.json", b => b.cardsInDeck[0] = new CardData(CardType.spade, 0)); break;
            // Card 3 is free, so this makes no cycle and the layer rule alone is broken.
            case "a cover on a lower layer": Rewrite("b2.json", b => b.cardsOnBoard[1].dependentCardsIDs.Add(3)); break;
            case "no deck":
                Rewrite("b2.json", b =>
                {
                    // This also leaves the board without the spare cards it now needs, yet the
                    // empty deck is the fault reported.
                    b.isDynamic = false;
                    b.cardsInDeck.Clear();
                });
                break;
            // The flag is enough, as the test board brings no cardsInDeckRest of its own.
            case "no spare cards": Rewrite("b2.json", b => b.isDynamic = false); break;
            case "a board id used twice": Rewrite("b3.json", b => b.id = 2); break;
        }

        var collectionPath = Path.Combine(folder, BoardCollectionLoader.CollectionFileName);
        BoardCollectionLoader.WriteIndex(collectionPath, names);
        // Has no case in the switch: the bare array must replace the index after WriteIndex has
        // written it.
        if (fault == "not a collection")
        {
            File.WriteAllText(collectionPath, "[ \"b1.json\" ]");
        }

        var error = Assert.Throws<InvalidDataException>(() => BoardCollectionLoader.Load(collectionPath));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    // Boards 1 to 7, each the six-card board: 1, 2, 3 free, 4 under 1 and 2, 5 under 2 and 3, 6 under 4 and 5.
    private List<string> WriteBoards()
    {
        var names = new List<string>();
        for (var id = 1; id <= Boards; id++)
        {
            var name = "b" + id + ".json";
            BoardDataJson.WriteFile(Path.Combine(folder, name), TestBoards.SixCards(id));
            names.Add(name);
        }

        return names;
    }

    // Written without the reader's checks, as a hand-edited file would be.
    private void Rewrite(string name, Action<BoardData> breakIt)
    {
        var path = Path.Combine(folder, name);
        // Reads the good board left by WriteBoards. The damage is done in memory afterwards, since
        // reading a damaged file could already fail.
        var board = BoardDataJson.ReadFile(path);
        breakIt(board);
        File.WriteAllText(path, BoardDataJson.Write(board));
    }
}
