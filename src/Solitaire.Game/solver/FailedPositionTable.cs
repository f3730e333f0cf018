using System.Runtime.Intrinsics.X86;

namespace Solitaire.Game.Solver;

/// <summary>
/// Positions from which the board cannot be cleared, keyed by two words and a deck position, in a
/// fixed table of three-entry buckets, one bucket per cache line. An entry keeps the earliest deck
/// position at which its key is known to fail: the caller keys positions so that one failing at a
/// deck position fails at every later one too. A full bucket forgets the entry whose search cost
/// least, which only costs search time; the costly failures are the ones worth keeping. The second
/// word's top byte holds the table's stamp, so entries of earlier searches are dropped by moving the
/// stamp rather than clearing the arrays. A search starts on the first quarter megabyte, which stays
/// in the core's own cache and wants few page lookups, and spreads over four times as much whenever
/// it has added two entries a bucket.
/// </summary>
internal sealed unsafe class FailedPositionTable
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
    private const int StartBuckets = (1 << 18) / CacheLine;
    private const int GrowthBits = 2;

    // Pinned, so the first bucket can start on a cache line and each bucket stays within one.
    private readonly ulong[] words;
    private readonly ulong* buckets;
    private readonly ulong allBucketsMask;
    private ulong bucketMask;
    private long added;
    private ulong stamp = 1;

    /// <param name="sizeBits">The table takes 2^sizeBits × 16 bytes, as many buckets as fit.</param>
    public FailedPositionTable(int sizeBits)
    {
        if (sizeBits is < 4 or > 26)
        {
            throw new ArgumentOutOfRangeException(nameof(sizeBits), sizeBits, "between 4 and 26 bits");
        }

        var count = 1 << (sizeBits - 2);
        words = GC.AllocateArray<ulong>((count * WordsPerBucket) + (CacheLine / sizeof(ulong)), pinned: true);
        fixed (ulong* first = words)
        {
            var address = (nint)first;
            buckets = (ulong*)(address + ((CacheLine - (address % CacheLine)) % CacheLine));
        }

        allBucketsMask = (ulong)count - 1;
        bucketMask = Math.Min(allBucketsMask, StartBuckets - 1);
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        bucketMask = Math.Min(allBucketsMask, StartBuckets - 1);
        added = 0;
        stamp++;
        if (stamp == 1UL << (64 - KeyBits))
        {
            Array.Clear(words);
            stamp = 1;
        }
    }

    /// <summary>The bucket the key lives in, asked of memory now so that it has come by the time it is read.</summary>
    /// <param name="b">Only its low <see cref="KeyBits"/> bits count.</param>
    public nint Locate(ulong a, ulong b)
    {
        var at = (nint)((Hash(a, b) & bucketMask) * WordsPerBucket);
        if (Sse.IsSupported)
        {
            Sse.Prefetch0(buckets + at);
        }

        return at;
    }

    /// <summary>Asks memory for the key's bucket, to be located later.</summary>
    public void Prefetch(ulong a, ulong b) => Locate(a, b);

    /// <summary>Whether the key, in the bucket <see cref="Locate"/> gave, is known to fail at this deck position or an earlier one.</summary>
    public bool Contains(nint at, ulong a, ulong b, int deckPosition)
    {
        var bucket = buckets + at;
        var entry = Find(bucket, a, b);
        return entry >= 0 && (int)(bucket[DeckWord] >> (DeckPositionBits * entry) & DeckPositionMask) <= deckPosition;
    }

    /// <param name="cost">What finding the failure cost, in nodes searched.</param>
    public void Add(ulong a, ulong b, int deckPosition, long cost)
    {
        // Found afresh: the table may have grown since the key was located.
        var bucket = buckets + (nint)((Hash(a, b) & bucketMask) * WordsPerBucket);
        var costs = bucket[CostWord];
        var positions = bucket[DeckWord];
        var entry = Find(bucket, a, b);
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
                var held = bucket[(2 * e) + 1] >> KeyBits == stamp ? costs >> (CostBits * e) & CostMask : 0;
                if (held < least)
                {
                    least = held;
                    entry = e;
                }
            }

            bucket[2 * entry] = a;
            bucket[(2 * entry) + 1] = Tag(b);
            added++;
        }

        var costShift = CostBits * entry;
        var deckShift = DeckPositionBits * entry;
        bucket[CostWord] = (costs & ~(CostMask << costShift)) | ((ulong)kept << costShift);
        bucket[DeckWord] = (positions & ~(DeckPositionMask << deckShift)) | ((ulong)deckPosition << deckShift);
        if (added > 2 * ((long)bucketMask + 1) && bucketMask < allBucketsMask)
        {
            Grow();
        }
    }

    /// <summary>
    /// Moves every entry to its bucket under the wider mask. The buckets beyond the old ones hold
    /// only entries of earlier searches, and each takes entries from one old bucket, so all fit.
    /// </summary>
    private void Grow()
    {
        var oldMask = bucketMask;
        var wider = (oldMask << GrowthBits) | ((1UL << GrowthBits) - 1);
        bucketMask = wider & allBucketsMask;
        added = 0;
        for (var i = 0UL; i <= oldMask; i++)
        {
            var from = buckets + (nint)(i * WordsPerBucket);
            for (var e = 0; e < EntriesPerBucket; e++)
            {
                var tagged = from[(2 * e) + 1];
                if (tagged >> KeyBits != stamp)
                {
                    continue;
                }

                var a = from[2 * e];
                var target = Hash(a, tagged) & bucketMask;
                if (target == i)
                {
                    continue;
                }

                var to = buckets + (nint)(target * WordsPerBucket);
                var slot = to[1] >> KeyBits == stamp ? (to[3] >> KeyBits == stamp ? 2 : 1) : 0;
                to[2 * slot] = a;
                to[(2 * slot) + 1] = tagged;
                var costShift = CostBits * slot;
                var deckShift = DeckPositionBits * slot;
                var cost = from[CostWord] >> (CostBits * e) & CostMask;
                var position = from[DeckWord] >> (DeckPositionBits * e) & DeckPositionMask;
                to[CostWord] = (to[CostWord] & ~(CostMask << costShift)) | (cost << costShift);
                to[DeckWord] = (to[DeckWord] & ~(DeckPositionMask << deckShift)) | (position << deckShift);

                // Gone from here: an entry of no search, worth nothing.
                from[(2 * e) + 1] = 0;
                from[CostWord] &= ~(CostMask << (CostBits * e));
            }
        }
    }

    private static ulong Hash(ulong a, ulong b)
    {
        var h = (a * 0x9E3779B97F4A7C15UL) ^ ((b & KeyMask) * 0xC2B2AE3D27D4EB4FUL);
        return h ^ (h >> 29);
    }

    /// <summary>The entry holding the key in the bucket, or −1.</summary>
    private int Find(ulong* bucket, ulong a, ulong b)
    {
        var tagged = Tag(b);
        return bucket[0] == a && bucket[1] == tagged ? 0
            : bucket[2] == a && bucket[3] == tagged ? 1
            : bucket[4] == a && bucket[5] == tagged ? 2
            : -1;
    }

    private ulong Tag(ulong b) => (b & KeyMask) | (stamp << KeyBits);
}
