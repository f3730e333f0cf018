/*
 * Polls the deck's count in LateUpdate and touches the badge and its text only when the count
 * differs from the one last shown.
 */
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Table;

/// <summary>How many cards the deck still holds, on its front card; gone with the last card.</summary>
public sealed class DeckCountBadge : Component
{
    private static readonly string[] Numbers = MakeNumbers(100);

    public DeckController deckController = null!;
    public GameObject badge = null!;
    public Text countText = null!;

    /// <summary>
    /// No count can be -1, so the first LateUpdate always writes the badge.
    /// </summary>
    private int shown = -1;

    protected override void LateUpdate()
    {
        var count = deckController.GetNumberOfCardsInDeck();
        if (count == shown)
        {
            return;
        }

        shown = count;
        badge.SetActive(count > 0);
        // The table holds 0 to 99, so 99 shows as itself and 100 as 99+.
        countText.Content = count < Numbers.Length ? Numbers[count] : "99+";
    }

    private static string[] MakeNumbers(int n)
    {
        var numbers = new string[n];
        for (var i = 0; i < n; i++)
        {
            numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}
