using Solitaire.Engine.Logging;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Generation;

/// <summary>
/// Turns a level's seed into streaks of card numbers. Every value is drawn at the next position
/// of one sequence, so the order of the draws below is part of every dynamic deal.
/// </summary>
public sealed class RandomCardGenerator
{
    public const uint smallerStreakChance = 70;
    public const int smallerMinStreakLenght = 1;
    public const int smallerMaxStreakLenght = 2;
    public const int biggerMinStreakLenght = 2;
    public const int biggerMaxStreakLenght = 3;

    /// <summary>Tells the layout generator that this streak carries the challenge.</summary>
    public const int ChallengeMarker = -100;

    // A restart with another start counter jumps this far along the sequence per start.
    private const int PositionsPerLevelStart = 3637;
    private const uint UpBiasChance = 80;
    private const uint DownBiasChance = 20;

    private readonly Log log;

    /// <summary>First position of a level's sequence.</summary>
    public int initPosition = 1;

    /// <summary>Base seed; the level's id is added to it.</summary>
    public uint initSeed = 131071;

    /// <summary>How many recent numbers a new streak keeps away from.</summary>
    public int maxShownCards = 6;

    /// <summary>Position of the last value drawn.</summary>
    public int internalPosition = 1;

    public uint internalSeed = 1;

    public RandomCardGenerator(Log log) => this.log = log;

    public void SetupGenerator(int level, int levelStartCounter)
    {
        unchecked
        {
            internalPosition = initPosition + (levelStartCounter == 1 ? 0 : levelStartCounter * PositionsPerLevelStart);
            internalSeed = (uint)level + initSeed;
        }
    }

    public void GenerateNextPosition() => internalPosition = unchecked(internalPosition + 1);

    /// <summary>The next value of the sequence, from min up to but not including max.</summary>
    public int GenerateIntFromRange(int min, int max)
    {
        GenerateNextPosition();
        return RandomNumberGenerator.GenerateIntBelowMax(min, max, internalPosition, internalSeed);
    }

    public bool GenerateBoolByChanceForTrue(uint chance)
    {
        GenerateNextPosition();
        return RandomNumberGenerator.GenerateBoolByChanceForTrue(chance, internalPosition, internalSeed);
    }

    /// <summary>Streak lengths (1 or 2) whose sum reaches the number of board cards, or passes it by one.</summary>
    public List<int> GenerateStreaks(int numberOfCardsOnBoard)
    {
        // Every length is at least 1, so this many slots are always enough.
        var lengths = new List<int>(Math.Max(1, numberOfCardsOnBoard));
        var sum = 0;
        while (sum < numberOfCardsOnBoard)
        {
            var length = GenerateBoolByChanceForTrue(smallerStreakChance)
                ? GenerateIntFromRange(smallerMinStreakLenght, smallerMaxStreakLenght)
                : GenerateIntFromRange(biggerMinStreakLenght, biggerMaxStreakLenght);
            lengths.Add(length);
            sum += length;
        }

        if (log.MinimumLevel <= LogLevel.Debug)
        {
            log.Debug("," + string.Join(',', lengths));
        }

        return lengths;
    }

    /// <summary>
    /// One streak. previousCardNumbers loses its first element for every number made, which is how
    /// the running list of a deal forgets its oldest numbers.
    /// </summary>
    public List<int> GenerateStreakCards(int streakLenght, List<int> previousCardNumbers, SpecialEventLevelDataSO? specialEventLevelDataSO)
    {
        var challengeNumbers = ChallengeNumbers(specialEventLevelDataSO);
        var result = new List<int>(Math.Max(streakLenght, challengeNumbers.Count) + (specialEventLevelDataSO is null ? 0 : 1));
        if (specialEventLevelDataSO is not null)
        {
            result.Add(ChallengeMarker);
        }

        GenerateNextPosition();
        var upChance = RandomNumberGenerator.GenerateRandomBool(internalPosition, internalSeed) ? UpBiasChance : DownBiasChance;

        var remaining = streakLenght;
        for (var i = 0; remaining > 0 || i < challengeNumbers.Count; i++, remaining--)
        {
            int number;
            if (i < challengeNumbers.Count)
            {
                number = challengeNumbers[i];
                log.Debug("challenge number " + i + " of " + challengeNumbers.Count);
            }
            else if (i != 0)
            {
                number = GenerateBoolByChanceForTrue(upChance) ? CardNumbers.Up(result[^1]) : CardNumbers.Down(result[^1]);
            }
            else
            {
                number = GenerateStreakStart(previousCardNumbers);
            }

            if (previousCardNumbers.Count > 0)
            {
                previousCardNumbers.RemoveAt(0);
            }

            result.Add(number);
        }

        return result;
    }

