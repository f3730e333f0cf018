namespace Solitaire.Game.Generation;

/// <summary>Card-number arithmetic on the ring where a King and an Ace are neighbours.</summary>
public static class CardNumbers
{
    public const int Ace = 1;
    public const int King = 13;

    public static int Up(int number) => number == King ? Ace : number + 1;

    public static int Down(int number) => number == Ace ? King : number - 1;

    /// <summary>Whether the number, or either neighbour of it, is in the list.</summary>
    public static bool IsNearAny(int number, List<int> numbers) =>
        numbers.Contains(number) || numbers.Contains(Up(number)) || numbers.Contains(Down(number));
}
