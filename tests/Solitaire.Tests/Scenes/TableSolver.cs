/*
 * Finds a line of play by a depth-first search with backtracking over a small model of the table.
 * The constructor reads the cards into arrays and bit masks, where bit i stands for cards[i];
 * Search then walks states made of the solved mask, the deck position and the top number, and
 * plays nothing on the real table. The public searches differ only in their goal. A line holds for
 * the table as it stood at construction, so build a new solver once the table has changed.
 */
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Scenes;

/// <summary>
/// Searches the table as it stands for a line of play: plays of uncovered, unfrozen board cards
/// that fit the top card, and deck turns. A move is a board card, or null for a deck turn.
/// </summary>
internal sealed class TableSolver
{
    /// <summary>
    /// This is the level's own list and not a copy, so the bit numbers hold only while its order
    /// and length stay the same.
    /// </summary>
    private readonly List<Card> cards;
    /// <summary>
    /// Bit j of coveredBy[i] is set when card j lies over card i and must be gone before card i can
    /// be played.
    /// </summary>
    private readonly ulong[] coveredBy;
    private readonly int[] numbers;
    /// <summary>
    /// Read once and never thawed during a search. A frozen card that is still unsolved therefore
    /// makes Clear return null.
    /// </summary>
    private readonly bool[] frozen;
    private readonly int[] deck;
    /// <summary>
    /// States already explored without success. The line that led to one is left out, because what
    /// can follow depends only on the state.
    /// </summary>
    private readonly HashSet<(ulong, int, int)> seen = new();

    public TableSolver(LevelTable table)
    {
        cards = table.Board;
        if (cards.Count > 64)
        {
            throw new NotSupportedException("The solver keeps a board in 64 bits.");
        }

        coveredBy = new ulong[cards.Count];
        numbers = new int[cards.Count];
        frozen = new bool[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            foreach (var coverer in cards[i].dependentCards)
            {
                coveredBy[i] |= 1UL << cards.IndexOf(coverer);
            }

            numbers[i] = cards[i].cardData.cardNumber;
            frozen[i] = cards[i].isFrozen;
        }

        deck = table.Deck.cardsInDeck.Select(c => c.cardData.cardNumber).ToArray();
        Solved = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].isSolved)
            {
                Solved |= 1UL << i;
            }
        }

        Top = table.Top.cardData.cardNumber;
    }

    private ulong Solved { get; }

    private int Top { get; }

    /// <summary>A line that clears the board, or null.</summary>
    public List<Card?>? Clear() => Search((solved, _) => solved == AllCards);

    /// <summary>A line after which some uncovered, frozen card fits the top card, or null.</summary>
    public List<Card?>? UntilFrozenCardFits() =>
        Search((solved, top) => Enumerable.Range(0, cards.Count).Any(i => frozen[i] && IsFree(i, solved) && Fits(top, numbers[i])));

    /// <summary>
    /// Free means not yet solved and with no unsolved card on top. With coverers 0b0110 and solved
    /// 0b0010, 0b0100 is left over, so the card is still covered.
    /// </summary>
    public bool IsFree(int i, ulong solved) => (solved & (1UL << i)) == 0 && (coveredBy[i] & ~solved) == 0;

    /// <summary>
    /// C# takes a 64-bit shift count modulo 64, so 1UL &lt;&lt; 64 is 1 and the general formula
    /// would give 0 for a full board. Three cards give 0b111.
    /// </summary>
    private ulong AllCards => cards.Count == 64 ? ulong.MaxValue : (1UL << cards.Count) - 1;

    private static bool Fits(int top, int number) => top == CardNumbers.Up(number) || top == CardNumbers.Down(number);

    private List<Card?>? Search(Func<ulong, int, bool> goal)
    {
        seen.Clear();
        var line = new List<Card?>();
        // If the table already meets the goal the result is an empty line, which is not the same
        // as null for no line.
        return Walk(Solved, 0, Top, goal, line) ? line : null;
    }

    /// <summary>
    /// Adds moves to the line and leaves them there on success; on failure the line is back to its
    /// length at entry. Board plays are tried before a deck turn, so the line found need not be the
    /// shortest.
    /// </summary>
    private bool Walk(ulong solved, int next, int top, Func<ulong, int, bool> goal, List<Card?> line)
    {
        if (goal(solved, top))
        {
            return true;
        }

        if (!seen.Add((solved, next, top)))
        {
            return false;
        }

        for (var i = 0; i < cards.Count; i++)
        {
            if (!frozen[i] && IsFree(i, solved) && Fits(top, numbers[i]))
            {
                line.Add(cards[i]);
                if (Walk(solved | (1UL << i), next, numbers[i], goal, line))
                {
                    return true;
                }

                line.RemoveAt(line.Count - 1);
            }
        }

        if (next < deck.Length)
        {
            line.Add(null);
            // The turned number becomes the top and the deck position moves on by one; a turn is
            // open even when a board card would fit.
            if (Walk(solved, next + 1, deck[next], goal, line))
            {
                return true;
            }

            line.RemoveAt(line.Count - 1);
        }

        return false;
    }
}
