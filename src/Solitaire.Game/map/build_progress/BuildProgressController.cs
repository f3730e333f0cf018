/*
 * Runs the rules of building: which step is open, whether a purchase can be paid, and when the
 * whole chain is done. Start reads the saved states and prices into the chain and picks the
 * current step; from then on the buildings call back into OnBuyBuilding through the delegate made
 * in Awake. The balance is kept by BuildProgressControllerSO and asked for afresh at each
 * decision, while the steps save their own states. Scene reactions hang on the events, which run
 * synchronously, so their place among the state changes matters.
 */
using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.BuildProgress;

/// <summary>
/// The build scene's controller: on its first frame it shows the balance, reads the saved states
/// and the remote prices, opens the current step and weighs its pins against the balance; it then
/// takes purchases. What happens is told through the events the scene binds to its screens.
/// </summary>
public sealed class BuildProgressController : Component
{
    /// <summary>Buildings, and stars, of the whole build progress.</summary>
    public const int TotalStars = 20;

    /// <summary>
    /// Saved as 1 once the end has been announced, so that a later visit to a finished map does not
    /// raise onBuildProgressDone again.
    /// </summary>
    public const string PlayerAtEndKey = "BuildGameplayPlayerAtEnd";

    public BuildProgressControllerSO buildProgressControllerSO = null!;
    public BuildProgressStepSO firstBuildProgressStep = null!;
    [MayStayEmpty("A scene may show the balance through a star counter of its own.")]
    public Text? buildProgressCurrencyDisplayer;
    [MayStayEmpty("None once everything is built.")]
    public BuildProgressStepSO? currentBuildProgressStep;

    /// <summary>The prices used when the remote list is refused, in chain order.</summary>
    public int[] defaultPrices = [];

    [MayStayEmpty("Nothing is told of each purchase.")]
    public Action<int>? internalOnBuy;

    public readonly BuildProgressEvent onBuy = new();
    public readonly BuildProgressEvent onNotEnoughBuildCurrency = new();
    public readonly BuildProgressEvent onBuildProgressLoaded = new();
    public readonly BuildProgressEvent onNextStepUnlocking = new();
    public readonly BuildProgressEvent onGameplayStart = new();
    public readonly BuildProgressEvent onBuildProgressDone = new();
    public readonly BuildProgressEvent onCollectedAllStarsButDidntBuildEverything = new();

    /// <summary>
    /// Passed along the chain by InitializeBuildings, so Awake has to set it before Start runs.
    /// </summary>
    private Action<int, int, Action> onBuyBuilding = null!;

    public void OnBuyBuilding(int price, int buildingId, Action onBuyCanBeFinished)
    {
        // A balance equal to the price is enough: 3 stars buy a building of price 3 and leave 0. A
        // refusal changes no state and only raises the event.
        if (buildProgressControllerSO.GetCurrentNumberOfBuildCurrency() < price)
        {
            onNotEnoughBuildCurrency.Invoke();
            return;
        }

        buildProgressControllerSO.Decrease(price);
        // Runs after the stars are taken and before the step is checked, because
        // CheckIfStepIsBuilt reads the building states and can only count this building once its
        // purchase is finished.
        onBuyCanBeFinished();
        onBuy.Invoke();
        internalOnBuy?.Invoke(buildingId);

        if (currentBuildProgressStep is not null && currentBuildProgressStep.CheckIfStepIsBuilt())
        {
            // CheckIfStepIsBuilt has just saved the old step as built, so the search from the head
            // of the chain finds the next one still locked; null means that none is left.
            currentBuildProgressStep = firstBuildProgressStep.GetFirstLockedStep();
            if (currentBuildProgressStep is null)
            {
                Host.Log.Info("Building progress is done, calling event onBuildProgressDone...");
                TarvolinGamesFirestorePlayerPrefs.SetInt(BuildProgressControllerSO.Document, PlayerAtEndKey, 1);
                onBuildProgressDone.Invoke();
                return;
            }

            // Raised while the new step is already current but still locked; ShowStep then saves
            // it as shown.
            onNextStepUnlocking.Invoke();
            currentBuildProgressStep.ShowStep();
        }

        // Weighs the pins again after each purchase, even within the same step, since the smaller
        // balance may no longer cover a price it covered before.
        currentBuildProgressStep?.SetBuildingsAsUnlocked(buildProgressControllerSO.GetCurrentNumberOfBuildCurrency());
    }