    /// <summary>The numbers of a whole deal: one streak list per streak, each one number longer than its streak.</summary>
    public List<List<int>> GenerateStreakNumbers(int numberOfCards, SpecialEventLevelDataSO? specialEventLevelDataSO)
    {
        var lengths = GenerateStreaks(numberOfCards);
        var streaks = new List<List<int>>(lengths.Count);

        // The extra number of each list starts the streak from the base card or a deck card.
        var first = GenerateStreakCards(lengths[0] + 1, new List<int>(), null);
        streaks.Add(first);
        var running = new List<int>(first.Count + maxShownCards + 2 * biggerMaxStreakLenght);
        running.AddRange(first);

        uint placementChance = 0;
        var challengePlaced = false;
        for (var s = 1; s < lengths.Count; s++)
        {
            var avoid = running.Count < maxShownCards ? running : TakeLast(running, maxShownCards);

            SpecialEventLevelDataSO? data = null;
            if (!challengePlaced)
            {
                // Drawn in normal levels too, where it only stops the later draws. The last streak is sure to get it.
                placementChance = s == lengths.Count - 1 ? 100 : placementChance + 5;
                if (GenerateBoolByChanceForTrue(placementChance))
                {
                    data = specialEventLevelDataSO;
                    challengePlaced = true;
                }
            }

            var streak = GenerateStreakCards(lengths[s] + 1, avoid, data);
            streaks.Add(streak);
            running.AddRange(streak);

            // Only the newest numbers can reach an avoid list again.
            if (running.Count > maxShownCards)
            {
                running.RemoveRange(0, running.Count - maxShownCards);
            }
        }

        return streaks;
    }

    public static List<T> TakeLast<T>(IEnumerable<T>? collection, int n)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (n < 0)
        {
            throw new ArgumentException("n must be 0 or greater", nameof(n));
        }

        var all = collection as IReadOnlyList<T> ?? collection.ToList();
        var start = Math.Max(0, all.Count - n);
        var last = new List<T>(all.Count - start);
        for (var i = start; i < all.Count; i++)
        {
            last.Add(all[i]);
        }

        return last;
    }

    public static uint LimitToRange(uint value, uint inclusiveMinimum, uint inclusiveMaximum) =>
        value < inclusiveMinimum ? inclusiveMinimum : value > inclusiveMaximum ? inclusiveMaximum : value;

    private static IReadOnlyList<int> ChallengeNumbers(SpecialEventLevelDataSO? specialEventLevelDataSO)
    {
        if (specialEventLevelDataSO is null)
        {
            return Array.Empty<int>();
        }

        var numbers = new List<int>();
        foreach (var step in specialEventLevelDataSO.challenge)
        {
            if (step.challengeNumber != ChallengeNumber.none)
            {
                numbers.Add((int)step.challengeNumber);
            }
        }

        return numbers;
    }

    private int GenerateStreakStart(List<int> previousCardNumbers)
    {
        // When every number is equal or next to a recent one (challenge numbers spread apart can
        // do that), no draw could ever pass: the first draw is then taken as it is.
        var anyAllowed = false;
        for (var candidate = CardNumbers.Ace; candidate <= CardNumbers.King && !anyAllowed; candidate++)
        {
            anyAllowed = !CardNumbers.IsNearAny(candidate, previousCardNumbers);
        }

        int number;
        do
        {
            number = GenerateIntFromRange(CardNumbers.Ace, CardNumbers.King + 1);
        }
        while (anyAllowed && CardNumbers.IsNearAny(number, previousCardNumbers));

        return number;
    }
}
