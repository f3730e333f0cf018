/*
 * Takes its wild cards from the pool while it runs, not in the constructor, and keeps them so that
 * Undo can name the same ones. Execute draws wildCard1 and starts its flight; for a double combo
 * the callback then draws wildCard2 and starts the second. Undo follows the same chain, skipping a
 * card that was not drawn.
 */
using DesignPatterns.Command;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A wild card (two for a double combo) flies into the deck; undo takes it back out.</summary>
public sealed class RewardWildCardComboBarCommand : Command
{
    public ComboBarController comboBarController;
    public CardsPooler cardsPooler;
    public bool isDoubleReward;
    public Card? wildCard1;
    public Card? wildCard2;

    private Action? spawnSecond;
    private Action? unspawnSecond;

    public RewardWildCardComboBarCommand(ComboBarController comboBarController, CardsPooler cardsPooler, bool isDoubleReward)
    {
        this.comboBarController = comboBarController;
        this.cardsPooler = cardsPooler;
        this.isDoubleReward = isDoubleReward;
    }

    public override void Execute()
    {
        wildCard1 = ComboBarController.MakeWildCard(cardsPooler.PoolOneCard());
        spawnSecond ??= DoubleRewardSpawnSecondWildCard;
        comboBarController.SpawnRewardWildCards(wildCard1, isDoubleReward ? spawnSecond : null, 1);
    }

    public override void Undo()
    {
        if (wildCard1 is not null)
        {
            unspawnSecond ??= DoubleRewardUnspawnSecondWildCard;
            comboBarController.UnspawnRewardWildCards(wildCard1, isDoubleReward ? unspawnSecond : null);
        }

        OnUndoDone?.Invoke();
    }

    public void DoubleRewardSpawnSecondWildCard()
    {
        // Drawn only when the callback runs, so until then a double reward has taken just one card
        // from the pool.
        wildCard2 = ComboBarController.MakeWildCard(cardsPooler.PoolOneCard());
        comboBarController.SpawnRewardWildCards(wildCard2, null, 2);
    }

    public void DoubleRewardUnspawnSecondWildCard()
    {
        // Still null when the second spawn has not run by the time of the undo; there is then no
        // second card to take out.
        if (wildCard2 is not null)
        {
            comboBarController.UnspawnRewardWildCards(wildCard2, null);
        }
    }
}
