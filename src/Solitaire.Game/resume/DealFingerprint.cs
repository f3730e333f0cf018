using System.Globalization;
using Solitaire.Game.Table;

namespace Solitaire.Game.Resume;

/// <summary>
/// A short hash of a dealt level: every board place's value and ice, then the deck. Changed boards,
/// generation or frozen-card settings give another hash, so a saved level is not replayed on them.
/// </summary>
public static class DealFingerprint
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <param name="frozen">One flag per board place, in the board's order.</param>
    public static string Of(BoardData board, IReadOnlyList<bool> frozen)
    {
        var hash = OffsetBasis;
        var places = board.cardsOnBoard;
        hash = Mix(hash, places.Count);
        for (var i = 0; i < places.Count; i++)
        {
            hash = Mix(hash, places[i].cardData.cardNumber);
            hash = Mix(hash, (int)places[i].cardData.cardType);
            hash = Mix(hash, i < frozen.Count && frozen[i] ? 1 : 0);
        }

        var deck = board.cardsInDeck;
        hash = Mix(hash, deck.Count);
        for (var i = 0; i < deck.Count; i++)
        {
            hash = Mix(hash, deck[i].cardNumber);
            hash = Mix(hash, (int)deck[i].cardType);
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static ulong Mix(ulong hash, int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            hash ^= (byte)(value >> shift);
            hash *= Prime;
        }

        return hash;
    }
}
