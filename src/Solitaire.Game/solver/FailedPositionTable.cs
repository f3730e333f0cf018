namespace Solitaire.Game.Solver;

/// <summary>
/// Positions from which the board cannot be cleared, keyed by two words, in a fixed table of
/// two-entry buckets. A full bucket forgets its older entry, which only costs search time.
/// Entries of earlier searches are dropped by moving the stamp, not by clearing the arrays.
/// </summary>
internal sealed class FailedPositionTable
{
    private readonly ulong[] keys;
    private readonly uint[] stamps;
    private readonly int bucketMask;
    private uint stamp = 1;

    public FailedPositionTable(int sizeBits)
    {
        if (sizeBits is < 4 or > 26)
        {
            throw new ArgumentOutOfRangeException(nameof(sizeBits), sizeBits, "between 4 and 26 bits");
        }

        var entries = 1 << sizeBits;
        keys = new ulong[entries * 2];
        stamps = new uint[entries];
        bucketMask = (entries >> 1) - 1;
    }

    public int Capacity => stamps.Length;

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        stamp++;
        if (stamp == 0)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    public bool Contains(ulong a, ulong b)
    {
        var entry = Bucket(a, b);
        return Holds(entry, a, b) || Holds(entry + 1, a, b);
    }

    public void Add(ulong a, ulong b)
    {
        var entry = Bucket(a, b);

        // The first slot keeps the newest entry; the one it held moves to the second.
        if (stamps[entry] == stamp)
        {
            stamps[entry + 1] = stamp;
            keys[(entry + 1) * 2] = keys[entry * 2];
            keys[(entry + 1) * 2 + 1] = keys[entry * 2 + 1];
        }

        stamps[entry] = stamp;
        keys[entry * 2] = a;
        keys[entry * 2 + 1] = b;
    }

    private bool Holds(int entry, ulong a, ulong b) => stamps[entry] == stamp && keys[entry * 2] == a && keys[entry * 2 + 1] == b;

    private int Bucket(ulong a, ulong b)
    {
        var h = (a * 0x9E3779B97F4A7C15UL) ^ (b * 0xC2B2AE3D27D4EB4FUL);
        h ^= h >> 29;
        return (int)(h & (ulong)bucketMask) << 1;
    }
}
