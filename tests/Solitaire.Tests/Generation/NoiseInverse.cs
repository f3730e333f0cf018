namespace Solitaire.Tests.Generation;

/// <summary>
/// Runs the noise function backwards, so a test can ask for the position at which a chosen noise
/// value comes out (the values around a threshold, or the rare 0xFFFFFFFF).
/// </summary>
internal static class NoiseInverse
{
    private const uint BitNoise1 = 0xB5297A4D;
    private const uint BitNoise2Odd = 0x68E31DA4 >> 2;
    private const uint BitNoise3 = 0x1856C4E9;

    /// <summary>A position giving exactly this noise value with this seed; throws if no position can.</summary>
    public static (int position, uint seed) PositionFor(uint noise, uint seed) =>
        TryPositionFor(noise, seed, out var position)
            ? (position, seed)
            : throw new ArgumentException($"No position gives 0x{noise:X8}.", nameof(noise));

    /// <summary>The closest reachable noise value at or beyond the given one, searching up or down.</summary>
    public static (int position, uint seed) PositionNear(uint noise, uint seed, bool searchUp)
    {
        for (var value = noise; ; value = searchUp ? value + 1 : value - 1)
        {
            if (TryPositionFor(value, seed, out var position))
            {
                return (position, seed);
            }
        }
    }

    private static bool TryPositionFor(uint noise, uint seed, out int position)
    {
        unchecked
        {
            var m = UndoXorShiftRight(noise);
            m *= Inverse(BitNoise3);
            m = UndoXorShiftLeft(m);

            // The second factor is even (four times an odd number), so only multiples of four come out of it.
            if ((m & 3) != 0)
            {
                position = 0;
                return false;
            }

            m = (m >> 2) * Inverse(BitNoise2Odd) & 0x3FFFFFFF;
            m = UndoXorShiftRight(m);
            position = (int)((m - seed) * Inverse(BitNoise1));
            return true;
        }
    }

    private static uint UndoXorShiftRight(uint y) => y ^ (y >> 8) ^ (y >> 16) ^ (y >> 24);

    private static uint UndoXorShiftLeft(uint y) => y ^ (y << 8) ^ (y << 16) ^ (y << 24);

    // Newton's iteration for the inverse of an odd number modulo 2^32.
    private static uint Inverse(uint odd)
    {
        unchecked
        {
            var x = odd;
            for (var i = 0; i < 5; i++)
            {
                x *= 2 - odd * x;
            }

            return x;
        }
    }
}
