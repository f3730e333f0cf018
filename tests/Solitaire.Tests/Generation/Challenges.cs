/*
 * Builds special-event level data for tests, either from bare challenge numbers, each wrapped in a
 * new step, or from ready-made steps.
 */
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Tests.Generation;

internal static class Challenges
{
    public static SpecialEventLevelDataSO Of(params ChallengeNumber[] numbers) =>
        new() { challenge = numbers.Select(n => new Challenge { challengeNumber = n }).ToArray() };

    public static SpecialEventLevelDataSO Of(params Challenge[] steps) => new() { challenge = steps };
}
