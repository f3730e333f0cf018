using System.Globalization;

namespace Solitaire.Game.Table;

/// <summary>
/// The level's situation as analytics events carry it: <see cref="Line"/> joins the thirteen
/// fields with commas, in the order the reports are read in.
/// </summary>
public readonly record struct LevelSituation(
    int BoardId,
    int Coins,
    int WildCards,
    int DeckCardsTurned,
    int DeckCardsLeft,
    int OpenCards,
    int CoveredCards,
    int SolvedCards,
    bool EndGameButtonShown,
    bool UndoButtonShown,
    bool Plus5ButtonShown,
    int ComboBarsLeftToFull)
{
    /// <summary>Board cards still to play, open (nothing covers them) or covered, and the rest, played.</summary>
    public static (int Open, int Covered, int Solved) CountBoard(IReadOnlyList<Card> cards)
    {
        var open = 0;
        var covered = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.isSolved)
            {
                continue;
            }

            if (card.HasDependances())
            {
                covered++;
            }
            else
            {
                open++;
            }
        }

        return (open, covered, cards.Count - open - covered);
    }

    /// <summary>The fields in decimal, switches as 1 or 0; the last field is always 0.</summary>
    public string Line() => string.Join(
        ',',
        Decimal(BoardId),
        Decimal(Coins),
        Decimal(WildCards),
        Decimal(DeckCardsTurned),
        Decimal(DeckCardsLeft),
        Decimal(OpenCards),
        Decimal(CoveredCards),
        Decimal(SolvedCards),
        Switch(EndGameButtonShown),
        Switch(UndoButtonShown),
        Switch(Plus5ButtonShown),
        Decimal(ComboBarsLeftToFull),
        "0");

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Switch(bool on) => on ? "1" : "0";
}
