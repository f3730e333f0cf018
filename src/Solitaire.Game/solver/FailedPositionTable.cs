using System.Runtime.InteropServices;

namespace Solitaire.Game.Solver;

/// <summary>
/// Positions from which the board cannot be cleared, keyed by two words and a deck position, in a
/// fixed table of three-entry buckets, one bucket per cache line. An entry keeps the earliest deck
/// position at which its key is known to fail: the caller keys positions so that one failing at a
/// deck position fails at every later one too. A full bucket forgets the entry whose search cost
/// least, which only costs search time; the costly failures are the ones worth keeping. The second
/// word's top byte holds the table's stamp, so entries of earlier searches are dropped by moving the
/// stamp rather than clearing the arrays.
/// </summary>
internal sealed class FailedPositionTable
{
    public const int KeyBits = 56;

    private const ulong KeyMask = (1UL << KeyBits) - 1;
    private const int EntriesPerBucket = 3;
    private const int WordsPerBucket = 8;
    private const int CostWord = 6;
    private const int DeckWord = 7;
    private const int CostBits = 16;
    private const ulong CostMask = (1UL << CostBits) - 1;
    private const int DeckPositionBits = 8;
    private const ulong DeckPositionMask = (1UL << DeckPositionBits) - 1;
    private const int CacheLine = 64;

    private readonly ulong[] words;
    private readonly int origin;
    private readonly int bucketMask;
    private ulong stamp = 1;

    /// <param name="sizeBits">The table takes 2^sizeBits × 16 bytes, as many buckets as fit.</param>
    public FailedPositionTable(int sizeBits)
    {
        if (sizeBits is < 4 or > 26)
        {
            throw new ArgumentOutOfRangeException(nameof(sizeBits), sizeBits, "between 4 and 26 bits");
        }

        var buckets = 1 << (sizeBits - 2);

        // Pinned so the first bucket can start on a cache line and each bucket stays within one.
        words = GC.AllocateArray<ulong>((buckets * WordsPerBucket) + (CacheLine / sizeof(ulong)), pinned: true);
        var address = (long)Marshal.UnsafeAddrOfPinnedArrayElement(words, 0);
        origin = (int)((CacheLine - (address % CacheLine)) % CacheLine) / sizeof(ulong);
        bucketMask = buckets - 1;
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        stamp++;
        if (stamp == 1UL << (64 - KeyBits))
        {
            Array.Clear(words);
            stamp = 1;
        }
    }

    /// <summary>Whether the key is known to fail at this deck position or an earlier one.</summary>
    /// <param name="b">Only its low <see cref="KeyBits"/> bits count.</param>
    public bool Contains(ulong a, ulong b, int deckPosition)
    {
        var at = Find(a, b);
        return at >= 0 && (int)(words[Bucket(a, b) + DeckWord] >> (DeckPositionBits * at) & DeckPositionMask) <= deckPosition;
    }

    /// <param name="cost">What finding the failure cost, in nodes searched.</param>
    public void Add(ulong a, ulong b, int deckPosition, long cost)
    {
        var at = Bucket(a, b);
        var costs = words[at + CostWord];
        var positions = words[at + DeckWord];
        var entry = Find(a, b);
        var kept = Math.Min(cost, (long)CostMask);
        if (entry >= 0)
        {
            var held = positions >> (DeckPositionBits * entry) & DeckPositionMask;
            deckPosition = Math.Min(deckPosition, (int)held);
            kept = Math.Max(kept, (long)(costs >> (CostBits * entry) & CostMask));
        }
        else
        {
            var least = ulong.MaxValue;
            for (var e = 0; e < EntriesPerBucket; e++)
            {
                // An entry of an earlier search is worth nothing.
                var held = words[at + (2 * e) + 1] >> KeyBits == stamp ? costs >> (CostBits * e) & CostMask : 0;
                if (held < least)
                {
                    least = held;
                    entry = e;
                }
            }

            words[at + (2 * entry)] = a;
            words[at + (2 * entry) + 1] = Tag(b);
        }

        var costShift = CostBits * entry;
        var deckShift = DeckPositionBits * entry;
        words[at + CostWord] = (costs & ~(CostMask << costShift)) | ((ulong)kept << costShift);
        words[at + DeckWord] = (positions & ~(DeckPositionMask << deckShift)) | ((ulong)deckPosition << deckShift);
    }

    /// <summary>The entry holding the key in its bucket, or −1.</summary>
    private int Find(ulong a, ulong b)
    {
        var at = Bucket(a, b);
        var tagged = Tag(b);
        for (var e = 0; e < EntriesPerBucket; e++)
        {
            if (words[at + (2 * e)] == a && words[at + (2 * e) + 1] == tagged)
            {
                return e;
            }
        }

        return -1;
    }

    private ulong Tag(ulong b) => (b & KeyMask) | (stamp << KeyBits);

    private int Bucket(ulong a, ulong b)
    {
        var h = (a * 0x9E3779B97F4A7C15UL) ^ ((b & KeyMask) * 0xC2B2AE3D27D4EB4FUL);
        h ^= h >> 29;
        return origin + ((int)(h & (ulong)bucketMask) * WordsPerBucket);
    }
}
