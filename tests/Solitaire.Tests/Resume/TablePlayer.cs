/*
 * Drives a LevelTable and describes it for the resume tests. Play works through its steps in
 * order, with FirstPlayable choosing the card, so the same script on the same deal gives the same
 * inputs. A continued table goes through UntilContinued before Snapshot, which joins Table and
 * Balances into one text. Equal texts count as equal levels, so state left out of them goes
 * unchecked.
 */
using System.Globalization;
using System.Text;
using Solitaire.Game.Resume;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Resume;

/// <summary>
/// Plays a level by a short script of what a player does ("card" taps the first board card that
/// fits, turning the deck until one does; "deck", "whole deck", "undo", "wild", "plus five"), and
/// writes down everything a continued level must bring back.
/// </summary>
internal static class TablePlayer
{
    public static void Play(LevelTable table, params string[] script)
    {
        foreach (var step in script)
        {
            switch (step)
            {
                case "card":
                    // Turning can use up the whole deck. If still nothing fits, the step throws,
                    // since skipping it would quietly turn the script into a different play.
                    while (FirstPlayable(table) is null && table.Deck.cardsInDeck.Count > 0)
                    {
                        table.TurnDeck();
                    }

                    table.Tap(FirstPlayable(table) ?? throw new InvalidOperationException("no board card fits and the deck is empty"));
                    break;
                case "deck":
                    table.TurnDeck();
                    break;
                case "whole deck":
                    while (table.Deck.cardsInDeck.Count > 0)
                    {
                        table.TurnDeck();
                    }

                    break;
                case "plus five":
                    // The button belongs to the plus-five offer, so the scripts run "whole deck"
                    // before this step.
                    table.Headless.ClickButton(Solitaire.Game.Scenes.Plus5OfferBuilder.BuyButtonName);
                    table.Headless.Advance(2);
                    break;
                case "undo":
                    table.PressUndo();
                    break;
                case "wild":
                    table.Headless.ClickButton("WildCardButton");
                    table.Headless.Advance(1.1);
                    break;
                default:
                    throw new ArgumentException("no such step: " + step);
            }
        }
    }

    /// <summary>
    /// Gives the first match in board order, or null: open, unsolved and accepted by the base. A
    /// frozen card also needs more than one card in the base.
    /// </summary>
    public static Card? FirstPlayable(LevelTable table) =>
        table.Board.FirstOrDefault(c => !c.isBackShown && !c.isSolved && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber)
            && (!c.isFrozen || table.Base.GetNumberOfCardsInBase() > 1));

    /// <summary>Steps until a continued level has replayed its saved inputs and the table has settled.</summary>
    public static void UntilContinued(LevelTable table)
    {
        // Dealing comes first, because a check of IsReplaying made before the replay has begun
        // would pass at once.
        table.DealAndSettle();
        table.Until(() => !LevelReplay.IsReplaying, 30);
        table.Headless.Advance(1.5);
    }

    /// <summary>The table (board, deck, pile, combo bar, coin bar, history) and the balances, one line each.</summary>
    public static string Snapshot(LevelTable table) => Table(table) + "\n" + Balances(table);

    /// <summary>
    /// A board card is its number, the first letter of its type, then s for solved, b for back
    /// shown or u for open, and a star if frozen. An open, frozen 7 whose type starts with h reads
    /// 7hu*. Solved is tested first, so it wins over back shown.
    /// </summary>
    public static string Table(LevelTable table)
    {
        var text = new StringBuilder();
        text.Append("board ");
        foreach (var card in table.Board)
        {
            text.Append(Card(card)).Append(card.isSolved ? "s" : card.isBackShown ? "b" : "u").Append(card.isFrozen ? "*" : "").Append(' ');
        }

        text.Append("\ndeck ").AppendJoin(' ', table.Deck.cardsInDeck.Select(Card));
        text.Append("\npile ").AppendJoin(' ', table.Base.cardsInBase.Select(Card));
        text.Append("\nhistory ").Append(table.Undo.oldCommands.Count.ToString(CultureInfo.InvariantCulture));
        var combo = table.Headless.Require("ComboBarController").RequireComponent<Solitaire.Game.Boosters.ComboBarController>();
        text.Append("\ncombo ").Append(combo.numberOfBarsFilled).Append(' ').Append(combo.numberOfCombosWon).Append(' ').Append(combo.thisRewardIndex);
        // Rounding to three decimals keeps tiny float differences from failing a comparison, and
        // the invariant culture fixes the decimal point.
        text.Append("\ncoin bar ").Append(table.CoinBar.percentage.ToString("0.000", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    public static string Balances(LevelTable table)
    {
        var economy = table.Economy;
        return "coins " + economy.Coins.GetNumberOfCoins() + ", wild cards " + economy.WildCards.GetCurrentNumberOfWildCards()
            + ", free undos " + economy.FreeUndos.GetNumberOfFreeUndo() + ", free plus-fives " + economy.Plus5.GetNumberOfFreePlus5();
    }

    private static string Card(Card card) => card.cardData.cardNumber + card.cardData.cardType.ToString()[..1];
}
