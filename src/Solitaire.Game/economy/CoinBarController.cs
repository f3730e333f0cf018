using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Game.Audio;

namespace Solitaire.Game.Economy;

/// <summary>
/// The level's chest-shaped coin bar: the board's cards fill it to 75 % between them, the deck
/// cards left at the end fill the rest. Its five stages each cover a fifth of the bar.
/// </summary>
public sealed class CoinBarController : Component
{
    private static readonly int ChestShineId = Animator.StringToHash("ChestShine");
    private static readonly int TransitionToEmptyId = Animator.StringToHash("TransitionToEmpty");
    private static readonly int StageId = Animator.StringToHash("Stage");

    public float percentage;
    public float percentagePerCard;
    public int percentageForCards = 75;
    public Animator? chestAnimator;
    public Animator? coinsChestAnimator;

    /// <summary>A thin bar under the chest that shows the exact fill, grown from its left edge; optional.</summary>
    public Transform? fillImage;
    public float fillImageWidth;

    public void SetupCoinBar(int numberOfCards)
    {
        CalculatePercentagePerSolvedCard(numberOfCards);
        UpdateFillBar();
    }

    public void CalculatePercentagePerSolvedCard(int numberOfCards) => percentagePerCard = (float)percentageForCards / numberOfCards;

    /// <summary>Shows the stage of the current fill; a full (or emptied below 0) bar keeps the stage it has.</summary>
    public void UpdateFillBar()
    {
        if (percentage is >= 0f and < 100f)
        {
            coinsChestAnimator?.SetInteger(StageId, (int)(percentage / 20f));
        }

        if (fillImage is not null)
        {
            var share = Math.Clamp(percentage / 100f, 0f, 1f);
            fillImage.LocalScale = new Vector3(share, 1f, 1f);
            fillImage.LocalPosition = new Vector3(-0.5f * fillImageWidth * (1f - share), 0f, 0f);
        }

        ProjectAudioManager.Instance?.onFillCoinBar.TriggerEvent();
    }

    /// <summary>A played card's coins have arrived.</summary>
    public void CoinReachedFillBar(int numberOfCoins)
    {
        chestAnimator?.SetTrigger(ChestShineId);
        percentage += percentagePerCard / numberOfCoins;
        UpdateFillBar();
    }

    /// <summary>A coin of a deck card left at the end has arrived: the deck's cards share what the board left.</summary>
    public void CoinReachedForFillRestOfBar(int numberOfCoins, int numberOfCardsLeftInDeck)
    {
        percentagePerCard = (100f - percentageForCards) / numberOfCardsLeftInDeck;
        percentage += percentagePerCard / numberOfCoins;
        UpdateFillBar();
    }

    public void TransitionToEmpty() => chestAnimator?.SetTrigger(TransitionToEmptyId);

    /// <summary>The undo of a played card's coin.</summary>
    public void UndoCoinFillBar()
    {
        percentage -= percentagePerCard;
        UpdateFillBar();
    }
}
