namespace Solitaire.Game.Generation;

/// <summary>The chances (per cent) that exactly one, two, … five of the plus-five cards fit the board.</summary>
public readonly record struct PlusFiveChances(uint ChanceForOne, uint ChanceForTwo, uint ChanceForThree, uint ChanceForFour, uint ChanceForFive);
