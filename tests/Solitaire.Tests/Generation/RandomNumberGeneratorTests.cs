/*
 * Pins the exact numbers that `RandomNumberGenerator` derives from a position and a seed, so a
 * change to the noise or its scaling fails an assertion. The worked examples call the generator
 * forwards with known pairs. The edge tests go the other way: `NoiseInverse` supplies a position
 * for a wanted noise value, and the generator is then called with that position.
 */
using Solitaire.Game.Generation;

namespace Solitaire.Tests.Generation;

public class RandomNumberGeneratorTests
{
    /// <summary>
    /// One noise value feeds all four results of a row, scaled and rounded down. For seed 0 and
    /// position 1, 0x99E1B450 is about 0.601 of the uint range: 1 + 13 × 0.601 = 8.8 gives card 8,
    /// 10 × 0.601 gives digit 6, and the noise lies above the threshold for a chance of 50.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, 0x00000000u, 1, false, 0)]
    [InlineData(0u, 1, 0x99E1B450u, 8, true, 6)]
    [InlineData(0u, 2, 0xF60768A1u, 13, true, 9)]
    [InlineData(1u, 0, 0x2E3E96C2u, 3, false, 1)]
    [InlineData(1u, 1, 0xB2C2A101u, 10, true, 6)]
    [InlineData(1u, 2, 0x6B14181Bu, 6, false, 4)]
    public void Worked_example_values(uint seed, int position, uint noise, int cardNumber, bool evenChance, int digit)
    {
        Assert.Equal(noise, RandomNumberGenerator.Squireel3(position, seed));
        Assert.Equal(cardNumber, RandomNumberGenerator.GenerateIntFromRange(1, 14, position, seed));
        Assert.Equal(evenChance, RandomNumberGenerator.GenerateBoolByChanceForTrue(50, position, seed));
        Assert.Equal(digit, RandomNumberGenerator.GenerateIntDigit(position, seed));
    }

    [Fact]
    public void Worked_example_other_ranges()
    {
        Assert.Equal(41, RandomNumberGenerator.GenerateIntFromRange(0, 100, 2, 1));
        Assert.True(RandomNumberGenerator.GenerateBoolByChanceForTrue(70, 2, 1));
    }

    [Fact]
    public void Negative_positions_wrap_like_their_bit_patterns()
    {
        // `unchecked` lets constants above int.MaxValue be cast, giving -1 and int.MinValue; the
        // last assertion shows that the sign of a position is not dropped.
        Assert.Equal(RandomNumberGenerator.Squireel3(unchecked((int)0xFFFFFFFFu), 7), RandomNumberGenerator.Squireel3(-1, 7));
        Assert.Equal(RandomNumberGenerator.Squireel3(int.MinValue, 3), RandomNumberGenerator.Squireel3(unchecked((int)0x80000000u), 3));
        Assert.NotEqual(RandomNumberGenerator.Squireel3(-1, 7), RandomNumberGenerator.Squireel3(1, 7));
    }

    [Fact]
    public void Chance_of_zero_is_never_true_and_a_hundred_is_true_unless_the_noise_is_zero()
    {
        // Position 0 with seed 0 has noise 0, and the comparison is strict, so even a chance of
        // 100 or more yields false there.
        Assert.False(RandomNumberGenerator.GenerateBoolByChanceForTrue(100, 0, 0));
        Assert.False(RandomNumberGenerator.GenerateBoolByChanceForTrue(uint.MaxValue, 0, 0));
        for (var position = 1; position < 200; position++)
        {
            Assert.False(RandomNumberGenerator.GenerateBoolByChanceForTrue(0, position, 5));
            Assert.True(RandomNumberGenerator.GenerateBoolByChanceForTrue(100, position, 5));
        }
    }

