namespace Solitaire.Game.Solver;

/// <summary>
/// Positions from which the board cannot be cleared, keyed by two words, in a fixed table of
/// two-entry buckets. A full bucket forgets its older entry, which only costs search time.
/// The second word's top byte holds the table's stamp, so entries of earlier searches are dropped by
/// moving the stamp rather than clearing the arrays, and one bucket fills one cache line's half.
/// </summary>
internal sealed class FailedPositionTable
{
    public const int KeyBits = 56;

    private const ulong KeyMask = (1UL << KeyBits) - 1;

    private readonly ulong[] words;
    private readonly int bucketMask;
    private ulong stamp = 1;

    public FailedPositionTable(int sizeBits)
    {
        if (sizeBits is < 4 or > 26)
        {
            throw new ArgumentOutOfRangeException(nameof(sizeBits), sizeBits, "between 4 and 26 bits");
        }

        var entries = 1 << sizeBits;
        words = new ulong[entries * 2];
        bucketMask = (entries >> 1) - 1;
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
        return (words[at] == a && words[at + 1] == tagged) || (words[at + 2] == a && words[at + 3] == tagged);
    }

    public void Add(ulong a, ulong b)
    {
        var at = Bucket(a, b);

        // The first slot keeps the newest entry; the one it held moves to the second.
        words[at + 2] = words[at];
        words[at + 3] = words[at + 1];
        words[at] = a;
        words[at + 1] = Tag(b);
    }

    private ulong Tag(ulong b) => (b & KeyMask) | (stamp << KeyBits);

    private int Bucket(ulong a, ulong b)
    {
        var h = (a * 0x9E3779B97F4A7C15UL) ^ ((b & KeyMask) * 0xC2B2AE3D27D4EB4FUL);
        h ^= h >> 29;
        return (int)(h & (ulong)bucketMask) << 2;
    }
}
