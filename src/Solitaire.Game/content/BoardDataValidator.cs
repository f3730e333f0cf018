/*
 * Checks a finished BoardData, whether read from JSON or compiled from a shape, and throws at the
 * first broken rule without changing the board. Validate first makes sure the lists exist, then
 * checks the counts, then each place while indexing it by cardID. That index serves the check that
 * covering ids exist and, at the end, the search for cycles. The order matters, because later
 * steps use lists, cards and ids without testing them again.
 */
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>
/// The rules every board must keep: dealing trusts them, and a covering cycle would make the
/// generator search for a free card forever.
/// </summary>
public static class BoardDataValidator
{
    /// <exception cref="InvalidDataException">The first rule the board breaks.</exception>
    public static void Validate(BoardData board)
    {
        // A JSON file can hold an explicit null for a list; caught here, it gives an
        // InvalidDataException instead of a NullReferenceException at the first Count.
        if (board.cardsOnBoard is null || board.cardsInDeck is null || board.cardsInDeckRest is null)
        {
            throw new InvalidDataException("cardsOnBoard, cardsInDeck and cardsInDeckRest must be lists.");
        }

        // The JSON reader turns any integer into the enum, so a value such as 7 gets this far.
        if (!Enum.IsDefined(board.difficulty))
        {
            throw new InvalidDataException("difficulty must be 1 (Hard), 2 (Medium) or 3 (Easy), not " + (int)board.difficulty + ".");
        }

        if (board.numberOfCardsForBoard != board.cardsOnBoard.Count)
        {
            throw new InvalidDataException("numberOfCardsForBoard is " + board.numberOfCardsForBoard + " but cardsOnBoard holds " + board.cardsOnBoard.Count + " places.");
        }

        // Only dynamic boards are held to this; a static board with no places passes.
        if (board.isDynamic && (board.cardsOnBoard.Count == 0 || board.cardsInDeck.Count == 0))
        {
            throw new InvalidDataException("A dynamic board needs at least one place and one deck card.");
        }

        var places = new Dictionary<int, CardBoardData>();
        foreach (var place in board.cardsOnBoard)
        {
            if (place?.cardData is null || place.dependentCardsIDs is null)
            {
                throw new InvalidDataException("Every place needs cardData and dependentCardsIDs.");
            }

            CheckCard(place.cardData, "cardID " + place.cardID);
            CheckPlace(place);
            if (!places.TryAdd(place.cardID, place))
            {
                throw new InvalidDataException("cardID " + place.cardID + " is used by more than one place.");
            }
        }

        // Needs its own pass, since a place may be covered by one later in the list: BoardLayout
        // numbers lower layers first, so card 1 can name card 5.
        foreach (var place in board.cardsOnBoard)
        {
            foreach (var coveringId in place.dependentCardsIDs)
            {
                if (!places.ContainsKey(coveringId))
                {
                    throw new InvalidDataException("cardID " + place.cardID + " is covered by cardID " + coveringId + ", which is not on the board.");
                }
            }
        }

        CheckDeck(board.cardsInDeck, "cardsInDeck");
        CheckDeck(board.cardsInDeckRest, "cardsInDeckRest");
        if (board.baseCard is not null)
        {
            CheckCard(board.baseCard, "baseCard");
        }

        // Must come after the covering ids are checked, because Visit looks them up in the
        // dictionary without a test.
        CheckNoCoveringCycle(board.cardsOnBoard, places);
    }

    private static void CheckDeck(List<CardData> cards, string field)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] is null)
            {
                throw new InvalidDataException(field + "[" + i + "] is null.");
            }

            CheckCard(cards[i], field + "[" + i + "]");
        }
    }

    /// <summary>World units either way from the board's centre; the view is a few units wide, so more is a typo or an attack.</summary>
    public const float MaxCoordinate = 100f;

    // A place far off (1e308 reads as infinity) would draw nowhere and break the layout's sums.
    private static void CheckPlace(CardBoardData place)
    {
        if (!IsSane(place.location.X) || !IsSane(place.location.Y))
        {
            // The invariant culture keeps a decimal point in the numbers, so they stay distinct
            // from the comma between X and Y.
            throw new InvalidDataException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cardID {place.cardID}: location ({place.location.X}, {place.location.Y}) must be finite and within {MaxCoordinate} of the centre."));
        }

        // No range applies: BoardLayout stores tan(T / 2), so a tilt of 90 degrees arrives as 1.
        if (!float.IsFinite(place.zRotation))
        {
            throw new InvalidDataException("cardID " + place.cardID + ": zRotation must be a finite number of degrees.");
        }
    }

    /// <summary>
    /// The limit itself is allowed: 100 and -100 pass, 100.5 does not.
    /// </summary>
    private static bool IsSane(float coordinate) => float.IsFinite(coordinate) && Math.Abs(coordinate) <= MaxCoordinate;

    private static void CheckCard(CardData card, string where)
    {
        if (!Enum.IsDefined(card.cardType))
        {
            throw new InvalidDataException(where + ": cardType must be 0 to 4, not " + (int)card.cardType + ".");
        }
    }

    // Depth-first search over "is covered by"; a place met again on the current path closes a cycle.
    private static void CheckNoCoveringCycle(List<CardBoardData> cardsOnBoard, Dictionary<int, CardBoardData> places)
    {
        // Shared by all starting places, so each is explored once: no entry means not visited,
        // true means on the current path, false means finished.
        var state = new Dictionary<int, bool>();
        foreach (var place in cardsOnBoard)
        {
            Visit(place, places, state);
        }
    }

    /// <summary>
    /// If 1 is covered by 2 and 2 by 1, the second arrival at 1 finds true and throws. The
    /// recursion goes as deep as the longest covering chain.
    /// </summary>
    private static void Visit(CardBoardData place, Dictionary<int, CardBoardData> places, Dictionary<int, bool> onPath)
    {
        if (onPath.TryGetValue(place.cardID, out var stillOnPath))
        {
            if (stillOnPath)
            {
                throw new InvalidDataException("cardID " + place.cardID + " is covered, through other cards, by itself.");
            }

            return;
        }

        onPath[place.cardID] = true;
        foreach (var coveringId in place.dependentCardsIDs)
        {
            Visit(places[coveringId], places, onPath);
        }

        // Without this reset, a card reached by two routes would pass for a cycle, as when 2 and 3
        // both cover 1 and 4 covers both.
        onPath[place.cardID] = false;
    }
}
