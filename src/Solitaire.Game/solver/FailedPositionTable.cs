using System.Runtime.InteropServices;

namespace Solitaire.Game.Solver;

/// <summary>
/// Positions from which the board cannot be cleared, keyed by two words, in a fixed table of
/// three-entry buckets, one bucket per cache line. A full bucket forgets the entry whose search
/// cost least, which only costs search time; the costly failures are the ones worth keeping.
/// The second word's top byte holds the table's stamp, so entries of earlier searches are dropped by
/// moving the stamp rather than clearing the arrays.
/// </summary>
internal sealed class FailedPositionTable
{
    public const int KeyBits = 56;

    private const ulong KeyMask = (1UL << KeyBits) - 1;
    private const int EntriesPerBucket = 3;
    private const int WordsPerBucket = 8;
    private const int CostWord = 6;
    private const int CostBits = 16;
    private const ulong CostMask = (1UL << CostBits) - 1;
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

    /// <param name="b">Only its low <see cref="KeyBits"/> bits count.</param>
    public bool Contains(ulong a, ulong b)
    {
        var at = Bucket(a, b);
        var tagged = Tag(b);
        return (words[at] == a && words[at + 1] == tagged)
            || (words[at + 2] == a && words[at + 3] == tagged)
            || (words[at + 4] == a && words[at + 5] == tagged);
    }

    /// <param name="cost">What finding the failure cost, in nodes searched.</param>
    public void Add(ulong a, ulong b, long cost)
    {
        var at = Bucket(a, b);
        var costs = words[at + CostWord];
        var victim = 0;
        var least = ulong.MaxValue;
        for (var e = 0; e < EntriesPerBucket; e++)
        {
            // An entry of an earlier search is worth nothing.
            var held = words[at + (2 * e) + 1] >> KeyBits == stamp ? costs >> (CostBits * e) & CostMask : 0;
            if (held < least)
            {
                least = held;
                victim = e;
            }
        }

        var shift = CostBits * victim;
        words[at + (2 * victim)] = a;
        words[at + (2 * victim) + 1] = Tag(b);
        words[at + CostWord] = (costs & ~(CostMask << shift)) | ((ulong)Math.Min(cost, (long)CostMask) << shift);
    }

    private ulong Tag(ulong b) => (b & KeyMask) | (stamp << KeyBits);

    private int Bucket(ulong a, ulong b)
    {
        var h = (a * 0x9E3779B97F4A7C15UL) ^ ((b & KeyMask) * 0xC2B2AE3D27D4EB4FUL);
        h ^= h >> 29;
        return origin + ((int)(h & (ulong)bucketMask) * WordsPerBucket);
    }
}