    [Theory]
    [InlineData(1u, 4285000000u)]
    [InlineData(50u, 2147500000u)]
    [InlineData(70u, 1275051020u)]
    [InlineData(99u, 10000000u)]
    public void Chance_thresholds_sit_where_the_table_puts_them(uint chance, uint threshold)
    {
        // A noise value equal to the threshold must still give false, so each row probes one
        // position on either side of that edge.
        var (above, atOrBelow) = (NoiseNear(threshold, above: true), NoiseNear(threshold, above: false));
        Assert.True(RandomNumberGenerator.GenerateBoolByChanceForTrue(chance, above.position, above.seed));
        Assert.False(RandomNumberGenerator.GenerateBoolByChanceForTrue(chance, atOrBelow.position, atOrBelow.seed));
    }

    [Fact]
    public void Random_bool_compares_with_the_fixed_threshold()
    {
        var above = NoiseNear(RandomNumberGenerator.bool_threshold, above: true);
        var atOrBelow = NoiseNear(RandomNumberGenerator.bool_threshold, above: false);
        Assert.True(RandomNumberGenerator.GenerateRandomBool(above.position, above.seed));
        Assert.False(RandomNumberGenerator.GenerateRandomBool(atOrBelow.position, atOrBelow.seed));
    }

    [Fact]
    public void Range_reaches_its_upper_bound_only_for_the_largest_noise_value()
    {
        // The noise is divided by its largest value, so only 0xFFFFFFFF scales to exactly 1.0 and
        // lands on the upper bound: the digit becomes 10. `GenerateIntBelowMax` pulls that case
        // back to max - 1, yet returns 5 for the empty range 5 to 5.
        var (position, seed) = NoiseInverse.PositionFor(0xFFFFFFFFu, 42);
        Assert.Equal(0xFFFFFFFFu, RandomNumberGenerator.Squireel3(position, seed));

        Assert.Equal(1, RandomNumberGenerator.GenerateIntFromRange(0, 1, position, seed));
        Assert.Equal(4, RandomNumberGenerator.GenerateIntFromRange(0, 4, position, seed));
        Assert.Equal(10, RandomNumberGenerator.GenerateIntDigit(position, seed));
        Assert.Equal(3, RandomNumberGenerator.GenerateIntBelowMax(0, 4, position, seed));
        Assert.Equal(13, RandomNumberGenerator.GenerateIntBelowMax(1, 14, position, seed));
        Assert.Equal(5, RandomNumberGenerator.GenerateIntBelowMax(5, 5, position, seed));

        for (var p = 0; p < 500; p++)
        {
            Assert.Equal(0, RandomNumberGenerator.GenerateIntFromRange(0, 1, p, 9));
            Assert.Equal(5, RandomNumberGenerator.GenerateIntFromRange(5, 5, p, 9));
        }
    }

    [Fact]
    public void Map_maps_linearly_and_refuses_an_empty_source_interval()
    {
        Assert.Equal(15.0, RandomNumberGenerator.Map(5, 0, 10, 10, 20));
        Assert.Equal(-1.0, RandomNumberGenerator.Map(2, 1, 3, 0, -2));
        Assert.Equal("/ 0", Assert.Throws<ArithmeticException>(() => RandomNumberGenerator.Map(1, 2, 2, 0, 1)).Message);
        // The interval is compared with zero by a tolerance, so a width of 1e-13 is refused like a
        // width of 0.
        Assert.Equal("/ 0", Assert.Throws<ArithmeticException>(() => RandomNumberGenerator.Map(1, 2, 2 + 1e-13, 0, 1)).Message);
    }

    /// <summary>
    /// Starts one past the threshold when searching up, and on the threshold itself when searching
    /// down. The addition would wrap at uint.MaxValue; the thresholds used here stay below it.
    /// </summary>
    private static (int position, uint seed) NoiseNear(uint threshold, bool above) =>
        above ? NoiseInverse.PositionNear(threshold + 1, 11, searchUp: true) : NoiseInverse.PositionNear(threshold, 11, searchUp: false);
}
