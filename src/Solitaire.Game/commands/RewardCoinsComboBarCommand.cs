/*
 * Pays coins by asking the combo bar controller for one flight, with a callback that asks for a
 * second when the combo is double. No amount is kept here, so Undo relies on isDoubleReward
 * staying unchanged to ask for as many return flights as Execute asked for.
 */
using DesignPatterns.Command;
using Solitaire.Game.Boosters;

namespace Commands;

/// <summary>Coins fly to the level's coin bar, twice for a double combo; undo flies them back.</summary>
public sealed class RewardCoinsComboBarCommand : Command
{
    public ComboBarController comboBarController;
    public bool isDoubleReward;

    private Action? spawnSecond;
    private Action? unspawnSecond;

    public RewardCoinsComboBarCommand(ComboBarController comboBarController, bool isDoubleReward)
    {
        this.comboBarController = comboBarController;
        this.isDoubleReward = isDoubleReward;
    }

    public override void Execute()
    {
        spawnSecond ??= DoubleRewardSpawnSecondCoin;
        comboBarController.SpawnRewardCoins(isDoubleReward ? spawnSecond : null);
    }

    public override void Undo()
    {
        unspawnSecond ??= DoubleRewardUnspawnSecondCoin;
        comboBarController.UnspawnRewardCoins(isDoubleReward ? unspawnSecond : null);
        OnUndoDone?.Invoke();
    }

    /// <summary>
    /// Passes null as its own callback, which ends the chain at two flights.
    /// </summary>
    public void DoubleRewardSpawnSecondCoin() => comboBarController.SpawnRewardCoins(null);

    public void DoubleRewardUnspawnSecondCoin() => comboBarController.UnspawnRewardCoins(null);
}
