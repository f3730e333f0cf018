/*
 * Checks the number streaks that RandomCardGenerator makes before any card is placed.
 * SetupGenerator must come first, since level and start counter fix the seed and position from
 * which the numbers are drawn; StartedGenerator does both steps. GenerateStreakNumbers then builds
 * lists for a given number of cards, and GenerateStreakCards builds a single one. A challenge is
 * written into one list behind ChallengeMarker, which holds the place of a starter still to be
 * chosen. Fixed examples stand beside loops over many levels that check the rules.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Generation;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Tests.Generation;

public class RandomCardGeneratorTests
{
    private readonly Log log = new();

    [Fact]
    public void Worked_example_of_a_normal_level()
    {
        var generator = StartedGenerator(level: 5);

        var streaks = generator.GenerateStreakNumbers(10, null);

        // The lists have one number more than the lengths logged below, 2, 2, 2, 1, 1, 1, 2. These
        // add up to 11, one more than the 10 cards asked for, because the last streak isn't cut
        // short.
        Assert.Equal(
            new[] { new[] { 2, 1, 13 }, [9, 10, 11], [3, 2, 1], [12, 11], [6, 5], [3, 2], [7, 6, 5] },
            streaks.Select(s => s.ToArray()).ToArray());
        Assert.Equal(49, generator.internalPosition);
        Assert.Contains(log.Entries, e => e.Message == ",2,2,2,1,1,1,2");
    }

    [Fact]
    public void Worked_example_with_a_challenge()
    {
        var generator = StartedGenerator(level: 5);

        var streaks = generator.GenerateStreakNumbers(10, Challenges.Of((ChallengeNumber)7, ChallengeNumber.none, (ChallengeNumber)9));

        Assert.Equal([2, 1, 13], streaks[0]);
        Assert.Equal([12, 11], streaks[3]);
        // The step without a number is left out, so 7 is followed directly by 9 although they are
        // two apart. Streaks 0 and 3 are the same as without a challenge.
        Assert.Equal([RandomCardGenerator.ChallengeMarker, 7, 9], streaks[5]);
        Assert.Equal([1, 13, 12], streaks[6]);
        Assert.Single(streaks, s => s.Contains(RandomCardGenerator.ChallengeMarker));
    }

    /// <summary>
    /// Counter 1 leaves the position at 1, while any other counter n tested here gives 1 + n ×
    /// 3637, such as 7275 for 2. The seed depends on the level and not on the counter.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 131076u)]
    [InlineData(2, 1 + 2 * 3637, 131076u)]
    [InlineData(5, 1 + 5 * 3637, 131076u)]
    public void A_start_counter_other_than_one_moves_the_sequence(int startCounter, int position, uint seed)
    {
        var generator = StartedGenerator(level: 5, startCounter);

        Assert.Equal(position, generator.internalPosition);
        Assert.Equal(seed, generator.internalSeed);
    }

    [Fact]
    public void The_seed_wraps_around()
    {
        var generator = new RandomCardGenerator(log) { initSeed = uint.MaxValue };

        generator.SetupGenerator(3, 1);

        // The level is added to the seed: 4294967295 + 3 passes the end of uint and comes out as
        // 2.
        Assert.Equal(2u, generator.internalSeed);
    }

    [Fact]
    public void Same_level_and_counter_give_the_same_streaks_and_another_counter_other_streaks()
    {
        // Each call uses a new generator, so equal streaks can only come from the level and the
        // counter.
        var first = StartedGenerator(level: 12).GenerateStreakNumbers(28, null);
        var again = StartedGenerator(level: 12).GenerateStreakNumbers(28, null);
        var restarted = StartedGenerator(level: 12, startCounter: 2).GenerateStreakNumbers(28, null);

        Assert.Equal(first, again);
        Assert.NotEqual(first, restarted);
    }

    [Fact]
    public void Deals_are_made_of_one_step_streaks_that_wrap_between_king_and_ace()
    {
        var wrapsUp = 0;
        var wrapsDown = 0;
        for (var level = 0; level < 200; level++)
        {
            var generator = StartedGenerator(level);
            // The card counts run from 20 to 36, so both even and odd totals are covered.
            var cards = 20 + level % 17;
            var streaks = generator.GenerateStreakNumbers(cards, null);

            // Each list is one number longer than its streak; the lengths reach the card count or pass it by one.
            var lengths = streaks.Select(s => s.Count - 1).ToList();
            Assert.All(lengths, length => Assert.InRange(length, 1, 2));
            Assert.InRange(lengths.Sum(), cards, cards + 1);

            foreach (var streak in streaks)
            {
                Assert.All(streak, n => Assert.InRange(n, 1, 13));
                for (var i = 1; i < streak.Count; i++)
                {
                    // Either direction is accepted at each step, and Up and Down go round the
                    // ends, so 13 to 1 and 1 to 13 count as one step.
                    Assert.True(streak[i] == CardNumbers.Up(streak[i - 1]) || streak[i] == CardNumbers.Down(streak[i - 1]), $"level {level}: {string.Join(",", streak)}");
                    wrapsUp += streak[i - 1] == 13 && streak[i] == 1 ? 1 : 0;
                    wrapsDown += streak[i - 1] == 1 && streak[i] == 13 ? 1 : 0;
                }
            }
        }

        // Shows that the loop really met both wraps; without them the step check would say nothing
        // about king and ace.
        Assert.True(wrapsUp > 0 && wrapsDown > 0);
    }

    [Theory]
    [InlineData(new[] { 5, 9 })]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 13, 7 })]
    [InlineData(new[] { 2, 6, 10, 3 })]
    public void A_new_streak_starts_away_from_the_numbers_it_must_avoid(int[] avoid)
    {
        for (var level = 0; level < 100; level++)
        {
            var generator = StartedGenerator(level);
            // The call takes numbers out of the list it is given, so it gets a copy and avoid
            // stays whole for the checks.
            var previous = avoid.ToList();

            var streak = generator.GenerateStreakCards(3, previous, null);

            Assert.Equal(3, streak.Count);
            Assert.False(CardNumbers.IsNearAny(streak[0], avoid.ToList()), $"level {level} started on {streak[0]}");
            // The first three numbers are gone afterwards: 2, 6, 10, 3 leaves only 3, and shorter
            // lists end up empty.
            Assert.Equal(avoid.Skip(3), previous);
        }
    }

    [Fact]
    public void When_every_number_is_excluded_the_first_draw_starts_the_streak()
    {
        var generator = StartedGenerator(level: 8);

        // These five numbers and their neighbours cover 1 to 13: 1 rules out 13, 1 and 2, then 4
        // rules out 3 to 5, and so on. No start is allowed, yet the call must still return one.
        var streak = generator.GenerateStreakCards(1, [1, 4, 7, 10, 13], null);

        // One position for the direction, one for the single candidate.
        Assert.Equal(3, generator.internalPosition);
        // The position starts at 1, the direction takes it to 2 and the candidate to 3, so the
        // same draw is repeated here at position 3. The upper bound 14 is exclusive.
        Assert.Equal(RandomNumberGenerator.GenerateIntFromRange(1, 14, 3, generator.internalSeed), Assert.Single(streak));
    }

    [Fact]
    public void A_challenge_longer_than_the_streak_is_placed_whole_and_nothing_follows()
    {
        var data = Challenges.Of((ChallengeNumber)3, ChallengeNumber.none, (ChallengeNumber)11, (ChallengeNumber)12, (ChallengeNumber)5);

        var streak = StartedGenerator(level: 2).GenerateStreakCards(2, [], data);

        // Two numbers were asked for but the challenge has four, which follow the marker
        // unshortened. They needn't be one step apart, as 3 and 11 show.
        Assert.Equal([RandomCardGenerator.ChallengeMarker, 3, 11, 12, 5], streak);
    }

    [Fact]
    public void A_short_challenge_is_continued_by_one_steps()
    {
        var streak = StartedGenerator(level: 2).GenerateStreakCards(3, [], Challenges.Of(ChallengeNumber.K));

        Assert.Equal([RandomCardGenerator.ChallengeMarker, 13], streak.Take(2));
        // The marker doesn't count towards the three numbers asked for, so the list has four
        // entries.
        Assert.Equal(4, streak.Count);
        Assert.Contains(streak[2], new[] { 1, 12 });
        Assert.Contains(streak[3], new[] { CardNumbers.Up(streak[2]), CardNumbers.Down(streak[2]) });
    }

    [Fact]
    public void The_challenge_lands_on_exactly_one_streak_never_the_first()
    {
        var data = Challenges.Of((ChallengeNumber)4, (ChallengeNumber)5);
        for (var level = 0; level < 100; level++)
        {
            // The card counts run from 3 to 32. An ordinary streak covers at most two cards, so
            // even 3 cards need a second streak, which leaves room for a challenge that may not be
            // on the first.
            var streaks = StartedGenerator(level).GenerateStreakNumbers(3 + level % 30, data);

            var carriers = Enumerable.Range(0, streaks.Count).Where(i => streaks[i][0] == RandomCardGenerator.ChallengeMarker).ToList();
            Assert.True(carriers.Count == 1 && carriers[0] > 0, $"level {level}: carried by [{string.Join(",", carriers)}] of {streaks.Count}");
            Assert.Equal([4, 5], streaks[carriers[0]].Skip(1).Take(2));
        }
    }

    [Fact]
    public void Draws_never_reach_the_upper_bound()
    {
        var (position, seed) = NoiseInverse.PositionFor(0xFFFFFFFFu, 131076);
        // A draw moves the position on by one before it reads the noise, so the generator has to
        // start one place earlier. The largest noise value is the one closest to the upper bound 4
        // and must still give 3.
        var generator = new RandomCardGenerator(log) { internalPosition = position - 1, internalSeed = seed };

        Assert.Equal(3, generator.GenerateIntFromRange(0, 4));
        Assert.Equal(position, generator.internalPosition);
    }

    [Fact]
    public void TakeLast_keeps_order_and_checks_its_arguments()
    {
        Assert.Equal([3, 4], RandomCardGenerator.TakeLast([1, 2, 3, 4], 2));
        // Select makes this a plain sequence instead of a list, and asking for more than there is
        // returns all of it.
        Assert.Equal([1, 2], RandomCardGenerator.TakeLast(new[] { 1, 2 }.Select(n => n), 5));
        Assert.Empty(RandomCardGenerator.TakeLast([1, 2], 0));
        // The type argument is written out because it can't be inferred from null.
        Assert.Equal("collection", Assert.Throws<ArgumentNullException>(() => RandomCardGenerator.TakeLast<int>(null, 1)).ParamName);
        // Only the start is compared, since ArgumentException may add the parameter name to its
        // message.
        Assert.StartsWith("n must be 0 or greater", Assert.Throws<ArgumentException>(() => RandomCardGenerator.TakeLast([1], -1)).Message);
    }

    /// <summary>
    /// Both limits are inclusive. The last row would fail with a signed comparison, where
    /// uint.MaxValue reads as -1 and would be raised to 0.
    /// </summary>
    [Theory]
    [InlineData(5u, 1u, 10u, 5u)]
    [InlineData(0u, 1u, 10u, 1u)]
    [InlineData(11u, 1u, 10u, 10u)]
    [InlineData(uint.MaxValue, 0u, 100u, 100u)]
    public void LimitToRange_clamps(uint value, uint min, uint max, uint expected) =>
        Assert.Equal(expected, RandomCardGenerator.LimitToRange(value, min, max));

    /// <summary>
    /// A new generator per call keeps the position of one level from running on into the next; only
    /// the log is shared.
    /// </summary>
    private RandomCardGenerator StartedGenerator(int level, int startCounter = 1)
    {
        var generator = new RandomCardGenerator(log);
        generator.SetupGenerator(level, startCounter);
        return generator;
    }
}
