namespace Solitaire.Game.Generation;

/// <summary>
/// Position-based noise: every value is a pure function of (position, seed), so a deal can be
/// reproduced on any device and any position read without computing the ones before it.
/// The constants and steps are fixed: changing any of them changes every generated level.
/// </summary>
public static class RandomNumberGenerator
{
    public const uint bitNoise1 = 0xB5297A4D;
    public const uint bitNoise2 = 0x68E31DA4;
    public const uint bitNoise3 = 0x1856C4E9;
    public const uint bool_threshold = 0x83215600;
    public const double EPSILON = 1e-12;

    private const double MaxNoise = 4294967295.0;
    private const double DigitScale = 2.3283064370807974e-9;
    private const double ChanceTop = 99.0;
    private const double ChanceSlope = -43622448.97959184;
    private const double ChanceOffset = 10000000.0;

    // Not the published Squirrel3: the second step multiplies instead of adding.
    public static uint Squireel3(int position, uint seed)
    {
        unchecked
        {
            var m = (uint)position * bitNoise1 + seed;
            m ^= m >> 8;
            m *= bitNoise2;
            m ^= m << 8;
            m *= bitNoise3;
            m ^= m >> 8;
            return m;
        }
    }

    public static double Map(double valueCoord1, double startCoord1, double endCoord1, double startCoord2, double endCoord2)
    {
        if (Math.Abs(endCoord1 - startCoord1) < EPSILON)
        {
            throw new ArithmeticException("/ 0");
        }

        return (valueCoord1 - startCoord1) * ((endCoord2 - startCoord2) / (endCoord1 - startCoord1)) + startCoord2;
    }

    /// <summary>min … max − 1 in practice; max itself only for the noise value 0xFFFFFFFF.</summary>
    public static int GenerateIntFromRange(int min, int max, int position, uint seed)
    {
        var m = Squireel3(position, seed);
        return (int)(((double)max - (double)min) / MaxNoise * (double)m + (double)min);
    }

    /// <summary>
    /// Like <see cref="GenerateIntFromRange"/>, but never returns max (when max &gt; min): callers that
    /// pick an index, a suit or a card number mean "below max", and the one noise value that maps
    /// onto max would otherwise give an out-of-range index, a wild-card suit or a number 14.
    /// </summary>
    public static int GenerateIntBelowMax(int min, int max, int position, uint seed)
    {
        var value = GenerateIntFromRange(min, max, position, seed);
        return value >= max && max > min ? max - 1 : value;
    }

    public static bool GenerateBoolByChanceForTrue(uint chanceForTrue, int position, uint seed)
    {
        var m = Squireel3(position, seed);
        if (chanceForTrue == 0)
        {
            return false;
        }

        var threshold = chanceForTrue >= 100
            ? 0u
            : (uint)(((double)chanceForTrue - ChanceTop) * ChanceSlope + ChanceOffset);
        return m > threshold;
    }

    public static bool GenerateRandomBool(int position, uint seed) => Squireel3(position, seed) > bool_threshold;

    public static int GenerateIntDigit(int position, uint seed) => (int)((double)Squireel3(position, seed) * DigitScale + 0.0);
}
