using Solitaire.Game.Boosters;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Boosters;

/// <summary>Plays chosen colours on a real level: an open board card is given the colour and a number that fits the pile, then tapped.</summary>
internal static class ComboTable
{
    public static ComboBarController ComboBar(this LevelTable table) =>
        table.Headless.Require("ComboBarController").RequireComponent<ComboBarController>();

    public static WildCardController WildCards(this LevelTable table) =>
        table.Headless.Require("WildCardController").RequireComponent<WildCardController>();

    /// <summary>Plays one open board card of the colour; returns it.</summary>
    public static Card PlayColour(this LevelTable table, CardColor colour)
    {
        var card = table.Board.Find(c => !c.isBackShown && !c.isSolved && !c.isFrozen)
            ?? throw new InvalidOperationException("No open board card left to play.");
        var top = table.Top.cardData;
        var number = top.cardType == CardType.wildCard ? 7 : CardNumbers.Up(top.cardNumber);
        card.SetCardData(new CardData(colour == CardColor.red ? CardType.heart : CardType.spade, number));
        table.Tap(card);
        return card;
    }

    /// <summary>The bar's segments as letters: R, B, or _ for an empty one.</summary>
    public static string Segments(this ComboBarController bar)
    {
        var letters = new char[ComboBarController.NumberOfSegments];
        for (var i = 0; i < letters.Length; i++)
        {
            var colour = bar.GetSegmentColor(i);
            letters[i] = colour == ComboBarController.red ? 'R' : colour == ComboBarController.black ? 'B' : '_';
        }

        return new string(letters);
    }
}
