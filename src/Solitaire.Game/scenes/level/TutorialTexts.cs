/*
 * Constant wording for the hints, which TutorialBuilder hands to its overlays. ComboBar, ComboRed
 * and ComboBlack go to one overlay, as messages 0, 1 and 2.
 */
namespace Solitaire.Game.Scenes;

/// <summary>What each hint says: short, and about what the player can do now. Lines are broken by hand to fit the panel.</summary>
public static class TutorialTexts
{
    /// <summary>
    /// The label is 500 by 128 view pixels at font size 27, so three lines take 81 of its height
    /// before line spacing; a longer text has to be checked against that.
    /// </summary>
    public const string FirstPlay = "Tap a card one higher or one lower\nthan the open card on the pile.\nKing and Ace are neighbours!";
    public const string NothingFits = "No card fits? Tap the deck\nto turn over a new open card.";
    public const string DeckEmpty = "The deck is empty!\nGet five more cards to keep going.";
    public const string WildCard = "Stuck? Tap the wild card:\nit goes on any card,\nand any card goes on it.";
    public const string MissedCard = "A card on the table fitted!\nPlay table cards first\nto keep your combo going.";
    public const string ComboBar = "Play table cards in a row, without\nthe deck, to fill the combo bar\nand win the prize on its left.";
    public const string ComboRed = "All red so far! Finish the combo\nwith one more red card\nto win the prize twice.";
    public const string ComboBlack = "All black so far! Finish the combo\nwith one more black card\nto win the prize twice.";
    public const string FrozenCard = "This card is frozen. Tap it when it\nfits the open card: the open card\nbreaks the ice.";
    /// <summary>
    /// Has its own label, 26 pixels high, on each overlay, so it must stay on one line.
    /// </summary>
    public const string TapToGoOn = "Tap to continue";
}
