using System.Text.Json;
using Solitaire.Game.Generation;

namespace Solitaire.Game.Table;

/// <summary>
/// Which covered cards of a deal start frozen. Kept apart from the level controller so that the
/// tools which judge deals freeze exactly the cards a level start freezes.
/// </summary>
public static class FrozenCardPicker
{
    /// <summary>How many cards the remote list freezes in the level; 0 when the level is not listed.</summary>
    /// <exception cref="JsonException">The text is not a list of frozen levels.</exception>
    public static int CountForLevel(string remoteText, int level)
    {
        var entries = JsonSerializer.Deserialize(remoteText, FrozenLevelsInfoJson.Default.FrozenLevelsInfo)?.frozenLevelInfo;
        if (entries is null)
        {
            return 0;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i]?.level == level)
            {
                return entries[i].frozenCards;
            }
        }

        return 0;
    }

    /// <summary>
    /// Marks <paramref name="wanted"/> of the candidates frozen, drawn with the deal's own generator;
    /// asking for more than there are freezes them all without drawing.
    /// </summary>
    public static void Pick(int candidateCount, int wanted, RandomCardGenerator generator, bool[] frozen)
    {
        if (wanted <= 0 || candidateCount == 0)
        {
            return;
        }

        if (wanted > candidateCount)
        {
            Array.Fill(frozen, true, 0, candidateCount);
            return;
        }

        for (var n = 0; n < wanted; n++)
        {
            int index;
            do
            {
                index = generator.GenerateIntFromRange(0, candidateCount);
            }
            while (frozen[index]);

            frozen[index] = true;
        }
    }

    /// <summary>
    /// The places a level start freezes on a dealt board, one flag per place: the covered places in
    /// place order are the candidates, as the level controller lists them.
    /// </summary>
    public static bool[] FrozenPlaces(BoardData board, int wanted, RandomCardGenerator generator)
    {
        var places = board.cardsOnBoard;
        var candidates = new List<int>(places.Count);
        for (var i = 0; i < places.Count; i++)
        {
            if (IsCovered(board, places[i]))
            {
                candidates.Add(i);
            }
        }

        var picked = new bool[candidates.Count];
        Pick(candidates.Count, wanted, generator, picked);
        var frozen = new bool[places.Count];
        for (var c = 0; c < candidates.Count; c++)
        {
            frozen[candidates[c]] = picked[c];
        }

        return frozen;
    }

    /// <summary>Whether a place has a card on it when dealt: one of its covering ids names a place of the board.</summary>
    public static bool IsCovered(BoardData board, CardBoardData place)
    {
        var places = board.cardsOnBoard;
        for (var d = 0; d < place.dependentCardsIDs.Count; d++)
        {
            for (var i = 0; i < places.Count; i++)
            {
                if (places[i].cardID == place.dependentCardsIDs[d])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
