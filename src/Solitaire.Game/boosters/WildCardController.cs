using System.Collections;
using System.Globalization;
using Commands;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Statistics;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Boosters;

/// <summary>
/// The wild-card booster: a button beside the pile with the stock on it. A tap plays a wild card
/// onto the base pile as its own undoable move; an empty stock opens the shop instead. The button
/// shakes to suggest a wild card when the player is stuck.
/// </summary>
public sealed class WildCardController : Component
{
    public const string ShakeWildCardTrigger = "shakeWildCard";
    public const string ShakeWildCardLoopBool = "shakeWildCardLoop";
    public const string ShowWildCardTrigger = "showWildCard";

    /// <summary>The button shows from this level on.</summary>
    public const int FirstLevelWithButton = 3;

    private static readonly int ShakeWildCardId = Animator.StringToHash(ShakeWildCardTrigger);
    private static readonly int ShakeWildCardLoopId = Animator.StringToHash(ShakeWildCardLoopBool);
    private static readonly int ShowWildCardId = Animator.StringToHash(ShowWildCardTrigger);
    private static readonly WaitForSeconds ShakeDelay = new(1.5f);

    public WildCardCurrencySO wildCardCurrencySo = null!;
    public UndoCommandsController undoCommandsController = null!;
    public BaseController baseController = null!;
    public ComboBarController? comboBarController;
    public TutorialController? tutorialController;
    public CardsPooler cardsPooler = null!;
    public FirebaseEventService? firebaseEventService;
    public PlayerProgressSO playerProgressSO = null!;
    public MenuController? menuController;
    public Menu? shopMenu;

    /// <summary>Opens the shop with this booster's placement; without it the shop menu is shown directly.</summary>
    public CoinsController? coinsController;
    public Animator? wildCardButtonAnimator;
    public RectTransform? rectTransformWildCard;
    public Text? numberOfFreeWildCards;
    public Transform wildCardHolder = null!;
    public Transform? baseHolder;

    [MayStayEmpty("No wild card is on the table.")]
    public Card? currentWildCard;
    public int numberOfWildCardsUsed;
    public bool isGameFinished;

    private RoutineHandle? shakeRoutine;
    private Action? updateVisuals;
    private int shownStock = int.MinValue;

    public void GameStarted()
    {
        updateVisuals ??= UpdateVisuals;
        wildCardCurrencySo.SetWildCardController(updateVisuals);
        wildCardCurrencySo.UpdateData();
        UpdateVisuals();
    }

    /// <summary>Raised after the button has played a wild card as a move.</summary>
    public event Action? Played;

    /// <summary>The button.</summary>
    public void UseWildCard()
    {
        if (isGameFinished)
        {
            return;
        }

        if (baseController.currentBaseCard is { cardData.cardType: CardType.wildCard })
        {
            Host.Log.Debug("Can't play WildCard on WildCard.");
            ShakeWildCardButton();
            return;
        }

        if (wildCardCurrencySo.GetCurrentNumberOfWildCards() <= 0)
        {
            Host.Log.Debug("No more WildCards, show InApp.");
            if (coinsController is not null)
            {
                coinsController.OpenShop(CoinsController.PlaceWildCard);
            }
            else if (menuController is not null && shopMenu is not null)
            {
                menuController.ShowMenu(shopMenu, null, true);
            }

            return;
        }

        undoCommandsController.ExecuteCommand(new WildCardCommand(this, currentWildCard));
        Played?.Invoke();
    }

    /// <summary>
    /// A saved wild card played again on a continued level: the stock was paid when it was first
    /// played, so only the table's rules are asked.
    /// </summary>
    public bool ReplayWildCard()
    {
        if (isGameFinished || baseController.currentBaseCard is { cardData.cardType: CardType.wildCard })
        {
            return false;
        }

        undoCommandsController.ExecuteCommand(new WildCardCommand(this, currentWildCard));
        return true;
    }

    public void MoveWildCardToBase()
    {
        RemoveOneWildCard();
        numberOfWildCardsUsed++;
        PlayerStatistics.WildCardUsed();
        if (currentWildCard is null)
        {
            SpawnWildCard();
        }

        var card = currentWildCard!;
        card.GameObject.SetActive(true);
        card.MoveWildCardToBase();
        ProjectAudioManager.Instance?.onWildCardPlayed.TriggerEvent();
        baseController.SpawnBaseCard(card, null);
        StopShakeLoopWildCardButton();
        currentWildCard = null;
        comboBarController?.WildCardUsed();
        firebaseEventService?.WildCardUsed();
    }

