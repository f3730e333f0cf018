/*
 * Builds the animation graphs that the triggers and bools set by Card drive: one graph for the
 * card itself, one for the ice over it. Card only sets parameters; the transitions declared here
 * decide which state plays and where it ends. On the card, lasting facts are bools and passing
 * effects are triggers, so an effect can interrupt a flip and still find the right face
 * afterwards. The ice has triggers only, so its current state alone remembers whether it shows.
 */
using Solitaire.Engine.Animation;
using P = Solitaire.Game.Table.CardAnimatorParameters;

namespace Solitaire.Game.Table;

/// <summary>
/// The two state machines every card shares: the card's own (faces, flips, moves, shakes, reward
/// pops) and its ice's. Face-up and face-down are resting states; the flips between them follow
/// the four flip bools, and the triggers interrupt from any state and come back to the resting
/// state the bools call for.
/// </summary>
public static class CardAnimatorControllers
{
    /// <summary>
    /// Shared by the card's flips and the ice's two rotations: Card sets both in the same call for
    /// a frozen card, so unequal lengths would let the ice drift from the face.
    /// </summary>
    public const float FlipSeconds = 0.3f;
    public const float ShakeSeconds = 0.4f;

    /// <summary>
    /// No transition out of a resting state waits for its exit time, so this length does not delay
    /// a flip.
    /// </summary>
    private const float RestSeconds = 0.1f;

    public static AnimatorController CreateCard()
    {
        var c = new AnimatorController();
        c.AddBool(P.FlipBackName);
        c.AddBool(P.FlipFrontName);
        c.AddBool(P.FlipToBaseFrontName);
        c.AddBool(P.FlipToDeckBackName);
        c.AddBool(P.IsWildCardName);
        string[] triggers =
        {
            P.SpawnOnBoardName, P.SpawnOnDeckName, P.MoveToBaseName, P.MoveFromBaseName, P.WrongCardName,
            P.FlipWildCardToBaseName, P.FlipWildCardBackName, P.RewardCardName, P.UndoRewardCardName,
            P.IsRewardWildCardName, P.IsRewardWildCardUndoName, P.IsRewardWildCardHideName,
        };
        foreach (var trigger in triggers)
        {
            c.AddTrigger(trigger);
        }

        var back = c.AddState("Back", RestSeconds, clip: CardPoses.Back);
        var front = c.AddState("Front", RestSeconds, clip: CardPoses.Front);
        var flipToFront = c.AddState("FlipToFront", FlipSeconds, clip: CardPoses.FlipToFront);
        var flipToBack = c.AddState("FlipToBack", FlipSeconds, clip: CardPoses.FlipToBack);
        // Matches Card.isBackShown, which starts true; with another default, Reveal and Hide would
        // judge by a face that isn't showing.
        c.DefaultState = back;

        // Face up when revealed on the board or turned onto the base pile, face down otherwise.
        c.AddTransition(back, flipToFront).When(P.FlipFront).WhenNot(P.FlipToDeckBack);
        // The deck bools outrank the board bools, which stay set. A revealed card sent back to the
        // deck has FlipFront and FlipToDeckBack both true: front leaves for back, and the WhenNot
        // guard keeps back from turning it up again. Without the guards such a card would flip to
        // and fro endlessly.
        c.AddTransition(back, flipToFront).When(P.FlipToBaseFront);
        c.AddTransition(front, flipToBack).When(P.FlipBack).WhenNot(P.FlipToBaseFront);
        c.AddTransition(front, flipToBack).When(P.FlipToDeckBack);
        c.AddTransition(flipToFront, front).AfterExitTime();
        c.AddTransition(flipToBack, back).AfterExitTime();

        FromAny(c, P.SpawnOnBoard, c.AddState("SpawnOnBoard", 0.9f, clip: CardPoses.SpawnOnBoard), back);
        FromAny(c, P.SpawnOnDeck, c.AddState("SpawnOnDeck", 0.5f, clip: CardPoses.SpawnOnDeck), back);
        // Both wild flips end face up whatever the bools say; once in front, the ordinary flip
        // conditions apply again.
        FromAny(c, P.FlipWildCardToBase, c.AddState("FlipWildCardToBase", 0.35f, clip: CardPoses.WildFlip), front);
        FromAny(c, P.FlipWildCardBack, c.AddState("FlipWildCardBack", 0.35f, clip: CardPoses.WildFlip), front);
        ReturningFromAny(c, P.MoveToBase, c.AddState("MoveToBase", 0.5f, clip: CardPoses.Travel), front, back);
        ReturningFromAny(c, P.MoveFromBase, c.AddState("MoveFromBase", 0.5f, clip: CardPoses.Travel), front, back);
        ReturningFromAny(c, P.WrongCard, c.AddState("WrongCard", ShakeSeconds, clip: CardPoses.Shake), front, back);
        ReturningFromAny(c, P.RewardCard, c.AddState("RewardCard", 0.45f, clip: CardPoses.RewardPop), front, back);
        ReturningFromAny(c, P.UndoRewardCard, c.AddState("UndoRewardCard", 0.35f, clip: CardPoses.RewardDip), front, back);
        ReturningFromAny(c, P.IsRewardWildCard, c.AddState("RewardWildCard", 0.45f, clip: CardPoses.RewardPop), front, back);
        ReturningFromAny(c, P.IsRewardWildCardUndo, c.AddState("RewardWildCardUndo", 0.35f, clip: CardPoses.RewardDip), front, back);

        // Hidden stays hidden until the reward row shows the wild card again.
        var gone = c.AddState("Gone", RestSeconds, clip: CardPoses.Gone);
        // The gone state has no exit of its own, so changing the flip bools does not bring the
        // card back; it takes a trigger that acts from any state.
        FromAny(c, P.IsRewardWildCardHide, c.AddState("RewardWildCardHide", 0.3f, clip: CardPoses.Shrink), gone);
        return c;
    }

