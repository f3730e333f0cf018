using System.Text.Json;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>
/// Loads the level list from its collection file and the board files it names, and refuses it
/// with a message naming the file and the place when any board breaks a rule the table relies on.
/// </summary>
public static class BoardCollectionLoader
{
    public const string CollectionFileName = "collection.json";

    /// <summary>Levels past the end of the list reuse the boards from the seventh on.</summary>
    public const int MinimumBoards = 7;

    /// <summary>Where the level boards ship, next to the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "boards");

    /// <summary>Writes a collection file that lists the given board files in level order.</summary>
    public static void WriteIndex(string collectionPath, List<string> boardFiles) =>
        File.WriteAllText(collectionPath, JsonSerializer.Serialize(new BoardCollectionIndex { boards = boardFiles }, BoardCollectionIndexJson.Default.BoardCollectionIndex) + "\n");

    public static BoardDataCollection LoadFolder(string boardsFolder) => Load(Path.Combine(boardsFolder, CollectionFileName));

    /// <exception cref="InvalidDataException">The first fault, naming the file and, inside a board, the place.</exception>
    public static BoardDataCollection Load(string collectionPath)
    {
        var collectionName = Path.GetFileName(collectionPath);
        var index = ReadIndex(collectionPath, collectionName);
        if (index.boards.Count < MinimumBoards)
        {
            throw new InvalidDataException(
                collectionName + " lists " + index.boards.Count + " boards; at least " + MinimumBoards + " are needed, as later levels reuse the boards from the seventh on");
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(collectionPath)) ?? ".";
        var collection = new BoardDataCollection();
        var fileOfId = new Dictionary<int, string>();
        for (var i = 0; i < index.boards.Count; i++)
        {
            var name = index.boards[i];
            var board = ReadBoard(folder, name, collectionName, i + 1);
            if (!fileOfId.TryAdd(board.id, name))
            {
                throw new InvalidDataException(name + ": board id " + board.id + " is also the id of " + fileOfId[board.id] + "; the id seeds the deal, so two boards would deal alike");
            }

            collection.bardDatas.Add(board);
        }

        return collection;
    }

    private static BoardCollectionIndex ReadIndex(string path, string name)
    {
        try
        {
            var index = JsonSerializer.Deserialize(File.ReadAllText(path), BoardCollectionIndexJson.Default.BoardCollectionIndex);
            return index?.boards is null ? throw new InvalidDataException(name + ": needs an object with a \"boards\" list") : index;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(name + ": not a collection: " + e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(name + ": cannot be read: " + e.Message, e);
        }
    }

    private static BoardData ReadBoard(string folder, string? name, string collectionName, int level)
    {
        // Only files beside the collection: an entry is a name, never a path to somewhere else.
        if (string.IsNullOrEmpty(name) || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal)
            || !name.EndsWith(".json", StringComparison.Ordinal))
        {
            throw new InvalidDataException(collectionName + ": entry " + level + " ('" + name + "') must be the name of a .json file in the same folder");
        }

        BoardData board;
        try
        {
            board = BoardDataJson.ReadFile(Path.Combine(folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(collectionName + ": entry " + level + ", " + name + ", cannot be read: " + e.Message, e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(name + ": " + e.Message, e);
        }

        CheckShippedRules(board, name);
        return board;
    }

    // Beyond what any board must keep: shipped boards hold real cards, and a covering card lies
    // above the card it covers, or the table would draw it underneath.
    private static void CheckShippedRules(BoardData board, string name)
    {
        var layerOfId = new Dictionary<int, int>(board.cardsOnBoard.Count);
        foreach (var place in board.cardsOnBoard)
        {
            layerOfId[place.cardID] = place.layerInDeck;
            CheckNumber(place.cardData, name, "cardID " + place.cardID);
        }

        foreach (var place in board.cardsOnBoard)
        {
            foreach (var coveringId in place.dependentCardsIDs)
            {
                if (layerOfId[coveringId] <= place.layerInDeck)
                {
                    throw new InvalidDataException(
                        name + ": cardID " + place.cardID + " (layer " + place.layerInDeck + ") is covered by cardID " + coveringId
                        + " on layer " + layerOfId[coveringId] + "; a covering card must lie on a higher layer");
                }
            }
        }

        for (var i = 0; i < board.cardsInDeck.Count; i++)
        {
            CheckNumber(board.cardsInDeck[i], name, "cardsInDeck[" + i + "]");
        }

        for (var i = 0; i < board.cardsInDeckRest.Count; i++)
        {
            CheckNumber(board.cardsInDeckRest[i], name, "cardsInDeckRest[" + i + "]");
        }

        if (board.cardsInDeck.Count == 0)
        {
            throw new InvalidDataException(name + ": cardsInDeck is empty; its first card starts the base pile");
        }

        if (!board.isDynamic && board.cardsInDeckRest.Count == 0)
        {
            throw new InvalidDataException(name + ": a board that is not dynamic needs cardsInDeckRest for its plus-five cards");
        }
    }

    private static void CheckNumber(CardData card, string name, string where)
    {
        if (card.cardType != CardType.wildCard && card.cardNumber is < CardNumbers.Ace or > CardNumbers.King)
        {
            throw new InvalidDataException(name + ": " + where + ": cardNumber must be 1 to 13, not " + card.cardNumber);
        }
    }
}
