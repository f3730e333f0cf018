using Solitaire.Engine.Rendering;
using TarvolinGames.Packages;

namespace Solitaire.Game.Art;

/// <summary>
/// The ink of each suit, in the classic two colours or, with the player's four-colour switch on,
/// hearts red, diamonds blue, clubs green and spades black. Everything that draws a suit asks here,
/// so cards and any other suit symbol agree. Pictures painted with one colouring must be named
/// apart from the other's (see <see cref="NameSuffix"/>), or a cached picture of the wrong one is
/// drawn.
/// </summary>
public static class SuitColours
{
    public static readonly Color Red = Color.FromBytes(212, 32, 52);
    public static readonly Color Black = Color.FromBytes(28, 32, 44);
    public static readonly Color Blue = Color.FromBytes(28, 92, 204);
    public static readonly Color Green = Color.FromBytes(22, 128, 58);

    private static readonly Color[] TwoColourTop =
    {
        Color.FromBytes(62, 70, 92), Color.FromBytes(232, 44, 62), Color.FromBytes(232, 44, 62), Color.FromBytes(62, 70, 92),
    };

    private static readonly Color[] TwoColourBottom =
    {
        Color.FromBytes(12, 14, 24), Color.FromBytes(150, 14, 36), Color.FromBytes(150, 14, 36), Color.FromBytes(12, 14, 24),
    };

    private static readonly Color[] FourColourTop =
    {
        Color.FromBytes(46, 170, 84), Color.FromBytes(60, 128, 240), Color.FromBytes(232, 44, 62), Color.FromBytes(62, 70, 92),
    };

    private static readonly Color[] FourColourBottom =
    {
        Color.FromBytes(8, 84, 34), Color.FromBytes(14, 48, 148), Color.FromBytes(150, 14, 36), Color.FromBytes(12, 14, 24),
    };

    /// <summary>The player's saved choice ("four_colour_deck").</summary>
    public static bool FourColour => ComfortSettings.FourColourDeck;

    /// <summary>The flat ink of a suit (0 club, 1 diamond, 2 heart, 3 spade) in the player's colouring.</summary>
    public static Color ForPlayer(int suit) => Of(suit, FourColour);

    /// <summary>The flat ink of a suit in the given colouring.</summary>
    public static Color Of(int suit, bool fourColour) => Check(suit) switch
    {
        SuitIndex.Heart => Red,
        SuitIndex.Diamond => fourColour ? Blue : Red,
        SuitIndex.Club => fourColour ? Green : Black,
        _ => Black,
    };

    /// <summary>Top and bottom of the gradient the table's rank numbers are written in.</summary>
    public static (Color Top, Color Bottom) Gradient(int suit, bool fourColour) =>
        fourColour ? (FourColourTop[Check(suit)], FourColourBottom[suit]) : (TwoColourTop[Check(suit)], TwoColourBottom[suit]);

    /// <summary>Added to the name of a picture painted in the four-colour ink; empty for the classic one.</summary>
    public static string NameSuffix(bool fourColour) => fourColour ? "_4c" : "";

    private static int Check(int suit) => suit is >= 0 and < SuitIndex.Count
        ? suit
        : throw new ArgumentOutOfRangeException(nameof(suit), suit, "Suits are numbered 0 to 3.");
}