    public static AnimatorController CreateIce()
    {
        var c = new AnimatorController();
        c.AddTrigger(P.IceRotateFrontName);
        c.AddTrigger(P.IceRotateBackName);
        c.AddTrigger(P.IceFreezeName);
        c.AddTrigger(P.IceBreakName);

        var hidden = c.AddState("Hidden", RestSeconds, clip: IcePoses.Hidden);
        var frozen = c.AddState("Frozen", RestSeconds, clip: IcePoses.Shown);
        var appear = c.AddState("RotateFront", FlipSeconds, clip: IcePoses.AppearWithFace);
        var vanish = c.AddState("RotateBack", FlipSeconds, clip: IcePoses.VanishWithFace);
        var freeze = c.AddState("Freeze", 0.45f, clip: IcePoses.Freeze);
        var crack = c.AddState("Break", 0.6f, clip: IcePoses.Break);
        // A card already marked frozen starts without visible ice too; Reveal's IceRotateFront
        // brings it in along with the face.
        c.DefaultState = hidden;

        // Vanishing and breaking count as gone already, so a card revealed again within the 0.3 s
        // of hiding gets its ice back at once instead of waiting for hidden.
        foreach (var gone in new[] { hidden, vanish, crack })
        {
            c.AddTransition(gone, appear).When(P.IceRotateFront);
            c.AddTransition(gone, freeze).When(P.IceFreeze);
        }

        foreach (var showing in new[] { frozen, appear, freeze })
        {
            c.AddTransition(showing, vanish).When(P.IceRotateBack);
            c.AddTransition(showing, crack).When(P.IceBreak);
        }

        c.AddTransition(appear, frozen).AfterExitTime();
        c.AddTransition(freeze, frozen).AfterExitTime();
        c.AddTransition(vanish, hidden).AfterExitTime();
        c.AddTransition(crack, hidden).AfterExitTime();
        return c;
    }

    private static void FromAny(AnimatorController c, int trigger, AnimatorState state, AnimatorState then)
    {
        // Allowing self-transition lets a repeated trigger restart the effect while it is still
        // playing.
        c.AddAnyStateTransition(state).When(trigger).AllowTransitionToSelf();
        c.AddTransition(state, then).AfterExitTime();
    }

    // Back to whichever resting face the flip bools call for.
    private static void ReturningFromAny(AnimatorController c, int trigger, AnimatorState state, AnimatorState front, AnimatorState back)
    {
        c.AddAnyStateTransition(state).When(trigger).AllowTransitionToSelf();
        // The bools are read when the effect ends, not when it starts, so a face changed during a
        // 0.5 s move is the one it lands on.
        c.AddTransition(state, front).AfterExitTime().When(P.FlipFront).WhenNot(P.FlipToDeckBack);
        c.AddTransition(state, front).AfterExitTime().When(P.FlipToBaseFront);
        // Unconditional, so it must stay last as the fallback: with FlipFront and FlipToDeckBack
        // true and FlipToBaseFront false, neither line above matches and the card rests face down.
        c.AddTransition(state, back).AfterExitTime();
    }
}
