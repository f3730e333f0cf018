namespace Solitaire.Game.SpecialEvent;

/// <summary>An event level. Only the challenge is here so far: it is all that dealing needs.</summary>
public sealed class SpecialEventLevelDataSO
{
    /// <summary>The steps, in the order in which they must be met.</summary>
    public Challenge[] challenge = [];
}