    /// <summary>The undo of a wild card: back into the stock and back to the button.</summary>
    public void MoveWildCardBack(Card? card)
    {
        AddWildCards(1);
        var top = baseController.GetAndRemoveTopBaseCard();
        if (top is null)
        {
            return;
        }

        PlaceHolderAtButton();
        top.Transform.SetParent(wildCardHolder, worldPositionStays: true);
        var at = wildCardHolder.Position;
        top.MoveCardToLocation(new System.Numerics.Vector2(at.X, at.Y), () => top.GameObject.SetActive(false), null, 0.4f);
        top.MoveWildCardBack();
        currentWildCard = top;
    }

    public void RemoveOneWildCard()
    {
        wildCardCurrencySo.UseWildCard();
        UpdateVisuals();
    }

    /// <summary>Adds one wild card, whatever <paramref name="numberOfWildCards"/> says: an undo gives back exactly the one it took.</summary>
    public void AddWildCards(int numberOfWildCards)
    {
        wildCardCurrencySo.AddWildCard();
        UpdateVisuals();
    }

    /// <summary>A pooled card with the wild face, waiting at the button.</summary>
    public void SpawnWildCard()
    {
        PlaceHolderAtButton();
        var card = ComboBarController.MakeWildCard(cardsPooler.PoolOneCard());

        // Ours from now on: it waits switched off at the button, where the pool would hand it out again.
        cardsPooler.RemoveFromPool(card, false);
        card.Transform.SetParent(wildCardHolder, worldPositionStays: false);
        card.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        card.FlipToDeckFront();
        currentWildCard = card;
    }

    public void UpdateVisuals()
    {
        if (playerProgressSO.currentLevel < FirstLevelWithButton)
        {
            rectTransformWildCard?.GameObject.SetActive(false);
        }
        else
        {
            tutorialController?.TurnOnTutorial(5);
        }

        var stock = wildCardCurrencySo.GetCurrentNumberOfWildCards();
        if (numberOfFreeWildCards is null || stock == shownStock)
        {
            return;
        }

        shownStock = stock;
        numberOfFreeWildCards.Content = stock <= 0 ? "+" : stock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Called when the deal is laid out; below level 3 the button stays hidden.</summary>
    public void ShowWildCardButton()
    {
        if (playerProgressSO.currentLevel < FirstLevelWithButton)
        {
            return;
        }

        rectTransformWildCard?.GameObject.SetActive(true);
        wildCardButtonAnimator?.SetTrigger(ShowWildCardId);
    }

    public void ShakeWildCardButton() => wildCardButtonAnimator?.SetTrigger(ShakeWildCardId);

    public void ShakeLoopWildCardButton() => wildCardButtonAnimator?.SetBool(ShakeWildCardLoopId, true);

    public void StopShakeLoopWildCardButton() => wildCardButtonAnimator?.SetBool(ShakeWildCardLoopId, false);

    /// <summary>Shakes on and on after 1.5 s, unless a move comes first.</summary>
    public void StartShakeWildCard()
    {
        StopDelayedShake();
        shakeRoutine = StartRoutine(ShakeAfterDelay());
    }

    public void StopShakeWildCard()
    {
        StopDelayedShake();
        StopShakeLoopWildCardButton();
    }

    /// <summary>The level was lost: the button does nothing any more.</summary>
    public void GameFinished() => isGameFinished = true;

    public int GetNumberOfWildCardsUsedInThisLevel() => numberOfWildCardsUsed;

    protected override void OnDestroy()
    {
        if (updateVisuals is not null && wildCardCurrencySo.wildCardController == updateVisuals)
        {
            wildCardCurrencySo.SetWildCardController(null);
        }
    }

    private void StopDelayedShake()
    {
        if (shakeRoutine is { } running)
        {
            StopRoutine(running);
            shakeRoutine = null;
        }
    }

    private IEnumerator ShakeAfterDelay()
    {
        yield return ShakeDelay;
        shakeRoutine = null;
        ShakeLoopWildCardButton();
    }

    private void PlaceHolderAtButton()
    {
        if (rectTransformWildCard is null || Host.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(rectTransformWildCard.WorldCenter);
        wildCardHolder.Position = new System.Numerics.Vector3(world.X, world.Y, 0f);
    }
}
