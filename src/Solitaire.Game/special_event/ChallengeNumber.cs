/*
 * Numbers a challenge step's rank, ace low.
 */
namespace Solitaire.Game.SpecialEvent;

public enum ChallengeNumber
{
    /// <summary>
    /// Must stay 0, the default Challenge leaves unset.
    /// </summary>
    none = 0,
    A = 1,
    two = 2,
    three = 3,
    four = 4,
    five = 5,
    six = 6,
    seven = 7,
    eight = 8,
    nine = 9,
    ten = 10,
    J = 11,
    Q = 12,
    K = 13,
}
