/*
 * Checks two promises of the seeded random source: a seed fixes the sequence of draws, and a
 * ranged draw can return its lower bound but not its upper one.
 */
using Solitaire.Engine.Randomness;

namespace Solitaire.Tests.Engine.Randomness;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_draws_and_another_seed_does_not()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var same = true;
        var differs = false;
        for (var i = 0; i < 100; i++)
        {
            var x = a.NextUInt();
            same &= x == b.NextUInt();
            differs |= x != c.NextUInt();
        }

        Assert.True(same);
        Assert.True(differs);
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds_and_reach_both_ends()
    {
        var random = new RandomSource(7);
        var seen = new bool[6];
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(-2, 4);
            Assert.InRange(n, -2, 3);
            // The offset of 2 maps the six possible results -2..3 to slots 0..5, so a value that
            // is not drawn leaves its slot false and fails the check after the loop.
            seen[n + 2] = true;
            Assert.InRange(random.Value, 0f, 0.99999994f);
        }

        Assert.All(seen, Assert.True);
        Assert.Equal(5, random.Range(5, 5));
    }
}