    /// <summary>
    /// Holds a single callback: a new one replaces the last.
    /// </summary>
    public void SubscribeOnBuy(Action<int> callback) => internalOnBuy = callback;

    public void Play() => onGameplayStart.Invoke();

    /// <summary>
    /// Called by the balance object on subscribing and at each change for as long as this callback
    /// stays in its list. Without a display it does nothing.
    /// </summary>
    public void UpdateBuildProgressCurrencyDisplayer()
    {
        if (buildProgressCurrencyDisplayer is not null)
        {
            buildProgressCurrencyDisplayer.Content = buildProgressControllerSO.GetCurrentNumberOfBuildCurrency().ToString(CultureInfo.InvariantCulture);
        }
    }

    public int GetNumberOfBuildings() => firstBuildProgressStep.GetNumberOfBuildings();

    public int GetNumberOfBuiltBuildings() => firstBuildProgressStep.GetNumberOfBuiltBuildings();

    protected override void Awake() => onBuyBuilding = OnBuyBuilding;

    protected override void Start()
    {
        buildProgressControllerSO.SubscribeToBuildProgressController(this);
        // Listeners run before the building states and prices are read and before a current step
        // is chosen below.
        onBuildProgressLoaded.Invoke();

        var remote = TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance is null
            ? null
            : TarvolinGamesFirebaseRemoteConfig.GetValue(BuildingPrices.RemoteKey).StringValue;
        var prices = BuildingPrices.Parse(remote, GetNumberOfBuildings(), defaultPrices, Host.Log);
        // Must come before every state query below: until then the steps and buildings do not hold
        // their saved states.
        firstBuildProgressStep.InitializeBuildings(onBuyBuilding, prices);

        // A locked first step means that nothing was opened yet, so it is opened and saved here.
        // Otherwise the step left open by the last visit is picked up.
        if (firstBuildProgressStep.GetState() == BuildingStepState.Locked)
        {
            currentBuildProgressStep = firstBuildProgressStep;
            currentBuildProgressStep.ShowStep();
        }
        else
        {
            currentBuildProgressStep = firstBuildProgressStep.GetFirstShownStep();
        }

        var balance = buildProgressControllerSO.GetCurrentNumberOfBuildCurrency();
        // No open step is taken as the end of the chain; the saved key decides whether that still
        // has to be announced.
        if (currentBuildProgressStep is null)
        {
            if (TarvolinGamesFirestorePlayerPrefs.GetInt(PlayerAtEndKey, 0) == 0)
            {
                TarvolinGamesFirestorePlayerPrefs.SetInt(BuildProgressControllerSO.Document, PlayerAtEndKey, 1);
                onBuildProgressDone.Invoke();
            }
        }
        else
        {
            currentBuildProgressStep.SetBuildingsAsUnlocked(balance);
        }

        var built = GetNumberOfBuiltBuildings();
        // With 15 built and 5 stars held the sum reaches 20 and the event is raised; 12 built and
        // 7 held give 19 and do not. With all 20 built it stays silent.
        if (built + balance >= TotalStars && built != TotalStars)
        {
            Host.Log.Info("User collected all stars in this build progress but haven't built everything there is");
            onCollectedAllStarsButDidntBuildEverything.Invoke();
        }
    }

    /// <summary>
    /// Empties the whole callback list, so the shared balance object keeps no reference to this
    /// scene's controller.
    /// </summary>
    protected override void OnDestroy() => buildProgressControllerSO.UnsubscribeToChange();
}
