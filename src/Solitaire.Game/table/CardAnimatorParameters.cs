/*
 * Fixes the spelling of the animator parameters as string constants and derives an integer hash
 * from each, computed once by the type's initializer. Code that works with an Animator can then
 * pass the integer instead of hashing text on each call; CardPoses, for one, reads IsWildCard this
 * way. The card's parameters come first in both groups, followed by the ice's.
 */
using Solitaire.Engine.Animation;

namespace Solitaire.Game.Table;

/// <summary>The card's and the ice's animation parameters, hashed once for every card.</summary>
public static class CardAnimatorParameters
{
    /// <summary>
    /// The exact text is what gets hashed, so a change of spelling or case here yields a different
    /// parameter from the one a state machine may know under the old name.
    /// </summary>
    public const string FlipBackName = "flipBack";
    public const string FlipFrontName = "flipFront";
    public const string FlipToBaseFrontName = "flipToBaseFront";
    public const string FlipToDeckBackName = "flipToDeckBack";
    public const string IsWildCardName = "isWildCard";
    public const string SpawnOnBoardName = "spawnOnBoard";
    public const string SpawnOnDeckName = "spawnOnDeck";
    public const string MoveToBaseName = "moveToBase";
    public const string MoveFromBaseName = "moveFromBase";
    public const string WrongCardName = "wrongCard";
    public const string FlipWildCardToBaseName = "flipWildCardToBase";
    public const string FlipWildCardBackName = "flipWildCardBack";
    public const string RewardCardName = "rewardCard";
    public const string UndoRewardCardName = "undoRewardCard";
    public const string IsRewardWildCardName = "isRewardWildCard";
    public const string IsRewardWildCardUndoName = "isRewardWildCardUndo";
    public const string IsRewardWildCardHideName = "isRewardWildCardHide";

    /// <summary>
    /// Unlike the card's names, these begin with a capital, and the case is part of the hashed
    /// text.
    /// </summary>
    public const string IceRotateFrontName = "RotateFront";
    public const string IceRotateBackName = "RotateBack";
    public const string IceFreezeName = "Freeze";
    public const string IceBreakName = "Break";

    /// <summary>
    /// Hashing the constant instead of repeating the literal keeps name and hash in step when one
    /// is renamed.
    /// </summary>
    public static readonly int FlipBack = Animator.StringToHash(FlipBackName);
    public static readonly int FlipFront = Animator.StringToHash(FlipFrontName);
    public static readonly int FlipToBaseFront = Animator.StringToHash(FlipToBaseFrontName);
    public static readonly int FlipToDeckBack = Animator.StringToHash(FlipToDeckBackName);
    /// <summary>
    /// CardPoses.ShowFace reads this as a bool: with the front up, true shows the wild face and
    /// false the ordinary one; with the back up it is not consulted.
    /// </summary>
    public static readonly int IsWildCard = Animator.StringToHash(IsWildCardName);
    public static readonly int SpawnOnBoard = Animator.StringToHash(SpawnOnBoardName);
    public static readonly int SpawnOnDeck = Animator.StringToHash(SpawnOnDeckName);
    public static readonly int MoveToBase = Animator.StringToHash(MoveToBaseName);
    public static readonly int MoveFromBase = Animator.StringToHash(MoveFromBaseName);
    public static readonly int WrongCard = Animator.StringToHash(WrongCardName);
    public static readonly int FlipWildCardToBase = Animator.StringToHash(FlipWildCardToBaseName);
    public static readonly int FlipWildCardBack = Animator.StringToHash(FlipWildCardBackName);
    public static readonly int RewardCard = Animator.StringToHash(RewardCardName);
    public static readonly int UndoRewardCard = Animator.StringToHash(UndoRewardCardName);
    public static readonly int IsRewardWildCard = Animator.StringToHash(IsRewardWildCardName);
    public static readonly int IsRewardWildCardUndo = Animator.StringToHash(IsRewardWildCardUndoName);
    public static readonly int IsRewardWildCardHide = Animator.StringToHash(IsRewardWildCardHideName);

    /// <summary>
    /// CardTemplate gives the ice an Animator of its own, separate from the one on the card's root.
    /// </summary>
    public static readonly int IceRotateFront = Animator.StringToHash(IceRotateFrontName);
    public static readonly int IceRotateBack = Animator.StringToHash(IceRotateBackName);
    public static readonly int IceFreeze = Animator.StringToHash(IceFreezeName);
    public static readonly int IceBreak = Animator.StringToHash(IceBreakName);
}
