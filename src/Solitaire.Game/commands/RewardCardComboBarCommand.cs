/*
 * Chains up to two calls to the combo bar controller through a callback: the call for card1
 * carries the method that handles card2, or null for a single reward, so a single reward leaves
 * card2 unused. Both cards are given to the constructor, so Undo takes out the same ones that
 * Execute sent in.
 */
using DesignPatterns.Command;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>Reward cards fly into the deck, the second (of a double combo) once the first is in; undo takes them out the same way.</summary>
public sealed class RewardCardComboBarCommand : Command
{
    public ComboBarController comboBarController;
    public Card card1;
    public Card card2;
    public bool isDoubleReward;

    private Action? spawnSecond;
    private Action? unspawnSecond;

    public RewardCardComboBarCommand(ComboBarController comboBarController, Card card1, Card card2, bool isDoubleReward)
    {
        this.comboBarController = comboBarController;
        this.card1 = card1;
        this.card2 = card2;
        this.isDoubleReward = isDoubleReward;
    }

    public override void Execute()
    {
        spawnSecond ??= DoubleRewardSpawnSecondCard;
        comboBarController.SpawnRewardCards(card1, isDoubleReward ? spawnSecond : null, 1);
    }

    public override void Undo()
    {
        unspawnSecond ??= DoubleRewardUnspawnSecondCard;
        comboBarController.UnspawnRewardCards(card1, isDoubleReward ? unspawnSecond : null);
        // Follows as soon as the call for card1 returns; it is not tied to the callback that takes
        // card2 out.
        OnUndoDone?.Invoke();
    }

    public void DoubleRewardSpawnSecondCard() => comboBarController.SpawnRewardCards(card2, null, 2);

    public void DoubleRewardUnspawnSecondCard() => comboBarController.UnspawnRewardCards(card2, null);
}
